namespace RumbleTown.Platform.UI;

/// <summary>A component told when the pointer that went down on this element or world object is released, wherever it is; called by the UI system during the input phase of the frame.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
