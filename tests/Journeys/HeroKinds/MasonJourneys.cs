/*
 * Follows the sculptor's stone ward from its raising to its end, together with his own strength
 * while it stands. Wards are found through Living, and pinned victims collect the hits that show
 * who struck and how hard.
 */
using Journeys.Abilities;
using Journeys.Battles;
using static Journeys.Abilities.Arena;
using static Journeys.Battles.Skirmish;
using static Journeys.HeroKinds.Stage;

namespace Journeys.HeroKinds;

/// <summary>The stone ward, and what Mason does with and without his stones.</summary>
public sealed class MasonJourneys : Journey
{
    [Fact]
    public void InAttackHeRaisesOneWardAtATimeAndNeverTwiceOnTheSameCrystal() => InEmptyScene(game =>
    {
        Learn("sculptor", "fistsofstone");
        game.StartSkirmish([new("sculptor")], [Bystander, new(null, "virago", 1, At(11, -6))]);
        var (mason, victim) = (Attackers().m_hero!, Defenders(1).Pin(At(6, 8))[0]);
        Assert.Equal(67, mason.GetMeleeDamage());

        game.Send(0, NorthCrystal);
        var ward = game.WaitForUnit<StoneWard>();
        game.Seconds(0.5f);
        game.Picture("mason-raising", NorthCrystal, 6);
        // His blow drops from 67 to 58 while the ward stands, and returns to 67 after it falls.
        Assert.Equal(58, mason.GetMeleeDamage());
        game.WaitUntil(() => victim.Wounds() > 0);
        // The whole list is compared, so a hit from anyone but the ward would fail here.
        Assert.Equal([ward.GetRangedDamage()], victim.Hits());
        game.Seconds(1.6f);
        game.Picture("mason-ward", NorthCrystal + At(3, 0), 6);
        Assert.Equal(NorthCrystal, ward.Position);

        ward.Kill();
        game.Seconds(1);
        Assert.Empty(Living<StoneWard>());
        Assert.Equal(67, mason.GetMeleeDamage());
        Attackers().Put(At(2, -10));
        // The next id in line shows that no ward rose on the old crystal in between.
        Assert.Equal(ward.m_id + 1, game.WaitForUnit<StoneWard>(1).m_id);
    });

    [Fact]
    public void InDefenceHisWardStandsFromTheStartAndHeKicksEveryoneRoundHim() => InEmptyScene(game =>
    {
        game.StartSkirmish([new(null, "swordman", 3)], [new("sculptor", At: NorthCrystal + At(0, -1.5f))]);
        // The flag keeps the ward from fighting, so the hits below are his kicks alone: 70 for
        // each of the three swordmen.
        Assert.Single(Living<StoneWard>()).AddFlag(UnitFlag.Invoke);
        var raiders = Attackers().Pin(Defenders().m_hero!.Position + At(-0.5f, -0.5f));

        game.WaitUntil(() => raiders.Hits().Count > 0);
        game.Seconds(0.1f);
        game.Picture("mason-kick", NorthCrystal, 6);
        Assert.Equal([70, 70, 70], raiders.Hits());
    });
}
