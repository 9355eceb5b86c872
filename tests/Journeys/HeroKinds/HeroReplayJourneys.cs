/*
 * Fights a skirmish live, watches it again as a replay, and demands the same outcome from both.
 * PlayOut waits for the decision and turns units and special sounds into sorted lines of text, so
 * two runs can be compared as lists. It also empties the sound log, which keeps the live battle's
 * shots out of the replay's count.
 */
using Journeys.Abilities;
using Journeys.Battles;
using static Journeys.Battles.Skirmish;
using static Journeys.HeroKinds.Stage;

namespace Journeys.HeroKinds;

/// <summary>A replay summons the same units, and shows the same shots and shields, as its battle.</summary>
public sealed class HeroReplayJourneys : Journey
{
    [Theory]
    [InlineData("sculptor", "", "StoneWard")]
    [InlineData("necro", "", "Grave Zombie SuperZombie")]
    [InlineData("pirate", "0:DarkPact:-", "LanternSpirit")]
    [InlineData("huntress", "0_Stag_(-7.0, 0.0, 9.0)_8", "Stag")]
    [InlineData("veteran", "0_TroopShield_(-7.0, 0.0, 9.0)_1", "Angel")]
    [InlineData("illusionist", "0_Illusion_(0.0, 0.0, 12.0)_-_-", "IllusoryHero IllusoryTroop MirageWarrior")]
    [InlineData("witch", "", "")]
    public void AFullySkilledHeroOnEitherSide(string hero, string token, string summons) => InEmptyScene(game =>
    {
        var kind = ActiveContext.GetHeroArchetypeSt($"unit.{hero}.name");
        // Evolves the hero's own kind with all its abilities, before the skirmish is prepared.
        foreach (var skill in kind.GetDefinition().m_evolutions.Where(record => record.m_name.StartsWith("ability_")))
        {
            skill.m_mutagens.ForEach(modifier => EvolutionStatus.EvolveCharacter(kind, modifier));
        }

        var post = hero == "veteran" ? Post : At(3, 9);
        game.PrepareSkirmish(
            [new(hero, "swordman", 4), new("dwarf", "archer", 7)],
            [new SquadPlan(hero, "peasant", 3, post).WithToken(token), new("alchemist", "peasant", 5, At(-7, 10))]);
        game.Attack();
        game.Send(1, NorthCrystal);
        if (Attackers().HasFlag(UnitFlag.ChargeEnabled))
        {
            // The veteran and the necro cast at their own second squad, the others at the enemy's.
            game.Cast(0, hero is "veteran" or "necro" ? Attackers(1) : Defenders(1));
        }

        game.Send(0, NorthCrystal);
        var live = PlayOut(game);
        // Guards against an empty match: a summon missing from both runs would otherwise go
        // unnoticed.
        Assert.All(summons.Split(' '), summon => Assert.Contains(live, line => line.StartsWith(summon)));

        game.WatchAgain();
        Assert.Equal(live, PlayOut(game));
    });

    private static List<string> PlayOut(Game game)
    {
        game.WaitForDecision();
        // CountBy is lazy and reads the sounds only when the list below is built, so they must not
        // be cleared before that.
        var shots = game.Sounds.Where(sound => sound.Contains("Special") && !sound.Contains("Feedback")).CountBy(sound => sound);
        List<string> outcome =
        [
            .. Unit.AllUnits.OrderBy(unit => unit.m_id).Select(unit => $"{unit} {unit.Wounds()} {unit.Shields()}"),
            .. shots.Select(shot => $"{shot}").Order(),
        ];
        game.Sounds.Clear();
        return outcome;
    }
}
