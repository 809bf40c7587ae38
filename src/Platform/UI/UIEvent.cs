namespace RumbleTown.Platform.UI;

/// <summary>
/// A UI event with two kinds of listener: those bound when the scene was built (persistent) and those added by code
/// at run time. <see cref="RemoveAllListeners"/> removes only the code-added ones, as scene bindings must stay.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> persistent = new();
    private readonly List<Action> runtime = new();

    public int PersistentCount => persistent.Count;

    public int ListenerCount => runtime.Count;

    /// <summary>Binds a listener as part of the scene; it survives <see cref="RemoveAllListeners"/>.</summary>
    public void AddPersistentListener(Action listener) => persistent.Add(listener);

    public void AddListener(Action listener) => runtime.Add(listener);

    public void RemoveListener(Action listener) => runtime.Remove(listener);

    public void RemoveAllListeners() => runtime.Clear();

    /// <summary>True when <paramref name="listener"/> is among the code-added listeners (same delegate).</summary>
    public bool HasListener(Action listener) => runtime.Contains(listener);

    /// <summary>Calls the scene-bound listeners, then the code-added ones, in the order they were added.</summary>
    public void Invoke()
    {
        foreach (var l in persistent.ToArray())
        {
            l();
        }

        foreach (var l in runtime.ToArray())
        {
            l();
        }
    }
}
