using System.Collections;

namespace RumbleTown;

/// <summary>
/// A shooting enemy's half-second pause after a shot, written out by hand so that one instance serves every shot of
/// its enemy: it runs "not ready, wait, ready again" and is made ready for the next run when the routine ends.
/// </summary>
internal sealed class ShotPause(ShootingEnemy owner, WaitForSeconds wait) : IEnumerator, IDisposable
{
    private int step;

    /// <summary>Between a start and the routine's end (it ends by finishing, or is disposed when stopped or its object goes).</summary>
    public bool InUse { get; private set; }

    public object? Current { get; private set; }

    /// <summary>This pause, from its beginning.</summary>
    public ShotPause Begin()
    {
        step = 0;
        Current = null;
        InUse = true;
        return this;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                owner.PauseBegins();
                Current = wait;
                return true;
            case 1:
                step = 2;
                Current = null;

                // Free before the end runs: a routine that finishes is not disposed.
                InUse = false;
                owner.PauseEnds();
                return false;
            default:
                InUse = false;
                return false;
        }
    }

    public void Reset() => step = 0;

    public void Dispose() => InUse = false;
}
