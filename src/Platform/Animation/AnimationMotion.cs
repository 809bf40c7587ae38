namespace RumbleTown.Platform.Animation;

/// <summary>
/// What a state shows on a procedurally posed model. Pose drivers read the current state's motion and the
/// animator's parameters; a motion a rig cannot show falls back to its idle.
/// </summary>
public enum AnimationMotion
{
    /// <summary>Standing and breathing.</summary>
    Idle,

    /// <summary>A walking cycle.</summary>
    Walk,

    /// <summary>A running cycle.</summary>
    Run,

    /// <summary>Idle, walk and run blended by the forward-speed float, with crouch and in-air read from their parameters.</summary>
    Locomotion,

    /// <summary>A melee swing (a bite for four-legged creatures); one swing per state length.</summary>
    Strike,

    /// <summary>Aiming forward with a recoil at the start of the state.</summary>
    Shoot,

    /// <summary>A flinch that settles over the state length.</summary>
    Hit,

    /// <summary>Falling over during the state length, then lying still.</summary>
    Death,

    /// <summary>A celebration: arms up, hopping.</summary>
    Win,

    /// <summary>Leaning into an object with both arms forward, stepping.</summary>
    Push,

    /// <summary>Knees bent, body low.</summary>
    Crouch,

    /// <summary>In the air: legs tucked, arms out.</summary>
    Jump,

    /// <summary>Shows nothing of its own: the driver leaves the model in its rest pose.</summary>
    None,
}
