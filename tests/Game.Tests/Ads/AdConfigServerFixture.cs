/*
 * Starts the ad configuration server once for a test class and removes it with its folder
 * afterwards. xUnit awaits InitializeAsync before the first test and DisposeAsync after the last,
 * so the options and address are usable only in between.
 */
using Microsoft.AspNetCore.Builder;
using RumbleTown.Tools.AdConfigServer;

namespace RumbleTown.Tests.Ads;

/// <summary>The real ad configuration server on a free loopback port, serving a temporary folder of test files.</summary>
public sealed class AdConfigServerFixture : IAsyncLifetime
{
    /// <summary>
    /// The "Extra" key has no matching id and checks that unknown keys do no harm.
    /// </summary>
    public const string Full = "{\"AppID\":\"app-s\",\"BannerID\":\"banner-s\",\"InterstitialID\":\"inter-s\",\"RewardID\":\"reward-s\",\"Extra\":\"ignored\"}";

    private WebApplication? app;

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "rt-adconfig-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The server gets this same instance, which lets tests force a status while it runs.
    /// </summary>
    public AdConfigServerOptions Options { get; private set; } = null!;

    public Uri BaseAddress { get; private set; } = null!;

    public string Url(string file) => new Uri(BaseAddress, file).ToString();

    public void Write(string file, string content) => File.WriteAllText(Path.Combine(Folder, file), content);

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(Folder);
        Write("admob.json", Full);
        Write("banner-only.json", "{\"BannerID\":\"banner-only-s\"}");
        Write("not-json.json", "<html>this is not JSON</html>");
        Write("number.json", "{\"BannerID\":12345}");
        // The value alone is 1,048,576 characters, so the file is 15 bytes over 1 MiB.
        Write("huge.json", "{\"BannerID\":\"" + new string('x', 1024 * 1024) + "\"}");
        Write("fan.json", "{\"FanBannerID\":\"fb\",\"FanInterstitialID\":\"fi\",\"FanRewardID\":\"fr\"}");
        Write("vexa.json", "{\"GameIDAndroid\":\"ga\",\"GameIDIos\":\"gi\",\"VexaBannerAndroidID\":\"ba\",\"VexaBannerIOSID\":\"bi\",\"VexaInterstitialID\":\"ia\",\"VexaIOSInterstitialID\":\"ii\",\"VexaRewardID\":\"ra\",\"VexaIOSRewardID\":\"ri\"}");
        Options = new AdConfigServerOptions { Folder = Folder, Port = 0, Quiet = true };
        app = AdConfigApp.Build(Options);
        await app.StartAsync();
        // Port 0 lets the system choose, so the address is known only after the start.
        BaseAddress = AdConfigApp.BaseAddress(app);
    }

    public async Task DisposeAsync()
    {
        // Still null if initialization failed before the server was built.
        if (app is not null)
        {
            await app.StopAsync();
            await app.DisposeAsync();
        }

        Directory.Delete(Folder, recursive: true);
    }
}
