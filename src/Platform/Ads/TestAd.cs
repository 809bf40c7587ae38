namespace RumbleTown.Platform.Ads;

/// <summary>
/// One ad of a test network as the ad layer sees it: its unit, its state and, while on screen, its timing. The
/// desktop overlay draws from these; the network surface classes own them.
/// </summary>
public sealed class TestAd
{
    internal TestAd(TestAdNetwork network, AdFormat format, string unitId, ITestAdOwner owner)
    {
        Network = network;
        Format = format;
        UnitId = unitId;
        Owner = owner;
    }

    public TestAdNetwork Network { get; }

    public AdFormat Format { get; }

    public string UnitId { get; }

    public TestAdState State { get; internal set; } = TestAdState.Created;

    /// <summary>True when loaded and not yet shown (full-window formats) or loaded (banners).</summary>
    public bool IsLoaded => State == TestAdState.Loaded;

    /// <summary>Banners only: where it sits and how large it is.</summary>
    public AdPosition Position { get; internal set; } = AdPosition.Bottom;

    public AdSize Size { get; internal set; } = AdSize.Banner;

    /// <summary>Banners only: hidden banners keep their fill but are not drawn.</summary>
    public bool Visible { get; internal set; } = true;

    /// <summary>Unscaled seconds the ad has been on screen.</summary>
    public float Elapsed { get; internal set; }

    /// <summary>Whether the close button works yet.</summary>
    public bool CloseEnabled => Format switch
    {
        AdFormat.Interstitial => Elapsed >= TestAds.InterstitialCloseDelay,
        AdFormat.Rewarded => true,
        _ => false,
    };

    /// <summary>Rewarded ads: 0 to 1 over <see cref="TestAds.RewardedDuration"/>.</summary>
    public float Progress => Format == AdFormat.Rewarded ? Math.Clamp(Elapsed / TestAds.RewardedDuration, 0f, 1f) : 0f;

    public bool RewardEarned { get; internal set; }

    internal ITestAdOwner Owner { get; }

    /// <summary>The scene object the ad is registered with; when it is gone, so is the ad.</summary>
    internal Core.SceneObject? Holder { get; set; }

    /// <summary>Destroyed by its owner: no further callbacks.</summary>
    internal bool Dropped { get; set; }

    internal double LoadDue { get; set; }

    internal long LoadFrame { get; set; }
}
