namespace RumbleTown;

/// <summary>A collectables count on the HUD ("Pets 2 of 6"): how many of the watched pick-ups are taken.</summary>
public class FoundCounter : Component
{
    public Text text = null!;

    /// <summary>What is counted, as the line starts ("Pets").</summary>
    public string label = string.Empty;

    public SceneObject[] watched = Array.Empty<SceneObject>();

    private int shown = -1;

    public int Found
    {
        get
        {
            var n = 0;
            for (var i = 0; i < watched.Length; i++)
            {
                n += Objects.Exists(watched[i]) ? 0 : 1;
            }

            return n;
        }
    }

    protected override void OnUpdate()
    {
        var found = Found;
        if (found != shown)
        {
            // Rebuilt only when the count changes, a handful of times a level.
            shown = found;
            text.Content = $"{label} {found} of {watched.Length}";
        }
    }
}
