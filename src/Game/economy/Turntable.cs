namespace RumbleTown;

/// <summary>Turns a shop's preview on real time, so it keeps turning on a paused game's shop panel too.</summary>
public class Turntable : Component
{
    public float degreesPerSecond = 40f;

    protected override void OnUpdate() => Transform.Rotate(new Vector3(0f, degreesPerSecond * GameTime.UnscaledDeltaTime, 0f), worldSpace: true);
}
