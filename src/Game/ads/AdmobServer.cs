/*
 * Fetches a JSON file of ad-unit ids and copies its four values into the static
 * AdmobServerAdUnits. OnStart starts GetData as a routine unless adUnitsLoaded is set; GetData
 * waits for the request, has the nested AdUnits parse the text, and publishes only when both steps
 * succeed. The flag is static, so it outlives the component, and a failed attempt leaves it false
 * for the next OnStart to try again.
 */
using System.Collections;
using RumbleTown.Platform.Net;

namespace RumbleTown;

/// <summary>Downloads the ad-unit file of network A once per run and publishes it in <see cref="AdmobServerAdUnits"/>.</summary>
public class AdmobServer : Component
{
    public static bool adUnitsLoaded;

    public string jsonFileURL = AdConfigAddress.For("admob.json");

    static AdmobServer() => ProcessState.Register(() => adUnitsLoaded = false);

    public IEnumerator GetData(string url)
    {
        // Disposed on each way out of the iterator, early breaks included.
        using var request = Http.Get(url);
        yield return request;

        if (!request.Succeeded)
        {
            Log.Warning("[AdmobServer] Error: " + request.Error);
            yield break;
        }

        if (!AdUnits.TryParse(request.Text, out var units, out var error))
        {
            Log.Warning("[AdmobServer] Error: " + error);
            yield break;
        }

        AdmobServerAdUnits.AppId = units.AppID;
        AdmobServerAdUnits.BannerId = units.BannerID;
        AdmobServerAdUnits.InterstitialId = units.InterstitialID;
        AdmobServerAdUnits.RewardId = units.RewardID;
        adUnitsLoaded = true;
        Log.Info("<color=green>[AdmobServer] Ad units loaded successfully from server.</color>");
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
