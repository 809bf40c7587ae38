/*
 * Keeps scene-bound and code-added listeners in two lists, so clearing the second leaves the first
 * bound.
 */
namespace RumbleTown.Platform.UI;

/// <summary>A UI event that carries a value (a slider's value, a scroll position).</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> persistent = new();
    private readonly List<Action<T>> runtime = new();

    public int PersistentCount => persistent.Count;

    public int ListenerCount => runtime.Count;

    public void AddPersistentListener(Action<T> listener) => persistent.Add(listener);

    public void AddListener(Action<T> listener) => runtime.Add(listener);

    /// <summary>
    /// Drops only the first equal delegate, so a listener added twice still runs once.
    /// </summary>
    public void RemoveListener(Action<T> listener) => runtime.Remove(listener);

    public void RemoveAllListeners() => runtime.Clear();

    public void Invoke(T value)
    {
        // Looping over a copy lets a listener add or remove listeners without breaking the
        // enumeration.
        foreach (var l in persistent.ToArray())
        {
            l(value);
        }

        // Copied after the persistent calls, so a listener they add here still gets this value.
        foreach (var l in runtime.ToArray())
        {
            l(value);
        }
    }
}
