namespace RumbleTown.Platform.UI;

/// <summary>A component told when the pointer went down and came up on this element without turning into a drag; called by the UI system during the input phase of the frame.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
