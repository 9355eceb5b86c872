using System.Text;

namespace Korvel.Engine.Platform;

/// <summary>Small named values that outlive the run. Every change is written at once.</summary>
public static class Preferences
{
    private static JsonMap values = [];
    private static string file = "";

    public static bool Has(string key) => values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => values.Get(key) as string ?? fallback;

    public static int GetInt(string key, int fallback = 0) => values.GetInt(key) ?? fallback;

    public static float GetFloat(string key, float fallback = 0) => values.GetFloat(key) ?? fallback;

    public static void Set(string key, string value) => Store(key, value);

    public static void Set(string key, int value) => Store(key, (long)value);

    public static void Set(string key, float value) => Store(key, (double)value);

    public static void Remove(string key)
    {
        if (values.Remove(key))
            Save();
    }

    internal static void Load(string path)
    {
        file = path;
        values = (File.Exists(path) ? Json.Parse(File.ReadAllText(path)) as JsonMap : null) ?? [];
    }

    private static void Store(string key, object value)
    {
        if (value.Equals(values.Get(key)))
            return;

        values[key] = value;
        Save();
    }

    private static void Save()
    {
        try
        {
            AtomicFile.Write(file, Encoding.UTF8.GetBytes(Json.Write(values)));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences could not be saved: {exception.Message}");
        }
    }
}
