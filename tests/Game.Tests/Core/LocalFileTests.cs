/*
 * Covers what the game keeps on disk: the file envelope, encrypted JSON, files moved in from
 * external storage, gzip text and the XML record store. The tests write real files, often damage
 * or pre-place them, and read them back through the game's classes. Record store tests open a
 * second DataBaseWrapper on the same name, so that they check what was saved and not what the
 * first one holds in memory.
 */
using System.Xml.Serialization;
using Korvel.Rules.Protocol;

public sealed class LocalFileTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the deployment is provided anew before
    /// each one.
    /// </summary>
    public LocalFileTests() => Device.Provide(Deployment.Create("http://localhost"));

    /// <summary>
    /// Plain concatenation, so PersistentDataPath has to end with a separator for this to name a
    /// file inside that folder.
    /// </summary>
    private static string FilePath => PathManager.PersistentDataPath + "user.dat";

    [Fact]
    public void TheEnvelopeHasItsFixedBytes()
    {
        LocalFile.WriteText(FilePath, "é");

        // Compares the whole file, so any change of layout or text encoding fails here; the
        // accented letter covers text outside ASCII.
        Assert.Equal("0001000000FFFFFFFF0100000000000000060100000002C3A90B", Convert.ToHexString(File.ReadAllBytes(FilePath)));
    }

    [Fact]
    public void CredentialsAreEncipheredPrivateAndAbsentOnceDamaged()
    {
        LocalFile.WriteJson(FilePath, new JsonMap { ["password"] = "open sesame" }, p_encrypted: true);
        var bytes = File.ReadAllBytes(FilePath);

        Assert.Equal("open sesame", LocalFile.ReadJson(FilePath, p_encrypted: true)!.GetString("password"));
        // Reading enciphered content without the flag must give null, not an exception or garbage.
        Assert.Null(LocalFile.ReadJson(FilePath));
        // GetUnixFileMode is not supported on Windows, hence the guard.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));

        // Tries two kinds of damage at each position: the file cut off there, and that one byte
        // replaced. At place 3 the first keeps three bytes and the second changes the fourth; at
        // place 0 the cut leaves an empty file. Each must read as null without throwing.
        for (var place = 0; place < bytes.Length; place++)
        {
            foreach (byte[] damaged in new byte[][] { bytes[..place], [.. bytes[..place], 0xFE, .. bytes[(place + 1)..]] })
            {
                File.WriteAllBytes(FilePath, damaged);
                Assert.Null(LocalFile.ReadJson(FilePath, p_encrypted: true));
            }
        }
    }

    [Fact]
    public void OldFilesAreMovedInButNeverOverNewerOnes()
    {
        foreach (var name in new[] { "user.dat", "cr.dat", "pref.dat" })
            File.WriteAllText(Path.Combine(FixtureFolder, name), "old");
        File.WriteAllText(FilePath, "new");
        // The old folder must be in place as external storage before PathManager is spawned, as
        // that component does the moving.
        Device.Provide(new ExternalStorage(FixtureFolder, CanRead: true, CanWrite: true));

        Spawn("PathManager: {}");
        Frames(2);

        Assert.Equal("new", File.ReadAllText(FilePath));
        // cr.dat has no newer copy and is moved in; pref.dat is expected to stay out although it
        // lies in the same folder.
        Assert.Equal((true, false), (LocalFile.Exists("cr.dat"), LocalFile.Exists("pref.dat")));
        Assert.False(File.Exists(Path.Combine(FixtureFolder, "cr.dat")));
    }

    [Fact]
    public void GzipRoundTripsAndRefusesWhatIsCutShortOrInflatesWithoutBound()
    {
        var text = string.Concat(Enumerable.Repeat("é兵", 5000));

        Assert.Equal(text, GzipUtil.Uncompress(GzipUtil.Compress(text)));
        // The text takes 25,000 bytes in UTF-8 (5000 times 2 + 3), far over the limit of 1000.
        Assert.Throws<InvalidDataException>(() => GzipUtil.Uncompress(GzipUtil.Compress(text), p_maxBytes: 1000));
        // Gzip data ends with a checksum and a length, so a cut tail must be refused and not
        // returned as partial text.
        Assert.Throws<InvalidDataException>(() => GzipUtil.Uncompress(GzipUtil.Compress(text)[..^12]));
        Assert.Equal("", GzipUtil.Uncompress(GzipUtil.Compress("")));
    }

    [Fact]
    public void TheRecordStoreStartsFromItsPackagedCopyAndKeepsChanges()
    {
        Content(("Notes.xml", "<root><StoredNotes><StoredNote id=\"1\"><Text>packaged</Text></StoredNote></StoredNotes></root>"));
        var store = new DataBaseWrapper("Notes.xml");
        store.Insert(new StoredNote { Id = "2", Text = "first" }, "StoredNotes", "StoredNote");
        // Same id as the line above: the insert must replace the record, not add a second one.
        store.Insert(new StoredNote { Id = "2", Text = "second" }, "StoredNotes", "StoredNote");
        var buffer = new DataBuffer<StoredNote>("Notes.xml", 1);

        Assert.Equal("packaged", buffer.Get("1", "StoredNotes", "StoredNote")!.Text);
        Assert.Equal("second", buffer.Get("2", "StoredNotes", "StoredNote")!.Text);
        // The buffer has room for one record, so fetching "2" has pushed "1" out.
        Assert.Null(buffer.GetFromCache("1"));
        // The id is compared as plain text and never read as part of a query.
        Assert.Null(buffer.Get("0 or 1=1", "StoredNotes", "StoredNote"));

        // Id alone is enough to delete; the Text here differs from the stored one.
        store.Delete(new StoredNote { Id = "1" }, "StoredNotes", "StoredNote");
        Assert.Equal("2", Assert.Single(new DataBaseWrapper("Notes.xml").GetAll<StoredNote>("", "")!).Id);
    }

    [Fact]
    public void ARecordStoreCutShortStartsAgainFromItsPackagedCopy()
    {
        Content(("Notes.xml", "<root><StoredNotes><StoredNote id=\"1\"><Text>packaged</Text></StoredNote></StoredNotes></root>"));
        // Ends in the middle of a tag, so the XML can't be parsed.
        File.WriteAllText(Path.Combine(Device.DataFolder, "Notes.xml"), "<root><StoredNotes><StoredNote id=\"2\"><Te");

        var store = new DataBaseWrapper("Notes.xml");
        store.Insert(new StoredNote { Id = "3", Text = "new" }, "StoredNotes", "StoredNote");

        // Record 2 is lost with the damaged file, 1 returns from the packaged copy, and 3 shows
        // that the store can be saved again.
        Assert.Equal(["1", "3"], new DataBaseWrapper("Notes.xml").GetAll<StoredNote>("", "")!.Select(note => note.Id));
    }
}

/// <summary>
/// Sample record for the store tests. The attribute maps Id to id="1" in the XML, while Text
/// becomes a child element of the same name.
/// </summary>
public sealed class StoredNote : IDataObject
{
    [XmlAttribute("id")]
    public string Id { get; set; } = "";

    public string Text { get; set; } = "";

    public string GetId() => Id;
}
