using RumbleTown.Platform.Net;

namespace RumbleTown;

/// <summary>Downloads the ad-unit file of network A once per run and publishes it in <see cref="AdmobServerAdUnits"/>.</summary>
public class AdmobServer : AdUnitFetcher
{
    public static bool adUnitsLoaded;

    static AdmobServer() => ProcessState.Register(() => adUnitsLoaded = false);

    public AdmobServer() => jsonFileURL = AdConfigAddress.For("admob.json");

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

        AdmobServerAdUnits.AppId = units.AppID;
        AdmobServerAdUnits.BannerId = units.BannerID;
        AdmobServerAdUnits.InterstitialId = units.InterstitialID;
        AdmobServerAdUnits.RewardId = units.RewardID;
        return true;
    }

    /// <summary>The JSON file: one object of strings; absent members stay empty, other members are ignored.</summary>
    public sealed class AdUnits
    {
        private static readonly string[] Members = ["AppID", "BannerID", "InterstitialID", "RewardID"];

        public string AppID = string.Empty;

        public string BannerID = string.Empty;

        public string InterstitialID = string.Empty;

        public string RewardID = string.Empty;

        public static bool TryParse(string json, out AdUnits units, out string error)
        {
            var ok = JsonStrings.TryRead(json, Members, out var values, out error);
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
