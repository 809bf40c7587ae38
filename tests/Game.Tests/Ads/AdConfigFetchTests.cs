/*
 * Checks how ad unit ids travel from a JSON file on an HTTP server, through a fetcher component,
 * into static published fields, and from there into the ad controllers of a later scene. The tests
 * talk to a real loopback server shared through the class fixture, and drive the game loop by hand
 * until a fetch has succeeded or logged an error. Results are read from the static flags and ids,
 * from the log text and from the controllers collected as scenes are built. Files and forced
 * statuses on the server are shared state, so a test that changes them has to put them back.
 */
using System.Net;
using System.Net.Sockets;
using RumbleTown.Platform.Net;

namespace RumbleTown.Tests.Ads;

public class AdConfigFetchTests : IClassFixture<AdConfigServerFixture>
{
    /// <summary>
    /// Compared as a whole line when counting downloads, so the colour markup is part of the
    /// expected text.
    /// </summary>
    private const string Success = "<color=green>[AdmobServer] Ad units loaded successfully from server.</color>";
    private const string ErrorPrefix = "[AdmobServer] Error: ";

    private readonly AdConfigServerFixture server;

    public AdConfigFetchTests(AdConfigServerFixture server)
    {
        this.server = server;
        // xUnit builds a new instance of this class for each test but keeps one fixture, so a
        // status forced by an earlier case that stopped halfway would otherwise still be in effect
        // here.
        server.Options.ForcedStatus.Clear();
    }

    [Fact]
    public void The_full_file_is_published_and_the_next_scene_uses_it_while_the_first_keeps_its_own_ids()
    {
        using var host = AdTestHost.Create();
        var controllers = new List<Admob>();
        ScenesWithFetcher(server.Url("admob.json"), controllers);
        host.Start(0);

        // The fetch runs on real time while frames go by, so the test has to wait for the flag; a
        // false result means the wait ended without a publish.
        Assert.True(host.RunUntilReal(() => AdmobServer.adUnitsLoaded));
        Assert.True(Log.Contains(Success));
        Assert.Equal(("app-s", "banner-s", "inter-s", "reward-s"), (AdmobServerAdUnits.AppId, AdmobServerAdUnits.BannerId, AdmobServerAdUnits.InterstitialId, AdmobServerAdUnits.RewardId));
        // The first controller was built before the answer arrived, so it still holds the id its
        // scene gave it.
        Assert.Equal("scene-banner", controllers[0].idBanner);

        // Entry 1 of the list exists only after this load, because a controller is added when its
        // scene is built.
        Scenes.Load(1);
        host.RunFrames(2);
        Assert.Equal(("banner-s", "inter-s", "reward-s"), (controllers[1].idBanner, controllers[1].idInterstitial, controllers[1].idReward));
    }

    [Fact]
    public void A_file_with_only_the_banner_id_changes_only_the_banner()
    {
        using var host = AdTestHost.Create();
        var controllers = new List<Admob>();
        ScenesWithFetcher(server.Url("banner-only.json"), controllers);
        host.Start(0);
        Assert.True(host.RunUntilReal(() => AdmobServer.adUnitsLoaded));

        Scenes.Load(1);
        host.RunFrames(2);
        // Ids missing from the file fall back one by one: the banner comes from the server, while
        // the other two keep the values set by the scene.
        Assert.Equal(("banner-only-s", "scene-inter", "scene-reward"), (controllers[1].idBanner, controllers[1].idInterstitial, controllers[1].idReward));
    }

    /// <summary>
    /// A status of 0 means the server answers in its own way, so those cases fail through the file
    /// itself: absent, malformed, of the wrong type or too big. The 500 case forces the status on a
    /// file that is otherwise good.
    /// </summary>
    [Theory]
    [InlineData("missing.json", 0, "HTTP 404")]
    [InlineData("admob.json", 500, "HTTP 500")]
    [InlineData("not-json.json", 0, "not valid JSON")]
    [InlineData("number.json", 0, "\"BannerID\" is a JSON number")]
    [InlineData("huge.json", 0, "too large")]
    public void A_failed_fetch_logs_its_error_publishes_nothing_and_is_tried_again_at_the_next_scene(string file, int forcedStatus, string expected)
    {
        using var host = AdTestHost.Create();
        if (forcedStatus != 0)
        {
            server.Options.ForcedStatus[file] = forcedStatus;
        }

        var controllers = new List<Admob>();
        ScenesWithFetcher(server.Url(file), controllers);
        host.Start(0);

        // Waiting for the log line rather than the flag matters, since the flag stays false on
        // failure and gives nothing to wait for.
        Assert.True(host.RunUntilReal(() => ErrorLine() is not null));
        Assert.Contains(expected, ErrorLine());
        Assert.False(AdmobServer.adUnitsLoaded);
        Assert.Equal(string.Empty, AdmobServerAdUnits.BannerId);

        // The server is mended; the next scene with the fetcher asks again.
        server.Options.ForcedStatus.Clear();
        // Clearing the forced status helps only the 500 case; the other files stay bad. The scene
        // at index 1 therefore asks for admob.json, which makes the second attempt succeed in all
        // five cases.
        Scenes.Register([
            new SceneDefinition("Failing", () => Fetcher(server.Url(file), controllers)),
            new SceneDefinition("Mended", () => Fetcher(server.Url("admob.json"), controllers)),
        ]);
        Scenes.Load(1);
        Assert.True(host.RunUntilReal(() => AdmobServer.adUnitsLoaded));
        Assert.Equal("banner-s", AdmobServerAdUnits.BannerId);
    }

    [Fact]
    public void Two_scenes_in_a_row_download_the_file_once()
    {
        using var host = AdTestHost.Create();
        var controllers = new List<Admob>();
        ScenesWithFetcher(server.Url("admob.json"), controllers);
        host.Start(0);
        Assert.True(host.RunUntilReal(() => AdmobServer.adUnitsLoaded));

        // Had the second scene fetched again, it would publish the changed file.
        server.Write("admob.json", "{\"BannerID\":\"changed\"}");
        try
        {
            Scenes.Load(1);
            host.RunFrames(2);
            // The condition is never true, so this simply runs frames for 0.3 seconds, giving an
            // unwanted second download time to finish and show up in the checks below.
            host.RunUntilReal(() => false, seconds: 0.3);

            Assert.Equal("banner-s", AdmobServerAdUnits.BannerId);
            Assert.Single(Log.Lines, l => l.Text == Success);
        }
        finally
        {
            // The folder is shared with the other tests of the class, which expect the full file.
            server.Write("admob.json", AdConfigServerFixture.Full);
        }
    }

    [Fact]
    public void Two_fetchers_of_one_network_in_one_scene_download_the_file_once()
    {
        using var host = AdTestHost.Create();
        host.Build(() =>
        {
            new SceneObject("Fetcher 1").AddComponent<AdmobServer>().jsonFileURL = server.Url("admob.json");
            new SceneObject("Fetcher 2").AddComponent<AdmobServer>().jsonFileURL = server.Url("admob.json");
        });

        Assert.True(host.RunUntilReal(() => AdmobServer.adUnitsLoaded));
        // The flag is already set by the first download, so a second one could only be noticed by
        // running on for a while.
        host.RunUntilReal(() => false, seconds: 0.3);
        Assert.Single(Log.Lines, l => l.Text == Success);
    }

    [Fact]
    public void The_menu_fetches_network_as_file_from_one_fetcher_only()
    {
        using var game = new TestGame();
        game.Host.Start(SceneIndex.Menu);
        game.Host.Frame();

        // Two controllers sit beside a single fetcher, so both depend on the same published ids.
        Assert.Single(Objects.FindAll<AdmobServer>());
        Assert.Equal(2, Objects.FindAll<Admob>().Count);
    }

    [Fact]
    public void A_server_that_never_answers_times_out_while_the_game_runs_on()
    {
        using var host = AdTestHost.Create();
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var held = new List<Socket>();
        // The connection is accepted but never answered, which makes the request wait for a reply
        // instead of failing to connect. The list keeps the socket referenced, so it is not
        // finalized and closed during the wait.
        silent.BeginAcceptSocket(ar => held.Add(silent.EndAcceptSocket(ar)), null);
        Http.Timeout = TimeSpan.FromMilliseconds(300);
        var controllers = new List<Admob>();
        ScenesWithFetcher($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/admob.json", controllers);
        host.Start(0);
        var frames = GameTime.FrameCount;

        Assert.True(host.RunUntilReal(() => ErrorLine() is not null));
        Assert.Contains("timed out", ErrorLine());
        // More than five frames within the 300 ms timeout show that the pending request does not
        // block the loop.
        Assert.True(GameTime.FrameCount - frames > 5);
        Assert.Equal("scene-banner", controllers[0].idBanner);
        foreach (var s in held)
        {
            s.Dispose();
        }
    }

    [Fact]
    public void Without_a_server_the_fetch_fails_fast_and_the_scene_ids_stay()
    {
        using var host = AdTestHost.Create();
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        // Binding to port 0 gets a free port from the system, and stopping the listener leaves a
        // port where nothing is expected to listen, so the connection is refused.
        probe.Stop();
        var controllers = new List<Admob>();
        ScenesWithFetcher($"http://127.0.0.1:{port}/admob.json", controllers);
        host.Start(0);

        // The two-second limit is what checks that the failure comes quickly.
        Assert.True(host.RunUntilReal(() => ErrorLine() is not null, seconds: 2));
        Assert.StartsWith(ErrorPrefix + "Cannot connect", ErrorLine());
        Scenes.Load(1);
        host.RunFrames(2);
        Assert.Equal("scene-banner", controllers[1].idBanner);
    }

    [Fact]
    public void The_fetchers_of_networks_b_and_c_publish_their_files_with_their_own_lines()
    {
        using var host = AdTestHost.Create();
        host.Build(() =>
        {
            var o = new SceneObject("Fetchers");
            o.AddComponent<FanServer>().jsonFileURL = server.Url("fan.json");
            o.AddComponent<VexaServer>().jsonFileURL = server.Url("vexa.json");
        });

        Assert.True(host.RunUntilReal(() => FanServer.adUnitsLoaded && VexaServer.adUnitsLoaded));
        Assert.True(Log.Contains("<color=green>[FanServer] Ad units loaded successfully from server.</color>"));
        Assert.True(Log.Contains("<color=green>[VexaServer] Ad units loaded successfully from server.</color>"));
        Assert.Equal(("fb", "fi", "fr"), (FanServerAdUnits.FanBannerId, FanServerAdUnits.FanInterstitialId, FanServerAdUnits.FanRewardId));
        // All eight values differ, so two swapped fields would fail the comparison, for example
        // the Android and iOS interstitial ids "ia" and "ii".
        Assert.Equal(
            ["ga", "gi", "ba", "bi", "ia", "ii", "ra", "ri"],
            [VexaServerAdUnits.GameIdAndroid, VexaServerAdUnits.GameIdIos, VexaServerAdUnits.VexaBannerAndroidId, VexaServerAdUnits.VexaBannerIOSId, VexaServerAdUnits.VexaInterstitialId, VexaServerAdUnits.VexaIOSInterstitialId, VexaServerAdUnits.VexaRewardId, VexaServerAdUnits.VexaIOSRewardId]);
        // The loaded flag is kept per network: two finished fetchers leave the third one's flag
        // untouched.
        Assert.False(AdmobServer.adUnitsLoaded);
    }

    [Fact]
    public void The_failure_lines_of_networks_b_and_c_name_their_fetcher()
    {
        using var host = AdTestHost.Create();
        host.Build(() =>
        {
            var o = new SceneObject("Fetchers");
            o.AddComponent<FanServer>().jsonFileURL = server.Url("missing-fan.json");
            o.AddComponent<VexaServer>().jsonFileURL = server.Url("missing-vexa.json");
        });

        // This text is the common tail of both prefixes, so a count of 2 means both fetchers have
        // reported.
        Assert.True(host.RunUntilReal(() => Log.Lines.Count(l => l.Text.Contains("Server] Error: ", StringComparison.Ordinal)) == 2));
        Assert.Contains(Log.Lines, l => l.Text.StartsWith("[FanServer] Error: HTTP 404", StringComparison.Ordinal));
        Assert.Contains(Log.Lines, l => l.Text.StartsWith("[VexaServer] Error: HTTP 404", StringComparison.Ordinal));
        Assert.False(FanServer.adUnitsLoaded || VexaServer.adUnitsLoaded);
    }

    /// <summary>
    /// A null setting removes the variable and gives the default address. The other two cases show
    /// that a base with or without a trailing slash ends up with exactly one slash before the file
    /// name.
    /// </summary>
    [Theory]
    [InlineData(null, "http://127.0.0.1:5088/admob.json")]
    [InlineData("http://10.0.0.7:6000", "http://10.0.0.7:6000/admob.json")]
    [InlineData("https://ads.example.test/config/", "https://ads.example.test/config/admob.json")]
    public void The_address_comes_from_the_environment_setting_when_given(string? setting, string expected)
    {
        // Environment variables belong to the whole process, so the previous value is restored
        // even when an assertion fails.
        var before = Environment.GetEnvironmentVariable(AdConfigAddress.EnvironmentSetting);
        try
        {
            Environment.SetEnvironmentVariable(AdConfigAddress.EnvironmentSetting, setting);
            Assert.Equal(expected, AdConfigAddress.For("admob.json"));
            Assert.Equal(expected, new AdmobServer().jsonFileURL);
        }
        finally
        {
            Environment.SetEnvironmentVariable(AdConfigAddress.EnvironmentSetting, before);
        }
    }

    /// <summary>
    /// Returns the first logged line with the AdmobServer error prefix, or null while there is
    /// none, so it serves both as a wait condition and as the text to check. Errors of the other
    /// two fetchers do not match.
    /// </summary>
    private static string? ErrorLine()
    {
        foreach (var l in Log.Lines)
        {
            if (l.Text.StartsWith(ErrorPrefix, StringComparison.Ordinal))
            {
                return l.Text;
            }
        }

        return null;
    }

    /// <summary>Two scenes, each with a fetcher for <paramref name="url"/> and a controller that takes published ids.</summary>
    private static void ScenesWithFetcher(string url, List<Admob> controllers) =>
        AdTestHost.RegisterScenes(2, _ => Fetcher(url, controllers));

    /// <summary>
    /// The "scene-" ids differ from the server's "-s" ids, so an assertion can tell where a
    /// controller's value came from.
    /// </summary>
    private static void Fetcher(string url, List<Admob> controllers)
    {
        var o = new SceneObject("Ads");
        var admob = o.AddComponent<Admob>();
        admob.serverAdUnitsEnabled = true;
        admob.idBanner = "scene-banner";
        admob.idInterstitial = "scene-inter";
        admob.idReward = "scene-reward";
        o.AddComponent<AdmobServer>().jsonFileURL = url;
        controllers.Add(admob);
    }
}
