/*
 * Logs in with a prepared account, fights 20 battles and compares the memory in use after the
 * fifth with that after the last. The first battles are left out of the comparison, so what they
 * load for good does not count as growth. Fight takes one battle from the world map to leaving it,
 * and Weigh measures after a full collection. Growth and failed battles are reported through the
 * soak's logbook.
 */
using Journeys.Battles;
using Journeys.Rosters;
using Journeys.WorldMap;
using Korvel.Server.Testing;

namespace Bench;

/// <summary>
/// Fights battle after battle in one session, from the camp and back, and weighs what the process keeps. It comes after
/// the random play, which has loaded most of the content, so that what grows is a leak.
/// </summary>
internal static class MemoryTrial
{
    /// <summary>
    /// Must lie between 1 and Battles, or the early weight stays zero and the growth is
    /// meaningless.
    /// </summary>
    private const int EarlyBattles = 5;
    private const int Battles = 20;
    private const double AllowedGrowth = 1.1;
    private const double Megabyte = 1 << 20;

    public static void Run(World world, Game game, SoakRun soak)
    {
        soak.LogInAs(world.NewAccount(account => account.Veterans().Schooled().Squad("witch", "horseman", 4).Level("witch", 20)
            .Squad("fireadept", "archer", 4).Level("fireadept", 20).Level("horseman", 10).Level("archer", 10).CampaignStage(2).Money(gold: 5000)));
        (double Objects, double InAll) early = default;
        for (var battle = 1; battle <= Battles; battle++)
        {
            try
            {
                Fight(game, soak.Logbook);
            }
            catch (JourneyException problem)
            {
                Console.WriteLine($"-- dump when battle {battle} failed:\n{StuckDump.Take()}");
                if (Window.ShotFolder is { } folder)
                    game.Display.SavePicture(Path.Combine(folder, $"memory-{battle}.png"));
                soak.Logbook.Fault(problem.Message);
                // Without all the battles the two weights would not be comparable, so the trial
                // ends here.
                return;
            }

            if (battle == EarlyBattles)
                early = Weigh(game, battle);
        }

        var late = Weigh(game, Battles);
        // The worse of the two ratios decides: objects from 100 to 105 MB but 400 to 460 MB in all
        // give 1.15, a fault of 15%.
        var growth = Math.Max(late.Objects / early.Objects, late.InAll / early.InAll);
        if (growth > AllowedGrowth)
            soak.Logbook.Fault($"Memory grew by {growth - 1:P0}.");
    }

    private static void Fight(Game game, Logbook logbook)
    {
        game.Seconds(3);
        if (!OpenWorldmap.WorldmapDisplayed)
            game.OpenWorldMap();
        game.Pick("CampaignMarker");

        // A player whose click went unheard clicks again, and so does this one, but says so.
        if (!SeesWithin(game, "Attack", seconds: 3))
        {
            logbook.Remark("The campaign marker took a second click.");
            game.Pick("CampaignMarker");
        }

        game.SetSail();
        game.Storm();
        game.WaitForCount();
        game.LeaveBattle();
    }

    private static bool SeesWithin(Game game, string target, float seconds)
    {
        // Looks before each wait: 3 seconds make 12 looks a quarter of a second apart, and the
        // return below adds one at the very end.
        for (var waited = 0f; waited < seconds; waited += 0.25f)
        {
            if (game.Sees(target))
                return true;
            game.Seconds(0.25f);
        }

        return game.Sees(target);
    }

    private static (double Objects, double InAll) Weigh(Game game, int battles)
    {
        // What these two have gathered over the battles would otherwise be weighed as growth.
        game.LogLines.Clear();
        game.Sounds.Clear();
        // Aggressive mode accepts only the highest generation, blocking and compacting. It gives
        // back as much memory as it can, which the working set read next depends on.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var (objects, inAll) = (GC.GetTotalMemory(forceFullCollection: true) / Megabyte, Environment.WorkingSet / Megabyte);
        Console.WriteLine($"after {battles} battles: {objects:0.0} MB of objects, {inAll:0} MB in all");
        return (objects, inAll);
    }
}
