using System.Collections;
using RumbleTown.Platform.Ads;

namespace RumbleTown;

/// <summary>
/// The Town's tour: it first finds Frank's treasures and then stands in the open in front of the green gang, who come
/// out for the second mission, until the run is lost; takes Retry, then plays the eight missions in order by walking
/// the streets and fighting with the gun, taking "Next mission" after each win, and ends on the escape road's win pad.
/// </summary>
public class TownTour : LevelTour
{
    /// <summary>Outside the shooters' sight (15 m): the player fires first.</summary>
    private const float EngageDistance = 19f;

    /// <summary>An enemy this close is shot first, whichever mission the tour is on.</summary>
    private const float ThreatDistance = 8f;

    private readonly List<SceneObject> threatList = new();

    protected override IEnumerator Play()
    {
        yield return Real(1.5f);
        yield return Shot("01-town-plaza");

        // Lost first: nobody is out to fight before Frank's mission is done; then the green gang's lookout shoots
        // whoever stands in the open.
        yield return FindTreasures(null);
        yield return MissionWon(null);
        yield return Travel(new Vector3(-24f, 0f, 20f), new Vector3(20f, 0f, 20f), new Vector3(24f, 0f, 0f));
        yield return SeeLoss("02-game-over", 60f);
        Press("Button Retry");
        yield return Real(1f);
        TestAds.CloseShownAd();
        yield return Until(() => Scenes.ActiveIndex == SceneIndex.AfterLoading && Showing("Player") && Showing("Button Next mission") == false, 10f, "the Town again");
        yield return Real(1f);

        // Mission 1: Frank's three treasures in the park.
        yield return FindTreasures("03-park-treasure");
        yield return MissionWon("04-mission-1-won");

        // Mission 2: the green gang on Green Street.
        yield return Travel(new Vector3(-24f, 0f, 20f), new Vector3(20f, 0f, 20f));
        yield return Fight(GameTags.GreenGang, "05-green-gang");
        yield return MissionWon("06-mission-2-won");

        // Mission 3: into the docks' yard, where the friend is held, beat the blue gang and walk him out.
        yield return Travel(new Vector3(24f, 0f, 20f), new Vector3(-24f, 0f, 20f), new Vector3(-24f, 0f, 46f));
        yield return Fight(GameTags.BlueGang, "07-blue-gang");
        yield return Travel(new Vector3(-34f, 0f, 58f));
        yield return Shot("08-friend-freed");
        yield return Travel(TownScene.DocksGate + new Vector3(0f, 0f, 3f));
        yield return WalkUntilWon(TownScene.DocksGate + new Vector3(0f, 0f, -5f));
        yield return MissionWon("09-mission-3-won");

        // Mission 4: the violet gang at the skate park.
        yield return Travel(new Vector3(-30f, 0f, 46f), new Vector3(-24f, 0f, 40f), new Vector3(-24f, 0f, -22f), new Vector3(22f, 0f, -22f));
        yield return Fight(GameTags.VioletGang, "10-violet-gang");
        yield return MissionWon("11-mission-4-won");

        // Mission 5: through the bank's door to the vault's suitcase.
        yield return Travel(new Vector3(24f, 0f, -22f), new Vector3(24f, 0f, 50f), new Vector3(38f, 0f, 50f), new Vector3(38f, 0f, 58f));
        yield return Shot("12-bank-vault");
        yield return WalkUntilWon(new Vector3(38f, 0f, 67f));
        yield return MissionWon("13-mission-5-won");

        // Mission 6: Mo in the hideout's garage.
        yield return Travel(new Vector3(38f, 0f, 52f), new Vector3(24f, 0f, 50f), new Vector3(24f, 0f, -22f), new Vector3(-24f, 0f, -22f), new Vector3(-24f, 0f, -54f), new Vector3(-38f, 0f, -56f));
        yield return Fight(GameTags.Morty, "14-hideout-boss");
        yield return MissionWon("15-mission-6-won");

        // Mission 7: the officers at the police station.
        yield return Travel(new Vector3(-24f, 0f, -54f), new Vector3(-24f, 0f, 20f), new Vector3(0f, 0f, 20f), new Vector3(0f, 0f, 74f));
        yield return Fight(GameTags.Police, "16-police");
        yield return MissionWon("17-mission-7-won");

        // Mission 8: up the escape road to the pad.
        yield return Travel(new Vector3(0f, 0f, 110f), new Vector3(0f, 0f, 130f));
        yield return Shot("18-escape-road");
        yield return WalkUntilWon(new Vector3(0f, 0f, 150f));
        yield return SeeWin("19-town-done", 10f);
    }

    /// <summary>Mission 1: Frank's three treasures in the park, from the plaza, until the win shows.</summary>
    private IEnumerator FindTreasures(string? shot)
    {
        yield return Travel(new Vector3(-14f, 0f, 2f), new Vector3(-26f, 0f, 4f), new Vector3(-26f, 0f, 10f), new Vector3(-29f, 0f, 10f));
        if (shot is not null)
        {
            yield return Shot(shot);
        }

        yield return Travel(new Vector3(-36f, 0f, 4f), new Vector3(-46f, 0f, 4f), new Vector3(-46f, 0f, -2f), new Vector3(-42f, 0f, -2f));
        yield return Travel(new Vector3(-46f, 0f, -2f), new Vector3(-46f, 0f, 4f), new Vector3(-36f, 0f, 6f));
        yield return WalkUntilWon(new Vector3(-36f, 0f, 17f));
    }

    /// <summary>Walks the streets through <paramref name="points"/>, stopping to fight whoever closes in on the way.</summary>
    private IEnumerator Travel(params Vector3[] points)
    {
        foreach (var point in points)
        {
            yield return WalkTo(point, within: 0.8f, timeout: 40f, onTheWay: at => Threatened(at) ? Fight(null, null) : null);
        }
    }

    /// <summary>Whether a point is well inside the follow camera's picture (a fight worth a picture).</summary>
    private static bool InView(Vector3 point)
    {
        if (Platform.Rendering.Camera.Main is not { } cam)
        {
            return false;
        }

        var p = cam.WorldToScreenPoint(point + new Vector3(0f, 1f, 0f));
        var size = cam.PixelSize;
        return p.Z > 0f && p.X > size.X * 0.15f && p.X < size.X * 0.85f && p.Y > size.Y * 0.15f && p.Y < size.Y * 0.85f;
    }

    /// <summary>The enemies near a spot, for a failure's message.</summary>
    protected override string Surroundings(Vector3 at)
    {
        var near = new List<string>();
        foreach (var e in Objects.FindAll<Component>())
        {
            if (e is ChaseEnemy or ShootingEnemy && Vector3.Distance(e.Transform.Position, at) < 15f)
            {
                near.Add($"{e.Object.Name} at {e.Transform.Position}");
            }
        }

        var panels = (Showing("Win Panel") ? ", win panel up" : string.Empty) + (Showing("Game Over Screen") ? ", game over" : string.Empty);
        return "; " + (near.Count == 0 ? "no enemy near" : string.Join(", ", near)) + panels;
    }

    private bool Threatened(Vector3 at)
    {
        threatList.Clear();
        foreach (var e in Objects.FindAll<ChaseEnemy>())
        {
            threatList.Add(e.Object);
        }

        return Nearest(threatList, at, ThreatDistance) is not null;
    }

    /// <summary>Walks toward <paramref name="point"/> until the win panel shows (what the player walks into or out of wins).</summary>
    private IEnumerator WalkUntilWon(Vector3 point) => WalkTo(point, within: 0f, timeout: 15f, until: () => Showing("Win Panel"));

    /// <summary>Waits for the mission's win panel, pictures it (unless <paramref name="shot"/> is null), and takes "Next mission" back into the Town.</summary>
    private IEnumerator MissionWon(string? shot)
    {
        yield return Until(() => Showing("Win Panel"), 10f, "the win panel of " + (shot ?? "a mission"));

        MarkWon();
        yield return Real(1f);
        if (shot is not null)
        {
            yield return Shot(shot);
        }

        Press("Button Next mission");
        yield return Real(0.5f);
    }

    /// <summary>
    /// Fights every shown enemy carrying <paramref name="tag"/>: closes in on the nearest, turns to it with the stick
    /// and pulls the trigger until it falls, then the next.
    /// </summary>
    private IEnumerator Fight(string? tag, string? shot)
    {

        var pictured = false;
        var end = GameTime.UnscaledTimeAsDouble + 90f;
        var targets = new List<SceneObject>();
        var threats = new List<SceneObject>();
        while (true)
        {
            if (PlayerObject is not { } player)
            {
                yield break;
            }

            targets.Clear();
            if (tag is not null)
            {
                Objects.FindAllWithTag(tag, targets);
            }

            var nearest = Nearest(targets, player.Transform.Position, float.MaxValue);

            // Whoever closes in on the player is dealt with first, whatever mission they belong to.
            threats.Clear();
            foreach (var e in Objects.FindAll<ChaseEnemy>())
            {
                threats.Add(e.Object);
            }

            foreach (var e in Objects.FindAll<ShootingEnemy>())
            {
                threats.Add(e.Object);
            }

            nearest = Nearest(threats, player.Transform.Position, ThreatDistance) ?? nearest;
            if (nearest is null)
            {
                break;
            }

            if (GameTime.UnscaledTimeAsDouble > end)
            {
                Fail($"the fight with {tag ?? "a passer-by"} went on too long");
                break;
            }

            var to = nearest.Transform.Position - player.Transform.Position;
            to.Y = 0f;
            if (to.Length() > EngageDistance)
            {
                script.Release(InputNames.Shoot);
                script.Move = StickToward(to);
            }
            else
            {
                // Creeping toward the target keeps the player (and the gun) facing it between the trigger's pulls.
                script.Move = StickToward(to) * 0.2f;
                script.Tap(InputNames.Shoot);
                if (!pictured && shot is not null && InView(nearest.Transform.Position))
                {
                    pictured = true;
                    yield return Real(0.3f);
                    yield return Shot(shot);
                    continue;
                }
            }

            yield return null;
        }

        script.Release(InputNames.Shoot);
        script.Move = Vector2.Zero;
        if (!pictured && shot is not null)
        {
            yield return Shot(shot);
        }

        // The mission counts them gone once their fall is over and they leave the Town.
        if (tag is not null)
        {
            yield return Until(() => Objects.FindWithTag(tag) is null, 10f, $"the last of {tag} to go ({Objects.FindWithTag(tag)?.Name})");
        }
    }

    private static SceneObject? Nearest(List<SceneObject> candidates, Vector3 from, float within)
    {
        SceneObject? nearest = null;
        var best = within * within;
        foreach (var c in candidates)
        {
            var d = Vector3.DistanceSquared(c.Transform.Position, from);
            if (d < best && c.ActiveInHierarchy && !Dying(c))
            {
                best = d;
                nearest = c;
            }
        }

        return nearest;
    }

    /// <summary>An enemy whose death has started no longer counts as one to shoot at.</summary>
    private static bool Dying(SceneObject o) =>
        o.GetComponent<ShootingEnemy>()?.IsDying ?? o.GetComponent<ChaseEnemy>()?.IsDying ?? false;
}
