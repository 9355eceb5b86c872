/*
 * Records one real raid, then plays damaged copies of its replay one after another in the same
 * game. Spoil overwrites one kind of entry, found through PlacesIn, and Watches loads the copy,
 * plays it and returns to the camp. Because the copies share a session, one that held the watcher
 * would also stop those after it. The text is parsed again for each copy, since Spoil changes the
 * map in place.
 */
using Journeys.Battles;
using Journeys.Plans;
using Journeys.Replays;
using Journeys.WorldMap;

namespace Journeys.Mishaps;

/// <summary>A replay is written by the attacker's game, so it may hold anything. The watcher must get back to the camp.</summary>
public sealed class HostileReplayJourneys : Journey
{
    private static readonly string[] Nonsense =
        ["null", "-1", "7", "2000000000", "1e38", "\"\"", "\"x\"", "\"(NaN, 0, 1e30)\"", "\"unit.witch.name\"", "[]", "{}"];

    [Fact]
    public void NonsenseInAReplayNeverHoldsTheWatcher()
    {
        var defender =
            World.NewAccount(account => account.Squad("illusionist", "archer", 2).Squad("necro", "peasant", 2).PlanOfArmy());
        World.InCamp(account => account.Veterans().CampaignStage(6).Money(gold: 500)).Play(game =>
        {
            game.Raid(defender);
            game.Send(0, Skirmish.Defenders().m_units[0].Position);
            game.Seconds(15);
            var text = Session.CurrentReplay!.JSON();
            game.Relogin();
            // A unit count of 20000 has to be refused at loading. If the text held no such count,
            // the replay would be watched and this would fail.
            Assert.False(Watches(game, (JsonMap)Json.Parse(text.Replace("\"quantity\":2", "\"quantity\":20000"))!));

            // What cannot be shown is logged, and nothing else: an exception would be too.
            game.AllowErrors("Frame had to be ignored", "Skipped an unreadable");
            // The seeds 0 to 29 are fixed, so a copy that fails can be made again from its number.
            var watched = Enumerable.Range(0, 30).Count(seed =>
            {
                var file = (JsonMap)Json.Parse(text)!;
                Spoil(file, new Random(seed));
                return Watches(game, file);
            });
            // Refused copies count as handled, so at least one must really have been watched for
            // the test to mean anything.
            Assert.NotEqual(0, watched);
            game.OpenWorldMap();
        });
    }

    /// <summary>False for a file that is refused.</summary>
    private static bool Watches(Game game, JsonMap file)
    {
        var replay = new Replay("", 0, "", Skirmish.DefaultMap, false);
        // An exception while loading counts as a refusal, and nothing has been opened by then, so
        // there is no way back to take.
        if (Record.Exception(() => replay.LoadData(file)) is not null)
            return false;

        MainThread.Post(() => ReplayRequester.RequestReplayDetails(replay));
        game.WaitForReplay();
        game.Seconds(8);
        // After eight seconds the battle may be over or still running, and each case has its own
        // way out.
        game.Click(PopupSystem.DisplayingPopup ? "battleresult.continue" : "Exit");
        game.WaitForCamp();
        return true;
    }

    /// <summary>Each key is as likely as any other, however seldom it occurs.</summary>
    private static void Spoil(JsonMap file, Random random)
    {
        // The list is completed before anything is overwritten, because the places are found by
        // walking the same maps and lists that are about to change.
        var keys = PlacesIn(file, "").GroupBy(place => place.Key, place => place.Overwrite).ToList();
        var nonsense = Nonsense[random.Next(Nonsense.Length)];
        foreach (var overwrite in keys[random.Next(keys.Count)])
            overwrite(Json.Parse(nonsense));
    }

    /// <summary>
    /// Yields each entry below the node with an action that replaces it. Trailing digits are cut
    /// from a map's keys, so "squad1" and "squad12" both count as "squad", and the items of a list
    /// share the list's key followed by "[]". A plain value has no places of its own.
    /// </summary>
    private static IEnumerable<(string Key, Action<object?> Overwrite)> PlacesIn(object? node, string key) => node switch
    {
        JsonMap map => map.SelectMany(entry =>
            PlacesIn(entry.Value, entry.Key).Append((entry.Key.TrimEnd([.. "0123456789"]), value => map[entry.Key] = value))),
        JsonList list => list.SelectMany((item, index) => PlacesIn(item, key).Append(($"{key}[]", value => list[index] = value))),
        _ => [],
    };
}
