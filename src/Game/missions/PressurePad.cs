using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>A floor pad that opens its door for good once a pushed crate rests on it, and lights up to say so.</summary>
public class PressurePad : Component
{
    /// <summary>The door controller's bool that a pad sets.</summary>
    public const string PadParameter = "pad";

    public Animator door = null!;
    public MeshRenderer lamp = null!;
    public ColorF onColor = new(0.3f, 0.9f, 0.35f);
    public bool pressed;

    protected override void OnTriggerStayed(Collider other)
    {
        if (pressed || !other.Object.CompareTag(GameTags.Pushable))
        {
            return;
        }

        pressed = true;
        door.SetBool(PadParameter, true);
        lamp.Color = onColor;
        SoundManager.instance?.Play(GameSounds.Click);
    }
}
