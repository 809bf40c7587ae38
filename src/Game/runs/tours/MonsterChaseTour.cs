using System.Collections;
using RumbleTown.Platform.Ads;

namespace RumbleTown;

/// <summary>
/// Monster chase's tour: it runs the winding lanes ahead of the engine to the gate out, takes Next, comes back to lure
/// the engine onto its bombs, and comes back once more to wait by the pen until the engine runs it down.
/// </summary>
public class MonsterChaseTour : SteeredTour
{
    protected override IEnumerator Play()
    {
        yield return Real(1.0f);
        yield return Shot("01-park-start");

        var turns = MonsterChaseScene.Turns;
        yield return RunTo(turns[0]);
        yield return Shot("02-park-engine-behind");
        yield return RunThrough(turns, 1, 4);
        yield return Shot("03-park-maze");
        yield return RunThrough(turns, 4, 8);
        yield return RunTo(MonsterChaseScene.Exit);
        yield return SeeWin("04-win-panel", 8f);

        Press("Button Next");
        yield return Real(1.5f);
        TestAds.CloseShownAd();
        yield return Real(1.5f);

        // Bombs beat the engine: lure it out of its pen and onto them.
        Scenes.Load(SceneIndex.MonsterChase);
        yield return Real(1.0f);
        yield return RunTo(new Vector3(-9f, 0f, 4f));
        if (Objects.FindFirst<EnemyChaseAIChooChoo>() is { } engine)
        {
            yield return BombTrap(engine, new Vector3(16f, 0f, 4f), "05-park-explosion", "06-park-bomb-kill");
        }

        Scenes.Load(SceneIndex.MonsterChase);
        yield return Real(1.0f);
        // Standing still at the start: the engine rolls out of its pen and gets there.
        yield return Until(() => HealthManager.health < HealthManager.MaxHealth, 20f, "the engine's first blow");

        yield return Shot("07-park-caught");
        yield return SeeLoss("08-game-over", 25f);
    }
}
