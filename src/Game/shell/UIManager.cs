/*
 * Swaps the start panel for the gameplay panel and, when a level is completed, advances and saves
 * two counters.
 */
namespace RumbleTown;

/// <summary>The start panel and the level counters.</summary>
public class UIManager : Component
{
    public int levelNo;
    public int levelCounter;
    public SceneObject startpanel = null!;
    public SceneObject gameplaypanel = null!;

    public void btnstart()
    {
        startpanel.SetActive(false);
        gameplaypanel.SetActive(true);
    }

    public void LevelComplete()
    {
        levelNo++;
        levelCounter++;
        // Wraps after 25: a levelNo of 25 becomes 26 and is stored as 1, while levelCounter keeps
        // growing.
        if (levelNo >= 26)
        {
            levelNo = 1;
        }

        Prefs.SetInt(PrefKeys.LevelCounter, levelCounter);
        Prefs.SetInt(PrefKeys.LevelNumber, levelNo);
    }
}
