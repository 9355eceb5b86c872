/*
 * Fights one small skirmish live, takes the replay JSON it leaves in the session, reads that back
 * and plays it in the replay scene. PlayOut drives both runs and reduces each to an Outcome, so
 * the two are measured alike. It reads shared static battle state, so the live outcome has to be
 * taken before the replay loads.
 */
using static Journeys.Battles.Skirmish;

namespace Journeys.Battles;

/// <summary>A battle, written as a replay file and read again, plays out as it did.</summary>
public sealed class RecordingJourneys : Journey
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AReplayShowsTheSameDeathsCapturesAndEnd(bool recordFast, bool watchFast) => InEmptyScene(game =>
    {
        game.PrepareSkirmish(
            [new("dwarf", "swordman", 5), new("sculptor", "archer", 4)],
            [new("pirate", "peasant", 6), new("witch", "pikeman", 3)]);
        game.Attack();
        game.Send(0, At(-1, 10.5f));
        game.Send(1, At(2, -10));
        var live = PlayOut(game, recordFast);
        var file = (JsonMap)Json.Parse(Session.CurrentReplay!.JSON())!;
        // Without a death in the live fight, the comparison of the dead would pass on two empty
        // lists.
        Assert.NotEmpty(live.Dead);

        // Another player's file may hold anything: a broken record costs one line of the log and nothing else.
        file.GetList("commands")!.Insert(0, new JsonMap { ["f"] = 3, ["c"] = "CommandUnitLife", ["d"] = new JsonMap() });
        game.AllowErrors("unreadable CommandUnitLife");
        var replay = new Replay("", 0, "", DefaultMap, false);
        replay.LoadData(file);
        Session.LoadReplay(replay, false);
        game.WaitForScene("ReplayScene");
        game.Shot("replay", 2);
        var watched = PlayOut(game, watchFast);

        // Deaths, status and crystal owners must match exactly, while the clock may drift by 0.2
        // and each unit's place by 1.5.
        Assert.Equal(live.Dead, watched.Dead);
        Assert.Equal((live.Status, live.Owners), (watched.Status, watched.Owners));
        Assert.Equal(live.Time, watched.Time, 0.2f);
        Assert.All(live.Places.Zip(watched.Places), pair => Assert.InRange(Vector3.Distance(pair.First, pair.Second), 0, 1.5f));
        Assert.Single(game.LogLines, line => line.Contains("unreadable"));
    });

    private static Outcome PlayOut(Game game, bool fast)
    {
        if (fast)
        {
            game.Click("Faster");
        }

        game.WaitForDecision();
        return new Outcome(
            BattleSystem.Status,
            TimerSystem.TimeCurrent,
            string.Join(' ', Objective.m_allObjectives.Select(crystal => crystal.m_owner)),
            [.. Unit.AllUnits.Where(unit => unit.IsDead).Select(unit => unit.m_id)],
            [.. Unit.GetUnits().Select(unit => unit.Position)]);
    }

    /// <summary>
    /// Compared member by member above, because record equality would compare the two arrays by
    /// reference and not by content.
    /// </summary>
    private sealed record Outcome(BattleStatus Status, float Time, string Owners, int[] Dead, Vector3[] Places);
}
