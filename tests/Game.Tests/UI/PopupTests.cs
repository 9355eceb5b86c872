/// <summary>
/// Checks the stack of popups: which one is active, which ones a command closes and when OnClose is
/// raised. Make spawns a popup that writes its name to m_closed on OnClose, and Open also shows it.
/// The tests then compare that list, in its order, with what PopupSystem reports. A last test
/// checks when the main interface hides, by its own settings or for a popup.
/// </summary>
public sealed class PopupTests : GameTest
{
    private readonly List<string> m_closed = [];

    [Fact]
    public void OnlyTheTopPopupIsActiveAndAPopupClosesOnlyItself()
    {
        var (lower, middle, upper) = (Open("lower"), Open("middle"), Open("upper"));
        Assert.Equal([false, false, true], new[] { lower, middle, upper }.Select(popup => popup.Object.ActiveSelf));

        middle.ForceClose();
        Assert.True(PopupSystem.PopupDisplayed("upper"));

        PopupSystem.ClosePopup("upper");
        Frames();
        Assert.True(lower.Object.ActiveSelf && !upper.IsAlive() && !middle.IsAlive());
        // ForceClose raised OnClose for middle, while closing upper by name without notify raised
        // nothing.
        Assert.Equal(["middle"], m_closed);
    }

    [Fact]
    public void OnCloseIsRaisedOnceForEachShowing()
    {
        var popup = Make("kept");
        PopupSystem.AddPopup(popup.Object);
        PopupSystem.ClosePopup(notify: true);
        Frames();
        // The popup is closed already, so the key must add no second entry. It was put up with
        // AddPopup and is only deactivated on closing, which lets it be shown again below.
        PressEscape();
        Assert.True(popup.IsAlive() && !popup.Object.ActiveSelf);

        PopupSystem.AddPopup(popup.Object);
        popup.CloseAll();
        Assert.Equal(["kept", "kept"], m_closed);
    }

    [Fact]
    public void EscapeClosesFromTheTopDownAllThatAllowItButNotWhatItOpened()
    {
        Open("bottom");
        PopupSystem.ShowPopup(Make("firm").Object, p_disableCancel: true);
        Open("top");
        // The frame sets apart the popups that were open before the key from the one opened in the
        // same frame as it, which the key leaves alone.
        Frames();
        Open("opened by the key");
        PressEscape();

        // firm refuses to be cancelled but does not shield bottom beneath it.
        Assert.Equal(["top", "bottom"], m_closed);
        Assert.True(PopupSystem.PopupInStack("firm") && PopupSystem.PopupDisplayed("opened by the key"));
    }

    [Fact]
    public void AConfirmationLeavesOpenWhatItsHandlerOpened()
    {
        // The handler puts next on the stack during the click, and the confirmation then leaves
        // without taking next along.
        var confirmation = PopupInfoDisplay.DisplayConfirm("common.ok", "common.ok", () => Open("next"));
        confirmation.OnConfirmClick();
        Assert.True(PopupSystem.PopupDisplayed("next"));
        Assert.False(PopupSystem.PopupInStack("confirm"));
    }

    [Fact]
    public void APopupDestroyedWithItsSceneLeavesTheStackSilently()
    {
        // Destroying the object goes round the normal closing: the stack lets go of it, but
        // OnClose is not raised.
        Open("gone").Object.DestroyNow();
        Assert.False(PopupSystem.DisplayingPopup || PopupSystem.DisplayingBlockingPopup);
        Assert.Empty(m_closed);
    }

    /// <summary>
    /// "~" stands for no popup, so those rows test the bar's settings alone. A ChatButton bar stays
    /// for a popup that hides LeagueBar and goes for one that hides All; None hides a bar that has
    /// no category.
    /// </summary>
    [Theory]
    [InlineData("", "~", true)]
    [InlineData("ignoredUserState: [PlayingActive, WatchingReplay]", "~", false)]
    [InlineData("category: ChatButton", "LeagueBar", true)]
    [InlineData("category: ChatButton", "All", false)]
    [InlineData("", "None", false)]
    [InlineData("onlyWorldMap: true", "~", false)]
    [InlineData("forceHide: true", "~", false)]
    public void TheMainInterfaceGivesWay(string p_settings, string p_popupHides, bool p_shown)
    {
        var bar = Spawn($"{{ UIManager: {{ objectToHide: Bar, {p_settings} }}, children: {{ Bar: {{}} }} }}").Find("Bar")!;
        Frames();
        if (p_popupHides != "~")
            PopupSystem.ShowPopup(Spawn($"Popup: {{ hideMenuCategory: {p_popupHides} }}"));

        Assert.Equal(p_shown, bar.ActiveSelf);
    }

    private Popup Make(string p_name)
    {
        var popup = Spawn($"Popup: {p_name}").Require<Popup>();
        popup.OnClose += () => m_closed.Add(p_name);
        return popup;
    }

    private Popup Open(string p_name)
    {
        var popup = Make(p_name);
        PopupSystem.ShowPopup(popup.Object);
        return popup;
    }

    private static void PressEscape()
    {
        Keyboard.FeedKey(Key.Escape, down: true);
        // Publishing the event here makes the popups react within this call, so callers can check
        // the result without running a frame.
        NotificationSystem.Publish(new BackButtonEvent());
    }
}
