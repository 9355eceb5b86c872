/*
 * Fixes each header's spelling in one place, as constants compiled into the code that uses them,
 * so a changed name needs game and server rebuilt together.
 */
namespace Korvel.Rules.Protocol;

/// <summary>The names of the headers that game and server exchange.</summary>
public static class Headers
{
    /// <summary>
    /// Some proxies drop header names with underscores by default and must be set to pass them.
    /// </summary>
    public const string DeviceOs = "X_APP_DEVICE_OS";
    public const string DeviceModel = "X_APP_DEVICE_MODEL";
    public const string DeviceId = "X_APP_DEVICE_ID";
    public const string Token = "X_API_TOKEN";
    public const string Platform = "X_APP_PLATFORM";
    public const string Version = "X_APP_VERSION";
    public const string Checksum = "X_APP_CHECKSUM";
    public const string RequestId = "HTTP_X_REQUEST_ID";
    public const string Timestamp = "TIMESTAMP";
}
