using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// When the desktop cannot open a web page, says so on screen with the address and offers to copy it, so the player
/// is not left with a button that silently does nothing.
/// </summary>
public class LinkFallback : Component
{
    public SceneObject panel = null!;
    public Text address = null!;
    public Text copyLabel = null!;

    private string url = string.Empty;

    public void Show(string link)
    {
        url = link;
        address.Content = link;
        copyLabel.Content = "Copy address";
        panel.SetActive(true);
    }

    public void Copy()
    {
        if (WindowDisplay.Control is { } window)
        {
            window.SetClipboardText(url);
            copyLabel.Content = "Copied!";
        }
        else
        {
            copyLabel.Content = "No clipboard here";
        }
    }

    public void Close() => panel.SetActive(false);
}
