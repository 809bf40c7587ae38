namespace RumbleTown;

/// <summary>
/// Where the ad-unit files are fetched from: the local configuration server by default, or the base address in the
/// RUMBLE_TOWN_AD_CONFIG_URL environment setting.
/// </summary>
public static class AdConfigAddress
{
    public const string EnvironmentSetting = "RUMBLE_TOWN_AD_CONFIG_URL";

    public const string DefaultBase = "http://127.0.0.1:5088/";

    /// <summary>The full address of <paramref name="fileName"/> under the configured base.</summary>
    public static string For(string fileName)
    {
        var configured = Environment.GetEnvironmentVariable(EnvironmentSetting);
        return Combine(string.IsNullOrWhiteSpace(configured) ? DefaultBase : configured.Trim(), fileName);
    }

    public static string Combine(string baseAddress, string fileName) =>
        baseAddress.EndsWith('/') ? baseAddress + fileName : baseAddress + "/" + fileName;
}
