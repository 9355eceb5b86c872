/*
 * Starts the server and holds what must end together: the web host and the backend, with the
 * deployment they run under. StartAsync makes the data folder and the backend, recalls the kept
 * deployment or creates one, gives its request key to the backend, and only then listens. The
 * constructor is private, so an instance exists only once listening has succeeded.
 */
using Korvel.Server.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.Data.Sqlite;

namespace Korvel.Server;

/// <summary>A running game server. Disposing it stops it.</summary>
public sealed class GameServer : IAsyncDisposable
{
    private readonly WebApplication host;

    private GameServer(WebApplication host, Backend backend, Deployment deployment)
    {
        this.host = host;
        Backend = backend;
        Deployment = deployment;
    }

    public Backend Backend { get; }

    public Deployment Deployment { get; }

    /// <exception cref="ServerStartException">The address is taken or the data folder cannot be used.</exception>
    public static async Task<GameServer> StartAsync(ServerOptions options)
    {
        Backend? backend = null;
        try
        {
            Directory.CreateDirectory(options.DataFolder);
            backend = new Backend(options);
            var path = Path.Combine(options.DataFolder, Deployment.FileName);
            var known = DeploymentFeature.Recall(backend, path);
            var deployment = known ?? Deployment.Create("");

            backend.RequestKey = deployment.RequestKey;
            var host = await WebHosting.ListenAsync(backend, options.Urls ?? known?.Address);
            // The address is settled only by listening, so a new deployment, or one started with
            // explicit URLs, is kept now. A later start without URLs asks for that address again.
            if (known is null || options.Urls is not null)
            {
                deployment = deployment with { Address = WebHosting.AddressOf(host) };
                DeploymentFeature.Keep(backend, deployment, path);
            }

            return new GameServer(host, backend, deployment);
        }
        catch (Exception error)
        {
            backend?.Dispose();
            if (error is IOException or InvalidDataException or UnauthorizedAccessException or SqliteException)
            {
                throw new ServerStartException($"Cannot run a server on {options.DataFolder}: {error.Message}", error);
            }

            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        // The host stops first, since the requests it serves use the backend.
        await host.StopAsync();
        await host.DisposeAsync();
        Backend.Dispose();
    }
}
