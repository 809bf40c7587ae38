using System.Collections;
using RumbleTown.Platform.Ads;

namespace RumbleTown;

/// <summary>
/// Final chase's tour: it runs the long road ahead of the bird and the brute, past the gang group among the wrecks,
/// to the gate; takes Next; comes back and stands still until the monsters run it down.
/// </summary>
public class FinalChaseTour : SteeredTour
{
    protected override IEnumerator Play()
    {
        yield return Real(1.0f);
        yield return Shot("01-road-start");

        var lane = FinalChaseScene.Lane;
        yield return RunTo(lane[0]);
        yield return Shot("02-road-wrecks");
        yield return RunThrough(lane, 1, 3);
        yield return Shot("03-road-gang");
        yield return RunThrough(lane, 3, 6);
        yield return Shot("04-road-gate-ahead");
        yield return RunTo(lane[6]);
        yield return RunTo(FinalChaseScene.Goal);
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

        Scenes.Load(SceneIndex.FinalChase);
        yield return Real(1.0f);
        script.Move = new Vector2(0f, -1f);
        yield return Real(0.3f);
        script.Move = Vector2.Zero;
        yield return Until(() => HealthManager.health < HealthManager.MaxHealth, 30f, "the monsters' first blow");
        if (Failed)
        {
            yield break;
        }

        yield return Shot("06-road-caught");
        yield return Until(() => Showing("Game Over Screen"), 30f, "the game-over screen");
        if (Failed)
        {
            yield break;
        }

        MarkLost();
        yield return Real(0.8f);
        yield return Shot("07-game-over");
    }
}
