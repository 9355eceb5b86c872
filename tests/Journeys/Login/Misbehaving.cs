using Korvel.Rules.Protocol;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Journeys;

/// <summary>
/// A server that passes the version check and then answers every batch as it is told, which the real one never would.
/// </summary>
internal static class Misbehaving
{
    public static async Task<WebApplication> StartAsync(Func<string> batchReply)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        var server = builder.Build();
        server.Run(http => http.Response.WriteAsync(
            http.Request.Path == "/client" ? $$"""{"env":"qa","api_url":"{{server.Urls.First()}}"}""" : batchReply()));
        await server.StartAsync();
        return server;
    }

    public static PlayerOptions Joining(WebApplication server)
    {
        var deployment = Deployment.Create(server.Urls.First());
        return new PlayerOptions { Host = host => host with { Services = [.. host.Services, deployment] } };
    }
}
