using RumbleTown.Platform.Net;

namespace RumbleTown;

/// <summary>Downloads the ad-unit file of network B once per run and publishes it in <see cref="FanServerAdUnits"/>.</summary>
public class FanServer : AdUnitFetcher
{
    public static bool adUnitsLoaded;

    static FanServer() => ProcessState.Register(() => adUnitsLoaded = false);

    public FanServer() => jsonFileURL = AdConfigAddress.For("fan.json");

    protected override bool Loaded
    {
        get => adUnitsLoaded;
        set => adUnitsLoaded = value;
    }

    protected override bool Publish(string json, out string error)
    {
        if (!AdUnits.TryParse(json, out var units, out error))
        {
            return false;
        }

        FanServerAdUnits.FanBannerId = units.FanBannerID;
        FanServerAdUnits.FanInterstitialId = units.FanInterstitialID;
        FanServerAdUnits.FanRewardId = units.FanRewardID;
        return true;
    }

    /// <summary>The JSON file: one object of strings; absent members stay empty, other members are ignored.</summary>
    public sealed class AdUnits
    {
        private static readonly string[] Members = ["FanBannerID", "FanInterstitialID", "FanRewardID"];

        public string FanBannerID = string.Empty;

        public string FanInterstitialID = string.Empty;

        public string FanRewardID = string.Empty;

        public static bool TryParse(string json, out AdUnits units, out string error)
        {
            var ok = JsonStrings.TryRead(json, Members, out var values, out error);
            units = new AdUnits
            {
                FanBannerID = values[0],
                FanInterstitialID = values[1],
                FanRewardID = values[2],
            };
            return ok;
        }
    }
}
