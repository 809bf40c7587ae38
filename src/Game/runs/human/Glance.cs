namespace RumbleTown;

/// <summary>What the human-limited player took in at one moment: its own character, the HUD and what was in view and not covered.</summary>
public sealed class Glance
{
    public readonly List<Sighting> Seen = new();

    /// <summary>Real seconds since the run began, when the glance was taken.</summary>
    public double Time;

    public bool HasPlayer;

    public Vector3 Player;

    /// <summary>Where the follow camera looks, flattened: the screen's up and right on the ground.</summary>
    public Vector3 ViewForward = Vector3.UnitZ;

    public Vector3 ViewRight = Vector3.UnitX;

    /// <summary>The hearts the HUD shows.</summary>
    public int Hearts;

    public bool WinShown;

    public bool GameOverShown;

    public void Clear()
    {
        Seen.Clear();
        HasPlayer = false;
        WinShown = false;
        GameOverShown = false;
    }

    public void CopyFrom(Glance other)
    {
        Seen.Clear();
        Seen.AddRange(other.Seen);
        Time = other.Time;
        HasPlayer = other.HasPlayer;
        Player = other.Player;
        ViewForward = other.ViewForward;
        ViewRight = other.ViewRight;
        Hearts = other.Hearts;
        WinShown = other.WinShown;
        GameOverShown = other.GameOverShown;
    }
}
