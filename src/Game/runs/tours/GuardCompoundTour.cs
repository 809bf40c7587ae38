using System.Collections;

namespace RumbleTown;

/// <summary>
/// The Guard Compound's tour: it sneaks up the alley, waits behind the crates at its end until the gate guard is seen
/// walking off, crosses to the gate and wins; then it comes back, runs straight for the gate during the guard's first
/// watch, is seen, finds the bars down in the gate and is run down by the brawlers the alarm sends.
/// </summary>
public class GuardCompoundTour : LevelTour
{
    protected override IEnumerator Play()
    {
        yield return Real(1.2f);
        yield return Shot("01-compound-start");

        script.Move = new Vector2(0f, 1f);
        yield return Until(() => PlayerAt.Z >= GuardCompoundScene.AlleyEnd.Z - 1.2f, 15f, "the end of the alley");
        script.Move = Vector2.Zero;

        // Go by what a player sees of the gate guard: at his post on the crossing's east side, then walking off east.
        var gateGuard = Guard("Gate Guard");
        yield return Shot("02-gate-guard-watching");
        yield return Until(() => gateGuard.Transform.Position.X > 0.5f, 40f, "the gate guard to walk off");

        yield return WalkTo(GuardCompoundScene.Gate, within: 0.1f, timeout: 1.2f, mustArrive: false);
        yield return Shot("03-crossing");
        yield return WalkTo(GuardCompoundScene.Gate, within: 0.1f, timeout: 8f, mustArrive: false, until: () => Showing("Win Panel"));
        yield return Until(() => Showing("Win Panel"), 6f, "the win panel");
        yield return Until(() => !Alarm().Raised, 0f, "the sneak to stay unseen");
        MarkWon();
        yield return Real(1.0f);
        yield return Shot("04-exit-win");

        // Straight up the alley and across while the gate guard still stands his first watch.
        Scenes.Load(SceneIndex.GuardCompound);
        yield return Real(1.5f);
        yield return WalkTo(GuardCompoundScene.AlleyEnd + new Vector3(0f, 0f, 1.5f), within: 0.6f, timeout: 10f, mustArrive: false, until: () => Alarm().Raised);
        yield return WalkTo(GuardCompoundScene.Gate, within: 0.1f, timeout: 4f, mustArrive: false, until: () => Alarm().Raised);
        yield return Until(() => Alarm().Raised, 4f, "the gate guard to see the player");
        yield return Real(0.3f);
        yield return Shot("05-guard-sees");

        yield return WalkTo(GuardCompoundScene.Gate, within: 0.1f, timeout: 3f, mustArrive: false);
        yield return Until(() => Alarm().GateShut, 0f, "the bars to shut the gate");
        yield return Until(() => !Showing("Win Panel"), 0f, "the shut gate to keep the player in");
        yield return Shot("06-gate-locked");

        // The debug view (F3) shows each guard's sight lines and the rays that cut his fan.
        DebugDraw.Enabled = true;
        yield return Shot("07-sight-rays");
        DebugDraw.Enabled = false;
        yield return Until(() => NearestBrawler() < 9f, 15f, "the brawlers");

        yield return Shot("08-chase");
        yield return SeeLoss("09-caught", 30f);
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
