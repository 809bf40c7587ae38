namespace RumbleTown;

/// <summary>Opens the stored level; its two readers of "level" deliberately use different defaults.</summary>
public class levelloder : Component
{
    protected override void OnStart()
    {
        if (Prefs.GetInt(PrefKeys.Level, 0) < Scenes.Count)
        {
            Scenes.Load(Prefs.GetInt(PrefKeys.Level, 1));
        }
        else
        {
            Scenes.Load(Prefs.GetInt(PrefKeys.ThisLevel, 0));
        }
    }
}
