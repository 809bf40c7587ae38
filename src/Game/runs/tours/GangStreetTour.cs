using System.Collections;
using RumbleTown.Platform.Ads;

namespace RumbleTown;

/// <summary>
/// Gang street's tour: it shoots down the first gang member, bombs the next group, runs the rest of the block to the
/// win pad, takes Next, comes back, and stands in the open in front of an officer until the hearts run out.
/// </summary>
public class GangStreetTour : SteeredTour
{
    protected override IEnumerator Play()
    {
        yield return Real(1.2f);
        yield return Shot("01-street-start");

        // Up the road to the first car, then on past the green gang.
        yield return Run(new Vector2(-0.6f, 0.8f), 0.5f);
        yield return Run(new Vector2(0f, 1f), 1.8f);
        yield return Shot("02-street-gang");

        // The first gang member comes out to fight: shoot it down.
        if (Nearest<ShootingEnemy>(PlayerAt) is { } first)
        {
            yield return GunFight(first, "03-street-gun-shot");
            yield return Real(0.5f);
            yield return Shot("04-street-gun-kill");
        }

        // On to the next group: shoot the one in front, then bombs among the others.
        yield return RunTo(new Vector3(-2f, 0f, 24f), 6f);
        if (Nearest<ShootingEnemy>(PlayerAt) is { } front)
        {
            yield return GunFight(front, "04b-street-gun-front");
        }

        // The bombs go among the gang, not at the officer walking his beat down the road.
        if (Nearest<EnemyChaseAttackAIGun>(PlayerAt) is { } group)
        {
            var blastAt = group.Transform.Position;
            yield return ThrowBombs(blastAt, 3);
            yield return Until(BombsGoingOff, 6f, "the bombs going off");

            yield return Real(0.1f);
            yield return Shot("05-street-explosion");
            yield return Until(() => Objects.FindAll<ShootingEnemy>().Exists(e => e.IsDying), 2f, "a gang member felled by the bombs");

            yield return Real(0.6f);
            yield return Shot("06-street-bomb-kill");
        }

        // The rest of the block: whoever stands in the way is shot down.
        yield return FightTo(new Vector3(-2f, 0f, 34f), "06b-street-shot-");
        yield return Shot("07-street-police");
        foreach (var point in new[] { new Vector3(-2f, 0f, 46f), new Vector3(-1f, 0f, 58f), new Vector3(-0.5f, 0f, 70f), GangStreetScene.Goal })
        {
            yield return FightTo(point, "06b-street-shot-");
        }

        yield return SeeWin("08-win-panel", 8f);

        Press("Button Next");
        yield return Real(1.5f);
        TestAds.CloseShownAd();
        yield return Real(1.5f);

        Scenes.Load(SceneIndex.GangStreet);
        yield return Real(1.5f);
        Teleport(new Vector3(0f, 0.2f, 28.5f));
        yield return SeeLoss("09-game-over", 25f);
    }

    private static bool BombsGoingOff() => Objects.FindAll<ExplosionDamage45>().Exists(e => e.Object.ActiveInHierarchy);

    private IEnumerator Run(Vector2 move, float seconds)
    {
        script.Move = move;
        yield return new WaitForSeconds(seconds);
        script.Move = Vector2.Zero;
    }
}
