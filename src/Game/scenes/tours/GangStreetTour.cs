using System.Collections;
using RumbleTown.Platform.Ads;

namespace RumbleTown;

/// <summary>
/// Gang street's tour: it runs the block from cover to cover past the gangs and the police to the win pad, takes
/// Next, comes back, and stands in the open in front of an officer until the hearts run out.
/// </summary>
public class GangStreetTour : LevelTour
{
    protected override IEnumerator Play()
    {
        yield return Real(1.2f);
        yield return Shot("01-street-start");

        // Up the road to the first car, then on past the green gang.
        yield return Run(new Vector2(-0.6f, 0.8f), 0.5f);
        yield return Run(new Vector2(0f, 1f), 1.8f);
        yield return Shot("02-street-gang");
        yield return Run(new Vector2(0f, 1f), 3f);
        yield return Shot("03-street-under-fire");
        yield return Run(new Vector2(0f, 1f), 4f);
        yield return Shot("04-street-police");
        yield return Run(new Vector2(0.04f, 1f), 7.5f);
        yield return Until(() => Showing("Win Panel"), 8f, "the win panel");
        if (Failed)
        {
            yield break;
        }

        MarkWon();
        yield return Real(1.0f);
        yield return Shot("05-win-panel");

        Press("Button Next");
        yield return Real(1.5f);
        TestAds.CloseShownAd();
        yield return Real(1.5f);

        Scenes.Load(SceneIndex.GangStreet);
        yield return Real(1.5f);
        Teleport(new Vector3(0f, 0.2f, 28.5f));
        yield return Until(() => Showing("Game Over Screen"), 25f, "the game-over screen");
        if (Failed)
        {
            yield break;
        }

        MarkLost();
        yield return Real(0.8f);
        yield return Shot("06-game-over");
    }

    private IEnumerator Run(Vector2 move, float seconds)
    {
        script.Move = move;
        yield return new WaitForSeconds(seconds);
        script.Move = Vector2.Zero;
    }
}
