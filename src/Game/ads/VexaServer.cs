/*
 * Supplies the network C specifics that AdUnitFetcher needs: the file name, the run-wide loaded
 * flag, the parser and the step that publishes the result. Published ids land in the static fields
 * of VexaServerAdUnits, which VexaNetwork and the placements read in their OnCreated, so they
 * affect components created afterwards.
 */
using RumbleTown.Platform.Net;

namespace RumbleTown;

/// <summary>Downloads the ad-unit file of network C once per run and publishes it in <see cref="VexaServerAdUnits"/>.</summary>
public class VexaServer : AdUnitFetcher<VexaServer.AdUnits>
{
    /// <summary>
    /// Static, so it outlives the scene and the component; the callback registered with
    /// ProcessState clears it.
    /// </summary>
    public static bool adUnitsLoaded;

    static VexaServer() => ProcessState.Register(() => adUnitsLoaded = false);

    public VexaServer()
        : base("vexa.json")
    {
    }

    /// <summary>
    /// Returned by reference so that the base class can work on this static field directly, apart
    /// from the flags of the other networks' fetchers.
    /// </summary>
    protected override ref bool Loaded => ref adUnitsLoaded;

    /// <summary>
    /// Overwrites the earlier values even where a member was absent and is empty. Readers test for
    /// empty and then keep their own id.
    /// </summary>
    protected override void Publish(AdUnits units)
    {
        VexaServerAdUnits.GameIdAndroid = units.GameIDAndroid;
        VexaServerAdUnits.GameIdIos = units.GameIDIos;
        VexaServerAdUnits.VexaBannerAndroidId = units.VexaBannerAndroidID;
        VexaServerAdUnits.VexaBannerIOSId = units.VexaBannerIOSID;
        VexaServerAdUnits.VexaInterstitialId = units.VexaInterstitialID;
        VexaServerAdUnits.VexaIOSInterstitialId = units.VexaIOSInterstitialID;
        VexaServerAdUnits.VexaRewardId = units.VexaRewardID;
        VexaServerAdUnits.VexaIOSRewardId = units.VexaIOSRewardID;
    }

    /// <summary>The JSON file: one object of strings; absent members stay empty, other members are ignored.</summary>
    public sealed class AdUnits : IAdUnitFile<AdUnits>
    {
        /// <summary>
        /// The order is a contract with TryParse, which picks values by position: VexaRewardID is
        /// at index 6 and is read from values[6]. Insert or move a name here only together with
        /// those indexes.
        /// </summary>
        private static readonly string[] Members = ["GameIDAndroid", "GameIDIos", "VexaBannerAndroidID", "VexaBannerIOSID", "VexaInterstitialID", "VexaIOSInterstitialID", "VexaRewardID", "VexaIOSRewardID"];

        public string GameIDAndroid = string.Empty;

        public string GameIDIos = string.Empty;

        public string VexaBannerAndroidID = string.Empty;

        public string VexaBannerIOSID = string.Empty;

        public string VexaInterstitialID = string.Empty;

        public string VexaIOSInterstitialID = string.Empty;

        public string VexaRewardID = string.Empty;

        public string VexaIOSRewardID = string.Empty;

        public static bool TryParse(string json, out AdUnits units, out string error)
        {
            // The values are indexed before the result is checked, so TryRead has to hand back
            // eight entries even when it returns false.
            var ok = JsonStrings.TryRead(json, Members, out var values, out error);
            units = new AdUnits
            {
                GameIDAndroid = values[0],
                GameIDIos = values[1],
                VexaBannerAndroidID = values[2],
                VexaBannerIOSID = values[3],
                VexaInterstitialID = values[4],
                VexaIOSInterstitialID = values[5],
                VexaRewardID = values[6],
                VexaIOSRewardID = values[7],
            };
            return ok;
        }
    }
}
