using System.Collections;

namespace RumbleTown;

/// <summary>
/// The Guard Compound's tour: it sneaks up the alley, waits at its end until the gate guard walks off, crosses to the
/// gate and wins; then it comes back, steps through the side door into the yard guard's view, and is run down by the
/// brawlers the alarm sends.
/// </summary>
public class GuardCompoundTour : LevelTour
{
    protected override IEnumerator Play()
    {
        yield return Real(1.2f);
        yield return Shot("01-compound-start");

        script.Move = new Vector2(0f, 1f);
        yield return Until(() => PlayerAt.Z >= GuardCompoundScene.AlleyEnd.Z - 1f, 15f, "the end of the alley");
        script.Move = Vector2.Zero;

        // The gate guard watches the crossing from beside the gate; go once he has turned for the guard house.
        var gateGuard = Guard("Gate Guard");
        yield return Until(() => gateGuard.CurrentWaypoint == 0 && gateGuard.WaitTime < gateGuard.startWaitTime - 0.5f, 40f, "the gate guard at his post");

        yield return Shot("02-gate-guard-watching");
        yield return Until(() => gateGuard.CurrentWaypoint == 1 && gateGuard.Transform.Position.Z < 39f, 40f, "the gate guard to walk off");

        yield return WalkTo(GuardCompoundScene.Gate, within: 0.1f, timeout: 1.2f, mustArrive: false);
        yield return Shot("03-crossing");
        yield return WalkTo(GuardCompoundScene.Gate, within: 0.1f, timeout: 8f, mustArrive: false, until: () => Showing("Win Panel"));
        yield return Until(() => Showing("Win Panel"), 6f, "the win panel");
        yield return Until(() => !Alarm().Raised, 0f, "the sneak to stay unseen");
        MarkWon();
        yield return Real(1.0f);
        yield return Shot("04-exit-win");

        Scenes.Load(SceneIndex.GuardCompound);
        yield return Real(1.5f);
        script.Move = new Vector2(0f, 1f);
        yield return Until(() => PlayerAt.Z >= GuardCompoundScene.SideDoor.Z, 8f, "the side door");
        script.Move = new Vector2(1f, 0f);
        yield return Until(() => PlayerAt.X >= GuardCompoundScene.SideDoor.X + 5f, 6f, "the yard");
        script.Move = Vector2.Zero;
        yield return Until(() => Alarm().Raised, 25f, "a guard to see the player");

        yield return Real(0.3f);
        yield return Shot("05-guard-sees");

        // The debug view (F3) shows each guard's sight lines and the rays that cut his fan.
        DebugDraw.Enabled = true;
        yield return Shot("06-sight-rays");
        DebugDraw.Enabled = false;
        yield return Until(() => NearestBrawler() < 9f, 15f, "the brawlers");

        yield return Shot("07-chase");
        yield return SeeLoss("08-caught", 30f);
    }

    private static float NearestBrawler()
    {
        var nearest = float.PositiveInfinity;
        foreach (var b in Alarm().responders)
        {
            if (Objects.Exists(b) && b.Object.ActiveInHierarchy)
            {
                nearest = MathF.Min(nearest, Vector3.Distance(b.Transform.Position, PlayerAt));
            }
        }

        return nearest;
    }

    private static AIController Guard(string name) => Objects.Find(name)!.GetComponent<AIController>()!;

    private static CompoundAlarm Alarm() => Objects.Find("Compound Alarm")!.GetComponent<CompoundAlarm>()!;
}
