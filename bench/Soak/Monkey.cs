/*
 * Plays the game without a plan, one random deed for each call of Act. Urges weighs the kinds of
 * deed by what is on the screen, Pick draws one, and the deed chooses its target by Appeal. Appeal
 * falls with the number of tries that Count keeps for each kind of object, and rises for names in
 * the current craving. Choices come from the random source handed in, and deeds are reported
 * through note, so that a fault can be traced to the steps before it.
 */
using System.Text.RegularExpressions;

namespace Bench;

/// <summary>Presses, drags and types at random. It is drawn to what it has tried least, which is how it gets everywhere.</summary>
internal sealed partial class Monkey(Game game, Random random, Action<string> note)
{
    private static readonly string[] Words =
    [
        "Elms", "Wandering Oak", "a", " ", "<color=red>x</b>", "[NAME] {0} %s", "'; DROP TABLE plans; --", "\"\\", "../../x",
        "Éloïse", "龍の島", "😀👍", "-1", "99999999999999999999", new string('W', 300),
    ];

    /// <summary>Chance alone seldom strings together the presses that lead far, so for a while some names tempt it more.</summary>
    private static readonly string[][] Cravings =
    [
        [],
        [],
        ["WorldMap", "CampaignMarker", "Attack", "Start"],
        ["WorldMap", "Raid", "Attack", "Start", "WatchAgain"],
        ["WorldMap", "map.", "Attack", "Start", "Defend", "Harvest"],
        ["WorldMap", "map.greenhaven", "Defend", "Banner", "Plan", "Slider", "Challenge"],
        ["WorldMap", "map.greenhaven", "Defend", "StartPractice", "Start"],
        ["Log", "Watch", "Share"],
        ["Chat", "GuildTab", "Watch", "Attack", "Start"],
        ["Turtle", "HeroTent", "Forge", "Upgrade", "Pay", "Finish", "Buy"],
    ];

    /// <summary>
    /// Keyed by KindOf, not by object, and never cleared, so familiarity lasts as long as the
    /// monkey does.
    /// </summary>
    private readonly Dictionary<string, int> tries = [];
    private string[] craving = [];

    public int ControlsTried => tries.Count;

    public void Act()
    {
        // A craving lasts 80 acts on average. Two of the ten lists are empty, so one change in
        // five leaves no craving at all.
        if (random.Next(80) == 0)
            craving = Any(Cravings);

        Pick(Urges(), urge => urge.Weight).Act();
        // Two acts in ten are followed by no wait at all, so the next one meets the game before it
        // has moved on.
        game.Seconds(random.Next(10) switch { < 2 => 0, < 9 => Between(0.2f, 0.8f), _ => Between(1, 3) });
    }

    /// <summary>
    /// Weights are relative and need no fixed sum. In an open battle with nothing selected and no
    /// editing they add up to 91.2, so DragThing with its 45 comes up about every second time. A
    /// selected text field brings 200 for Type, which then outweighs the rest together.
    /// </summary>
    private (double Weight, Action Act)[] Urges()
    {
        var isCovered = PopupSystem.DisplayingPopup || OpenWorldmap.WorldmapDisplayed;
        var isFighting = !isCovered && BattleMode.IsFighting && Scene.LoadedNames.Contains(Session.BattleScene);
        return
        [
            (isFighting ? 1 : isCovered ? 90 : 40, UseControl),
            (isCovered ? 1 : isFighting ? 10 : 35, TapThing),
            (isCovered ? 1 : Session.State == UserState.EditingActive ? 4 : 45, DragThing),
            (isFighting ? 25 : 1, () => game.Seconds(Between(1, 4))),
            (OpenWorldmap.WorldmapDisplayed ? 15 : isCovered ? 4 : 0, PullControlIntoView),
            (WidgetInput.Selected is null ? 0.2 : 200, Type),
            (3, ClickAnywhere),
            (3, () => game.Drag(AnyPixel(), AnyPixel(), Between(0, 0.5f))),
            (3, () => game.Wheel(AnyPixel(), Between(-6, 3))),
            (1, Escape),
        ];
    }

    /// <summary>
    /// Tries controls until one can really be hit. Each pass removes its candidate from the list,
    /// so the loop ends even if all are covered, and then nothing is pressed.
    /// </summary>
    private void UseControl()
    {
        var controls = Controls().Where(shown => !shown.VisibleRect.IsEmpty).ToList();
        while (controls.Count > 0)
        {
            var shown = Pick(controls, each => Appeal(each.Widget.Object));
            controls.Remove(shown);
            var (item, area) = (shown.Widget.Object, shown.VisibleRect);
            // The centre is preferred two times in three, but only where nothing covers it;
            // otherwise any pixel of the visible part will do.
            var pixel = random.Next(3) > 0 && Reaches(area.Center, item) ? area.Center : PixelIn(area);
            if (!Reaches(pixel, item) || Quits(item))
                continue;

            // Counted only once the press is certain, so a covered control keeps its full appeal
            // for later.
            Count("press", item);
            if (item.Get<IDragHandler>() is not null && random.Next(4) > 0)
                game.Drag(pixel, random.Next(2) == 0 ? PixelIn(area) : AnyPixel(), Between(0.1f, 0.5f));
            else
                Tap(pixel);
            return;
        }
    }

    /// <summary>Drags a list or the world map towards something that is out of sight.</summary>
    private void PullControlIntoView()
    {
        if (Controls().Where(IsOutOfSight).ToList() is not [_, ..] hidden)
            return;

        var wanted = Pick(hidden, each => Appeal(each.Widget.Object));
        var (middle, reach) = (wanted.Clip.Center, new Vector2(wanted.Clip.Width, wanted.Clip.Height) * 0.45f);
        // Half the way from the control to the middle of its clip, since the drag runs from minus
        // to plus pull. The clamp keeps both ends inside the clip: in one 200 wide around x = 300,
        // a control at 500 gives -100, clamped to -90, so the drag goes from 390 to 210.
        var pull = Vector2.Clamp((middle - wanted.Widget.ScreenRect.Center) / 2, -reach, reach);
        note($"pull {wanted.Widget.Object.Path}");
        game.Drag(middle - pull, middle + pull, 0.4f);
    }

    private void TapThing()
    {
        if (Things() is not [_, ..] things)
            return;

        var thing = Pick(things, each => Appeal(each.Item));
        Count("tap", thing.Item);
        Tap(thing.Pixel);
    }

    /// <summary>Mostly from a squad of the player's, to a crystal, to somebody or to nowhere in particular.</summary>
    private void DragThing()
    {
        if (Things() is not [_, ..] things)
            return;

        var own = Unit.GetUnits().Where(unit => unit.IsAlive && !unit.IsDefender).Select(unit => PixelOf(unit.Position)).ToList();
        var crystals = Objective.m_allObjectives.Where(crystal => crystal.IsAlive()).ToList();
        // Four times in five from a living unit on the attacking side, if there is one. The list
        // of things is known not to be empty here, as Any requires.
        var from = own.Count > 0 && random.Next(5) > 0 ? Any(own) : Any(things).Pixel;
        // Without a living crystal the first case does not apply and its draws fall to the second,
        // so things are then the target eight times in ten.
        var to = random.Next(10) switch
        {
            < 5 when crystals.Count > 0 => PixelOf(Any(crystals).Object.Position),
            < 8 => Any(things).Pixel,
            _ => AnyPixel(),
        };

        note($"drag from {from} to {to}");
        game.Press(from);
        game.Seconds(LongHold());
        game.MoveTo(to, Between(0.1f, 0.4f));
        game.Seconds(LongHold());
        if (random.Next(30) == 0)
            Escape();
        // Happens while the drag still holds its own button, and so does the escape above.
        if (random.Next(15) == 0)
            game.ClickAt(to, MouseButton.Right);
        // Comes last on every path, or the button would stay down into the next act.
        game.Release();
    }

    private void ClickAnywhere()
    {
        var pixel = AnyPixel();
        // A pixel that hits no widget is fair game; only the button that closes the game is
        // spared.
        if (WidgetInput.HitAt(pixel)?.Object is not { } hit || !Quits(hit))
            game.ClickAt(pixel, random.Next(3) == 0 ? MouseButton.Right : MouseButton.Left);
    }

    private void Tap(Vector2 pixel)
    {
        game.Press(pixel);
        // LongHold itself gives zero five times in six, so only one tap in 18 is really held.
        game.Seconds(random.Next(3) == 0 ? LongHold() : 0);
        game.Release();
        if (random.Next(10) == 0)
        {
            note("and again");
            game.ClickAt(pixel);
        }
    }

    private void Type()
    {
        var word = Any(Words);
        note($"type {word[..Math.Min(word.Length, 24)]}");
        // Selects what the field already contains, so that half the time the word replaces it
        // instead of adding to it.
        if (random.Next(2) == 0)
            game.Hit(Key.Control, Key.A);
        game.Type(word);
        if (random.Next(3) == 0)
            game.Hit(Any([Key.Control, Key.Shift]), Any(Enum.GetValues<Key>()));
        if (random.Next(3) > 0)
            game.Hit(Key.Enter);
    }

    private void Escape()
    {
        note("escape");
        game.Hit(Key.Escape);
    }

    /// <summary>
    /// The button that closes the game. A player starts it again, which this run cannot do: the game would go on as if it
    /// had closed, with its popups gone and its screen left as it was.
    /// </summary>
    private static bool Quits(SceneObject control) =>
        control.Root.Get<ExitGame>() is not null && (control.Name == "Quit" || control.Parent?.Name == "Quit");

    /// <summary>
    /// The pattern ends before &amp;&amp;, so a part of any of the three kinds must be enabled to
    /// count.
    /// </summary>
    private static IEnumerable<ShownWidget> Controls() => WidgetTree.Shown().Where(shown =>
        shown.Widget.Object.Components.Any(part => part is IClickHandler or IPressHandler or IDragHandler && part.Enabled));

    /// <summary>
    /// The control is clipped away entirely, yet the middle of its clip still hits something under
    /// the same root. That rules out lists lying beneath another window, where a drag would move
    /// the wrong thing.
    /// </summary>
    private static bool IsOutOfSight(ShownWidget shown) => shown.VisibleRect.IsEmpty && !shown.Clip.IsEmpty
        && WidgetInput.HitAt(shown.Clip.Center)?.Object.Root == shown.Widget.Object.Root;

    private static bool Reaches(Vector2 pixel, SceneObject control) =>
        WidgetInput.HitAt(pixel)?.Object is { } hit && hit.IsWithin(control);

    /// <summary>What can be picked in the world, where it shows.</summary>
    private static List<(SceneObject Item, Vector2 Pixel)> Things() =>
    [
        .. from shape in Scene.FindAll<HitShape>()
           where shape is { Enabled: true } and not HitArea
           let centre = (shape as HitBox)?.Centre ?? (shape as HitSphere)?.Centre ?? default
           let pixel = PixelOf(Vector3.Transform(centre, shape.Object.WorldMatrix))
           where new Rect(default, Screen.Size).Contains(pixel)
           select (shape.Object, pixel),
    ];

    /// <summary>
    /// Without a main camera each place maps to the default pixel, and the result may lie off the
    /// screen, so Things filters it.
    /// </summary>
    private static Vector2 PixelOf(Vector3 place) => Camera.Main?.WorldToScreen(place).XY() ?? default;

    private double Appeal(SceneObject item)
    {
        var familiarity = 1 + tries.GetValueOrDefault(KindOf(item));
        var isCraved = craving.Any(name => item.Name.Contains(name) || item.Parent?.Name.StartsWith(name) == true);
        // Neither formula reaches zero, so nothing is ever ruled out. Untried, a craved object
        // weighs 10 against 1; after three tries familiarity is 4, which makes it 5 against 0.125.
        return isCraved ? 10 / Math.Sqrt(familiarity) : Math.Pow(familiarity, -1.5);
    }

    private void Count(string deed, SceneObject item)
    {
        note($"{deed} {item.Path}");
        tries[KindOf(item)] = tries.GetValueOrDefault(KindOf(item)) + 1;
    }

    /// <summary>The rows of a list count as one thing, or a long list would keep the monkey for ever.</summary>
    private static string KindOf(SceneObject item) => Numbers().Replace(item.Path, "");

    /// <summary>Now and then long enough for a power that is cast by holding.</summary>
    private float LongHold() => random.Next(6) == 0 ? Between(0.3f, 1.5f) : 0;

    /// <summary>
    /// Draws a choice with a chance in proportion to its weight. The list must not be empty.
    /// </summary>
    private T Pick<T>(IReadOnlyList<T> choices, Func<T, double> weigh)
    {
        var weights = choices.Select(weigh).ToList();
        var left = random.NextDouble() * weights.Sum();
        // Takes weights off the drawn amount until it drops below zero: with weights 1 and 3 and a
        // draw of 2, the first leaves 1 and the second -2, so the second wins. If rounding lets
        // none do so, FindIndex gives -1 and Max turns that into the first choice.
        return choices[Math.Max(0, weights.FindIndex(weight => (left -= weight) < 0))];
    }

    /// <summary>
    /// Throws on an empty list, so callers check first.
    /// </summary>
    private T Any<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

    private float Between(float least, float most) => least + random.NextSingle() * (most - least);

    private Vector2 AnyPixel() => PixelIn(new Rect(default, Screen.Size));

    private Vector2 PixelIn(Rect area) => new(area.X + Between(0, area.Width), area.Y + Between(0, area.Height));

    [GeneratedRegex(@"\d+")]
    private static partial Regex Numbers();
}
