using static Journeys.Battles.Skirmish;

namespace Journeys.Battles;

/// <summary>Troops counter each other through their stats alone: each kind beats one and is beaten by another.</summary>
public sealed class CounterJourneys : Journey
{
    [Theory]
    [InlineData("peasant", "archer")]
    [InlineData("archer", "pikeman")]
    [InlineData("pikeman", "horseman")]
    [InlineData("pikeman", "virago")]
    [InlineData("horseman", "swordman")]
    [InlineData("virago", "swordman")]
    [InlineData("swordman", "peasant")]
    public void AFullSquadComesOffBetterAgainstTheKindThatItCounters(string winner, string loser) => InEmptyScene(game =>
    {
        // Attackers arrive together and defenders join in one by one, so each kind plays both roles.
        var (attacking, attacked) = (Margin(game, winner, loser), Margin(game, loser, winner));

        Assert.True(attacking > attacked, $"Attacking leaves {winner} {attacking:P0} ahead, and {loser} {attacked:P0}.");
    });

    /// <summary>The share of its hit points that the attacking squad keeps, less that of the defending one.</summary>
    private static float Margin(Game game, string attacker, string defender)
    {
        game.StartSkirmish(
            [FullSquad(attacker), new("dwarf")], [FullSquad(defender) with { At = At(-11, 8) }, new("dwarf", At: At(17, -4))]);
        List<Unit> attackers = [.. Attackers().m_units], defenders = [.. Defenders().m_units];
        Attackers().m_move.SetTeleportationOrder(At(-11, -4));
        game.Seconds(0.5f);
        Attackers().MoveTo(At(-11, attacker == "archer" ? 0 : 6), MoveType.Player);

        game.WaitUntil(() => LifeShare(attackers) == 0 || LifeShare(defenders) == 0, seconds: 50);

        return LifeShare(attackers) - LifeShare(defenders);
    }

    private static SquadPlan FullSquad(string troop) => new(
        null, troop, BalthorArchetype.Definition.m_evolutions.Count(record => record.m_category == $"leadership_{troop}"));

    private static float LifeShare(List<Unit> units) =>
        units.Average(unit => unit.IsDead ? 0 : (float)unit.GetLifeHelper().LifeCurrent / unit.GetHitPoints());
}
