using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>
/// A thrown bomb: after its fuse it leaves its explosion behind, pushes every body within <see cref="radius"/> (full
/// strength at the centre, none at the edge), plays "Bomb" and is gone.
/// </summary>
public class Bomb : Component
{
    private static readonly List<Collider> Touched = new(64);

    public float delay = 3f;
    public float radius = 5f;
    public float force = 700f;
    public SceneObject explosionEffect = null!;
    public float countdown;
    public bool hasExploded;

    protected override void OnStart() => countdown = delay;

    protected override void OnUpdate()
    {
        countdown -= GameTime.DeltaTime;
        if (countdown <= 0f && !hasExploded)
        {
            Explode();
            hasExploded = true;
            SoundManager.instance?.Play(GameSounds.Bomb);
        }
    }

    private void Explode()
    {
        var at = Transform.Position;
        Objects.Instantiate(explosionEffect, at, Transform.Rotation);
        Physics.OverlapSphere(at, radius, Touched);
        for (var i = 0; i < Touched.Count; i++)
        {
            Touched[i].AttachedRigidbody?.AddExplosionForce(force, at, radius);
        }

        Touched.Clear();
        Objects.Destroy(Object);
    }
}
