namespace RumbleTown;

/// <summary>Turns and bobs a pick-up so it catches the eye.</summary>
public class Spinner : Component
{
    public float degreesPerSecond = 120f;
    public float bob = 0.12f;

    private Vector3 home;

    protected override void OnStart() => home = Transform.Position;

    protected override void OnUpdate()
    {
        Transform.Rotate(new Vector3(0f, degreesPerSecond * GameTime.DeltaTime, 0f), worldSpace: true);
        Transform.Position = home + new Vector3(0f, MathF.Sin(GameTime.Time * 2.5f) * bob, 0f);
    }
}
