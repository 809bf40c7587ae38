using System.Collections;
using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>
/// The wiring task's door: walking in freezes game time and shows the board through its own camera; once the board's
/// completion light is on, time runs again and, <see cref="timeToStop"/> seconds later, the player's cameras return
/// and the task is over for good.
/// </summary>
public class WiringTaskTrigger : Component
{
    public SceneObject WiringTaskcamera = null!;
    public SceneObject playercamera = null!;
    public SceneObject maincamera = null!;
    public SceneObject greenlight1 = null!;
    public int timeToStop;

    /// <summary>The board's way out before it is solved (a Leave button, also Esc); none keeps the player at the board.</summary>
    public SceneObject? leaveControl;

    private bool leaving;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Object.CompareTag(GameTags.Player))
        {
            return;
        }

        WiringTaskcamera.SetActive(true);
        playercamera.SetActive(false);
        maincamera.SetActive(false);
        GameTime.Scale = 0f;
        leaveControl?.SetActive(true);
    }

    /// <summary>
    /// Back to the level with the board unsolved, as the finished board leaves it: the player's cameras return and time
    /// runs. The task stays, so walking into the booth again brings the board back.
    /// </summary>
    public void LeaveBoard()
    {
        if (leaving || !WiringTaskcamera.ActiveSelf)
        {
            return;
        }

        WiringTaskcamera.SetActive(false);
        playercamera.SetActive(true);
        maincamera.SetActive(true);
        leaveControl?.SetActive(false);
        GameTime.Scale = 1f;
    }

    protected override void OnUpdate()
    {
        if (!greenlight1.ActiveInHierarchy)
        {
            return;
        }

        GameTime.Scale = 1f;
        leaveControl?.SetActive(false);

        // One wait is enough: every later one would end at the same moment or after the first has removed the task.
        if (!leaving)
        {
            leaving = true;
            StartRoutine(Leave());
        }
    }

    private IEnumerator Leave()
    {
        yield return new WaitForSeconds(timeToStop);
        WiringTaskcamera.SetActive(false);
        playercamera.SetActive(true);
        maincamera.SetActive(true);
        Objects.Destroy(this);
    }
}
