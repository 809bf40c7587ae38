/*
 * Reads and writes level progress straight through Prefs, holding no copy of its own, and exposes
 * the latest created component through a static field that ProcessState can clear.
 */
namespace RumbleTown;

/// <summary>Stored level numbers; the last one created is the shared instance.</summary>
public class GameManager : Component
{
    public static GameManager? instance;

    static GameManager() => ProcessState.Register(() => instance = null);

    protected override void OnCreated() => instance = this;

    public void setLevel(int nbr) => Prefs.SetInt(PrefKeys.Level, nbr);

    public int getLevel() => Prefs.GetInt(PrefKeys.Level, 0);

    public int endLevel() => Prefs.GetInt(PrefKeys.LevelEnd, 0);

    public void resetall()
    {
        Prefs.SetInt(PrefKeys.Level, 0);
        // Unlike the other two, this value does not go back to 0.
        Prefs.SetInt(PrefKeys.LevelEnd, 19);
        Prefs.SetInt(PrefKeys.NumberOfCoins, 0);
    }
}
