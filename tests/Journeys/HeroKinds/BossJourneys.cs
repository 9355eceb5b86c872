/*
 * Tests how fast bosses strike and which of them a stopping power can hold. The first journey
 * times two equal blows on a pinned raider, and the second casts one power at a titan and an orc
 * standing side by side.
 */
using Journeys.Abilities;
using Journeys.Battles;
using static Journeys.Battles.Skirmish;
using static Journeys.HeroKinds.Stage;

namespace Journeys.HeroKinds;

/// <summary>The campaign's chiefs and titans in a fight.</summary>
public sealed class BossJourneys : Journey
{
    [Theory]
    [InlineData("orcPart5", 1.2f)]
    [InlineData("skulltitanT3", 5)]
    public void ABossSeeksOutARaiderAndStrikesAtItsOwnPace(string boss, float pace) => InEmptyScene(game =>
    {
        game.StartSkirmish([new(null, "virago", 1)], [new(boss, At: At(9, 8))]);
        var raider = Attackers().Pin(At(3, 9))[0];
        // The raider has to outlive two blows, or there is no interval to measure.
        raider.GetLifeHelper().ApplyLifeModification(5000, EffectTag.Normal, default);
        Defenders().m_hero!.GetLifeHelper().ApplyLifeModification(-200, EffectTag.Normal, default);

        var blow = Defenders().m_hero!.GetMeleeDamage();
        game.WaitUntil(() => raider.Hits().Contains(blow));
        var first = TimerSystem.TimeCurrent;
        game.Seconds(0.2f);
        game.Picture($"boss-{boss}", raider.Position, 6);
        // Only hits equal to the boss's melee damage are counted. With a pace of 1.2, the second
        // may land 0.95 to 1.45 seconds after the first.
        game.WaitUntil(() => raider.Hits().Count(hit => hit == blow) == 2);
        Assert.Equal(pace, TimerSystem.TimeCurrent - first, 0.25f);
    });

    [Theory]
    [InlineData("priestess")]
    [InlineData("alchemist")]
    public void APowerThatStopsAnOrcDoesNotStopATitan(string caster) => InEmptyScene(game =>
    {
        game.StartSkirmish([new(caster)], [new("skulltitanT3", At: At(9, 8)), new("orcPart5", At: At(9, 9))]);
        Attackers().Put(Road);
        var (titan, orc) = (Defenders().Pin(At(-2, 5))[0], Defenders(1).Pin(At(-2, 6))[0]);

        game.Cast(0, Defenders());
        // The orc's paralysis shows that the power has landed. Without this wait the titan's check
        // could pass too early.
        game.WaitUntil(() => orc.IsParalyzed, 5);
        Assert.False(titan.IsParalyzed);
    });
}
