/*
 * Plays the Pill room three times in one coroutine, reloading the scene between rounds because
 * each pill ends its round. WalkTo brings the player near a pill, then the stick is held forward
 * by hand until the outcome shows. The last round gives no input and lets the clock decide.
 */
using System.Collections;

namespace RumbleTown;

/// <summary>
/// The Pill room's tour: finds its two pets, reads both instruction cards, takes the red pill (won); again, takes the
/// blue pill into the closing scene; again, waits for the clock to run out (lost).
/// </summary>
public class PillRoomTour : WalkingTour
{
    protected override IEnumerator Play()
    {
        yield return Real(1.2f);
        yield return Shot("01-pill-room-countdown");

        yield return WalkTo(At("Cloud Puff Pick-up"));
        yield return WalkTo(new Vector3(0f, 0f, -6f));
        yield return WalkTo(new Vector3(0f, 0f, 4.5f));
        yield return WalkTo(At("Pumpkin Sprite Pick-up"));
        yield return WalkTo(new Vector3(-4f, 0f, 5.2f));
        yield return Until(() => Showing("Red Pill Instructions"), 3f, "the red pill's instructions");
        yield return Real(0.3f);
        yield return Shot("02-red-pill-instructions");
        yield return WalkTo(new Vector3(4f, 0f, 5.2f));
        // Both conditions matter: the red card must also have gone, or the picture would show two
        // cards.
        yield return Until(() => Showing("Blue Pill Instructions") && !Showing("Red Pill Instructions"), 3f, "the blue pill's instructions alone");
        yield return Real(0.3f);
        yield return Shot("03-blue-pill-instructions");

        yield return WalkTo(new Vector3(-4f, 0f, 6.8f));
        script.Move = new Vector2(0f, 1f);
        yield return SeeWin("04-red-pill-win");

        Scenes.Load(SceneIndex.PillRoom);
        yield return Real(1.5f);
        yield return WalkTo(new Vector3(0f, 0f, 4.5f));
        yield return WalkTo(new Vector3(4f, 0f, 6.8f));
        script.Move = new Vector2(0f, 1f);
        // The stick stays pushed while this waits, carrying the player on from z 6.8; it is
        // released once the closing scene is active.
        yield return Until(() => Scenes.ActiveIndex == SceneIndex.TheEnd, 6f, "the closing scene");
        script.Move = Vector2.Zero;

        yield return Real(4f);
        yield return Shot("05-the-end");

        Scenes.Load(SceneIndex.PillRoom);
        // The pattern fails while no clock exists, so the wait also spans the scene load.
        yield return Until(() => Objects.FindFirst<time>() is { t: < 4f }, 80f, "the clock to run low");
        yield return Shot("06-clock-running-out");
        yield return SeeLoss("07-caught-game-over", 12f);
    }
}
