/*
 * Runs the player's end-of-run sequences as coroutines: winplayer starts Win, and loseplayer
 * starts Lose, which in turn starts WaitDeath to remove the player's object. Both use the Animator
 * that OnStart fetches from this object, so they must be called after it has run.
 */
using System.Collections;
using RumbleTown.Platform.Animation;

namespace RumbleTown;

/// <summary>The win and lose sequences played on the player.</summary>
public class playerActivities : Component
{
    private static readonly WaitForSeconds Hold = new(2f);

    public SceneObject winpanel = null!;
    public SceneObject losepanel = null!;
    public SceneObject coins_effect = null!;
    public SceneObject wineffet = null!;
    public SceneObject CanvaJoystics = null!;
    public Animator anim = null!;

    protected override void OnStart() => anim = Object.GetComponent<Animator>()!;

    public void winplayer() => StartRoutine(Win());

    public void loseplayer() => StartRoutine(Lose());

    /// <summary>Removes the player two seconds after death.</summary>
    public IEnumerator WaitDeath()
    {
        yield return Hold;
        // A body already in the scene is kept, so a second death sequence leaves no duplicate.
        if (Objects.Find(FallenBody.Name) is null)
        {
            FallenBody.LeaveFor(Object);
        }

        Objects.Destroy(Object);
    }

    private IEnumerator Win()
    {
        Object.Transform.EulerAngles = new Vector3(1f, 0f, 0f);
        wineffet.SetActive(true);
        coins_effect.SetActive(true);
        anim.Play(PlayerAnimations.Win);
        anim.Speed = 1f;
        winpanel.SetActive(true);
        yield return Hold;
    }

    private IEnumerator Lose()
    {
        anim.SetBool(PlayerAnimations.Death, true);
        PlayerManager.isGameOver = true;
        CanvaJoystics.SetActive(false);
        // Started without yielding on it, so the lose panel below appears at once while the
        // removal waits its two seconds.
        StartRoutine(WaitDeath());
        losepanel.SetActive(true);
        yield return Hold;
    }
}
