namespace RumbleTown;

/// <summary>An on-screen button that reads as pressed while a pointer is held down on it (the jump button).</summary>
public class FixedButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool Pressed;

    private PressLatch latch;
    private long downFrame = -1;

    /// <summary>Whether a pointer went down on the button in this frame (a press, not a hold).</summary>
    public bool WentDown => downFrame == GameTime.FrameCount;

    public void OnPointerDown(PointerEventData eventData)
    {
        downFrame = GameTime.FrameCount;
        Pressed = latch.Down();
    }

    public void OnPointerUp(PointerEventData eventData) => Pressed = latch.Up();

    protected override void OnLateUpdate() => Pressed = latch.EndFrame(Pressed);
}
