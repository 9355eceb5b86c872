/*
 * Finds the sound for a music key through two parallel lists, where a key and its file share an
 * index, and logs an error and returns null when either lookup fails.
 */
namespace Korvel;

/// <summary>Which sound of a folder each music key stands for.</summary>
public sealed class MusicDatabase : DataAsset
{
    public string m_musicDirectoryPath = "";
    public List<string> m_keys = [];
    public List<string> m_files = [];

    public Sound? GetAudioClipForKey(string p_key)
    {
        // An unknown key has index -1, for which ElementAtOrDefault gives null, as it does when
        // the file list is shorter than the key list.
        if (m_files.ElementAtOrDefault(m_keys.IndexOf(p_key)) is not { } file)
        {
            Log.Error($"[MusicDatabase GetAudioFilePathForKey] No file set for key {p_key}");
            return null;
        }

        var path = $"{m_musicDirectoryPath}/{file}";
        var clip = Asset.Find<Sound>(path);
        if (clip is null)
            Log.Error($"[MusicDatabase GetAudioFilePathForKey] File not found for key {p_key} path {path}");
        return clip;
    }
}
