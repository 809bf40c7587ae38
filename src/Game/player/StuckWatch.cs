namespace RumbleTown;

/// <summary>
/// Notices a player who keeps pushing to move and gets nowhere (wedged behind a prop, caught on a ledge) and then
/// offers Retry in the pause menu, so nobody has to quit to get free. The offer leaves once the player moves again.
/// </summary>
public class StuckWatch : Component
{
    /// <summary>Pushing this long without getting a metre away counts as stuck.</summary>
    public const float StuckSeconds = 6f;

    private const float FreeDistance = 1f;

    public ThirdPersonUserControl control = null!;

    /// <summary>The pause menu's Retry button, shown only while the player is stuck.</summary>
    public SceneObject offer = null!;

    private Vector3 anchor;
    private float pushedFor;

    public bool Stuck { get; private set; }

    protected override void OnStart() => anchor = Transform.Position;

    protected override void OnUpdate()
    {
        var dt = GameTime.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var moved = Transform.Position - anchor;
        moved.Y = 0f;
        if (moved.LengthSquared() > FreeDistance * FreeDistance)
        {
            anchor = Transform.Position;
            pushedFor = 0f;
            Stuck = false;
        }
        else if (control.m_Move.LengthSquared() > 0.1f)
        {
            pushedFor += dt;
            Stuck |= pushedFor >= StuckSeconds;
        }

        if (offer.ActiveSelf != Stuck)
        {
            offer.SetActive(Stuck);
        }
    }
}
