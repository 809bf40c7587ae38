namespace RumbleTown;

/// <summary>The more-games button: opens the studio's page in the browser.</summary>
public class MoreGamesPS : Component
{
    public string Url = string.Empty;

    /// <summary>Shown with the address when the desktop has no way to open it.</summary>
    public LinkFallback? fallback;

    public void Open()
    {
        if (!Application.OpenUrl(Url))
        {
            fallback?.Show(Url);
        }
    }
}
