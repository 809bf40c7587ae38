namespace RumbleTown;

/// <summary>The game's version in the top-left corner of a screen, so a player can tell which build they run.</summary>
public static class VersionCornerPrefab
{
    public static Text Build(SceneObject canvas)
    {
        var text = UiKit.Label(canvas, GameVersion.Label, 0f, 0f, new Vector2(24, 14), new Vector2(300, 48), 30, UiKit.Ink);
        text.Alignment = TextAlign.Left;
        return text;
    }
}
