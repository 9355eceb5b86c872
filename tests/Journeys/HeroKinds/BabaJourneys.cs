/*
 * Plays the witch's squad in two skirmishes, once attacking and once defending. The attack counts
 * the hits her squad has taken at two moments of the battle clock, and the defence reads damage
 * and armour factors as the ambush runs out. Both depend on exact waits, so a change to one wait
 * moves the moment that a later check samples.
 */
using Journeys.Abilities;
using Journeys.Battles;
using static Journeys.Abilities.Arena;
using static Journeys.Battles.Skirmish;
using static Journeys.HeroKinds.Stage;

namespace Journeys.HeroKinds;

/// <summary>The mist, and the bonuses that outlast it.</summary>
public sealed class BabaJourneys : Journey
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InAttackHerSquadPassesArchersUnharmedUntilTheMistLifts(bool lasting) => InEmptyScene(game =>
    {
        if (lasting)
        {
            Learn("witch", "lastinginvisibility");
        }

        game.StartSkirmish([new("witch", "swordman", 4)], [new(null, "archer", 3, At(-7, 11))]);
        var squad = Attackers().m_units.ToList();
        game.Send(0, Road);
        // This is a reading of the battle clock, not a pause counted from the order to move.
        game.WaitForClock(29.5f);
        game.Picture("baba-hidden", Road + At(2, 2), 7);
        Assert.Empty(squad.Hits());
        game.WaitForClock(35);
        // Without the skill there must be at least one hit by now, and with it still none.
        Assert.Equal(lasting, squad.Hits().Count == 0);
    });

    [Fact]
    public void InDefenceHerSquadIsUnseenAndItsAmbushBonusesEndThreeSecondsAfterItStrikes() => InEmptyScene(game =>
    {
        Array.ForEach(["ambush", "shadowarmor", "hiddenarchers", "worldlywise"], skill => Learn("witch", skill));
        game.StartSkirmish([new(null, "virago", 3)], [new("witch", "archer", 4, At(9, 7))]);
        var (baba, archer) = (Defenders().m_hero!, Defenders().m_units[1]);
        Assert.Empty(baba.Transform.GetAllInChildren<JointedRenderer>());
        Assert.Equal(385, baba.GetHitPoints());

        var raiders = Attackers().Pin(At(2, 9));
        game.WaitUntil(() => baba.IsVisible);
        game.Seconds(0.7f);
        game.Picture("baba-ambush", At(6, 8), 6);
        game.Seconds(2.2f);
        // Hits are whole numbers, so 0.51 leaves room for rounding: 31.5 would match 31 or 32.
        Assert.Equal(archer.Archetype.GetRangedDamage() * 1.25f, raiders.Hits()[0], 0.51f);
        AssertBonuses(damage: 1.25f, armour: 1.1f);
        // The waits since she became visible add up to 2.9 seconds before this one and 3.1 after
        // it.
        game.Seconds(0.2f);
        AssertBonuses(damage: 1.15f, armour: 1);
        game.Picture("baba-revealed", At(6, 8), 6);
        baba.Kill();
        AssertBonuses(damage: 1, armour: 1);

        void AssertBonuses(float damage, float armour)
        {
            Assert.Equal(damage, archer.GetRangedDamageFactorBonus(), 0.001f);
            Assert.Equal(armour, archer.GetArmorFactorBonus(), 0.001f);
        }
    });
}
