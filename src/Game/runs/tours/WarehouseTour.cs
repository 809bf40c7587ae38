using System.Collections;

namespace RumbleTown;

/// <summary>
/// The Warehouse's tour: pushes the crate onto the pad, opens the office door, rides the lift and the platform,
/// finds the fox, crawls through in the grab-pack, knocks out both guards and takes the last gem; then falls into the
/// pit (and is put back on the catwalk) and runs into a guard until the hearts are gone.
/// </summary>
public class WarehouseTour : WalkingTour
{
    protected override IEnumerator Play()
    {
        yield return Real(1.2f);
        yield return Shot("01-warehouse-start");

        // Hold the pointer and walk the crate onto the pad.
        script.PointerDown(WorldPoint);
        script.Move = new Vector2(0f, 1f);
        var pad = Objects.FindFirst<PressurePad>()!;
        yield return Until(() => pad.pressed, 10f, "the crate on the pad");
        script.Move = Vector2.Zero;
        script.PointerUp();

        yield return Real(0.8f);
        yield return Shot("02-crate-pushed");

        yield return WalkTo(new Vector3(2f, 0f, 2.5f));
        yield return WalkTo(new Vector3(1f, 0f, 12.4f));
        yield return Until(() => Showing("Door Hint"), 3f, "the door hint");

        yield return Shot("03-door-hint");
        script.Click(WorldPoint);
        var door = Objects.Find("Office Door")!.GetComponent<Platform.Animation.Animator>()!;
        yield return Until(() => door.IsInState(DoorPanel.OpenState), 3f, "the office door to open");
        yield return Real(1.2f);
        yield return Shot("04-door-open");

        // The gem behind the door, then onto the lift when it is down.
        yield return WalkTo(new Vector3(0f, 0f, 15.4f));
        yield return WalkTo(new Vector3(3.5f, 0f, 17.5f));
        yield return WalkTo(new Vector3(0f, 0f, 15.6f));
        yield return Until(() => At("Lift").Y < -0.05f, 8f, "the lift to come down");
        yield return WalkTo(new Vector3(0f, 0f, 18f), within: 0.3f);
        yield return Until(() => At("Lift").Y > 2.6f, 8f, "the lift to go up");

        yield return Shot("05-lift-up");
        yield return WalkTo(new Vector3(0f, WarehouseScene.Upper, 23.6f));
        yield return Until(() => At("Moving Platform").Z < 26.8f, 12f, "the platform to come over");
        yield return WalkTo(new Vector3(0f, WarehouseScene.Upper, 26.6f), within: 0.4f);
        yield return Until(() => At("Moving Platform").Z > 31f, 8f, "the platform to carry the player");

        yield return Shot("06-platform-ridden");
        yield return Until(() => At("Moving Platform").Z > 35.3f, 8f, "the far side");
        yield return WalkTo(new Vector3(0f, WarehouseScene.Upper, 38.5f));
        yield return WalkTo(At("Fox Pick-up"));
        yield return Real(1f);
        yield return Shot("07-pet-found");

        // Into the grab-pack, straight on through the crawlway, and out of it.
        yield return WalkTo(new Vector3(0f, WarehouseScene.Upper, 42.2f));
        yield return WalkTo(new Vector3(0f, WarehouseScene.Upper, 44f), within: 0.6f);
        yield return Until(() => Showing("Grab-pack Rig"), 3f, "the grab-pack view");

        yield return Real(0.5f);
        yield return Shot("08-first-person");
        // Steered along the crawlway's middle, where its gem sits: a straight push drifts off it.
        yield return WalkTo(new Vector3(0f, 0f, 56f), timeout: 8f, until: () => PlayerAt.Z > 54.5f);
        yield return Real(0.3f);
        yield return Shot("09-crawlway");
        Press(GrabpackPrefab.LeaveButtonName);
        yield return Real(0.8f);
        yield return Shot("10-grabpack-off");

        yield return WalkTo(new Vector3(0f, 0f, 67f), timeout: 15f);
        yield return WalkTo(new Vector3(0f, 0f, 71f));
        yield return Stomp("Guard 1");
        yield return Real(0.4f);
        yield return Shot("11-guard-down");
        yield return WalkTo(new Vector3(0f, 0f, 78f));
        yield return Stomp("Guard 2");
        // Taking the last gem wins: the win panel covers the stick before the walk ends.
        yield return WalkTo(new Vector3(0f, 0.3f, 83f), within: 1f);
        yield return SeeWin("12-win-panel");

        // Back in, over the edge of the first catwalk (the fall puts the player back on it), then on to the
        // loading floor and into a guard until the hearts are gone.
        Scenes.Load(SceneIndex.Warehouse);
        yield return Real(1.5f);
        Teleport(new Vector3(0f, WarehouseScene.Upper + 0.05f, 23f));
        yield return Until(() => At("Moving Platform").Z > 32f, 12f, "the platform to move away");
        script.Move = new Vector2(0f, 1f);
        yield return Until(() => Objects.FindFirst<ScreenFade>() is { Darkness: > 0.45f }, 5f, "the fall caught");
        script.Move = Vector2.Zero;
        yield return Until(() => Objects.FindFirst<ScreenFade>() is not { Darkness: > 0.25f }, 2f, "the veil to clear");
        if (Failed)
        {
            yield break;
        }

        yield return Shot("13-back-on-the-catwalk");
        Teleport(new Vector3(0f, 0.05f, 67f));
        yield return RunIntoUntilCaught("Guard 1", "14-game-over");
    }
}
