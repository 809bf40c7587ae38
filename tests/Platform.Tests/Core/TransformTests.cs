/*
 * Checks that a Transform's world values stay right after a change to it or to a node above it.
 * Each case builds a small tree, reads the world values once, applies one named change from a
 * table and reads them again. The expected values come from helpers that walk the parent chain
 * using only local poses, so they share nothing with the values Transform keeps.
 */
using System.Numerics;
using RumbleTown.Platform.Hosting;
using Xunit;

namespace RumbleTown.Platform.Tests.Core;

/// <summary>World values are kept between changes; every change here or above must show in the next read.</summary>
public sealed class TransformTests
{
    private readonly GameHost host = new();

    /// <summary>
    /// Only the names become test data. The test looks the action up by its name, so a key in the
    /// table is also the label of its case.
    /// </summary>
    public static TheoryData<string> Changes => new(ChangeTable.Keys);

    private static readonly Dictionary<string, Action<Transform, Transform, Transform, Transform>> ChangeTable = new()
    {
        ["grandparent moved"] = (g, _, _, _) => g.Position += new Vector3(3, -1, 2),
        ["grandparent turned"] = (g, _, _, _) => g.Rotation = MathX.Euler(10, 70, -20),
        ["grandparent scaled"] = (g, _, _, _) => g.LocalScale = new Vector3(2, 0.5f, 3),
        ["parent moved to another"] = (_, p, _, other) => p.SetParent(other, worldPositionStays: false),
        ["parent moved to another, staying put"] = (_, p, _, other) => p.SetParent(other),
        ["parent to the root"] = (_, p, _, _) => p.SetParent(null, worldPositionStays: false),
        ["child's world position set"] = (_, _, c, _) => c.Position = new Vector3(-4, 5, 6),
        ["child's world rotation set"] = (_, _, c, _) => c.Rotation = MathX.Euler(0, -45, 30),
        ["child's local pose set"] = (_, _, c, _) =>
        {
            c.LocalPosition = new Vector3(1, 2, 3);
            c.LocalScale = new Vector3(0.5f, 2, 1);
        },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void WorldValuesFollowEveryChangeAboveOrHere(string change)
    {
        Transform g = null!, p = null!, c = null!, other = null!;
        host.Build(() =>
        {
            g = Node("grandparent", null, new Vector3(1, 0, 0), MathX.Euler(0, 30, 0), Vector3.One * 2);
            p = Node("parent", g, new Vector3(0, 1, 0), MathX.Euler(20, 0, 0), new Vector3(1, 3, 1));
            c = Node("child", p, new Vector3(0, 0, 2), MathX.Euler(0, 0, 40), Vector3.One);
            other = Node("other", null, new Vector3(-5, 2, 1), MathX.Euler(0, -90, 10), new Vector3(1, 1, 2));
        });
        // Without this first read the values would be worked out fresh after the change, and a
        // missed invalidation would go unseen.
        ReadAll(g, p, c, other);

        ChangeTable[change](g, p, c, other);

        // The fourth node is left out because no change alters it; it only serves as a new parent.
        foreach (var t in new[] { g, p, c })
        {
            var expected = WalkToRoot(t);
            AssertClose(expected, t.LocalToWorld);
            Matrix4x4.Invert(expected, out var inverse);
            AssertClose(inverse, t.WorldToLocal);
            Assert.True(Vector3.Distance(expected.Translation, t.Position) < 1e-4f);
            // A quaternion and its negative are the same turn, hence the absolute value. The limit
            // allows about half a degree.
            Assert.True(MathF.Abs(Quaternion.Dot(RotationToRoot(t), t.Rotation)) > 0.99999f, $"{t.Object.Name} turned {t.Rotation}, not {RotationToRoot(t)}");
            Assert.True(Vector3.Distance(ScaleToRoot(t), t.LossyScale) < 1e-4f);
        }
    }

    private static Transform Node(string name, Transform? parent, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var t = new SceneObject(name, parent).Transform;
        t.LocalPosition = position;
        t.LocalRotation = rotation;
        t.LocalScale = scale;
        return t;
    }

    private static void ReadAll(params Transform[] all)
    {
        foreach (var t in all)
        {
            _ = t.LocalToWorld;
            _ = t.WorldToLocal;
            _ = t.Position;
            _ = t.Rotation;
            _ = t.LossyScale;
        }
    }

    /// <summary>The world matrix the slow way, from the local poses up the chain.</summary>
    private static Matrix4x4 WalkToRoot(Transform t)
    {
        var m = Matrix4x4.Identity;
        for (var at = t; at is not null; at = at.Parent)
        {
            // System.Numerics multiplies row vectors from the left, so a node's scale comes first,
            // then its turn, then its move, and the parent's matrix follows on the right.
            m *= Matrix4x4.CreateScale(at.LocalScale) * Matrix4x4.CreateFromQuaternion(at.LocalRotation) * Matrix4x4.CreateTranslation(at.LocalPosition);
        }

        return m;
    }

    /// <summary>
    /// Quaternion products run the other way round from the matrices: the right-hand factor turns
    /// first, so the parent stands on the left.
    /// </summary>
    private static Quaternion RotationToRoot(Transform t) =>
        t.Parent is null ? t.LocalRotation : Quaternion.Normalize(RotationToRoot(t.Parent) * t.LocalRotation);

    /// <summary>
    /// A plain product per axis: scales of 2, (1, 3, 1) and 1 down the chain give (2, 6, 2).
    /// </summary>
    private static Vector3 ScaleToRoot(Transform t) => t.Parent is null ? t.LocalScale : ScaleToRoot(t.Parent) * t.LocalScale;

    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual)
    {
        var e = expected - actual;
        var worst = 0f;
        for (var i = 0; i < 4; i++)
        {
            for (var j = 0; j < 4; j++)
            {
                // MathF.Max passes NaN on, so a matrix holding NaN fails the check below as well.
                worst = MathF.Max(worst, MathF.Abs(e[i, j]));
            }
        }

        Assert.True(worst < 1e-3f, $"matrices differ by {worst}:\n{expected}\n{actual}");
    }
}
