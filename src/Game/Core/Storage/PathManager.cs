/// <summary>Learns where local files are kept, and first moves in those that an older place still holds.</summary>
public sealed class PathManager : Component
{
    private static readonly string[] m_migratedFiles = ["ga.dat", "gab.dat", "cr.dat", "push.dat", "user.dat", "audio.dat"];

    /// <summary>Ends with "/", so that a file's name can follow directly.</summary>
    public static string PersistentDataPath => Normalize(Device.DataFolder);

    /// <summary>Whatever reads a local file at start waits for this.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>A routine that runs the action as soon as local files may be read.</summary>
    public static IEnumerator<Wait> WhenInitialized(Action p_action)
    {
        while (!IsInitialized)
            yield return Wait.EndOfFrame;

        p_action();
    }

    protected override void OnStarted() => StartRoutine(Initialize());

    private static string Normalize(string p_path) => (p_path + "/").Replace("//", "/");

    private static IEnumerator<Wait> Initialize()
    {
        yield return Wait.EndOfFrame;
        if (Device.Find<ExternalStorage>() is { CanRead: true } external)
        {
            foreach (var name in m_migratedFiles)
                Migrate(external, name);
        }

        IsInitialized = true;
    }

    private static void Migrate(ExternalStorage p_external, string p_name)
    {
        var (from, to) = (Normalize(p_external.Folder) + p_name, PersistentDataPath + p_name);
        if (File.Exists(to) || !File.Exists(from))
            return;

        try
        {
            AtomicFile.Write(to, File.ReadAllBytes(from));
            if (p_external.CanWrite)
                File.Delete(from);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{p_name} could not be moved: {exception.Message}");
        }
    }
}
