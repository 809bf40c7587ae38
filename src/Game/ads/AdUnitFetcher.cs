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
    // One per network (each closed type has its own): a second fetcher of the same file waits for the download under
    // way rather than asking again.
    private static bool fetching;

    public string jsonFileURL;

    static AdUnitFetcher() => ProcessState.Register(static () => fetching = false);

    /// <param name="file">The network's file on the ad configuration server.</param>
    protected AdUnitFetcher(string file) => jsonFileURL = AdConfigAddress.For(file);

    /// <summary>The fetcher's own once-per-run flag.</summary>
    protected abstract ref bool Loaded { get; }

    public IEnumerator GetData(string url)
    {
        fetching = true;
        try
        {
            using var request = Http.Get(url);
            yield return request;
            Finish(request);
        }
        finally
        {
            fetching = false;
        }
    }

    protected override void OnStart()
    {
        if (Loaded || fetching)
        {
            return;
        }

        StopAllRoutines();
        StartRoutine(GetData(jsonFileURL));
    }

    /// <summary>Publishes the units of a file that read.</summary>
    protected abstract void Publish(TUnits units);

    private void Finish(HttpRequest request)
    {
        var name = GetType().Name;
        if (!request.Succeeded)
        {
            Log.Warning($"[{name}] Error: " + request.Error);
            return;
        }

        if (!TUnits.TryParse(request.Text, out var units, out var error))
        {
            Log.Warning($"[{name}] Error: " + error);
            return;
        }

        Publish(units);
        Loaded = true;
        Log.Info($"<color=green>[{name}] Ad units loaded successfully from server.</color>");
    }
}
