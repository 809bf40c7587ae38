namespace RumbleTown.Platform.UI;

/// <summary>A component told when the primary pointer goes down on this element (or on this world object when no UI element is under it); called by the UI system during the input phase of the frame.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
