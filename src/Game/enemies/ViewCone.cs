using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// The guard's view drawn on the ground: a translucent fan of the guard's view angle and radius, each slice cut short
/// where cover blocks it, pale while he patrols and red while he sees the player. F3 also shows the slices' rays.
/// </summary>
public class ViewCone : Component
{
    /// <summary>Height of the fan above the guard's feet, clear of the ground.</summary>
    public const float Lift = 0.06f;

    public AIController guard = null!;

    /// <summary>Flattened cones with their tips at the guard, spread evenly across the view angle.</summary>
    public MeshRenderer[] slices = [];

    public ColorF calm = new(1f, 0.95f, 0.35f, 0.3f);
    public ColorF alert = new(1f, 0.15f, 0.1f, 0.42f);

    private static readonly Vector4 SliceRay = new(1f, 0.85f, 0.3f, 1f);
    private static readonly Vector3 RayLift = new(0f, 0.12f, 0f);

    protected override void OnLateUpdate()
    {
        if (guard is null || slices.Length == 0 || !Objects.Exists(guard))
        {
            return;
        }

        var color = guard.PlayerInRange ? alert : calm;
        var step = guard.viewAngle / slices.Length;
        var half = step / 2f * MathX.Deg2Rad;
        var eye = guard.Transform.Position;
        for (var i = 0; i < slices.Length; i++)
        {
            var r = slices[i];
            var yaw = (-guard.viewAngle / 2f) + ((i + 0.5f) * step);
            var local = new Vector3(MathF.Sin(yaw * MathX.Deg2Rad), 0f, MathF.Cos(yaw * MathX.Deg2Rad));
            var world = guard.Transform.TransformDirection(local);
            var length = guard.viewRadius;
            if (Physics.Raycast(eye, world, out var hit, length, guard.obstacleMask))
            {
                length = hit.Distance;
            }

            DebugDraw.Line(eye + RayLift, eye + RayLift + (world * length), SliceRay);
            length = MathF.Max(length, 0.05f);
            var t = r.Transform;
            t.LocalPosition = (local * (length / 2f)) + new Vector3(0f, Lift, 0f);
            t.LocalRotation = MathX.Euler(-90f, yaw, 0f);
            t.LocalScale = new Vector3(2f * length * MathF.Tan(half), length, 0.02f);
            r.Color = color;
        }
    }
}
