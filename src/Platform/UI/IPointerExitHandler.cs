namespace RumbleTown.Platform.UI;

/// <summary>A component told when the pointer leaves this element; called by the UI system during the input phase of the frame.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
