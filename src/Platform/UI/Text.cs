namespace RumbleTown.Platform.UI;

/// <summary>A line or block of text.</summary>
public sealed class Text : UIGraphic
{
    public string Content = string.Empty;
    public float FontSize = 40f;
    public TextAlign Alignment = TextAlign.Center;
    public bool Bold;

    public Text() => RaycastTarget = false;
}
