using RumbleTown.Platform.Ads;

namespace RumbleTown;

/// <summary>Network C's banner: placed and loaded when the scene starts, shown when it arrives.</summary>
public class VexaBannerAd : Component
{
    public NetworkCBannerPosition _bannerPosition = NetworkCBannerPosition.BottomCenter;

    public string _androidAdUnitId = string.Empty;

    public string _iOSAdUnitId = string.Empty;

    public bool serverAdUnitsEnabled;

    /// <summary>The desktop build's own unit: the published file has none, so with the flag set the desktop uses this one.</summary>
    public string _desktopAdUnitId = NetworkC.TestBannerDesktop;

    public string _adUnitId = NetworkC.TestUnits(NetworkC.Platform).Banner;

    public void LoadBanner() =>
        NetworkC.Banner.Load(_adUnitId, new NetworkCBannerLoadOptions { LoadCallback = OnBannerLoaded, ErrorCallback = OnBannerError });

    public void ShowBannerAd() =>
        NetworkC.Banner.Show(_adUnitId, new NetworkCBannerOptions { ClickCallback = OnBannerClicked, HideCallback = OnBannerHidden, ShowCallback = OnBannerShown });

    /// <summary>Takes the banner off screen without dropping it; for scene bindings.</summary>
    public void HideBannerAd() => NetworkC.Banner.Hide();

    public void OnBannerLoaded()
    {
        Log.Info("Banner loaded");
        ShowBannerAd();
    }

    public void OnBannerError(string message) => Log.Warning("Banner Error: " + message);

    public void OnBannerClicked()
    {
    }

    public void OnBannerShown()
    {
    }

    public void OnBannerHidden()
    {
    }

    protected override void OnCreated()
    {
        if (!string.IsNullOrEmpty(VexaServerAdUnits.VexaBannerAndroidId))
        {
            _androidAdUnitId = VexaServerAdUnits.VexaBannerAndroidId;
        }

        if (!string.IsNullOrEmpty(VexaServerAdUnits.VexaBannerIOSId))
        {
            _iOSAdUnitId = VexaServerAdUnits.VexaBannerIOSId;
        }

        if (serverAdUnitsEnabled)
        {
            _adUnitId = NetworkC.Platform == DevicePlatform.Desktop ? _desktopAdUnitId : _androidAdUnitId;
        }
    }

    protected override void OnStart()
    {
        NetworkC.Banner.SetPosition(_bannerPosition);
        LoadBanner();
    }

    // The network keeps one banner for the whole game; a scene without this placement must not inherit it.
    protected override void OnDestroyed()
    {
        if (NetworkC.Banner.Ad is { } banner && banner.UnitId == _adUnitId)
        {
            NetworkC.Banner.Hide();
        }
    }
}
