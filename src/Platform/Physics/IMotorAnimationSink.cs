namespace RumbleTown.Platform.Physics;

/// <summary>
/// What the third-person motor needs of an animation controller on its object: named float and bool parameters.
/// The animator implements it; the motor finds it with GetComponent and drives "Forward", "Turn", "Crouch",
/// "OnGround", "Jump" and "JumpLeg".
/// </summary>
public interface IMotorAnimationSink
{
    void SetFloat(string name, float value);

    void SetBool(string name, bool value);
}
