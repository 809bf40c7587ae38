using System.Numerics;

namespace RumbleTown.Platform.Rendering;

/// <summary>
/// Keeps a followed object in sight: every mesh that stands on the line from an eye to a point of the object is drawn
/// see-through while it does and eases back to solid after. Also says whether the line still meets something drawn
/// solid (the object is hidden). Run it once per frame after the camera has moved (late update).
/// </summary>
public sealed class SeeThrough
{
    private readonly List<MeshRenderer> faded = new();
    private readonly List<MeshRenderer> meshes = new();
    private int seenComponents = -1;
    private long gatheredAt = long.MinValue;

    /// <summary>Half the width of the line that fades what it meets (a thin capsule, so the whole body shows).</summary>
    public float Radius = 0.35f;

    /// <summary>The opacity an occluder is drawn with while it stands in the way.</summary>
    public float Alpha = 0.28f;

    /// <summary>How long a faded mesh takes to become solid again once the way is clear.</summary>
    public float RestoreSeconds = 0.4f;

    /// <summary>Meshes that stood in the way at the last update.</summary>
    public int Occluders { get; private set; }

    /// <summary>Meshes drawn faded now (in the way or easing back).</summary>
    public int Faded => faded.Count;

    /// <summary>
    /// Fades what stands between <paramref name="eye"/> and <paramref name="target"/> (meshes under
    /// <paramref name="ignore"/> excluded: the followed object's own model), eases the rest back and returns whether a
    /// solid mesh still hides the target.
    /// </summary>
    public bool Update(Vector3 eye, Vector3 target, Transform? ignore, float deltaTime)
    {
        Gather();
        var occluders = 0;
        var blocked = false;
        for (var i = 0; i < meshes.Count; i++)
        {
            // The cheap tests first: most meshes are nowhere near the line.
            var r = meshes[i];
            if (r.IsDestroyed || !r.Visible || !Meets(r, eye, target, Radius) || !Candidate(r, ignore))
            {
                continue;
            }

            if (r.NeverFades)
            {
                // What the thin line meets of these stays solid and hides the target; anything else there is faded.
                blocked |= r.Color.A >= 0.99f && Meets(r, eye, target, 0f);
                continue;
            }

            occluders++;
            if (r.Opacity >= 1f)
            {
                faded.Add(r);
            }

            r.Opacity = Alpha;
            r.FadedAt = GameTime.FrameCount;
        }

        Occluders = occluders;
        var step = RestoreSeconds <= 0f ? 1f : deltaTime / RestoreSeconds;
        for (var i = faded.Count - 1; i >= 0; i--)
        {
            var r = faded[i];
            if (r.FadedAt == GameTime.FrameCount)
            {
                continue;
            }

            r.Opacity = MathF.Min(1f, r.Opacity + (step * (1f - Alpha)));
            if (r.Opacity >= 1f || r.IsDestroyed)
            {
                r.Opacity = 1f;
                faded.RemoveAt(i);
            }
        }

        return blocked;
    }

    /// <summary>
    /// The scene's meshes, gathered again when components come or go (and every second besides, in case as many
    /// came as went), so a frame does not walk every component of the scene.
    /// </summary>
    private void Gather()
    {
        var all = Engine.Registry.Components;
        if (all.Count == seenComponents && GameTime.FrameCount - gatheredAt < 60)
        {
            return;
        }

        seenComponents = all.Count;
        gatheredAt = GameTime.FrameCount;
        meshes.Clear();
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is MeshRenderer r)
            {
                meshes.Add(r);
            }
        }
    }

    /// <summary>Makes every faded mesh solid at once (the follower leaves).</summary>
    public void Clear()
    {
        for (var i = 0; i < faded.Count; i++)
        {
            faded[i].Opacity = 1f;
        }

        faded.Clear();
        Occluders = 0;
    }

    /// <summary>Whether the thin ray from <paramref name="eye"/> to <paramref name="target"/> meets a mesh drawn solid first.</summary>
    public static bool Blocked(Vector3 eye, Vector3 target, Transform? ignore)
    {
        var all = Engine.Registry.Components;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is MeshRenderer r && r.Visible && r.Color.A * r.Opacity >= 0.99f && Meets(r, eye, target, 0f) && Candidate(r, ignore))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Candidate(MeshRenderer r, Transform? ignore) =>
        r.IsActiveAndEnabled && (ignore is null || !r.Transform.IsChildOf(ignore));

    /// <summary>Whether the segment, widened by <paramref name="radius"/>, meets the mesh's box (every primitive is taken as its unit box).</summary>
    private static bool Meets(MeshRenderer r, Vector3 a, Vector3 b, float radius)
    {
        var world = r.Transform.LocalToWorld;
        var centre = world.Translation;
        var sx2 = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var sy2 = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var sz2 = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        var reach = (MathF.Sqrt(MathF.Max(sx2, MathF.Max(sy2, sz2))) * (r.Mesh == Primitive.Capsule ? 1.01f : 0.87f)) + radius;
        if (DistanceSquaredToSegment(centre, a, b) > reach * reach)
        {
            return false;
        }

        var sx = MathF.Sqrt(sx2);
        var sy = MathF.Sqrt(sy2);
        var sz = MathF.Sqrt(sz2);

        var inverse = r.Transform.WorldToLocal;
        var la = Vector3.Transform(a, inverse);
        var lb = Vector3.Transform(b, inverse);

        // The radius in each local axis: a flat plane still gets some thickness.
        var half = new Vector3(
            0.5f + (radius / MathF.Max(sx, 1e-4f)),
            (r.Mesh switch { Primitive.Plane => 0.01f, Primitive.Capsule => 1f, _ => 0.5f }) + (radius / MathF.Max(sy, 1e-4f)),
            0.5f + (radius / MathF.Max(sz, 1e-4f)));
        return SegmentMeetsBox(la, lb, half);
    }

    private static float DistanceSquaredToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        var t = len < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
        return Vector3.DistanceSquared(p, a + (ab * t));
    }

    private static bool SegmentMeetsBox(Vector3 a, Vector3 b, Vector3 half)
    {
        var d = b - a;
        var t0 = 0f;
        var t1 = 1f;
        return Slab(a.X, d.X, half.X, ref t0, ref t1) && Slab(a.Y, d.Y, half.Y, ref t0, ref t1) && Slab(a.Z, d.Z, half.Z, ref t0, ref t1);
    }

    private static bool Slab(float start, float dir, float half, ref float t0, ref float t1)
    {
        if (MathF.Abs(dir) < 1e-9f)
        {
            return start >= -half && start <= half;
        }

        var ta = (-half - start) / dir;
        var tb = (half - start) / dir;
        if (ta > tb)
        {
            (ta, tb) = (tb, ta);
        }

        t0 = MathF.Max(t0, ta);
        t1 = MathF.Min(t1, tb);
        return t0 <= t1;
    }
}
