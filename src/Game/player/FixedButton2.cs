namespace RumbleTown;

/// <summary>A second hold-to-press on-screen button; nothing reads it yet, scenes may.</summary>
public class FixedButton2 : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool Pressed;

    private PressLatch latch;

    public void OnPointerDown(PointerEventData eventData) => Pressed = latch.Down();

    public void OnPointerUp(PointerEventData eventData) => Pressed = latch.Up();

    protected override void OnLateUpdate() => Pressed = latch.EndFrame(Pressed);
}
