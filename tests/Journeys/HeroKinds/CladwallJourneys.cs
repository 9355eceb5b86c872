/*
 * Follows the shields that the veteran hands out: by his power in attack, by his token in defence,
 * and through skills at the start of a battle or at his death. Skills are learned before the
 * skirmish starts, and squads are pinned so that the fighting does not use up the shields being
 * counted.
 */
using Journeys.Abilities;
using Journeys.Battles;
using static Journeys.Abilities.Arena;
using static Journeys.Battles.Skirmish;
using static Journeys.HeroKinds.Stage;

namespace Journeys.HeroKinds;

/// <summary>Blessings, and the angel that comes with a distant one.</summary>
public sealed class CladwallJourneys : Journey
{
    private static readonly Vector3 Far = At(9, 7);

    [Theory]
    [InlineData("", 10)]
    [InlineData("ferventdefender", 20)]
    [InlineData("spiritofjustice", 10)]
    public void InAttackHisPowerSharesTwelveShieldsForAWhile(string skill, int seconds) => InEmptyScene(game =>
    {
        if (skill != "")
        {
            Learn("veteran", skill);
        }

        game.StartSkirmish([new("veteran", "peasant", 2), new("pirate", "swordman", 4)], [new(null, "peasant", 1, At(2, -10))]);
        var (hand, blessed) = (Attackers().m_hero!.GetChild("hand_R/Custom1")!, Attackers(1).Pin(Far));
        Defenders().Pin(At(2, -10));
        // The object in his hand stands for the power: one child while it is ready, none once it
        // is spent.
        Assert.Single(hand.Children);
        game.Picture("cladwall-ready", hand.Position, 4);
        game.Charge(0, Attackers(1));
        game.Shot($"cladwall-aim{skill}", 0.1f);
        game.Release();

        game.WaitUntil(() => blessed[0].Shields() > 0, 2);
        // Twelve shields over the pirate and four swordmen give two to each, and the two left over
        // make two threes. Sorting leaves open who gets them.
        Assert.Equal([2, 2, 2, 3, 3], blessed.Select(Stage.Shields).Order());
        // The angel joins at the end of the squad's own list. The list from Pin is an earlier
        // copy, so the sums below leave the angel out.
        Assert.Equal(skill == "spiritofjustice", Attackers(1).m_units[^1] is Angel);
        game.Seconds(0.5f);
        game.Picture($"cladwall-blessing{skill}", Far, 6);
        Assert.Empty(hand.Children);
        // Shields are counted 0.3 seconds before the end and 0.2 after it: at 9.7 and 10.2 seconds
        // for a blessing of 10.
        game.Seconds(seconds - 0.8f);
        Assert.Equal(12, blessed.Sum(Stage.Shields));
        game.Seconds(0.5f);
        Assert.Equal(0, blessed.Sum(Stage.Shields));
    });

    [Fact]
    public void InDefenceHisTokenBlessesItsSquadForGoodWhenAttackersCome() => InEmptyScene(game =>
    {
        Learn("veteran", "ferventdefender");
        Learn("veteran", "spiritofjustice");
        game.StartSkirmish(
            [new(null, "archer", 1)],
            [
                new SquadPlan("veteran", At: Post).WithToken("0_TroopShield_(2.0, 0.0, 9.0)_1"),
                new("fireadept", "swordman", 3, At(2, 9)),
            ]);
        var guards = Defenders(1).Pin(At(-7, 9));
        game.Seconds(1);
        // The token stays idle while the attackers are far away.
        Assert.Equal(0, guards.Sum(Stage.Shields));

        Attackers().Put(At(-11, 8));
        var angel = game.WaitForUnit<Angel>(2);
        angel.AddFlag(UnitFlag.Invoke);
        game.Seconds(0.6f);
        game.Picture("cladwall-token", At(-8, 9), 6);
        game.WaitUntil(() => guards.Sum(Stage.Shields) == 11);
        Assert.Equal(0, guards.Sum(Arena.Wounds));
        Attackers().Pin(At(-16, -5));
        // Longer than the 20 seconds that the same skill gives his power in attack, so these
        // shields do not run out as those do.
        game.Seconds(22);
        Assert.Equal(11, guards.Sum(Stage.Shields));
    });

    [Theory]
    [InlineData("justiceincarnate", 3, 0)]
    [InlineData("lastrites", 0, 6)]
    public void HeMayStartWithShieldsOrLeaveThemBehind(string skill, int own, int left) => InEmptyScene(game =>
    {
        Learn("veteran", skill);
        game.StartSkirmish([new("veteran", "swordman", 4)], [Bystander]);
        var (squad, cladwall) = (Attackers(), Attackers().m_hero!);
        Assert.Equal(own, cladwall.Shields());
        cladwall.Kill();
        Assert.Equal(left, squad.m_units.Sum(Stage.Shields));
        Assert.False(squad.HasFlag(UnitFlag.ChargeEnabled));
    });
}
