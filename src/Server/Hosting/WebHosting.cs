using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Korvel.Server.Hosting;

/// <summary>Puts a backend behind a web server with as little of the framework as it needs, so that it starts fast.</summary>
internal static class WebHosting
{
    // The port is kept from run to run, so it is drawn below the range that systems lend to outgoing connections.
    private const int LowestPort = 20000;
    private const int HighestPort = 32000;
    private const int PortsToTry = 20;

    /// <summary>Listens on the given addresses or, without any, on a free loopback port.</summary>
    public static async Task<WebApplication> ListenAsync(Backend backend, string? urls)
    {
        if (urls?.Split(';').FirstOrDefault(url => !IsWebAddress(url)) is { } wrong)
        {
            throw new ServerStartException($"Cannot listen on {wrong}: it is not an http or https address.");
        }

        for (var attempt = 1; ; attempt++)
        {
            var tried = urls ?? $"http://127.0.0.1:{Random.Shared.Next(LowestPort, HighestPort)}";
            var host = Build(backend, tried);
            try
            {
                await host.StartAsync();
                return host;
            }
            catch (Exception error) when (error is IOException or SocketException or InvalidOperationException or FormatException)
            {
                await host.DisposeAsync();
                if (urls is not null || attempt == PortsToTry)
                {
                    throw new ServerStartException(Explain(tried, error), error);
                }
            }
        }
    }

    /// <summary>The address under which games reach the server.</summary>
    public static string AddressOf(WebApplication host)
    {
        var address = new UriBuilder(host.Urls.First());
        if (address.Host is "0.0.0.0" or "[::]")
        {
            address.Host = Dns.GetHostName();
        }

        return address.Uri.GetLeftPart(UriPartial.Authority);
    }

    // The web server reads what it cannot parse as every interface on port 80, which nobody asks for by a typo.
    // Its own names for every interface, * and +, are no host names to a URI.
    private static bool IsWebAddress(string url) =>
        Uri.TryCreate(url.Replace("://*", "://0.0.0.0").Replace("://+", "://0.0.0.0"), UriKind.Absolute, out var address)
        && address.Scheme is "http" or "https";

    private static string Explain(string urls, Exception error) =>
        error.GetBaseException() is SocketException { SocketErrorCode: SocketError.AddressAlreadyInUse }
            ? $"Cannot listen on {urls}: the port is already in use. Is the game or its server running already?"
            : $"Cannot listen on {urls}: {error.Message}";

    private static WebApplication Build(Backend backend, string urls)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls(urls);
        builder.Services.AddRoutingCore().AddSingleton(backend).AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.Services.Configure<HostOptions>(options => options.ShutdownTimeout = TimeSpan.FromSeconds(2));
        foreach (var feature in backend.Features)
        {
            feature.AddServices(builder.Services);
        }

        var host = builder.Build();
        new Endpoints(backend).Map(host);
        foreach (var feature in backend.Features)
        {
            feature.MapEndpoints(host);
        }

        return host;
    }

    /// <summary>The default lifetime swallows the process's stop signals, which belong to whoever started the server.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
