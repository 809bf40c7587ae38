namespace RumbleTown;

/// <summary>The more-games button: opens the studio's page in the browser.</summary>
public class MoreGamesPS : Component
{
    public string Url = string.Empty;

    public void Open() => Application.OpenUrl(Url);
}
