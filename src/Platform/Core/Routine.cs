using System.Collections;

namespace RumbleTown.Platform.Core;

/// <summary>
/// A timed routine: an iterator resumed by the engine after the frame's updates, whose waits count game time.
/// However it ends (its last step, a failure, a stop, its object destroyed or deactivated) every iterator it was
/// running is disposed, so the <c>finally</c> and <c>using</c> blocks inside it run.
/// </summary>
public sealed class Routine : IWaitable
{
    private readonly Stack<IEnumerator> stack = new();
    private object? wait;
    private double due;
    private bool advancing;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; private set; }

    /// <summary>Started without a handle to anyone: the scheduler takes it back for another routine once it ends.</summary>
    internal bool Detached { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>The frame in which the routine last ran, so a wait begun this frame is not over until the next.</summary>
    internal long LastAdvancedFrame { get; private set; } = -1;

    /// <summary>Ends the routine; its iterators are disposed now, or as soon as the step it is running returns.</summary>
    public void Stop()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        if (!advancing)
        {
            DisposeAll();
        }
    }

    /// <summary>Makes an ended detached routine run <paramref name="body"/> for <paramref name="owner"/>, as a new one would.</summary>
    internal void Reuse(Component owner, IEnumerator body, bool detached)
    {
        Owner = owner;
        Detached = detached;
        IsDone = false;
        wait = null;
        due = 0;
        LastAdvancedFrame = -1;
        stack.Clear();
        stack.Push(body);
    }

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
        advancing = true;
        try
        {
            Step();
        }
        finally
        {
            advancing = false;
            if (IsDone)
            {
                // Also a routine that stopped itself from inside its own step: it is suspended only now.
                DisposeAll();
            }
        }
    }

    private void Step()
    {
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
                // The failed iterator has unwound itself; the ones that were waiting on it are disposed with the rest.
                stack.Pop();
                Owner.ReportFault("routine", e);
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

    private void DisposeAll()
    {
        wait = null;
        while (stack.Count > 0)
        {
            var e = stack.Pop();
            if (e is IDisposable d)
            {
                try
                {
                    d.Dispose();
                }
                catch (Exception ex)
                {
                    Owner.ReportFault("routine cleanup", ex);
                }
            }
        }
    }
}
