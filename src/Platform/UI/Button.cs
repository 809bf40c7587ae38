namespace RumbleTown.Platform.UI;

/// <summary>A clickable button; a non-interactable button ignores clicks and looks disabled.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool Interactable = true;

    public ColorF NormalColor = ColorF.White;
    public ColorF HoverColor = new(0.92f, 0.92f, 0.92f);
    public ColorF PressedColor = new(0.78f, 0.78f, 0.78f);
    public ColorF DisabledColor = new(0.6f, 0.6f, 0.6f, 0.55f);

    static Button() => ProcessState.Register(static () => AnyClicked = null);

    /// <summary>Raised on click.</summary>
    public UIEvent OnClick { get; private set; } = new();

    /// <summary>Called on every click of any button before its own handlers (the game's click sound); null for none.</summary>
    public static Action? AnyClicked { get; set; }

    /// <summary>Whether the pointer is over the button (set by the UI layer).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Whether the pointer is held down on the button (set by the UI layer).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Clicks the button as the pointer would; does nothing when not interactable or not shown.</summary>
    public bool Click()
    {
        Engine.CheckFrameThread("Button.Click");
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        AnyClicked?.Invoke();
        OnClick.Invoke();
        return true;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => IsPressed = Interactable;

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => IsPressed = false;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Click();

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData) => IsHovered = true;

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData) => IsHovered = false;

    protected override void OnDisabled()
    {
        IsHovered = false;
        IsPressed = false;
    }
}
