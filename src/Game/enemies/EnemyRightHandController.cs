using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>The enemy's striking hand: while its volume is on, every entry of the player costs one health point.</summary>
public class EnemyRightHandController : Component
{
    public Collider m_RightHandCollider = null!;

    protected override void OnCreated() => m_RightHandCollider = Object.GetComponent<Collider>()!;

    protected override void OnStart() => m_RightHandCollider.Enabled = false;

    protected override void OnTriggerEntered(Collider other) => EnemyHand.Touch(other, m_RightHandCollider);
}
