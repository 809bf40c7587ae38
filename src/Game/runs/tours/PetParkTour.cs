using System.Collections;

namespace RumbleTown;

/// <summary>
/// The Pet park's tour: finds the six pets (behind the hedges, on the lookout, under the bridge, up the lift),
/// takes the acorn on the bridge, knocks out both bots, sees the gate light turn green and takes the last acorn;
/// back in, the collection shows the pets found, and a bot is run into until the hearts are gone.
/// </summary>
public class PetParkTour : WalkingTour
{
    protected override IEnumerator Play()
    {
        yield return Real(1.2f);
        yield return Shot("01-park-entrance");

        yield return WalkTo(new Vector3(-6f, 0f, 4f));
        yield return WalkTo(new Vector3(-7.5f, 0f, 14.2f));
        yield return WalkTo(new Vector3(-11f, 0f, 14.2f));
        yield return WalkTo(At("Lamb Pick-up"));
        yield return Real(0.8f);
        yield return Shot("02-pet-behind-hedge");

        yield return WalkTo(new Vector3(5.4f, 0f, 16f));
        yield return WalkTo(At("Lion Pick-up"), within: 0.5f);
        yield return WalkTo(new Vector3(4.5f, 0f, 16f));

        // Down into the stream and under the bridge.
        yield return WalkTo(new Vector3(4.5f, 0f, 22f));
        yield return WalkTo(new Vector3(4.5f, PetParkScene.Bed, 26f));
        yield return WalkTo(At("Panda Pick-up"));
        yield return WalkTo(At("Duck Pick-up"));
        yield return Real(0.8f);
        yield return Shot("03-found-under-the-bridge");
        yield return WalkTo(new Vector3(4.5f, PetParkScene.Bed, 24f));
        yield return WalkTo(new Vector3(4.5f, 0f, 17f));
        yield return WalkTo(new Vector3(0f, 0f, 16.5f));
        yield return WalkTo(new Vector3(0f, PetParkScene.Deck, 26f));
        yield return Real(0.4f);
        yield return Shot("04-acorn-on-the-bridge");

        yield return WalkTo(new Vector3(0f, 0f, 37.4f), timeout: 8f);
        yield return WalkTo(new Vector3(0f, 0f, 38.5f));
        yield return Stomp("Park Bot 1");
        yield return Real(0.3f);
        yield return Shot("05-bot-down");


        // Up the lift to the unicorn's perch, and a hop down.
        yield return WalkTo(new Vector3(5f, 0f, 40f));
        yield return Until(() => At("Park Lift").Y < -0.05f, 8f, "the park lift to come down");
        yield return WalkTo(new Vector3(8f, 0f, 40f), within: 0.3f);
        yield return Until(() => At("Park Lift").Y > 3f, 8f, "the park lift to go up");
        yield return WalkTo(At("Unicorn Pick-up"), within: 0.5f);
        yield return Real(0.6f);
        yield return Shot("06-unicorn-on-the-perch");
        yield return WalkTo(new Vector3(14f, 0f, 40f), timeout: 6f);
        yield return Real(0.6f);

        yield return WalkTo(new Vector3(0f, 0f, 43f));
        yield return WalkTo(new Vector3(0f, 0f, 45f));
        yield return Stomp("Park Bot 2");
        yield return WalkTo(new Vector3(-1f, 0f, 48f));
        yield return WalkTo(At("Dinosaur Pick-up"));
        yield return WalkTo(new Vector3(-1f, 0f, 48f));
        yield return Until(() => Showing("Gate Light"), 3f, "the gate light to turn green");

        // Back along the path to see the light, then on to the last acorn.
        Teleport(new Vector3(1.5f, 0.05f, -5f));
        yield return Real(1.2f);
        yield return Shot("07-gate-light-green");
        Teleport(new Vector3(0f, 0.05f, 50f));

        // Taking the last acorn wins: the win panel covers the stick before the walk ends.
        yield return WalkTo(At("Golden Acorn Grove"), within: 1f);
        yield return SeeWin("08-win-panel");

        Scenes.Load(SceneIndex.PetPark);
        yield return Real(1.5f);
        yield return WalkTo(new Vector3(-5f, 0f, -6f));
        yield return Real(0.5f);
        yield return Shot("09-collection-after-restart");

        Teleport(new Vector3(0f, 0.05f, 42f));
        yield return RunIntoUntilCaught("Park Bot 1", "10-game-over");
    }
}
