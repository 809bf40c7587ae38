namespace RumbleTown.Platform.UI;

/// <summary>A component told when the pointer moves onto this element; called by the UI system during the input phase of the frame.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
