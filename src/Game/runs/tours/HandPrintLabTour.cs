/*
 * Drives one level through twice by stick and pointer input alone, first to a win and then to a
 * loss. Play strings together Doors and Wiring in both rounds, and each leaves the player where
 * the next walk begins, so their order matters. A wait that times out ends the whole tour, which
 * lets each step count on the one before. The stick keeps its last value until it is set again, so
 * a push made by hand has to be cleared.
 */
using System.Collections;
using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// The Hand-print lab's tour: the blue glove opens the blue door, the red glove the red one, the four wires are dragged
/// to their sockets with the mouse, the exit opens, the monster wakes and is slipped past to the exit pad; then the
/// lab is played again up to the monster, which is run into until the hearts are gone.
/// </summary>
public class HandPrintLabTour : WalkingTour
{
    protected override IEnumerator Play()
    {
        yield return Real(1.2f);
        yield return Shot("01-lab-start");
        yield return Doors(pictures: true);
        yield return Wiring(pictures: true);

        yield return WalkTo(new Vector3(0f, 0f, 28f));
        yield return WalkTo(new Vector3(0f, 0f, 32.5f));
        var monster = Objects.Find("Lab Monster")!.Transform;
        // A copy of the starting position, while monster.Position goes on changing, so the wait
        // below measures how far it has moved.
        var asleep = monster.Position;
        yield return Until(() => Vector3.Distance(asleep, monster.Position) > 1f, 5f, "the monster to wake");
        yield return Real(0.6f);
        yield return Shot("08-monster-walking");

        // Across while it walks away from the middle.
        yield return Until(() => MathF.Abs(monster.Position.X) > 4.5f, 12f, "the monster to reach an end of its walk");
        // The push has no end point: SeeWin clears the stick once the win panel shows, or fails
        // the tour after its default 5 seconds.
        script.Move = new Vector2(0f, 1f);
        yield return SeeWin("09-exit-win");

        Scenes.Load(SceneIndex.HandPrintLab);
        yield return Real(1.5f);
        yield return Doors(pictures: false);
        yield return Wiring(pictures: false);
        yield return WalkTo(new Vector3(0f, 0f, 28f));
        yield return WalkTo(new Vector3(0f, 0f, 33f));
        yield return RunIntoUntilCaught("Lab Monster", "10-game-over");
    }

    private IEnumerator Doors(bool pictures)
    {
        yield return WalkTo(new Vector3(2.3f, 0f, 2.4f));
        // WalkTo pushes the stick by the smaller of pace and 0.25 + distance. At 0.5 m that is
        // min(0.3, 0.75) = 0.3, and it stays 0.3 until the walk ends at 0.15 m.
        yield return WalkTo(new Vector3(2.3f, 0f, 2.9f), within: 0.15f, pace: 0.3f);
        yield return Until(() => DoorOpen("Blue Door"), 3f, "the blue door to open");
        yield return Real(1.2f);
        if (pictures)
        {
            yield return Shot("02-blue-door-open");
        }

        yield return WalkTo(new Vector3(0f, 0f, 4f));
        yield return WalkTo(new Vector3(0f, 0f, 8.5f));
        yield return WalkTo(new Vector3(-2.3f, 0f, 11.4f));
        yield return WalkTo(new Vector3(-2.3f, 0f, 11.9f), within: 0.15f, pace: 0.3f);
        yield return Until(() => DoorOpen("Red Door"), 3f, "the red door to open");
        yield return Real(1.2f);
        if (pictures)
        {
            yield return Shot("03-red-door-open");
        }
    }

    private IEnumerator Wiring(bool pictures)
    {
        yield return WalkTo(new Vector3(0f, 0f, 16f));
        yield return WalkTo(new Vector3(0f, 0f, 20.5f));
        yield return WalkTo(At("Koala Pick-up"));
        yield return WalkTo(new Vector3(3f, 0f, 24f));
        // If the camera never comes on, the clearing line below is not reached; the base class
        // clears the stick as it ends the tour.
        script.Move = new Vector2(1f, 0f);
        yield return Until(() => Showing("Wiring Camera"), 4f, "the wiring task");
        script.Move = Vector2.Zero;

        yield return Real(0.5f);
        if (pictures)
        {
            yield return Shot("04-wiring-task");
        }

        for (var i = 0; i < 4; i++)
        {
            yield return Drag(i);
            // Row 1 is the second wire, so two of the four are joined here.
            if (i == 1 && pictures)
            {
                yield return Shot("05-wiring-half-done");
            }
        }

        yield return Until(() => Showing("Board Light"), 2f, "the board's light");
        if (pictures)
        {
            yield return Shot("06-wiring-done");
        }

        yield return Until(() => Showing("Main Camera"), 6f, "the player's camera back");
        yield return Until(() => DoorOpen("Exit Door"), 3f, "the exit door to open");
        script.Move = new Vector2(-1f, 0f);
        yield return Real(0.4f);
        script.Move = Vector2.Zero;
        yield return Real(1f);
        if (pictures)
        {
            yield return Shot("07-exit-open");
        }
    }

    /// <summary>Drags the left wire of <paramref name="row"/> across the board to its socket, with the mouse.</summary>
    private IEnumerator Drag(int row)
    {
        // Needs the wiring camera to exist, which Wiring has waited for before the first drag.
        var cam = Objects.Find("Wiring Camera")!.GetComponent<Camera>()!;
        var from = Screen(cam, WiringBoardPrefab.EndPosition(row, left: true));
        var to = Screen(cam, WiringBoardPrefab.EndPosition(WiringBoardPrefab.MatchingRow(row), left: false));
        script.PointerDown(from);
        yield return Real(0.1f);
        // Starts at 1 because the pointer is already down at the wire's end: k = 10 is halfway,
        // and k = 20 gives exactly 1, so the last move lands on the socket before the release.
        for (var k = 1; k <= 20; k++)
        {
            script.PointerMove(Vector2.Lerp(from, to, k / 20f));
            yield return Real(0.03f);
        }

        yield return Real(0.1f);
        script.PointerUp();
        yield return Real(0.3f);
    }

    private static Vector2 Screen(Camera cam, Vector3 world)
    {
        var p = cam.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// A missing door or animator counts as not open, so the caller's wait times out with a message
    /// instead of throwing.
    /// </summary>
    private static bool DoorOpen(string name) => Objects.Find(name)?.GetComponent<Animator>()?.IsInState(DoorPanel.OpenState) == true;
}
