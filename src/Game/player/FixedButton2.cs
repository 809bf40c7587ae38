namespace RumbleTown;

/// <summary>A second hold-to-press on-screen button; nothing reads it yet, scenes may.</summary>
public class FixedButton2 : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool Pressed;

    public void OnPointerDown(PointerEventData eventData) => Pressed = true;

    public void OnPointerUp(PointerEventData eventData) => Pressed = false;
}
