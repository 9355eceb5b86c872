/*
 * Lets random armies fight to a decision, then watches the recording and demands the same status
 * and the same wounds. Everything random comes from one generator per seed, drawn in a fixed
 * order: map, skills, attackers, defenders, then the orders given during the battle. The second
 * test repeats the draws up to the armies, without fighting, to prove that the seeds cover each
 * kind of hero and regular troop. A draw that is added, removed or moved in one test must
 * therefore be changed alike in the other.
 */
using Journeys.Battles;
using static Journeys.Battles.Skirmish;

namespace Journeys.Abilities;

/// <summary>Any armies fight to the end, live and in the replay, without an error or a failed step.</summary>
public sealed class RandomBattleJourneys : Journey
{
    /// <summary>
    /// Also the bound for the squad numbers that TokenText writes.
    /// </summary>
    private const int SquadsASide = 4;

    /// <summary>
    /// Both tests read this list, so the coverage check always speaks of the seeds that are really
    /// fought.
    /// </summary>
    private static readonly int[] SeedNumbers = [.. Enumerable.Range(1, 6)];

    public static TheoryData<int> Seeds => [.. SeedNumbers];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void RandomArmiesFightToTheEnd(int seed) => InEmptyScene(game =>
    {
        var random = new Random(seed);
        var map = Pick(random, Session.AllMaps.OfType<BattleMap>());
        LearnSomeSkills(random);
        game.PrepareSkirmish(Muster(random, false), Muster(random, true), map.m_nameKey);
        game.Land();
        while (!BattleSystem.IsDecided)
        {
            GiveAnOrder(game, random);
            game.Seconds(2);
        }

        // Blows that were under way still land.
        game.Seconds(3);
        // Wounds are kept as text, so they can still be compared after the replay has put its own
        // units in place.
        var (status, wounded) = (BattleSystem.Status, Wounded());
        // Without any wounds the comparison at the end would prove nothing.
        Assert.NotEmpty(wounded);

        game.WatchAgain(map.m_nameKey);
        game.WaitForDecision();
        // The same wait as in the live battle, so that late blows count on both sides of the
        // comparison.
        game.Seconds(3);
        Assert.Equal(status, BattleSystem.Status);
        Assert.Equal(wounded, Wounded());
    });

    [Fact]
    public void TheSeedsTogetherFieldEveryKindOfHeroAndTroop() => InEmptyScene(game =>
    {
        var (heroes, troops) = (new HashSet<string?>(), new HashSet<string?>());
        foreach (var seed in SeedNumbers)
        {
            var random = new Random(seed);
            // The map is not used, but it must be drawn, or the armies would differ from those of
            // the battles.
            Pick(random, Session.AllMaps.OfType<BattleMap>());
            LearnSomeSkills(random);
            var squads = Muster(random, false).Concat(Muster(random, true)).ToList();
            heroes.UnionWith(squads.Select(squad => squad.Hero));
            troops.UnionWith(squads.Select(squad => squad.Troop));
        }

        // A boss counts once for all its sizes, and the lessons' heroes as the heroes they teach.
        static Type KindOf(HeroArchetype hero)
        {
            // Climbs until the base type is generic or there is none. If A derives from B and B
            // from a generic C<T>, both A and B give B, so fielding either one covers both.
            var kind = hero.GetType();
            while (kind.BaseType is { IsGenericType: false } parent)
            {
                kind = parent;
            }

            return kind;
        }

        var all = ActiveContext.GetHeroArchetypesSt().Where(hero => hero is not (KingArchetype or MorphArchetype)).ToList();
        var fielded = all.Where(hero => heroes.Contains(hero.GetDefinition().ShortName)).Select(KindOf);
        Assert.Empty(all.Select(KindOf).Except(fielded));
        Assert.Empty(ActiveContext.GetTroopArchetypesSt().FindAll(troop => troop.IsRegular())
            .Select(troop => troop.GetDefinition().ShortName).Except(troops));
    });

    /// <summary>
    /// GetItems throws on an empty array, so callers must have at least one choice.
    /// </summary>
    private static T Pick<T>(Random random, IEnumerable<T> choices) => random.GetItems(choices.ToArray(), 1)[0];

    /// <summary>
    /// Sorted by id, so the order in which units are listed cannot make two equal battles look
    /// different.
    /// </summary>
    private static string[] Wounded() =>
        [.. Unit.AllUnits.Where(unit => unit.Wounds() > 0).OrderBy(unit => unit.m_id).Select(unit => $"{unit} {unit.Wounds()}")];

    private static void LearnSomeSkills(Random random)
    {
        foreach (var hero in ActiveContext.GetHeroArchetypesSt())
        {
            var skills = hero.GetDefinition().m_evolutions.Where(evolution => evolution.m_name.StartsWith("ability_"));
            // Each skill draws 0, 1 or 2 and is learned unless it draws 0, so about two in three
            // are. The draw is made once per skill, not once per modifier.
            foreach (var modifier in skills.Where(_ => random.Next(3) > 0).SelectMany(skill => skill.m_mutagens))
            {
                EvolutionStatus.EvolveCharacter(hero, modifier);
            }
        }
    }

    /// <summary>A defending army has tokens, and at times a boss.</summary>
    private static SquadPlan[] Muster(Random random, bool defends)
    {
        var troops = ActiveContext.GetTroopArchetypesSt().FindAll(troop => troop.IsRegular());
        // The attackers get only heroes that are available, the defenders others too. OrderBy
        // draws one key per hero and sorts before the first squad is made, so this is a plain
        // shuffle and no hero appears twice in an army.
        var heroes = ActiveContext.GetHeroArchetypesSt()
            .Where(hero => hero is not (KingArchetype or MorphArchetype))
            .Where(hero => defends || hero.GetDefinition().m_availability == Availability.Yes)
            .OrderBy(_ => random.Next());
        return
        [
            .. heroes.Take(SquadsASide).Select(hero =>
                new SquadPlan(hero.GetDefinition().ShortName, Pick(random, troops).GetDefinition().ShortName, random.Next(2, 6))
                    .WithToken(defends ? [TokenText(random, hero)] : [])),
        ];
    }

    private static string TokenText(Random random, HeroArchetype hero)
    {
        // Place, second and squad are drawn for every hero, whether its token uses them or not.
        // Coordinates run from -10 to 9 and seconds from 10 to 34. The squad runs from -1 to 4,
        // which includes numbers outside the real squads 0 to 3.
        var place = Utils.VectorText(At(random.Next(-10, 10), random.Next(-10, 10)));
        var (second, squad) = (random.Next(10, 35), random.Next(-1, SquadsASide + 1));
        return hero switch
        {
            PepperArchetype => $"0_Meteor_{place}_{second}",
            OzzyArchetype => $"0_Teleporter_{place}_{second}",
            TaigarArchetype => $"0_Stag_{place}_{second}",
            DynaArchetype => $"0_Trap_{place}",
            FreyaArchetype => $"0_IceTrap_{place}",
            IrielArchetype => $"0_Bird_{place}_{squad}",
            CladwallArchetype => $"0_TroopShield_{place}_{squad}",
            WesleyArchetype => $"0:DarkPact:{random.Next(SquadsASide)}",
            SassanArchetype => $"0_Illusion_{place}_{PepperArchetype.Key}_{KnightArchetype.Key}",
            _ => "",
        };
    }

    /// <summary>Sends a squad to a crystal, or has it cast at a squad that its hero can target.</summary>
    private static void GiveAnOrder(Game game, Random random)
    {
        var standing = SquadGroup.m_allGroups.FindAll(group => !group.AreAllUnitsDead);
        // With no squad left to select, no order is given, and the caller's loop simply lets time
        // run on.
        if (standing.FindAll(group => group.CanBeSelected) is not [_, ..] ours)
        {
            return;
        }

        var squad = Pick(random, ours);
        var aimsAtFoes = squad.m_hero?.m_unitData.m_chargeType == ChargeType.Foe;
        // Keeps the other team's squads when the charge is meant for foes. Otherwise it keeps the
        // own team's, the casting squad included.
        var targets = standing.FindAll(group => (group.m_team != squad.m_team) == aimsAtFoes);
        // The coin is tossed only when a cast is possible, so the later draws depend on how the
        // battle goes.
        var casts = squad.HasFlag(UnitFlag.ChargeEnabled) && targets.Count > 0 && random.Next(2) == 0;
        var place = casts ? Pick(random, targets).m_move.Centroid : Pick(random, Objective.m_allObjectives).GetPosition();
        // The camera moves first, because the pixels computed next depend on where it looks.
        LookAt((squad.m_move.Centroid + place) / 2, 20);
        game.Press(game.PixelOf(squad.m_units[0].Position));
        game.MoveTo(game.PixelOf(place), 0.2f);
        // Holding for a second lets the charge build up, while an immediate release makes it a
        // plain order.
        game.Seconds(casts ? 1 : 0);
        game.Release();
    }
}
