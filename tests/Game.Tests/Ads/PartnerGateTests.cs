/*
 * Runs the Retry gates of networks B and C through one theory, with and without an ad to show. The
 * scenes come from the two networks' own test classes, and opening scene 1 of two lets the test
 * tell a reload from a move to another scene.
 */
using RumbleTown.Platform.Ads;

namespace RumbleTown.Tests.Ads;

/// <summary>The gates of networks B and C: the press announces, and after the delay the interstitial is shown (or its absence logged) and the scene reloads.</summary>
public class PartnerGateTests
{
    private const string CUnit = NetworkC.TestInterstitialDesktop;

    [Theory]
    [InlineData("B", true, "Interstitial ad loaded.")]
    [InlineData("B", false, "Ad not loaded. Click load to request an ad.")]
    [InlineData("C", true, "Showing Ad: " + CUnit)]
    [InlineData("C", false, "Error showing Ad Unit " + CUnit + ": NotReady - The ad unit is not loaded.")]
    public void The_gate_shows_the_interstitial_after_its_delay_and_reloads_the_scene_either_way(string network, bool filled, string logged)
    {
        using var host = AdTestHost.Create();
        var net = network == "B" ? TestAdNetwork.B : TestAdNetwork.C;
        // Must come before the scene starts, since its interstitial is requested then.
        if (!filled)
        {
            TestAds.SetFill(net, AdFormat.Interstitial, AdFill.Never());
        }

        Button retry = null!;
        AdTestHost.RegisterScenes(2, _ => retry = network == "B" ? FanAdsTests.Scene.Build(true).RetryButton : VexaAdsTests.Scene.Build().RetryButton);
        host.Start(1);
        var loads = 0;
        Scenes.Loaded += _ => loads++;
        host.RunFrames(4);

        // Starting from half speed makes the final 1 proof that the gate restores the scale.
        GameTime.Scale = 0.5f;
        retry.Click();
        host.RunFrames(2);
        // Two frames are shorter than the delay, so a reload here would have come too early.
        Assert.Equal(0, loads);
        host.RunFor(0.2f);

        Assert.Equal((1, 1, 1f), (loads, Scenes.ActiveIndex, GameTime.Scale));
        Assert.Equal(filled, TestAds.ShownAd is { Format: AdFormat.Interstitial } shown && shown.Network == net);
        Assert.True(Log.Contains(logged), "missing log line: " + logged);
    }
}
