using System.Runtime.InteropServices;

namespace Korvel.Engine.Platform;

/// <summary>The machine the game runs on, and the services that its host provides.</summary>
public static class Device
{
    private static IReadOnlyList<object> services = [];

    public static string DataFolder { get; private set; } = "";

    /// <summary>A code such as "fr-FR"; empty when unknown.</summary>
    public static string Locale { get; private set; } = "";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static string Model => $"Desktop {RuntimeInformation.OSArchitecture}";

    /// <summary>The service of that type, or null if this host has none.</summary>
    public static T? Find<T>() where T : class => services.OfType<T>().LastOrDefault();

    public static T Service<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"The host provides no {typeof(T).Name}.");

    /// <summary>Adds a service, which takes the place of any earlier one of its type.</summary>
    public static void Provide(object service) => services = [.. services, service];

    internal static void Reset(HostOptions options)
    {
        DataFolder = Directory.CreateDirectory(options.DataFolder).FullName;
        Locale = options.Locale;
        services = options.Services;
        Preferences.Load(Path.Combine(DataFolder, "preferences.json"));
    }

    internal static void DisposeServices()
    {
        foreach (var service in services.OfType<IDisposable>())
            Log.Guard(service.Dispose);
        services = [];
    }
}
