/*
 * Fights a skirmish live, then watches its recording and demands the same effects and the same
 * remaining lives. An EffectLog subscribes to the effect events when it is made and notes path,
 * time and place. PlayOut waits for the decision, closes the log and returns each unit's life. The
 * live log must be closed before the replay starts, because it stays subscribed and would
 * otherwise collect the replay's effects too.
 */
using Journeys.Battles;
using static Journeys.Battles.Skirmish;

namespace Journeys.Abilities;

/// <summary>Powers and tokens show in a replay as they did in the battle.</summary>
public sealed class AbilityReplayJourneys : Journey
{
    /// <summary>
    /// The defending hero carries the token, and the attacking hero of the same kind casts the
    /// power, so each row names effects from both sources.
    /// </summary>
    [Theory]
    [InlineData("fireadept", "0_Meteor_(-1.0, 0.0, 10.0)_25", "Pepper/Burst Pepper/Crater")]
    [InlineData("alchemist", "0_Trap_(-12.0, 0.0, 5.0)", "Dyna/Flask Dyna/Fuse")]
    [InlineData("priestess", "0_IceTrap_(-12.0, 0.0, 5.0)", "Freya/Block Freya/Creak")]
    [InlineData("bluemagician", "0_Teleporter_(-10.0, 0.0, 6.0)_12", "Ozzy/Gate Ozzy/Strike")]
    [InlineData("jumper", "0_Bird_(-9.0, 0.0, 8.0)_-1", "Iriel/Falcon Iriel/Landing Balthor/Shields")]
    public void TheSameEffectsComeAtTheSameTimesAndPlaces(string hero, string token, string expected) => InEmptyScene(game =>
    {
        game.PrepareSkirmish(
            [new(hero, "swordman", 4), new("dwarf", "swordman", 4)],
            [new SquadPlan(hero, "swordman", 4, At(13, 1)).WithToken(token), new("dwarf", "peasant", 6, At(3, 9))]);
        var live = new EffectLog();
        game.Attack();
        game.Send(1, At(-1, 10.5f));
        game.Seconds(6);
        // Ozzy's power needs a friend as its target, the others a foe.
        game.Cast(0, hero == "bluemagician" ? Attackers(1) : Defenders(1));
        var lives = live.PlayOut(game);
        Assert.All(expected.Split(' '), effect => Assert.Contains(live.Effects, seen => seen.Path == $"Effects/{effect}"));

        game.WatchAgain();
        var watched = new EffectLog();
        Assert.Equal(lives, watched.PlayOut(game));
        // Sorted paths catch an effect that is missing, extra or repeated. The line after it
        // compares times and places, which need not match exactly.
        Assert.Equal(live.Effects.Select(effect => effect.Path).Order(), watched.Effects.Select(effect => effect.Path).Order());
        Assert.All(live.Effects, effect => Assert.Contains(watched.Effects, effect.IsLike));
    });

    private sealed record Shown(string Path, float Time, Vector3 Place)
    {
        /// <summary>
        /// An effect 0.1 s late and 1 unit away still counts as the same; one 0.2 s late does not.
        /// </summary>
        public bool IsLike(Shown other) =>
            Path == other.Path && MathF.Abs(Time - other.Time) < 0.2f && Vector3.Distance(Place, other.Place) < 1.5f;
    }

    private sealed class EffectLog
    {
        private bool closed;

        public EffectLog() => NotificationSystem.Subscribe(this);

        public List<Shown> Effects { get; } = [];

        public void HandleEvent(InstantiateFxEvent spawned)
        {
            // Heroes keep their effects in folders of their own. The signs are shown at sea, before places are recorded.
            if (!closed && spawned.m_data.m_prefab.Path is var path && path.Split('/') is [_, _, not "Sign"])
            {
                Effects.Add(new Shown(path, TimerSystem.TimeCurrent, spawned.m_fx.Position));
            }
        }

        /// <summary>The life that each unit ends with.</summary>
        public int[] PlayOut(Game game)
        {
            game.WaitForDecision();
            closed = true;
            return [.. Unit.AllUnits.Select(unit => unit.GetLifeHelper().LifeCurrent)];
        }
    }
}
