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

    /// <summary>Vertices drawn for one instance of each kind (the cost under a software renderer).</summary>
    public int VertexCount(Primitive p) => meshes[(int)p].VertexCount;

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

    /// <summary>Revolves a profile (bottom to top) around the Y axis; caps close the first and last rings with flat discs.</summary>
    private static Mesh Lathe(Ring[] profile, bool caps)
    {
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();

        void Put(Ring r, int seg)
        {
            var (s, c) = MathF.SinCos(MathF.PI * 2f * seg / Segments);
            pos.Add(new Vector3(r.Radius * c, r.Y, r.Radius * s));
            nor.Add(Vector3.Normalize(new Vector3(r.NormalRadial * c, r.NormalY, r.NormalRadial * s)));
        }

        void PutFlat(float radius, float y, int seg, Vector3 n)
        {
            var (s, c) = MathF.SinCos(MathF.PI * 2f * seg / Segments);
            pos.Add(new Vector3(radius * c, y, radius * s));
            nor.Add(n);
        }

        for (var b = 0; b + 1 < profile.Length; b++)
        {
            var lo = profile[b];
            var hi = profile[b + 1];
            for (var i = 0; i < Segments; i++)
            {
                // Skip the half of a band that collapses at a pole.
                if (lo.Radius > 1e-5f)
                {
                    Put(lo, i);
                    Put(hi, i);
                    Put(lo, i + 1);
                }

                if (hi.Radius > 1e-5f)
                {
                    Put(lo, i + 1);
                    Put(hi, i);
                    Put(hi, i + 1);
                }
            }
        }

        if (caps)
        {
            var bottom = profile[0];
            var top = profile[^1];
            for (var i = 0; i < Segments; i++)
            {
                if (bottom.Radius > 1e-5f)
                {
                    PutFlat(0f, bottom.Y, i, -Vector3.UnitY);
                    PutFlat(bottom.Radius, bottom.Y, i, -Vector3.UnitY);
                    PutFlat(bottom.Radius, bottom.Y, i + 1, -Vector3.UnitY);
                }

                if (top.Radius > 1e-5f)
                {
                    PutFlat(0f, top.Y, i, Vector3.UnitY);
                    PutFlat(top.Radius, top.Y, i + 1, Vector3.UnitY);
                    PutFlat(top.Radius, top.Y, i, Vector3.UnitY);
                }
            }
        }

        var mesh = new Mesh(pos.Count, pos.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        var pv = mesh.VerticesAs<Vector3>();
        var nv = mesh.NormalsAs<Vector3>();
        var tv = mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < pos.Count; i++)
        {
            pv[i] = pos[i];
            nv[i] = nor[i];
            tv[i] = new Vector2(pos[i].X + 0.5f, pos[i].Y + 0.5f);
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>One ring of a lathe profile: its radius and height and the normal's radial and vertical parts.</summary>
    private readonly record struct Ring(float Radius, float Y, float NormalRadial, float NormalY);
}
