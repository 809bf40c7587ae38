using System.Collections;
using RumbleTown.Platform.Ads;

namespace RumbleTown;

/// <summary>
/// Final chase's tour: it lures the bird onto its bombs, then runs the long road ahead of the brute, shooting its way
/// through the gang group among the wrecks, to the gate; takes Next; and comes back to stand still until the monsters
/// run it down.
/// </summary>
public class FinalChaseTour : SteeredTour
{
    protected override IEnumerator Play()
    {
        yield return Real(1.0f);
        yield return Shot("01-road-start");

        // Only bombs hurt the monsters, and a press of the gun turns the player to the first of them within reach:
        // the bird goes first, led onto the bombs, so the gun can be aimed at the gang.
        if (Objects.FindFirst<EnemyChaseAIOpila>() is { } bird)
        {
            yield return Until(() => bird.dist < 12f, 20f, "the bird closing in");
            yield return BombTrap(bird, PlayerAt + new Vector3(0f, 0f, 10f), "02-road-explosion", "02-road-bomb-kill");
        }

        var lane = FinalChaseScene.Lane;
        yield return RunTo(lane[0]);
        yield return Shot("02-road-wrecks");
        yield return RunTo(lane[1]);
        yield return Shot("03-road-gang");

        // The gang group holds the road: the first of them is shot down in the pictures, the rest on the way.
        if (Nearest<ShootingEnemy>(PlayerAt) is { } first)
        {
            yield return GunFight(first, "03-road-gun-shot");
            yield return Real(0.5f);
            yield return Shot("03-road-gun-kill");
        }

        for (var i = 2; i < 6; i++)
        {
            yield return FightTo(lane[i], "03-road-shot-");
        }

        yield return Shot("04-road-gate-ahead");
        yield return FightTo(lane[6], "04-road-shot-");
        yield return FightTo(FinalChaseScene.Goal, "04-road-shot-");
        yield return SeeWin("05-win-panel", 8f);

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

        yield return Shot("08-road-caught");
        yield return SeeLoss("09-game-over", 30f);
    }
}
