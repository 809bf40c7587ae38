namespace RumbleTown;

/// <summary>
/// Puts the level's HUD away while a full-screen task (the wiring board) is up, and brings back what it put away when
/// the task ends. It sits on the task's camera, so the HUD follows that camera's activation.
/// </summary>
public class HudHider : Component
{
    public SceneObject[] hide = Array.Empty<SceneObject>();

    private bool[] hidden = Array.Empty<bool>();

    protected override void OnEnabled()
    {
        hidden = new bool[hide.Length];
        for (var i = 0; i < hide.Length; i++)
        {
            hidden[i] = hide[i].ActiveSelf;
            hide[i].SetActive(false);
        }
    }

    protected override void OnDisabled()
    {
        for (var i = 0; i < hidden.Length && i < hide.Length; i++)
        {
            if (hidden[i] && Objects.Exists(hide[i]))
            {
                hide[i].SetActive(true);
            }
        }

        hidden = Array.Empty<bool>();
    }
}
