/*
 * Plays a merge arena twice through scripted button presses and pointer drags, first to a win and
 * then to a loss. Play runs as a coroutine and hands each pair from MergePairs.Find to Drag, which
 * waits for the fighter count to drop before the next search. The winning round comes first
 * because its Retry button opens the round that is lost.
 */
using System.Collections;
using RumbleTown.Platform.Ads;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// A merge arena's tour: it adds every fighter the arena allows, drags pairs together with the pointer until no two
/// alike are left, fights and wins; then it retries, fights with a single small fighter and loses.
/// </summary>
public class MergeArenaTour : LevelTour
{
    private const string AddButton = "Button + FIGHTER";
    private const string FightButton = "Button FIGHT!";

    protected override IEnumerator Play()
    {
        yield return Real(1.2f);
        yield return Shot("01-arena");

        // The remaining count is read afresh before each press, so the loop ends when it reaches
        // zero, the button goes or there is no manager.
        while (Showing(AddButton) && BotsManager.instance is { addhowmany: > 0 })
        {
            Press(AddButton);
            yield return Real(0.25f);
        }

        yield return Real(0.6f);
        yield return Shot("02-fighters-added");

        var merges = 0;
        // Searching anew after each drag lets a merged fighter be paired in turn; a list made
        // beforehand could name fighters already gone.
        while (MergePairs.Find(out var carried, out var onto))
        {
            yield return Drag(carried, onto, merges == 0 ? "03-drag-lit-cell" : null);

            merges++;
            if (merges == 1)
            {
                yield return Real(0.6f);
                yield return Shot("04-merged");
            }
        }

        yield return Real(0.5f);
        yield return Shot("05-merged-army");
        Press(FightButton);
        yield return Real(2.2f);
        yield return Shot("06-battle");
        // Waiting for either panel lets a defeat reach the failure below at once instead of
        // running out the 60 seconds.
        yield return Until(() => Showing("Win Panel") || Showing("Lose Panel"), 60f, "the battle's panel");

        if (!Showing("Win Panel"))
        {
            Fail("the merged fighters lost the battle");
            yield break;
        }

        MarkWon();
        yield return Real(1.0f);
        yield return Shot("07-win-panel");

        Press("Button Retry");
        yield return Until(() => BotsManager.instance is { over: false, playerbots.Count: 0 } && Showing(AddButton), 10f, "the arena again");

        yield return Real(0.8f);
        Press(AddButton);
        yield return Real(0.6f);
        Press(FightButton);
        yield return Real(1.5f);
        yield return Shot("08-outnumbered");
        yield return Until(() => Showing("Lose Panel"), 60f, "the loss panel");

        MarkLost();
        yield return Real(0.8f);
        yield return Shot("09-loss-panel");

        Press("Button Next");
        yield return Real(0.3f);
        TestAds.CloseShownAd();
    }

    /// <summary>Presses on one fighter, carries it across the board to the other in small steps and lets go.</summary>
    private IEnumerator Drag(SceneObject carried, SceneObject onto, string? shot)
    {
        var cam = Camera.Main!;
        var grab = Screen(cam, carried.Transform.Position + new Vector3(0f, 0.3f, 0f));
        // The grab point sits 0.3 above the fighter's origin, so the goal shifts it by the screen
        // offset between both origins: (100, 200) to (160, 230) moves the pointer by (60, 30).
        var goal = grab + (Screen(cam, onto.Transform.Position) - Screen(cam, carried.Transform.Position));
        // Counted before the press, so the last wait can recognise the merge: 6 fighters become 5.
        var before = BotsManager.instance!.playerbots.Count;
        script.PointerDown(grab);
        yield return Real(0.15f);
        const int steps = 24;
        for (var i = 1; i <= steps; i++)
        {
            script.PointerMove(Vector2.Lerp(grab, goal, i / (float)steps));
            yield return null;
            // Step 16 of 24, two thirds of the way across.
            if (i == steps * 2 / 3 && shot is not null)
            {
                yield return Shot(shot);
            }
        }

        // Settle right over the other fighter before letting go.
        var held = new Vector3(0f, Merge.LiftHeight, 0f);
        // The carried fighter may not sit exactly under the planned path, so up to five frames
        // move the pointer by the screen gap still left to a point LiftHeight above the target.
        for (var i = 0; i < 5 && Objects.Exists(carried); i++)
        {
            var error = Screen(cam, onto.Transform.Position + held) - Screen(cam, carried.Transform.Position);
            script.PointerMove(script.PointerPosition + error);
            yield return null;
        }

        yield return Real(0.2f);
        script.PointerUp();
        yield return Until(() => BotsManager.instance!.playerbots.Count == before - 1, 5f, "a merge");
    }

    private static Vector2 Screen(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
