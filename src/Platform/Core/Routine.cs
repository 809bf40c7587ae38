using System.Collections;

namespace RumbleTown.Platform.Core;

/// <summary>A timed routine: an iterator resumed by the engine after the frame's updates, whose waits count game time.</summary>
public sealed class Routine : IWaitable
{
    private readonly Stack<IEnumerator> stack = new();
    private object? wait;
    private double due;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsDone { get; private set; }

    /// <summary>The frame in which the routine last ran, so a wait begun this frame is not over until the next.</summary>
    internal long LastAdvancedFrame { get; private set; } = -1;

    public void Stop() => IsDone = true;

    /// <summary>Whether the current wait is over.</summary>
    internal bool Ready()
    {
        switch (wait)
        {
            case null:
                return true;
            case WaitForSeconds:
                return GameTime.TimeAsDouble + 1e-6 >= due;
            case WaitForSecondsRealtime:
                return GameTime.UnscaledTimeAsDouble + 1e-6 >= due;
            case IWaitable w:
                return w.IsDone;
            default:
                return true;
        }
    }

    /// <summary>Runs the routine until its next wait or its end.</summary>
    internal void Advance()
    {
        LastAdvancedFrame = GameTime.FrameCount;
        while (!IsDone)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine on '{Owner.Object.Name}' ({Owner.GetType().Name}) failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                IsDone = true;
                return;
            }

            if (!more)
            {
                stack.Pop();
                if (stack.Count == 0)
                {
                    IsDone = true;
                    return;
                }

                continue;
            }

            var current = top.Current;
            switch (current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case WaitForSeconds s:
                    due = GameTime.TimeAsDouble + s.Seconds;
                    break;
                case WaitForSecondsRealtime r:
                    due = GameTime.UnscaledTimeAsDouble + r.Seconds;
                    break;
            }

            wait = current;
            return;
        }
    }
}
