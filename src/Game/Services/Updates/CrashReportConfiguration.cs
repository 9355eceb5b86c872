/// <summary>Under which names the update service knows the game. Its address and token are the installation's settings.</summary>
public sealed class CrashReportConfiguration : DataAsset
{
    public List<Configuration> m_configurations = [];
    public int m_currentConfiguration = -1;

    public static Configuration? GetCrashReportConfiguration() =>
        Asset.Find<CrashReportConfiguration>(nameof(CrashReportConfiguration)) is { } asset
            ? asset.m_configurations.ElementAtOrDefault(asset.m_currentConfiguration)
            : null;

    public sealed class Configuration
    {
        public string m_name = "";
        public string APP_ID_IOS = "";
        public string APP_ID_ANDROID = "";
        public string APP_ID_OSX = "";
        public string APP_ID_WIN = "";

        public string APP_ID => APP_ID_ANDROID;

        public string API_TOKEN => ServiceSettings.Current.UpdateToken;
    }
}
