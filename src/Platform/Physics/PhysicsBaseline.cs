using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace RumbleTown.Platform.Physics;

/// <summary>
/// A bare Jitter2 world with the same settings as ours, for benchmarks that weigh our layer against the engine
/// itself. Nothing in the game uses it.
/// </summary>
internal sealed class PhysicsBaseline
{
    private readonly World world;

    public PhysicsBaseline(IReadOnlyList<Vector3> boxes, Vector3 groundSize, bool allowSleep)
    {
        world = new World { SolveMode = SolveMode.Deterministic, Gravity = Physics.Gravity.ToJ(), AllowDeactivation = allowSleep };
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(groundSize.X, groundSize.Y, groundSize.Z), MassInertiaUpdateMode.Preserve);
        ground.MotionType = MotionType.Static;
        ground.Position = new Vector3(0, -groundSize.Y / 2, 0).ToJ();
        foreach (var p in boxes)
        {
            var b = world.CreateRigidBody();
            b.AddShape(new BoxShape(1, 1, 1));
            b.Position = p.ToJ();
        }
    }

    public void Step(float dt) => world.Step(dt, false);
}
