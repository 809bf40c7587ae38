namespace RumbleTown.Platform.UI;

/// <summary>
/// Keeps a hold-to-press control pressed through the frame of a tap: a press and release that land in one frame
/// would otherwise clear the pressed flag before any update of that frame read it.
/// </summary>
public struct PressLatch
{
    private long pressFrame;
    private bool releaseAtFrameEnd;

    /// <summary>The pointer went down: the control reads as pressed.</summary>
    public bool Down()
    {
        pressFrame = GameTime.FrameCount;
        releaseAtFrameEnd = false;
        return true;
    }

    /// <summary>The pointer went up: whether the control still reads as pressed until <see cref="EndFrame"/>.</summary>
    public bool Up()
    {
        releaseAtFrameEnd = pressFrame == GameTime.FrameCount;
        return releaseAtFrameEnd;
    }

    /// <summary>After the frame's updates (a late update): false once a tap's frame is over, else <paramref name="pressed"/>.</summary>
    public bool EndFrame(bool pressed)
    {
        if (!releaseAtFrameEnd)
        {
            return pressed;
        }

        releaseAtFrameEnd = false;
        return false;
    }
}
