using RumbleTown.Platform.Animation;

namespace RumbleTown;

/// <summary>
/// The Town's way on from a mission's win: the win panel's "Next mission" button puts the panel and the celebration
/// away and gives the player back, so the chain goes on without leaving the Town (Next still leads to the next level).
/// </summary>
public class NextMission : Component
{
    public SceneObject winpanel = null!;
    public SceneObject wineffet = null!;
    public SceneObject coins_effect = null!;
    public Animator anim = null!;

    public void Continue()
    {
        winpanel.SetActive(false);
        wineffet.SetActive(false);
        coins_effect.SetActive(false);
        if (Objects.Exists(anim.Object))
        {
            anim.Play(DefaultState);
        }
    }

    /// <summary>The player's walking state, which the win pose leaves.</summary>
    public const string DefaultState = "Grounded";
}
