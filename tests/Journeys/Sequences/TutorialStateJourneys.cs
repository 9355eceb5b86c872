/*
 * Moves the player between tutorial states and checks what follows: the units, camps and outposts
 * of the account, the scene objects that depend on a state, and the steps a script can take. The
 * journeys work on the one current user and on global outpost data, which UseTwoOutposts replaces
 * before a state is set. WorldAt sets a state and sums up the resulting world in one line, so a
 * whole table can be compared at once.
 */
using static TutorialState;

namespace Journeys;

public sealed class TutorialStateJourneys : Journey
{
    [Fact]
    public void EachStateRebuildsTheWorldThatItsLessonNeeds() => InEmptyScene(_ =>
    {
        UseTwoOutposts();
        (TutorialState, string)[] expected =
        [
            (Step01_EditSquad, "dwarf peasant | camps 1 | Mason 0 | outposts 1 | plan False"),
            (Step04_ActiveCapture, "dwarf peasant sculptor | camps 1 | Mason 1 | outposts 1 | plan False"),
            (Step09_UpgradePeasants, "dwarf peasant sculptor | camps 1 | Mason 1 | outposts 2 | plan True"),
            (Step06_WatchingReplay, "dwarf peasant sculptor | camps 2 | Mason 1 | outposts 2 | plan True"),
            (Step11_SetupArcher, "archer dwarf peasant sculptor | camps 2 | Mason 1 | outposts 2 | plan True"),
            (Step12_PlayerName, "archer dwarf peasant sculptor | camps 2 1 | Mason 1 | outposts 2 | plan True"),
        ];

        // The states are set one after another on the same user, in the order of the rows, so each
        // row starts from the world that the row before it left. Step09 comes before Step06 here,
        // so the rows don't follow the numbers in the names.
        Assert.Equal(expected, expected.Select(row => (row.Item1, WorldAt(row.Item1))).ToArray());
        Assert.Equal(700, Session.UserCurrent.Bank.Get(Korvel.Rules.CurrencyType.Freemium1));
    });

    [Fact]
    public void ALockFollowsTheStateEvenWhileItsObjectIsOff() => InEmptyScene(game =>
    {
        UseTwoOutposts();
        Session.UserCurrent.TutoState = Step01_EditSquad;
        var gates = new Template("Gates", ContentNode.Parse("""
            children:
              Lock: { TutorialLock: { lockBefore: Step04_ActiveCapture, unlockException: Step03_Worldmap } }
              Once: { TutorialEnable: { unlockIf: Step02_CampaignHero } }
            """, default)).Instantiate();
        game.Frames();

        // No frame passes between the states, so the objects have to react to the assignment
        // itself. Step03 comes twice with different results: the lock's object is hidden before
        // Step04 and stays shown after it. Once is in none of the four results.
        var shown = new[] { Step02_CampaignHero, Step03_Worldmap, Step04_ActiveCapture, Step03_Worldmap }.Select(state =>
        {
            Session.UserCurrent.TutoState = state;
            return string.Join(' ', gates.Children.Where(gate => gate.ActiveSelf).Select(gate => gate.Name));
        });
        Assert.Equal(["", "", "Lock", "Lock"], shown.ToList());
    });

    [Fact]
    public void StepsBuildTheArmyClearOneMapsPlansAndAddTheStagedReplayOnce() => InEmptyScene(_ =>
    {
        var maps = UseTwoOutposts();
        var user = Session.UserCurrent;
        user.TutoState = Step07_BackToCamp;
        // Only the second map is given a plan here. The next line relies on the first having one
        // already, and puts one squad on each, so that clearing Greenhaven alone gives the counts
        // 0 and 1.
        user.AddPlan(new Army(maps[1].m_nameKey));
        maps.ForEach(map => user.GetPlan(map.m_nameKey, 0)!.AddSquad(TeamPlayer.Passive, 0));

        // Both squads go to index 1, so the Sculptor's has to replace the Dwarf's. The state moves
        // to Step08 only if both conditions hold, which makes the check of the state a check of
        // them too.
        Script.Play("""
            OnStart:
              - SetActiveSquad(1, Unit/Hero/Dwarf, Unit/Troop/Peasant)
              - SetActiveSquad(1, Unit/Hero/Sculptor, Unit/Troop/Peasant)
              - ClearPassiveMap(Map/Greenhaven)
              - AddFakeReplay: { stage: { name: raid } }
              - AddFakeReplay: { stage: { name: raid } }
              - if: ["ActiveArmyHasSquad(Unit/Hero/Sculptor, Unit/Troop/Peasant)", "CampLevel(Unit/Troop/Peasant, Equal, 1)"]
                then: SetTutorialState(Step08_TrainingHero)
            """);

        Assert.Equal(Step08_TrainingHero, user.TutoState);
        Assert.Equal(1, Assert.Single(user.ActiveArmy.m_squads).m_index);
        Assert.Equal([0, 1], maps.Select(map => user.GetPlan(map.m_nameKey, 0)!.m_squads.Count));
        Assert.Equal(LanguageManager.GetStringForKey("tutorial.attacker.name"), Assert.Single(Session.Replays).m_userActiveName);
    });

    /// <summary>
    /// Makes Greenhaven and Sunscar the only outposts and points the tutorial plan at the first.
    /// The maps come back in that order, which the callers' indexes rely on.
    /// </summary>
    private static List<Map> UseTwoOutposts()
    {
        List<Map> maps = [Asset.Load<Map>("Map/Greenhaven"), Asset.Load<Map>("Map/Sunscar")];
        var data = GlobalDataManager.Data;
        data.m_outposts = [.. maps.Select(map => new OutpostData
        {
            m_map = map, m_mapNameKey = map.m_nameKey, m_mineData = [new() { m_leagueNameKey = "", m_mineLevel = 1 }],
        })];
        data.m_tutorialPlan = $$"""{ "outpost_name_key": "{{maps[0].m_nameKey}}", "modifiers": {}, "squads": [] }""";
        return maps;
    }

    /// <summary>
    /// Reads the world after setting the state. Unit names are sorted, so the order of unlocking
    /// doesn't matter, while camp levels keep theirs: "camps 2 1" is two camps. Single fails unless
    /// there is exactly one Mason stock.
    /// </summary>
    private static string WorldAt(TutorialState state)
    {
        var user = Session.UserCurrent;
        user.TutoState = state;
        return string.Join(" | ",
            string.Join(' ', user.m_unlockedUnits.Select(unit => unit.ShortName).Order()),
            $"camps {string.Join(' ', user.m_camps.Select(camp => camp.EvolutionCurrent!.m_upgrade.m_level))}",
            $"Mason {user.UnitRoster.Stocks.Single(stock => stock.Archetype is MasonArchetype).Number}",
            $"outposts {StagesContainer.Outposts.Count}",
            $"plan {user.GetPlan(Tutorial.PlanMapKey, 0) != null}");
    }
}
