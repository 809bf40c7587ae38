namespace RumbleTown.Platform.UI;

/// <summary>A component told when every frame while the pointer that went down on this element or world object is held; called by the UI system during the input phase of the frame.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
