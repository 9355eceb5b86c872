/// <summary>
/// Checks what small display helpers show: durations, counting numbers, screen fades, palette
/// lookups and icon tags. The language is set to English before each test, as the expected unit
/// letters depend on it. Tests of timed parts start them, let time pass with Seconds and then read
/// their state. CameraFade is started through static calls, so its template is instantiated first.
/// </summary>
public sealed class DisplayTests : GameTest
{
    public DisplayTests() => LanguageManager.SetLanguage(SystemLanguage.English, "", false);

    /// <summary>
    /// Fractions are cut, and parts that are zero are left out. The compact form keeps the largest
    /// unit and the one right below it: 200000 s is 2d 7h 33m 20s and becomes 2d 7h, while 86460 s
    /// has no hours and becomes just 1d.
    /// </summary>
    [Theory]
    [InlineData(0, "0s", "0s", "")]
    [InlineData(59.9, "59s", "59s", "")]
    [InlineData(60, "1m", "1m", "1m")]
    [InlineData(61, "1m 1s", "1m 1s", "1m")]
    [InlineData(3601, "1h 1s", "1h", "1h")]
    [InlineData(86460, "1d 1m", "1d", "1d")]
    [InlineData(200000, "2d 7h 33m 20s", "2d 7h", "2d 7h")]
    public void DurationsReadShort(double p_seconds, string p_full, string p_compact, string p_withoutSeconds) => Assert.Equal(
        (p_full, p_compact, p_withoutSeconds),
        (TimerDisplay.StringForTime(p_seconds), TimerDisplay.StringForTime(p_seconds, true),
            TimerDisplay.StringForTime(p_seconds, true, true)));

    [Fact]
    public void TheTimeBarWritesEachSecondAndAtOnceAfterARestart()
    {
        var bar = TimerDisplay.Create(new SceneObject("Mine"), null, true);
        // With all 60 s left the bar is hidden. 49.2 is less than a second below the 50 last
        // written, so the text stays; 48.9 is more than a second below and is written. 59.5 is
        // more than was left before, which counts as a restart and is written at once.
        Assert.Equal(["hidden", "50s", "50s", "48s", "59s"], new[] { 60, 50, 49.2, 48.9, 59.5 }.Select(left =>
        {
            bar.UpdateTimer(left, 60);
            return bar.m_timerRoot.ActiveSelf ? bar.m_timerText.Value : "hidden";
        }));
    }

    [Fact]
    public void ANumberCountsForASecondAndEndsAfterItsDuration()
    {
        var (number, ends) = (Spawn("{ Text: {}, NumberAnimation: . }").Require<NumberAnimation>(), 0);
        Frames();
        number.Init(100, 200, 1.5f);
        number.TriggerAnimation(() => ends++);
        // Counting takes 1 s whatever the duration, so 200 stands at 1.1 s, but the callback waits
        // for the full 1.5 s.
        Seconds(1.1f);
        Assert.Equal(("200", 0), (number.m_text.Value, ends));
        Seconds(0.5f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void AFadeHoldsForItsDelayAndAnnouncesLoadingOnce()
    {
        var (fade, listener, finished) =
            (Asset.Load<Template>("Kit/LoadingFade").Instantiate<CameraFade>(), new LoadingListener(), 0);
        NotificationSystem.Subscribe(listener);
        CameraFade.StartFade(FadeMode.Out, true, 0.2f);
        // The second fade takes over from the first. It waits 0.5 s and fades for 0.2 s, so
        // nothing shows at 0.45 s and all is done by 0.95 s. Both calls announce loading, yet the
        // listener hears it once.
        CameraFade.StartFade(FadeMode.Out, true, 0.2f, () => finished++, p_delay: 0.5f);
        Seconds(0.45f);
        Assert.Equal((0f, 0), (fade.m_image.Opacity, finished));
        Seconds(0.5f);
        Assert.Equal((1f, 1, 1), (fade.m_image.Opacity, finished, listener.Heard));
    }

    [Fact]
    public void ATransitionAskedForWhileTheScreenIsBeingCoveredLosesNeitherItNorTheOneBefore()
    {
        Asset.Load<Template>("Kit/LoadingFade").Instantiate<CameraFade>();
        var raised = new List<string>();
        CameraFade.StartFadeInOut(() => raised.Add("first"), false, 0.3f);
        Seconds(0.1f);
        // Asked for 0.1 s into a cover of 0.3 s, so the first action has not run yet; both run, in
        // the order of asking.
        CameraFade.StartFadeInOut(() => raised.Add("second"), false, 0.3f);
        Seconds(1);
        Assert.Equal(["first", "second"], raised);
        Assert.False(CameraFade.Loading);
    }

    [Fact]
    public void LookupsTakeEntriesFromEveryFeatureAndAreExact()
    {
        Content(("test/ColorPalette/Test.asset.yaml", "{ type: ColorPalette, colors: [ mine: FF0000, UnitPlayer: FF0000 ] }"));

        Assert.Equal(new Color(1, 0, 0), ColorPalette.Get("mine"));
        // UnitPlayer is defined already, and the added palette does not replace its colour; only
        // the new name mine is taken from it.
        Assert.Equal(Color.FromRgb(0x2F7FE0), ColorPalette.Get("UnitPlayer"));
        Assert.Throws<KeyNotFoundException>(() => ColorPalette.Get("Mine"));
        Assert.Null(SpriteCollection.Get("Trophy"));
    }

    [Fact]
    public void EveryIconTagHasAPicture()
    {
        var label = Spawn("Text: {}").Require<Text>();
        var markers = "[TR] [IN] [WP] [TOWER] [IP]".Split(' ').Select(IconQuads.WriteQuadsClass);
        Assert.All(markers.Concat(Enum.GetValues<CurrencyType>().Select(IconQuads.QuadForCurrency)), tag =>
        {
            label.Value = tag;
            // An empty plain value means that the whole tag was read as a picture, and a width
            // above zero that the picture takes up room.
            Assert.True(label.PlainValue == "" && label.Widget.Width > 0);
        });
    }

    /// <summary>
    /// Implements no interface: the name of HandleEvent and the type of its parameter are all that
    /// tie it to the event.
    /// </summary>
    private sealed class LoadingListener
    {
        public int Heard { get; private set; }

        public void HandleEvent(LoadingStartEvent p_event) => Heard++;
    }
}
