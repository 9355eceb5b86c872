using System.Text.RegularExpressions;

namespace Journeys;

// A target is an object's name, names from outer to inner with any gaps between ("Shop/Buy"), a text, or a text's key.
public sealed partial class Game
{
    /// <summary>All that the player can read.</summary>
    public List<string> Texts => [.. WidgetTree.VisibleTexts().Select(text => text.PlainValue)];

    public bool Sees(string target) => Matches(target).Any();

    /// <summary>Whether any text on the screen contains these words.</summary>
    public bool Reads(string words) => Texts.Exists(text => text.Contains(words));

    /// <summary>
    /// What a key says in the player's language, with its tokens filled: <c>Said("worldmap.status.recent", ("PLAYER1", "Holder"))</c>.
    /// A value that is itself a key ("map.greenhaven") is said too.
    /// </summary>
    public string Said(string key, params (string Token, string Value)[] fills) => fills.Aggregate(
        LanguageManager.GetStringForKey(key),
        (text, fill) => text.Replace($"[{fill.Token}]", LanguageManager.HasStringForKey(fill.Value) ? LanguageManager.GetStringForKey(fill.Value) : fill.Value));

    /// <summary>Whether any text on the screen says what the key says, with its tokens filled as given or by anything.</summary>
    public bool ReadsSaid(string key, params (string Token, string Value)[] fills)
    {
        var pattern = new Regex(Token().Replace(Regex.Escape(Said(key, fills)), ".+"));
        return Texts.Exists(pattern.IsMatch);
    }

    /// <summary>Waits for the target to show, and gives the frontmost.</summary>
    public SceneObject WaitFor(string target, float seconds = 20)
    {
        WaitUntil(() => Sees(target), seconds, $"'{target}' to show");
        return Matches(target).First().Widget.Object;
    }

    public void WaitUntilGone(string target, float seconds = 20) => WaitUntil(() => !Sees(target), seconds, $"'{target}' to go");

    /// <summary>The first text in or under the target.</summary>
    public string TextOf(string target) =>
        WaitFor(target).GetInChildren<Text>()?.PlainValue ?? throw Failure($"'{target}' holds no text.");

    /// <summary>
    /// A moment worth looking at: lets what is easing in settle, saves a picture if MARCHFOLD_SHOTS is set, and fails if
    /// any text is cut off or is still a key or a [TOKEN].
    /// </summary>
    public void Shot(string name, float settle = 0.5f)
    {
        Seconds(settle);
        if (Window.ShotFolder is { } folder)
            Display.SavePicture(Path.Combine(folder, $"{name}.png"));

        var faulty = WidgetTree.VisibleTexts().Where(text => text.Overflows || (!text.Literal && Untranslated().IsMatch(text.PlainValue)));
        if (faulty.Select(text => $"\"{text.PlainValue}\" ({text.Object.Path})").ToList() is { Count: > 0 } list)
            throw new JourneyException($"At '{name}', these texts are cut off or untranslated:\n{string.Join('\n', list)}");
    }

    /// <summary>From the front to the back.</summary>
    private static IEnumerable<ShownWidget> Matches(string target)
    {
        var names = target.Split('/');
        return Enumerable.Reverse(WidgetTree.Shown()).Where(shown => shown is { Opacity: > 0.01f, VisibleRect.IsEmpty: false }
            && (Says(shown.Widget.Object, target) || Is(shown.Widget.Object, names[^1]) && IsUnder(shown.Widget.Object, names[..^1])));
    }

    private static bool Is(SceneObject item, string name) => item.Name == name || Says(item, name);

    private static bool Says(SceneObject item, string text) =>
        item.Get<Text>() is { Enabled: true, Value.Length: > 0 } label
        && (label.PlainValue == text || label.Value == LanguageManager.GetStringForKey(text));

    private static bool IsUnder(SceneObject item, string[] names) =>
        names.Length == 0 || (item.Parent is { } parent && IsUnder(parent, parent.Name == names[^1] ? names[..^1] : names));

    [GeneratedRegex(@"\\\[[A-Z_0-9 ]+]")]
    private static partial Regex Token();

    [GeneratedRegex(@"^[a-z][a-z_0-9]+(\.[A-Za-z_0-9]+)+$|\[[A-Z_]+[0-9]?\]")]
    private static partial Regex Untranslated();
}
