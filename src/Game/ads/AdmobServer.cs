using RumbleTown.Platform.Net;

namespace RumbleTown;

/// <summary>Downloads the ad-unit file of network A once per run and publishes it in <see cref="AdmobServerAdUnits"/>.</summary>
public class AdmobServer : AdUnitFetcher<AdmobServer.AdUnits>
{
    public static bool adUnitsLoaded;

    static AdmobServer() => ProcessState.Register(() => adUnitsLoaded = false);

    public AdmobServer()
        : base("admob.json")
    {
    }

    protected override ref bool Loaded => ref adUnitsLoaded;

    protected override void Publish(AdUnits units)
    {
        AdmobServerAdUnits.AppId = units.AppID;
        AdmobServerAdUnits.BannerId = units.BannerID;
        AdmobServerAdUnits.InterstitialId = units.InterstitialID;
        AdmobServerAdUnits.RewardId = units.RewardID;
    }

    /// <summary>The JSON file: one object of strings; absent members stay empty, other members are ignored.</summary>
    public sealed class AdUnits : IAdUnitFile<AdUnits>
    {
        /// <summary>
        /// The order is a contract with TryParse, which reads by position: values[2] is
        /// InterstitialID because that name stands third here.
        /// </summary>
        private static readonly string[] Members = ["AppID", "BannerID", "InterstitialID", "RewardID"];

        public string AppID = string.Empty;

        public string BannerID = string.Empty;

        public string InterstitialID = string.Empty;

        public string RewardID = string.Empty;

        public static bool TryParse(string json, out AdUnits units, out string error)
        {
            var ok = JsonStrings.TryRead(json, Members, out var values, out error);
            // Built even when the read failed, so callers must check the result before using
            // units.
            units = new AdUnits
            {
                AppID = values[0],
                BannerID = values[1],
                InterstitialID = values[2],
                RewardID = values[3],
            };
            return ok;
        }
    }
}
