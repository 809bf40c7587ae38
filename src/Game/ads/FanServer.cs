/*
 * Fetches network B's ad-unit ids as JSON and publishes them in the static FanServerAdUnits.
 * OnStart launches GetData unless an earlier download succeeded; GetData parses the reply through
 * AdUnits and sets adUnitsLoaded last. The network B placements copy these ids in their OnCreated,
 * so ids arriving afterwards reach only components created later, such as those of the next scene.
 */
using System.Collections;
using RumbleTown.Platform.Net;

namespace RumbleTown;

/// <summary>Downloads the ad-unit file of network B once per run and publishes it in <see cref="FanServerAdUnits"/>.</summary>
public class FanServer : Component
{
    public static bool adUnitsLoaded;

    public string jsonFileURL = AdConfigAddress.For("fan.json");

    static FanServer() => ProcessState.Register(() => adUnitsLoaded = false);

    public IEnumerator GetData(string url)
    {
        using var request = Http.Get(url);
        yield return request;

        if (!request.Succeeded)
        {
            Log.Warning("[FanServer] Error: " + request.Error);
            yield break;
        }

        // A reply that arrives but does not parse counts as a failure: nothing is published and
        // the flag stays false.
        if (!AdUnits.TryParse(request.Text, out var units, out var error))
        {
            Log.Warning("[FanServer] Error: " + error);
            yield break;
        }

        FanServerAdUnits.FanBannerId = units.FanBannerID;
        FanServerAdUnits.FanInterstitialId = units.FanInterstitialID;
        FanServerAdUnits.FanRewardId = units.FanRewardID;
        adUnitsLoaded = true;
        Log.Info("<color=green>[FanServer] Ad units loaded successfully from server.</color>");
    }

    protected override void OnStart()
    {
        if (adUnitsLoaded)
        {
            return;
        }

        StopAllRoutines();
        StartRoutine(GetData(jsonFileURL));
    }

    /// <summary>The JSON file: one object of strings; absent members stay empty, other members are ignored.</summary>
    public sealed class AdUnits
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
