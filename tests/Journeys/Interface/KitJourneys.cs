/*
 * Puts the interface kit on screen in three ways: a gallery popup in several window sizes, a sheet
 * of the icons, and the loading screen. The gallery and the sheet are parsed from text into
 * templates, then photographed, with a few measurable facts asserted beside the picture. The
 * loading test instead drives the static CameraFade and reads back its state, what is seen and
 * whether the pointer is blocked.
 */
namespace Journeys;

/// <summary>Shows every piece of the kit, for looking at and so that none is cut off in any shape of window.</summary>
public sealed class KitJourneys : Journey
{
    /// <summary>
    /// The entries mix cases that strain a layout: long names that must share a row with a button,
    /// nested rich text with sprites inside a sentence, accented letters, a partly filled image and
    /// a disabled button. Names matter where the test looks them up, and the field it fills as
    /// TextField has no name here beyond the piece it inherits.
    /// </summary>
    private const string Gallery = """
        inherits: Kit/Screen
        title: common.confirm
        children:
          Panel/Body/Tabs:
            Row: { spacing: 4, align: Left }
            children:
              - { inherits: Kit/SelectedTab, value: Guild, icon: Icons/Guild }
              - { inherits: Kit/Tab, value: Rankings }
              - Kit/Spacer
              - { inherits: Kit/Counter, value: 12 500 }
              - { inherits: Kit/PriceTag, value: 250, icon: Icons/Gems }
              - { inherits: Kit/Toggle, on: true }
              - Kit/Toggle
          Panel/Body/Halves:
            Widget: { grow: 1 }
            Row: { spacing: 16, stretch: true }
            children:
              List:
                inherits: Kit/List
                children:
                  Content/Header: { inherits: Kit/ListHeader, value: Promotion }
                  Content/Row$n:
                    repeat: 8
                    inherits: Kit/ListRow
                    children:
                      - { inherits: Kit/Icon, icon: Icons/Medal }
                      - { inherits: Kit/Name, value: <b>Wilhelmina the Unready $n, Widget: { grow: 1 } }
                      - { inherits: Kit/SmallButton, value: Visit }
              Form:
                inherits: Kit/Inset
                Widget: { grow: 1 }
                children:
                  - Row: 16
                    children: [{ inherits: Kit/Heading, value: Gold mine }, { inherits: Kit/Caption, value: Récolte dans 2 h }]
                  - inherits: Kit/Label
                    value: Yields <color=#2F7D14><b>120</b></color> <sprite name="freemium1"> an hour, and <size=24>40</size>
                      <sprite name="freemium2"> more once the pearl divers ② are home.
                  - { inherits: Kit/Bar, value: 60 / 100, share: 0.6 }
                  - { inherits: Kit/TextField, hint: common.loading }
                  - { inherits: Kit/Slider, share: 0.3 }
                  - Row: 8
                    children:
                      - { inherits: Kit/MenuButton, text: common.back, children: { Badge: { inherits: Kit/Badge, value: 3 } } }
                      - Kit/RoundButton
                      - Kit/Spinner
                      - { Image: { sprite: Icons/Clock, fill: 0.7, fillFrom: Clockwise } }
          Panel/Buttons:
            children:
              - { inherits: Kit/GreenButton, text: common.ok, icon: Icons/Swords }
              - { inherits: Kit/BuyButton, text: common.continue, value: 1 200, icon: Icons/Jadium }
              - { inherits: Kit/RedButton, text: common.no }
              - { inherits: Kit/GoldButton, text: common.yes, Button: { interactable: false } }
        """;

    /// <summary>
    /// The sizes cover a common wide window (16:9, about 1.78), a squarer one (4:3, about 1.33) and
    /// a very wide one (about 2.37).
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheKitFitsTheWindow(int width, int height) =>
        World.NewPlayer(new PlayerOptions { Scene = null, ScreenSize = (width, height) }).Play(game =>
        {
            PopupSystem.CreateAndShowPopup(new Template("Gallery", ContentNode.Parse(Gallery, default)));
            game.Fill("TextField", "Hello, archipelago");
            game.Shot($"kit-{width}x{height}");

            var window = new Rect(default, Screen.Size);
            // The frame, its ribbon and its close button are measured in screen pixels; what lies
            // inside the panel is left to the picture. Two opposite corners are enough, since both
            // rectangles are upright.
            Assert.All(["Panel", "Ribbon", "Close"], name =>
            {
                var box = game.WaitFor(name).Require<Widget>().ScreenRect;
                Assert.True(window.Contains(box.Min) && window.Contains(box.Max), $"{name} lies at {box}");
            });
        });

    [Fact]
    public void EveryIconPaintsSomething() => InEmptyScene(game =>
    {
        // The sheet needs its own canvas, as it is instantiated directly and not shown as a popup;
        // the grid then places the icons without any positions being given.
        var sheet =
            new Template("Icons", ContentNode.Parse("{ Canvas: {}, Image: { color: parchment }, Grid: { cell: 76 } }", default));
        var grid = sheet.Instantiate();
        foreach (var icon in Asset.All<Sprite>("Icons"))
        {
            new SceneObject(icon.Name, grid).Add<Image>().Sprite = icon;
            // Counting values above zero in a small raster catches a sprite that loads but draws
            // nothing, and one that leaves just a few specks. Exactly 100 still fails.
            Assert.True(icon.Rasterise(16, 16).Pixels.Count(value => value > 0) > 100, $"{icon} is blank");
        }

        game.Shot("icons");
    });

    [Fact]
    public void TheLoadingScreenCoversAndThenLetsGo() => InEmptyScene(game =>
    {
        // The empty scene is given the fade's template before the static calls below, so that
        // there is a cover to show.
        Asset.Load<Template>("Kit/LoadingFade").Instantiate();
        var transitions = 0;
        CameraFade.StartFade(FadeMode.Out, p_loading: true, 0.2f);
        game.Shot("loading");
        // The point (1, 1) is in the very corner of the screen, so being over the interface there
        // means that the cover reaches the edge and takes the pointer.
        Assert.True(CameraFade.Loading && game.Sees("common.loading") && InputSystem.PointIsOverUI(Vector2.One));
        // The tip may belong to any hero, so one match is enough. The pattern drops null and empty
        // keys before Sees is asked about them.
        Assert.Contains(ActiveContext.GetHeroArchetypesSt(), hero =>
            hero.GetDefinition().m_power1.m_loadingBattleKey is { Length: > 0 } tip && game.Sees(tip));

        CameraFade.StartFadeInOut(() => transitions++, p_loading: true, 0.2f);
        // No frame has run since the call: with the screen already covered, the transition happens
        // at once and just once.
        Assert.Equal(1, transitions);
        // 0.3 seconds outlast the fade of 0.2, after which the cover must neither show nor block
        // the pointer.
        game.Seconds(0.3f);
        Assert.False(CameraFade.Loading || InputSystem.PointIsOverUI(Vector2.One));
    });
}
