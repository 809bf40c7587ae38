using Jitter2.Dynamics;

namespace RumbleTown.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Arbiter> dropped = new();

    /// <summary>
    /// Resting contacts outlive a change of the layer matrix inside the engine, so the contacts between two layers
    /// that now ignore each other are removed at once.
    /// </summary>
    internal void DropContactsBetween(int layerA, int layerB)
    {
        dropped.Clear();
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            var body = rigidbodies[i].Body!;
            foreach (var arbiter in body.Contacts)
            {
                var la = LayerOf(arbiter.Body1);
                var lb = LayerOf(arbiter.Body2);
                if ((la == layerA && lb == layerB) || (la == layerB && lb == layerA))
                {
                    if (!dropped.Contains(arbiter))
                    {
                        dropped.Add(arbiter);
                    }
                }
            }
        }

        foreach (var a in dropped)
        {
            world.Remove(a);
        }

        dropped.Clear();
    }

    private static int LayerOf(RigidBody body) => body.Tag switch
    {
        Rigidbody rb => rb.Object.Layer,
        Collider c => c.Object.Layer,
        _ => -1,
    };
}
