using System.Numerics;

namespace RumbleTown.Platform.Core;

/// <summary>
/// Where an object is: local position, rotation and scale under an optional parent, with ordered children.
/// World values are computed on first read after a change here or above and kept until the next one, so the
/// renderer, physics and game code that read them many times a frame pay for the parent chain once per change.
/// </summary>
public sealed class Transform
{
    private const int Never = -1;

    private readonly List<Transform> children = new();

    // Changes made here; Version adds the parent's, so a move never has to visit the children.
    private int localVersion;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // Each cache is valid while its version equals Version.
    private Matrix4x4 world;
    private Matrix4x4 worldInverse;
    private Quaternion worldRotation;
    private Vector3 worldScale;
    private int worldVersion = Never;
    private int inverseVersion = Never;
    private int rotationVersion = Never;
    private int scaleVersion = Never;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount
    {
        get
        {
            Engine.CheckFrameThread("Transform.ChildCount");
            return children.Count;
        }
    }

    /// <summary>
    /// Grows with every change here or above (compare it for equality), so that the renderer and physics can keep
    /// world values. It is this transform's own count plus its parent's version, read up the chain on demand.
    /// </summary>
    public int Version
    {
        get
        {
            Engine.CheckFrameThread("Transform.Version");
            return Parent is null ? localVersion : localVersion + Parent.Version;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            Touch();
            localPosition = value;
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            Touch();
            localRotation = Quaternion.Normalize(value);
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            Touch();
            localScale = value;
        }
    }

    public Vector3 Position
    {
        get
        {
            Engine.CheckFrameThread("Transform.Position");
            return Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Engine.CheckFrameThread("Transform.Rotation");
            if (Parent is null)
            {
                return localRotation;
            }

            var version = Version;
            if (rotationVersion != version)
            {
                worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
                rotationVersion = version;
            }

            return worldRotation;
        }

        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Euler angles in degrees of the world rotation.</summary>
    public Vector3 EulerAngles
    {
        get
        {
            Engine.CheckFrameThread("Transform.EulerAngles");
            return MathX.ToEuler(Rotation);
        }
        set => Rotation = MathX.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get
        {
            Engine.CheckFrameThread("Transform.LocalEulerAngles");
            return MathX.ToEuler(localRotation);
        }
        set => LocalRotation = MathX.Euler(value);
    }

    /// <summary>World scale, ignoring shear.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Engine.CheckFrameThread("Transform.LossyScale");
            if (Parent is null)
            {
                return localScale;
            }

            var version = Version;
            if (scaleVersion != version)
            {
                worldScale = Parent.LossyScale * localScale;
                scaleVersion = version;
            }

            return worldScale;
        }
    }

    public Vector3 Forward
    {
        get
        {
            Engine.CheckFrameThread("Transform.Forward");
            return Vector3.Transform(MathX.Forward, Rotation);
        }
        set => Rotation = MathX.LookRotation(value);
    }

    public Vector3 Right
    {
        get
        {
            Engine.CheckFrameThread("Transform.Right");
            return Vector3.Transform(MathX.Right, Rotation);
        }
    }

    public Vector3 Up
    {
        get
        {
            Engine.CheckFrameThread("Transform.Up");
            return Vector3.Transform(MathX.Up, Rotation);
        }
    }

    public Transform Root
    {
        get
        {
            Engine.CheckFrameThread("Transform.Root");
            return Parent is null ? this : Parent.Root;
        }
    }

    /// <summary>Local to world, in System.Numerics row-vector form.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Engine.CheckFrameThread("Transform.LocalToWorld");
            var version = Version;
            if (worldVersion != version)
            {
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                world = Parent is null ? local : local * Parent.LocalToWorld;
                worldVersion = version;
            }

            return world;
        }
    }

    /// <summary>World to local, the inverse of <see cref="LocalToWorld"/> (kept like it).</summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            Engine.CheckFrameThread("Transform.WorldToLocal");
            var version = Version;
            if (inverseVersion != version)
            {
                Matrix4x4.Invert(LocalToWorld, out worldInverse);
                inverseVersion = version;
            }

            return worldInverse;
        }
    }

    public Transform GetChild(int index)
    {
        Engine.CheckFrameThread("Transform.GetChild");
        return children[index];
    }

    public int GetSiblingIndex()
    {
        Engine.CheckFrameThread("Transform.GetSiblingIndex");
        return Parent is null ? 0 : Parent.children.IndexOf(this);
    }

    /// <summary>Finds a direct child by name, or a descendant by a path such as "Arm/Hand".</summary>
    public Transform? Find(string path)
    {
        Engine.CheckFrameThread("Transform.Find");
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current.children)
            {
                if (c.Object.Name == part)
                {
                    next = c;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        Engine.CheckFrameThread("Transform.IsChildOf");
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves this transform under <paramref name="parent"/> (or to the root), keeping its world pose by default.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        Engine.CheckFrameThread(nameof(SetParent));
        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{Object.Name}' cannot become a child of its own descendant '{parent.Object.Name}'.");
        }

        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;

        // The version must still only grow, here and below, when the parent's count is swapped for another's.
        var before = Version;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        localVersion = before + 1 - (parent?.Version ?? 0);
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Safe(scale.X, ps.X), Safe(scale.Y, ps.Y), Safe(scale.Z, ps.Z));
        }

        Touch();
        Object.OnParentChanged();
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Engine.CheckFrameThread("Transform.TransformPoint");
        return Vector3.Transform(local, LocalToWorld);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Engine.CheckFrameThread("Transform.InverseTransformPoint");
        return Vector3.Transform(world, WorldToLocal);
    }

    public Vector3 TransformDirection(Vector3 local)
    {
        Engine.CheckFrameThread("Transform.TransformDirection");
        return Vector3.Transform(local, Rotation);
    }

    public Vector3 InverseTransformDirection(Vector3 world)
    {
        Engine.CheckFrameThread("Transform.InverseTransformDirection");
        return Vector3.Transform(world, Quaternion.Inverse(Rotation));
    }

    public void LookAt(Vector3 target)
    {
        Engine.CheckFrameThread("Transform.LookAt");
        LookAt(target, MathX.Up);
    }

    public void LookAt(Vector3 target, Vector3 up)
    {
        Engine.CheckFrameThread("Transform.LookAt");
        var dir = target - Position;
        if (dir.LengthSquared() > 1e-12f)
        {
            Rotation = MathX.LookRotation(dir, up);
        }
    }

    /// <summary>Rotates by Euler angles in degrees, about the local axes by default.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = MathX.Euler(eulerDegrees);
        Rotation = worldSpace ? q * Rotation : Rotation * q;
    }

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    internal void CopyLocalPose(Transform from)
    {
        localPosition = from.localPosition;
        localRotation = from.localRotation;
        localScale = from.localScale;
        Touch();
    }

    private static float Safe(float v, float d) => MathF.Abs(d) < 1e-9f ? v : v / d;

    /// <summary>Called before a change, so that a move refused for being off the frame thread changes nothing.</summary>
    private void Touch()
    {
        Engine.CheckFrameThread("moving a transform");
        localVersion++;
    }
}
