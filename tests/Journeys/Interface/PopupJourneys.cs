/*
 * Opens, stacks and closes popups over a title scene or the camp, and checks what stays open and
 * whether the blur behind goes away. ShowTitle builds the scene and hands back the blur of its
 * camera; the scene's button calls Ask, whose confirmation leads on to a second popup. The tests
 * then close popups by button, key, name or a tap on the camp, and read the result from the static
 * PopupSystem.
 */
using Journeys.Economy;

namespace Journeys;

public sealed class PopupJourneys : Journey
{
    /// <summary>
    /// The blur starts disabled, so finding it enabled later is the work of a popup. The button
    /// reaches Ask by the name written here, and renaming the method means changing this text too.
    /// </summary>
    private const string TitleScene = """
        inherits: Title/Backdrop
        children:
          Camera: { BlurBrightness: { enabled: false } }
          InterfaceCamera: Kit/InterfaceCamera
          Systems:
            RenderAndBlur: {}
            InputSystem: {}
            AudioGlobalEmitter: { listener: . }
            AutoLogout: { popupExit: UIPopupExit, popupMaintenance: UIPopupMaintenance, popupVersion: UIPopupNewVersion }
          Hud:
            inherits: Kit/Hud
            children:
              Ask:
                inherits: Kit/GreenButton
                text: common.continue
                Widget: { anchor: Bottom, margin: 24 }
                click: PopupJourneys.Ask
        """;

    /// <summary>
    /// The last argument runs on confirming, so "Bon voyage" opens after the click on Confirm and
    /// not together with the question.
    /// </summary>
    private static void Ask() =>
        PopupInfoDisplay.DisplayConfirm("Leave the camp?", "Your mines go on working while you are away.",
        () => PopupInfoDisplay.DisplayInfo("Bon voyage", "You earned 12 [TR] at the last [TOWER]."));

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void PopupsStackOverTheBlurredSceneAndEscapeClosesThem(int width, int height) =>
        World.NewPlayer(new PlayerOptions { Scene = null, ScreenSize = (width, height) }).Play(game =>
        {
            var blur = ShowTitle();
            TimerDisplay.Create(new SceneObject("Mine"), null, p_showBanner: true).UpdateTimer(95, 200);
            Toast.Show("Your troops are ready!");
            game.Shot($"hud-{width}x{height}");
            game.Click("Ask");
            game.Shot($"popup-{width}x{height}", settle: 4);
            Assert.True(blur.Enabled && !game.Sees("Ask"));
            Assert.Contains("UI_Generic_Light", game.Sounds);

            game.Click("Confirm");
            game.WaitFor("Bon voyage");
            // Ask is called directly, as its button is hidden while a popup is open. The new
            // question covers "Bon voyage", which must come back once the question is closed.
            Ask();
            Assert.False(game.Sees("Bon voyage"));
            game.Click("Close");
            game.Shot($"info-{width}x{height}");
            game.WaitFor("Bon voyage");

            Ask();
            game.Frames();
            // Two popups are open here, the question over "Bon voyage"; one press of Escape must
            // clear both and the blur with them.
            game.Hit(Key.Escape);
            Assert.False(PopupSystem.DisplayingPopup || blur.Enabled);
            game.WaitFor("Ask");
        });

    [Fact]
    public void TheBlurGoesWithAPopupThatIsRemovedByName() => InEmptyScene(game =>
    {
        var blur = ShowTitle();
        game.Click("Ask");
        Assert.True(blur.Enabled);
        // Removal by name passes by the popup's own buttons, and the blur must still go in the
        // same call, with no frame in between.
        PopupSystem.ClosePopup("confirm");
        Assert.False(blur.Enabled);
    });

    /// <summary>
    /// The chat, over a building's panel, goes by itself while the camp is held: letting go still closes what was open
    /// when the press began.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATapOnTheCampClosesThePopupsThoughOneWentWhileItWasHeld(bool chatGoes) => World.InCamp().Play(game =>
    {
        game.LookAtIsland();
        game.Tap("GoldMine1");
        ChatSystem.DisplayChat(true);
        game.WaitUntil(() => PopupSystem.PopupDisplayed("Chat"));
        game.Seconds(0.5f);

        // The point is given as shares of the screen: at 1280 by 720 it would be (1024, 288).
        game.Press(new Vector2(Screen.Width * 0.8f, Screen.Height * 0.4f));
        game.Frames(2);
        if (chatGoes)
        {
            ChatSystem.DisplayChat(false);
            game.Frames(2);
            // With the chat gone, the mine's panel is on top and still open, so the press alone
            // has closed nothing.
            Assert.Equal("UIPopupUpgradeMine", PopupSystem.CurrentPopup?.Name);
        }

        // The release has two popups to close if the chat stayed and one if it went; both cases
        // must end with none.
        game.Release();
        game.Frames(2);
        Assert.Empty(PopupSystem.OpenPopups);
    });

    private static BlurBrightness ShowTitle()
    {
        // The template brings the main camera with it, so it must be instantiated before
        // Camera.Main is read.
        new Template("Title", ContentNode.Parse(TitleScene, default)).Instantiate();
        return Camera.Main!.Object.Require<BlurBrightness>();
    }
}
