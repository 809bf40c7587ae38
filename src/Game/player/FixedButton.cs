namespace RumbleTown;

/// <summary>An on-screen button that reads as pressed while a pointer is held down on it (the jump button).</summary>
public class FixedButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool Pressed;

    private PressLatch latch;

    public void OnPointerDown(PointerEventData eventData) => Pressed = latch.Down();

    public void OnPointerUp(PointerEventData eventData) => Pressed = latch.Up();

    protected override void OnLateUpdate() => Pressed = latch.EndFrame(Pressed);
}
