using RumbleTown.Platform.Animation;

namespace RumbleTown;

/// <summary>Opens a door for good once a lamp it watches comes on (the lab's exit, behind the wiring task).</summary>
public class OpenOnLight : Component
{
    public SceneObject lamp = null!;
    public Animator door = null!;
    public string parameter = PressurePad.PadParameter;

    protected override void OnUpdate()
    {
        if (lamp.ActiveInHierarchy && !door.GetBool(parameter))
        {
            door.SetBool(parameter, true);
            SoundManager.instance?.Play(GameSounds.LetsGo);
        }
    }
}
