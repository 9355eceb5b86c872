using System.Text.Json.Nodes;
using Korvel.Server.Battles;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Korvel.Server;

/// <summary>
/// What one folder of the server adds to the whole. Every subclass is found and made at start, once for each server;
/// its requests are the methods marked <see cref="RequestAttribute"/>, wherever they are.
/// </summary>
public abstract class Feature
{
    /// <summary>Features take their turn by this number, then by name. Below zero are those that the rest build on.</summary>
    public virtual int Order => 0;

    /// <summary>The steps that make the feature's tables. Each runs once on a database: append, never edit.</summary>
    public virtual IReadOnlyList<string> Schema => [];

    /// <summary>Gives a new account what the tutorial left it with.</summary>
    public virtual void OnAccountCreated(Player player)
    {
    }

    /// <summary>Runs on a login and on a resumed session, before the reply is made.</summary>
    public virtual void OnLogin(Request request)
    {
    }

    /// <summary>Adds to the "user" object of the login replies.</summary>
    public virtual void DescribeUser(Player player, JsonObject user)
    {
    }

    /// <summary>Runs once for each battle, after its losses, rewards, league points and trophies are applied.</summary>
    public virtual void OnBattleSettled(Player attacker, Battle battle, BattleOutcome outcome)
    {
    }

    public virtual void AddServices(IServiceCollection services)
    {
    }

    /// <summary>Maps what is not a batched request. <see cref="Backend"/> is among the services.</summary>
    public virtual void MapEndpoints(IEndpointRouteBuilder endpoints)
    {
    }

    internal static List<Feature> CreateAll() =>
    [
        .. typeof(Feature).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Feature)) && !type.IsAbstract)
            .Select(type => (Feature)Activator.CreateInstance(type)!)
            .OrderBy(feature => feature.Order)
            .ThenBy(feature => feature.GetType().Name, StringComparer.Ordinal),
    ];
}
