namespace RumbleTown.Platform.Audio;

/// <summary>An output that is not pulled by a device but advanced by the game's frames (an offline render).</summary>
public interface IFramePacedOutput
{
    /// <summary>The frame's commands have all been sent; render the <paramref name="seconds"/> of sound it lasted.</summary>
    void FrameEnded(float seconds);
}
