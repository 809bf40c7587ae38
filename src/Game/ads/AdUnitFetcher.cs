using System.Collections;
using RumbleTown.Platform.Net;

namespace RumbleTown;

/// <summary>
/// What the three ad-unit fetchers share: once per run, download the network's JSON file, read it and publish its
/// units. Each fetcher is a class of its own with its own file, its own "loaded" flag and its own units.
/// </summary>
public abstract class AdUnitFetcher : Component
{
    /// <summary>The fetcher classes with a download under way: a second fetcher of the same network waits for it rather than asking again.</summary>
    private static readonly HashSet<Type> InFlight = new();

    public string jsonFileURL = string.Empty;

    static AdUnitFetcher() => ProcessState.Register(InFlight.Clear);

    /// <summary>The fetcher's own once-per-run flag.</summary>
    protected abstract bool Loaded { get; set; }

    public IEnumerator GetData(string url)
    {
        var name = GetType().Name;
        InFlight.Add(GetType());
        try
        {
            using var request = Http.Get(url);
            yield return request;
            Finish(name, request);
        }
        finally
        {
            InFlight.Remove(GetType());
        }
    }

    private void Finish(string name, HttpRequest request)
    {
        if (!request.Succeeded)
        {
            Log.Warning($"[{name}] Error: " + request.Error);
            return;
        }

        if (!Publish(request.Text, out var error))
        {
            Log.Warning($"[{name}] Error: " + error);
            return;
        }

        Loaded = true;
        Log.Info($"<color=green>[{name}] Ad units loaded successfully from server.</color>");
    }

    protected override void OnStart()
    {
        if (Loaded || InFlight.Contains(GetType()))
        {
            return;
        }

        StopAllRoutines();
        StartRoutine(GetData(jsonFileURL));
    }

    /// <summary>Reads the file and, when it reads, publishes its units; a file that does not read publishes nothing.</summary>
    protected abstract bool Publish(string json, out string error);
}
