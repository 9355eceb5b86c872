using Korvel.Server.Armies;

namespace Server.Tests;

public sealed class ArmyTests : IDisposable
{
    private readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public void AnArmyComesBackWithItsOwnTextAndNoMoreTroopsThanThereAre()
    {
        var player = server.NewPlayer();
        player.Call("army_update", new { squads = new[] { Squad("dwarf", "peasant", 9, "not 'json'"), Squad("sculptor", "peasant", 3) } });
        player.With(account => account.Stock("peasant", 4));
        server.Start();

        var squads = player.Call("army_get")["army"]!["squads"]!.AsArray();

        Assert.Equal("not 'json'", (string?)squads[0]!["data"]);
        Assert.Equal([2, 2], squads.Select(squad => (int)squad!["units"]![0]!["quantity"]!));
    }

    [Theory]
    [InlineData("witch", "peasant", 1)]
    [InlineData("dwarf", "peasant", 1)]
    [InlineData("sculptor", "virago", 1)]
    [InlineData("sculptor", "peasant", -1)]
    public void ASquadThatThePlayerCannotFieldChangesNothing(string hero, string troop, int quantity)
    {
        var player = server.NewPlayer();

        var code = player.Refused("army_update", new { squads = new[] { Squad("dwarf", "archer", 1), Squad(hero, troop, quantity) } });

        Assert.Equal(ErrorCode.BadRequest, code);
        Assert.Empty(player.With(ActiveArmy.Of));
    }

    internal static object Squad(string hero, string troop, int quantity, string data = "{}") =>
        new { hero = UnitEntry.KeyOf(hero), units = new[] { new { name_key = UnitEntry.KeyOf(troop), quantity } }, data };
}
