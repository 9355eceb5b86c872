/*
 * Checks sounds by measuring them: recipes by their samples, played sounds by the peak of what the
 * mixer puts out. Hear posts one event and Peak mixes a buffer and returns its largest absolute
 * value, so exactly 0 means silence. One test instead searches the game's source for event names
 * and looks each of them up as a sound.
 */
using System.Text.RegularExpressions;

public sealed partial class AudioTests : GameTest
{
    [Fact]
    public void EveryRecipeIsAudibleAndUnclipped()
    {
        var recipes = Asset.All<Sound>().Where(sound => sound.Tones.Length > 0).ToList();

        Assert.NotEmpty(recipes);
        Assert.All(recipes, sound =>
        {
            // The root mean square judges the sound as a whole, the peak its loudest sample. A
            // single sample of 0.5 among 44100 silent ones passes the peak check, but its mean is
            // about 0.0024 and fails here.
            Assert.InRange(MathF.Sqrt(sound.Samples.Average(sample => sample * sample)), 0.003f, 0.3f);
            Assert.InRange(sound.Samples.Max(MathF.Abs), 0.02f, 0.9f);
        });
    }

    [Fact]
    public void EverySoundThatTheCodeNamesExists()
    {
        var folder = Path.Combine(ContentFile.FindFolder(), "../src/Game");
        var sources = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories).Select(File.ReadAllText);
        var names = sources.SelectMany(source => EventName().Matches(source)).Select(match => match.Groups[1].Value);
        // These fit the pattern of event names without having a sound. A new literal of that form
        // in the game's source needs either a sound or a place in this list.
        string[] noSounds = ["Screen_loading", "UI_Saturate", "UI_Desaturate", "UI_Desaturate_dark"];

        Assert.DoesNotContain(names.Except(noSounds), name => Asset.Find<Sound>(name) is null);
    }

    [Fact]
    public void FiftySwordsAreNoLouderThanFive()
    {
        float Loudness(int swords)
        {
            Restart();
            _ = Asset.Load<Sound>("Troop_SwordHit").Samples;
            for (var sword = 0; sword < swords; sword++)
                Mixer.Post("Troop_SwordHit", new SceneObject("Sword"));
            return Peak();
        }

        // The lower bound keeps silence from passing as "no louder".
        Assert.InRange(Loudness(50), 0.01f, Loudness(5));
    }

    [Fact]
    public void MusicAndSoundsSwitchOffSeparatelyAndStayOff()
    {
        StartEmitter();
        AudioGlobalEmitter.MusicEnabled = false;

        Restart();
        StartEmitter();
        // Music was switched off before the restart, so its silence shows that the setting was
        // stored and read back.
        Assert.Equal((0, true), (Hear("Music_Camp"), Hear("UI_Click") > 0));

        // "maybe" is not a boolean, so music falls back to on, while the text "False" does switch
        // the sounds off.
        LocalFile.WriteText("audio.dat", """{"music":"maybe","sounds":"False"}""");
        Restart();
        StartEmitter();
        Assert.Equal((0, true), (Hear("UI_Click"), Hear("Music_Camp") > 0));
    }

    [Fact]
    public void TheToolkitsMusicFollowsItsVolumeAndSwitch()
    {
        // Content restarts the engine, so it has to run before the player is spawned.
        Content(("Tunes/Theme.sound.yaml", "inherits: UI_Click"));
        var player = Spawn("""
            SoundPlayer: { volume: 0.5 }
            MusicManager: { musicDatabase: { musicDirectoryPath: Tunes, keys: [theme], files: [Theme] } }
            """).Require<SoundPlayer>();
        Frames();

        MusicManager.PlayMusic("theme");
        MusicManager.AudioVolume = 0.5f;
        // The two volumes multiply: 0.5 of the player times 0.5 of the manager is 0.25.
        Assert.Equal((true, 0.25f), (player.IsPlaying, player.Volume));

        MusicManager.AudioVolume = 0;
        Assert.Equal((false, false), (player.IsPlaying, MusicManager.IsAudioActive));
    }

    private static float Hear(string name)
    {
        _ = Asset.Load<Sound>(name).Samples;
        AudioGlobalEmitter.PostEvent(name);
        return Peak();
    }

    private static float Peak()
    {
        var stereo = new float[Sound.SampleRate];
        Mixer.Mix(stereo);
        return stereo.Max(MathF.Abs);
    }

    /// <summary>
    /// Group 1 is the name without its quotes. A name put together at run time does not match,
    /// since the closing quote must follow the word characters directly.
    /// </summary>
    [GeneratedRegex("\"((?:UI|Screen|Music|Hero|Troop|Action|Misc|Amb)_\\w+)\"")]
    private static partial Regex EventName();

    private void StartEmitter()
    {
        Spawn("{ PathManager: {}, AudioGlobalEmitter: { listener: . } }");
        Frames(3);
    }
}
