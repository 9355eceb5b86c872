/// <summary>
/// Covers shared helpers: vector and number text, language choice and the language screen, shared
/// templates, the check for missing texts, and object pools. Language tests supply their own
/// Languages files and set the locale field, which Options passes to the host. That field must
/// therefore be set before the Content or Restart call that precedes the spawning of
/// LanguageDetection.
/// </summary>
public sealed class ToolkitTests : GameTest
{
    /// <summary>
    /// Field initialisers run before the base constructor, so the default is already there if that
    /// constructor reads Options.
    /// </summary>
    private string locale = "en-US";

    protected override HostOptions Options => base.Options with { Locale = locale };

    [Fact]
    public void VectorTextHasOneDecimalAndToleratesWhatItShould()
    {
        // Rounding -0.04 must give "0.0", without a minus sign.
        Assert.Equal("(1.3, 0.0, -3.0)", Utils.VectorText(new Vector3(1.26f, -0.04f, -3)));
        Assert.Equal(new Vector3(1, 2, 3), Utils.ParseVector3("[1,2,3]"));
        // Too few parts give zero, while an empty part among three, as below, throws.
        Assert.Equal(Vector3.Zero, Utils.ParseVector3("(1,2)"));
        Assert.Throws<FormatException>(() => Utils.ParseVector3("(1,,2)"));
        Assert.False(Utils.TryParseVector2("(4.5, -2, 0)", out _) || Utils.TryParseVector3("", out _));
    }

    [Fact]
    public void NumbersAreGroupedAndVersionsReadWhole()
    {
        Assert.Equal(
            ["0", "999", "-1 500", "1 234 567"], new long[] { 0, 999, -1500, 1234567 }.Select(Utils.GroupNumberSeparated));
        // Text without an iOS version gives 0.
        Assert.Equal((12, 0), (Utils.iOSVersion("iPhone OS 12.4"), Utils.iOSVersion("Linux 6.1")));
    }

    [Theory]
    [InlineData("fr-CA", null, "French")]
    [InlineData("de-DE", null, "English")]
    [InlineData("", null, "English")]
    [InlineData("pt", null, "English")]
    [InlineData("pt-BR", null, "Brazilian")]
    [InlineData("pt-BR", "French", "French")]
    [InlineData("fr-FR", "Klingon", "French")]
    [InlineData("fr-FR", "Thai", "English")]
    public void TheLanguageIsTheChoiceElseTheDevicesElseEnglish(string p_locale, string? p_stored, string p_expected)
    {
        locale = p_locale;
        // Each language's text is its own name, so the assertion can tell whether the right texts
        // were loaded as well as the right name chosen.
        Content([.. new[] { "English", "French", "Brazilian" }.Select(name =>
            ($"Languages/{name}/Probe.xml", $"<texts><text key=\"probe.name\">{name}</text></texts>"))]);
        if (p_stored is not null)
            Preferences.Set("default_lang", p_stored);

        Spawn("LanguageDetection: {}");
        Frames();

        Assert.Equal((p_expected, p_expected), (LanguageManager.LanguageName, LanguageManager.GetStringForKey("probe.name")));
    }

    [Fact]
    public void ABrazilianDeviceSpeaksEnglishByThatNameWhileTheGameHasNoBrazilian()
    {
        locale = "pt-BR";
        // The changed locale needs a new host, and no Content call here would bring in Brazilian
        // texts.
        Restart();

        Spawn("LanguageDetection: {}");
        Frames();

        // The name itself must fall back, not just the texts.
        Assert.Equal("English", LanguageManager.LanguageName);
    }

    [Fact]
    public void TheLanguageScreenSpacesTheWordsOfANameAndPutsTheCustomOnesLast()
    {
        Content(
            ("Languages/English/Probe.xml",
                "<texts><text key=\"lang.ChineseSimplified\">Chinese</text><text key=\"lang.NORSEOld\">Norse</text></texts>"),
            ("Languages/NORSEOld/Probe.xml", "<texts/>"),
            ("Languages/ChineseSimplified/Probe.xml", "<texts/>"));

        var screen = Spawn("{ GameLanguageSettings: { buttonParent: Body, button: Kit/BlueButton }, children: { Body: {} } }");
        Frames();

        var buttons = screen.Find("Body")!.Children.Select(child => child.Require<Button>()).ToList();
        // NORSEOld is supplied first but listed last. A run of capitals stays together: NORSEOld
        // becomes "NORSE Old".
        Assert.Equal(["English", "French", "Chinese Simplified", "NORSE Old"], buttons.Select(button => button.Object.Name));
        Assert.Equal(
            ["English", "Français", "Chinese", "Norse"], buttons.Select(button => button.Object.GetInChildren<Text>()!.Value));
        // English is the language in use, so its button can't be pressed.
        Assert.Equal([false, true, true, true], buttons.Select(button => button.Interactable));
    }

    [Fact]
    public void EverySharedTemplateExists() =>
        Assert.Empty(typeof(Prefabs).GetProperties().Where(slot => slot.GetValue(null) is null).Select(slot => slot.Name));

    [Fact]
    public void ATextMissingInOneLanguageIsReported()
    {
        Content(
            ("Languages/English/Probe.xml", "<texts>\n<text key=\"probe.only\">Only</text></texts>"),
            ("Languages/French/Probe.xml", "<texts/>"));

        Assert.Contains(
            "Languages/English/Probe.xml:2: the text 'probe.only' is missing in French", new LanguageCheck().FindProblems());
    }

    [Fact]
    public void PooledObjectsAreReusedUntilTheirSceneGoes()
    {
        Content(("Probe/Spark.yaml", "tag: Spark"), ("Probe/Empty.yaml", "children: {}"));
        var template = Asset.Load<Template>("Probe/Spark");
        var first = PoolSystem.Spawn(template);
        PoolSystem.Despawn(first);
        Assert.Equal((false, "Spark_stock"), (first.ActiveSelf, first.Name));
        Assert.Same(first, PoolSystem.Spawn(template));

        // Put back before the scene changes, so the pool holds an object that is about to be
        // destroyed; the next Spawn must make a new one instead of handing it out.
        PoolSystem.Despawn(first);
        Scene.Load("Probe/Empty");
        Frames();

        Assert.False(first.IsAlive());
        Assert.True(PoolSystem.Spawn(template) is { ActiveInScene: true, Name: "Spark_clone" });
    }

    [Fact]
    public void AnAgentReturnsToItsPoolOnce()
    {
        Content(("Probe/Shard.yaml", "ObjectPoolAgent: {}"));
        var pool = new ObjectPool<ObjectPoolAgent>(
            new ObjectPoolConfig { m_prefab = Asset.Load<Template>("Probe/Shard"), m_instancesToPreallocate = 1 });
        var agent = pool.Spawn()!;
        agent.Init(pool, 1);
        // One instance was preallocated and is in use, so the pool gives null instead of growing.
        Assert.Null(pool.Spawn());

        agent.SetAvailable();
        // Outlasts the 1 passed to Init. A second return by the agent itself would put it in the
        // pool twice, and the last Spawn would then hand it out again.
        Seconds(2);

        Assert.Same(agent, pool.Spawn());
        Assert.Null(pool.Spawn());
    }
}
