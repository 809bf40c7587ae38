using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>The enemy's other hand: off unless the scene's animation switches its volume on.</summary>
public class EnemyLeftHandController : Component
{
    public Collider m_LeftHandCollider = null!;

    protected override void OnCreated() => m_LeftHandCollider = Object.GetComponent<Collider>()!;

    protected override void OnStart() => m_LeftHandCollider.Enabled = false;

    protected override void OnTriggerEntered(Collider other) => EnemyHand.Touch(other, m_LeftHandCollider);
}
