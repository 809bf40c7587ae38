using System.Numerics;

namespace RumbleTown.Platform.Rendering;

/// <summary>
/// A soft dark disc on the ground under its object (characters, pick-ups), the cheap shadow that keeps things from
/// looking afloat. The ground height comes from <see cref="GroundProbe"/> when one is set (a downward ray cast),
/// else the shadow lies at the object's own height plus <see cref="Lift"/> (objects whose origin is at their feet).
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>Radius of the disc in metres.</summary>
    public float Radius = 0.6f;

    /// <summary>Darkness, 0 to 1.</summary>
    public float Opacity = 0.35f;

    /// <summary>Height above the ground (or the object's origin) that keeps the disc out of the ground's surface.</summary>
    public float Lift = 0.03f;

    public ColorF Color = ColorF.Black;

    static BlobShadow() => ProcessState.Register(() => GroundProbe = null);

    /// <summary>Finds the ground height below a point, or null over nothing; set by the physics layer.</summary>
    public static Func<Vector3, float?>? GroundProbe { get; set; }

    /// <summary>Where the disc's centre goes this frame (read by the renderer).</summary>
    public Vector3 GroundPoint()
    {
        Engine.CheckFrameThread("BlobShadow.GroundPoint");
        var p = Transform.Position;
        var ground = GroundProbe?.Invoke(p);
        return new Vector3(p.X, (ground ?? p.Y) + Lift, p.Z);
    }
}
