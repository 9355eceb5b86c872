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
    public static Task<WebApplication> StartAsync(Func<string> batchReply) => StartAsync(_ => batchReply());

    /// <summary>Answers each batch from the paths that it asks for, in order.</summary>
    public static async Task<WebApplication> StartAsync(Func<List<string>, string> batchReply)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        var server = builder.Build();
        server.Run(async http =>
        {
            if (http.Request.Path == "/client")
            {
                await http.Response.WriteAsync($$"""{"env":"qa","api_url":"{{server.Urls.First()}}"}""");
                return;
            }

            var body = Json.Parse(await new StreamReader(http.Request.Body).ReadToEndAsync()) as JsonMap;
            var paths = body?.GetMaps("requests").Select(request => request.GetString("path") ?? "").ToList() ?? [];
            await http.Response.WriteAsync(batchReply(paths));
        });
        await server.StartAsync();
        return server;
    }

    public static PlayerOptions Joining(WebApplication server)
    {
        var deployment = Deployment.Create(server.Urls.First());
        return new PlayerOptions { Host = host => host with { Services = [.. host.Services, deployment] } };
    }
}
