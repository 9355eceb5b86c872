/*
 * Checks how dialog lines, heroes' remarks, help messages and errors share the screen, and how
 * taps move a conversation on. The tests run in an empty scene with a backdrop, start the texts
 * through Script or Tutorial, and read what is visible after set times. Much rests on those times:
 * a tap may come too early to count, and a help message makes room for the next after a few
 * seconds.
 */
using Korvel;

namespace Journeys;

public sealed class DialogJourneys : Journey
{
    /// <summary>
    /// The counter stands after the third line, so "ends" is set only once that line has been
    /// dismissed.
    /// </summary>
    private const string Talk = """
        OnStart:
          - ShowDialog(Left, Unit/Hero/Dwarf, hero.talk.ready, ...)
          - ShowDialog(Right, Unit/Hero/Sculptor, common.confirm, ...)
          - HideDialog(0.3)
          - ShowDialog(Right, Unit/Hero/Witch, common.retry, ...)
          - SetNumberVariable(ends, 1, Add)
          - HideDialog(0.3)
        """;

    /// <summary>
    /// The first tap, 0.3 seconds in, is too early: the first line must still be there 0.8 seconds
    /// later.
    /// </summary>
    [Fact]
    public void EachTapAfterAMomentBringsExactlyOneMoreLine() => InEmptyScene(game =>
    {
        Asset.Load<Template>("Title/Backdrop").Instantiate();
        var context = Script.Play(Talk);
        game.Seconds(0.3f);
        Tap(game);
        game.Seconds(0.8f);
        Assert.True(game.ReadsSaid("hero.talk.ready"));
        game.Shot("dialog-left");

        // The second tap comes before the first has been answered.
        var dialog = Scene.Find<DialogDisplay>()!;
        dialog.Skip();
        dialog.Skip();
        game.Seconds(1);
        // Two skips in a row must bring the second line and not run on to the third,
        // "common.retry".
        Assert.True(game.Sees("common.confirm"));
        game.Shot("dialog-right");

        Tap(game);
        game.Seconds(1);
        Assert.True(game.Sees("common.retry"));

        // The last line gets two taps 0.1 seconds apart. The dialog must close, and "ends" must be
        // 1: the extra tap neither stalls the sequence nor runs its end twice.
        Tap(game);
        game.Seconds(0.1f);
        Tap(game);
        game.WaitUntil(() => Scene.Find<DialogDisplay>() == null);
        Assert.Equal(1, context["ends"]);
    });

    /// <summary>
    /// The remark has to be visible first, or its absence after the dialog line would prove
    /// nothing.
    /// </summary>
    [Fact]
    public void ALineOfTalkEndsAHerosRemarkThatItWouldCover() => InEmptyScene(game =>
    {
        Asset.Load<Template>("Title/Backdrop").Instantiate();
        Tutorial.DisplayHeroTalk(ActiveContext.GetDwarfArchetypeSt(), game.Said("unit.illusionist.name.recruit"));
        game.Seconds(0.5f);
        Assert.True(game.ReadsSaid("unit.illusionist.name.recruit"));

        Script.Play("""
            OnStart:
              - ShowDialog(Left, Unit/Hero/Sculptor, common.confirm, ...)
            """);
        game.Seconds(1);
        Assert.True(game.Sees("common.confirm") && !game.ReadsSaid("unit.illusionist.name.recruit"));
        game.Shot("dialog-after-remark");
    });

    [Fact]
    public void HelpMessagesWaitTheirTurnWhileErrorsAndThePanelDoNot() => InEmptyScene(game =>
    {
        Asset.Load<Template>("Title/Backdrop").Instantiate();
        // Subscribed before the first message, so that no closing is missed in the count.
        var closed = new ClosedHelp();
        NotificationSystem.Subscribe(closed);
        foreach (var text in new[] { "First", "Second", "Second" })
            Tutorial.DisplayInfo(text, p_localize: false);

        // "First" shows at 1 second, "Second" at 4 and nothing at 7. The repeated "Second" gets no
        // turn of its own, which is why two closings are counted for three calls.
        game.Seconds(1);
        Assert.Equal(["First"], game.Texts);
        game.Seconds(3);
        Assert.Equal(["Second"], game.Texts);
        game.Seconds(3);
        Assert.Empty(game.Texts);
        Assert.Equal(2, closed.Count);

        Tutorial.DisplayError("There is not enough room in your storage for this harvest. Upgrade it or spend some gold.", false);
        Tutorial.DisplayHeroTalk(ActiveContext.GetDwarfArchetypeSt(), null);
        Asset.Load<Template>("UITutoArrow").Instantiate();
        var button = Asset.Load<Template>("Kit/GreenButton").Instantiate(new SceneObject("Hud").Add<Canvas>().Object);
        button.Require<Widget>().Offset = new Vector2(240, -120);
        Asset.Load<Template>("Tutorial/Hand").Instantiate(button);
        game.Shot("help");
        game.Click(button);

        // Unlike the messages above, ShowInfo does not queue: the second text replaces the first
        // at once. It is still there after 5 seconds and goes when HideInfo runs at 6.
        Script.Play("OnStart: [ShowInfo(common.retry), ShowInfo(common.loading), wait: 6, HideInfo]");
        game.Seconds(5);
        Assert.True(game.Sees("common.loading") && !game.Sees("common.retry") && !game.ReadsSaid("hero.talk.ready"));
        game.WaitUntilGone("common.loading");
    });

    private static void Tap(Game game) => game.ClickAt(new Vector2(640, 360));

    /// <summary>
    /// Declares no interface, so its tie to the event is the public HandleEvent method and the type
    /// of its parameter. Keep both when changing it.
    /// </summary>
    private sealed class ClosedHelp
    {
        public int Count { get; private set; }

        public void HandleEvent(HelpInfoClosedEvent _) => Count++;
    }
}
