using System.Runtime.InteropServices;

namespace Korvel.Launcher;

/// <summary>What the operating system says about its user.</summary>
internal static class UserSettings
{
    private const int LongestLocaleName = 85;

    public static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Marchfold");

    /// <summary>A code such as "fr-FR". The process's own culture is invariant, so it cannot tell.</summary>
    public static string Locale
    {
        get
        {
            if (OperatingSystem.IsWindows())
            {
                var name = new char[LongestLocaleName];
                return new string(name, 0, Math.Max(0, GetUserDefaultLocaleName(name, name.Length) - 1));
            }

            var setting = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(Environment.GetEnvironmentVariable)
                .FirstOrDefault(value => !string.IsNullOrEmpty(value));
            return setting?.Split('.', '@')[0].Replace('_', '-') ?? "";
        }
    }

    [DllImport("kernel32", CharSet = CharSet.Unicode)]
    private static extern int GetUserDefaultLocaleName([Out] char[] name, int size);
}
