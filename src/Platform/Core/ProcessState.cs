namespace RumbleTown.Platform.Core;

/// <summary>
/// Keeps the resets of every process-wide static, so that a test can start from the state of a fresh process.
/// Only tests and the headless host call <see cref="ResetAll"/>.
/// </summary>
public static class ProcessState
{
    private static readonly List<Action> Resets = new();

    /// <summary>Registers a reset; classes with statics call this from their static constructor.</summary>
    public static void Register(Action reset)
    {
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }

    /// <summary>Runs every registered reset, in registration order.</summary>
    public static void ResetAll()
    {
        // The resets go through the engine's own setters, which take only the frame thread: a fresh start is owned by
        // whoever asks for it.
        Engine.ClaimFrameThread();
        Action[] all;
        lock (Resets)
        {
            all = Resets.ToArray();
        }

        foreach (var r in all)
        {
            r();
        }
    }
}
