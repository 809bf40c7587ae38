using RumbleTown.Platform.Net;

namespace RumbleTown;

/// <summary>Downloads the ad-unit file of network B once per run and publishes it in <see cref="FanServerAdUnits"/>.</summary>
public class FanServer : AdUnitFetcher<FanServer.AdUnits>
{
    public static bool adUnitsLoaded;

    static FanServer() => ProcessState.Register(() => adUnitsLoaded = false);

    public FanServer()
        : base("fan.json")
    {
    }

    protected override ref bool Loaded => ref adUnitsLoaded;

    protected override void Publish(AdUnits units)
    {
        FanServerAdUnits.FanBannerId = units.FanBannerID;
        FanServerAdUnits.FanInterstitialId = units.FanInterstitialID;
        FanServerAdUnits.FanRewardId = units.FanRewardID;
    }

    /// <summary>The JSON file: one object of strings; absent members stay empty, other members are ignored.</summary>
    public sealed class AdUnits : IAdUnitFile<AdUnits>
    {
        /// <summary>
        /// TryParse depends on this order: values[0] is the banner, values[1] the interstitial,
        /// values[2] the reward. A new name needs a matching index there.
        /// </summary>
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
