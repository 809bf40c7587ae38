namespace RumbleTown.Platform.Physics;

/// <summary>Receives a character motor's movement parameters (an animator).</summary>
public interface IMotorAnimationSink
{
    void SetFloat(string name, float value);

    void SetBool(string name, bool value);
}
