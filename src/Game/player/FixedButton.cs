namespace RumbleTown;

/// <summary>An on-screen button that reads as pressed while a pointer is held down on it (the jump button).</summary>
public class FixedButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool Pressed;

    public void OnPointerDown(PointerEventData eventData) => Pressed = true;

    public void OnPointerUp(PointerEventData eventData) => Pressed = false;
}
