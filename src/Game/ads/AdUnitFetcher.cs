using System.Collections;
using RumbleTown.Platform.Net;

namespace RumbleTown;

/// <summary>
/// What the three ad-unit fetchers share: once per run, download the network's JSON file, read it and publish its
/// units. Each fetcher is a class of its own with its own file, its own "loaded" flag and its own units.
/// </summary>
public abstract class AdUnitFetcher : Component
{
    public string jsonFileURL = string.Empty;

    /// <summary>The fetcher's own once-per-run flag.</summary>
    protected abstract bool Loaded { get; set; }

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

        if (!Publish(request.Text, out var error))
        {
            Log.Warning($"[{name}] Error: " + error);
            yield break;
        }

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

    /// <summary>Reads the file and, when it reads, publishes its units; a file that does not read publishes nothing.</summary>
    protected abstract bool Publish(string json, out string error);
}
