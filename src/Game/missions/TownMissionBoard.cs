namespace RumbleTown;

/// <summary>
/// The Town's objective line on the HUD: it reads which missions' done flags stand and names the first mission not
/// done yet, so a player always knows where the chain goes next.
/// </summary>
public class TownMissionBoard : Component
{
    public Text objective = null!;

    /// <summary>The done flags of missions 1 to 7, in order.</summary>
    public SceneObject[] doneFlags = Array.Empty<SceneObject>();

    /// <summary>The last mission's escape objects: shown while the escape is on, hidden once it is made.</summary>
    public SceneObject escape = null!;

    /// <summary>One line per mission, then the line for the end of the chain.</summary>
    public string[] lines = Array.Empty<string>();

    private int shown = -1;

    /// <summary>The index into <see cref="lines"/> of what the player should do now.</summary>
    public int Current
    {
        get
        {
            for (var i = 0; i < doneFlags.Length; i++)
            {
                if (!doneFlags[i].ActiveSelf)
                {
                    return i;
                }
            }

            return escape.ActiveSelf ? doneFlags.Length : doneFlags.Length + 1;
        }
    }

    protected override void OnUpdate()
    {
        var now = Current;
        if (now != shown && now < lines.Length)
        {
            shown = now;
            objective.Content = lines[now];
        }
    }
}
