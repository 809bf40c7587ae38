using System.Collections;
using RumbleTown.Platform.Net;

namespace RumbleTown;

/// <summary>
/// What the three ad-unit fetchers share: once per run, download the network's JSON file, read it and publish its
/// units. Each fetcher is a class of its own with its own file, its own "loaded" flag and its own units.
/// </summary>
public abstract class AdUnitFetcher<TUnits> : Component
    where TUnits : IAdUnitFile<TUnits>
{
    public string jsonFileURL;

    /// <param name="file">The network's file on the ad configuration server.</param>
    protected AdUnitFetcher(string file) => jsonFileURL = AdConfigAddress.For(file);

    /// <summary>The fetcher's own once-per-run flag.</summary>
    protected abstract ref bool Loaded { get; }

    public IEnumerator GetData(string url)
    {
        var name = GetType().Name;
        using var request = Http.Get(url);
        yield return request;

        if (!request.Succeeded)
        {
            Log.Warning($"[{name}] Error: " + request.Error);
            yield break;
        }

        if (!TUnits.TryParse(request.Text, out var units, out var error))
        {
            Log.Warning($"[{name}] Error: " + error);
            yield break;
        }

        Publish(units);
        Loaded = true;
        Log.Info($"<color=green>[{name}] Ad units loaded successfully from server.</color>");
    }

    protected override void OnStart()
    {
        if (Loaded)
        {
            return;
        }

        StopAllRoutines();
        StartRoutine(GetData(jsonFileURL));
    }

    /// <summary>Publishes the units of a file that read.</summary>
    protected abstract void Publish(TUnits units);
}
