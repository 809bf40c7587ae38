using System.Numerics;
using Raylib_cs;
using RumbleTown.Platform.Rendering;

namespace RumbleTown.Platform.Desktop.Rendering;

/// <summary>
/// The low-poly meshes behind every <see cref="Primitive"/>, made once after the window opens. Sizes: box 1 m,
/// sphere 1 m across, cylinder and cone 1 m across and 1 m tall, capsule 1 m across and 2 m tall, plane 1 m square
/// facing up; all centred on the origin. Triangles wind counter-clockwise seen from outside, as raylib's own meshes do.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private const int Segments = 12;
    private readonly Mesh[] meshes = new Mesh[Enum.GetValues<Primitive>().Length];

    public MeshLibrary()
    {
        meshes[(int)Primitive.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        meshes[(int)Primitive.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        meshes[(int)Primitive.Sphere] = Lathe(SphereProfile(0.5f, 7), caps: false);
        meshes[(int)Primitive.Cylinder] = Lathe(new[] { new Ring(0.5f, -0.5f, 1f, 0f), new Ring(0.5f, 0.5f, 1f, 0f) }, caps: true);
        meshes[(int)Primitive.Capsule] = Lathe(CapsuleProfile(), caps: false);
        var slant = Vector2.Normalize(new Vector2(1f, 0.5f));
        meshes[(int)Primitive.Cone] = Lathe(new[] { new Ring(0.5f, -0.5f, slant.X, slant.Y), new Ring(0f, 0.5f, slant.X, slant.Y) }, caps: true);
    }

    public Mesh this[Primitive p] => meshes[(int)p];

    /// <summary>Triangle corners drawn for one instance of each kind (the cost under a software renderer).</summary>
    public int VertexCount(Primitive p) => meshes[(int)p].TriangleCount * 3;

    public void Dispose()
    {
        foreach (var m in meshes)
        {
            Raylib.UnloadMesh(m);
        }
    }

    private static Ring[] SphereProfile(float radius, int rings)
    {
        var list = new Ring[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var phi = (-MathF.PI / 2f) + (MathF.PI * i / rings);
            list[i] = new Ring(radius * MathF.Cos(phi), radius * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(phi));
        }

        return list;
    }

    private static Ring[] CapsuleProfile()
    {
        // Two hemispheres of 3 bands each joined by the straight side.
        var list = new List<Ring>();
        const int half = 3;
        for (var i = 0; i <= half; i++)
        {
            var phi = (-MathF.PI / 2f) + (MathF.PI / 2f * i / half);
            list.Add(new Ring(0.5f * MathF.Cos(phi), -0.5f + (0.5f * MathF.Sin(phi)), MathF.Cos(phi), MathF.Sin(phi)));
        }

        for (var i = 0; i <= half; i++)
        {
            var phi = MathF.PI / 2f * i / half;
            list.Add(new Ring(0.5f * MathF.Cos(phi), 0.5f + (0.5f * MathF.Sin(phi)), MathF.Cos(phi), MathF.Sin(phi)));
        }

        return list.ToArray();
    }

    /// <summary>
    /// Revolves a profile (bottom to top) around the Y axis into an indexed mesh (neighbouring triangles share their
    /// vertices, which the software renderer transforms once); caps close the first and last rings with flat discs.
    /// </summary>
    private static Mesh Lathe(Ring[] profile, bool caps)
    {
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var idx = new List<ushort>();

        int RingAt(float radius, float y, float nr, float ny, bool flat)
        {
            var first = pos.Count;
            for (var seg = 0; seg <= Segments; seg++)
            {
                var (s, c) = MathF.SinCos(MathF.PI * 2f * seg / Segments);
                pos.Add(new Vector3(radius * c, y, radius * s));
                nor.Add(flat ? new Vector3(0f, ny, 0f) : Vector3.Normalize(new Vector3(nr * c, ny, nr * s)));
            }

            return first;
        }

        void Tri(int a, int b, int c)
        {
            idx.Add((ushort)a);
            idx.Add((ushort)b);
            idx.Add((ushort)c);
        }

        var rings = new int[profile.Length];
        for (var r = 0; r < profile.Length; r++)
        {
            rings[r] = RingAt(profile[r].Radius, profile[r].Y, profile[r].NormalRadial, profile[r].NormalY, flat: false);
        }

        for (var b = 0; b + 1 < profile.Length; b++)
        {
            var lo = rings[b];
            var hi = rings[b + 1];
            for (var i = 0; i < Segments; i++)
            {
                // Skip the half of a band that collapses at a pole.
                if (profile[b].Radius > 1e-5f)
                {
                    Tri(lo + i, hi + i, lo + i + 1);
                }

                if (profile[b + 1].Radius > 1e-5f)
                {
                    Tri(lo + i + 1, hi + i, hi + i + 1);
                }
            }
        }

        if (caps)
        {
            foreach (var (ring, up) in new[] { (profile[0], false), (profile[^1], true) })
            {
                if (ring.Radius <= 1e-5f)
                {
                    continue;
                }

                var centre = pos.Count;
                pos.Add(new Vector3(0f, ring.Y, 0f));
                nor.Add(up ? Vector3.UnitY : -Vector3.UnitY);
                var edge = RingAt(ring.Radius, ring.Y, 0f, up ? 1f : -1f, flat: true);
                for (var i = 0; i < Segments; i++)
                {
                    if (up)
                    {
                        Tri(centre, edge + i + 1, edge + i);
                    }
                    else
                    {
                        Tri(centre, edge + i, edge + i + 1);
                    }
                }
            }
        }

        var mesh = new Mesh(pos.Count, idx.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var pv = mesh.VerticesAs<Vector3>();
        var nv = mesh.NormalsAs<Vector3>();
        var tv = mesh.TexCoordsAs<Vector2>();
        var iv = mesh.IndicesAs<ushort>();
        for (var i = 0; i < pos.Count; i++)
        {
            pv[i] = pos[i];
            nv[i] = nor[i];
            tv[i] = new Vector2(pos[i].X + 0.5f, pos[i].Y + 0.5f);
        }

        for (var i = 0; i < idx.Count; i++)
        {
            iv[i] = idx[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>One ring of a lathe profile: its radius and height and the normal's radial and vertical parts.</summary>
    private readonly record struct Ring(float Radius, float Y, float NormalRadial, float NormalY);
}
