/*
 * Tells when the game has stayed in one state for too long, measured in the logbook's played time.
 * SoakRun calls Check after each step and Reset at the start of each session. Check also adds to
 * Reached, which outlives the resets and is printed at the end of the run.
 */
namespace Bench;

/// <summary>Keeps the list of places reached, and notices when the game no longer leads anywhere.</summary>
internal sealed class Watchdog(Logbook logbook)
{
    /// <summary>
    /// For each thing watched, its last value and the played time at which that value was first
    /// seen.
    /// </summary>
    private readonly Dictionary<string, (string? Value, TimeSpan Since)> watched = [];

    /// <summary>The scene and what lies over it.</summary>
    public static string Place => PopupSystem.CurrentPopup is { } popup ? $"{Ground}/{popup.Name}" : Ground;

    public SortedSet<string> Reached { get; } = [];

    /// <summary>Since when the last thing reported has lasted.</summary>
    public TimeSpan OverstaySince { get; private set; }

    private static string Stage => Scene.LoadedNames is [.., var last] ? last : "nothing";

    private static string Ground => OpenWorldmap.WorldmapDisplayed ? $"{Stage}/WorldMap" : Stage;

    private static string? Battle =>
        Session.Practice ? "Practice" : Session.Challenge ? "Challenge" : Session.BattleCurrent?.GetBattleType().ToString();

    private static string? Lesson => Session.UserCurrent.TutoState is var state and not TutorialState.Done ? $"{state}" : null;

    /// <summary>Says what has lasted too long, if anything has.</summary>
    public string? Check()
    {
        Reached.Add(PopupSystem.CurrentPopup?.Name ?? Ground);
        if (Lesson is { } lesson)
            Reached.Add(lesson);
        if (Stage == Session.BattleScene && Battle is { } battle)
            Reached.Add(battle);

        // A null value means there is nothing to time. The limits grow with the scope: opening or
        // closing a popup restarts the place's seven minutes but not the scene's twenty. The camp
        // has no scene limit, as play keeps returning there.
        return Overstay("the loading screen", Session.LevelLoading ? "up" : null, minutes: 1)
            ?? Overstay("an empty screen", WidgetTree.VisibleTexts().Any() ? null : "up", minutes: 2)
            ?? Overstay("the popup", PopupSystem.CurrentPopup?.Name, minutes: 4)
            ?? Overstay("the place", Place, minutes: 7)
            ?? Overstay("the scene", Stage == Session.CampScene ? null : Stage, minutes: 20);
    }

    public void Reset() => watched.Clear();

    private string? Overstay(string what, string? value, int minutes)
    {
        // Any change restarts the clock, and null is stored too, so a popup that closes and
        // reopens counts anew if a check fell between.
        if (!watched.TryGetValue(what, out var last) || last.Value != value)
            watched[what] = last = (value, logbook.Played);
        // The limit itself is still allowed: a popup first seen at 0:10:00 is reported by the
        // first check after 0:14:00.
        if (value is null || logbook.Played - last.Since <= TimeSpan.FromMinutes(minutes))
            return null;
        OverstaySince = last.Since;
        return $"{what}: {value}";
    }
}
