namespace RumbleTown.Platform.Input;

/// <summary>
/// Recovers presses that the window library never saw. The window library reports a button's state once per frame, so
/// a press and release that both land between two frames (a quick click, a touchpad tap) vanish; a second, raw event
/// stream still carries them. Fed that stream in order plus the window library's held state, this yields the taps
/// the held state missed, without counting twice a press the window library did see.
/// </summary>
public sealed class QuickPressMerger
{
    private bool pending;
    private bool seenHeld;
    private bool libraryHeld;

    /// <summary>Presses released this frame that the window library's held state never showed.</summary>
    public int Taps { get; private set; }

    /// <summary>Call once per frame, before the raw events of the frame, with what the window library reports now.</summary>
    public void BeginFrame(bool libraryHeld)
    {
        if (pending && libraryHeld)
        {
            seenHeld = true;
        }

        this.libraryHeld = libraryHeld;
        Taps = 0;
    }

    /// <summary>A raw press of the button.</summary>
    public void Press()
    {
        pending = true;
        seenHeld = false;
    }

    /// <summary>A raw release of the button.</summary>
    public void Release()
    {
        // Held now means the window library caught this press and will report its own release: no tap.
        if (pending && !seenHeld && !libraryHeld)
        {
            Taps++;
        }

        pending = false;
        seenHeld = false;
    }
}
