using System.Numerics;

namespace RumbleTown.Platform.Desktop.Rendering;

/// <summary>A growable array of instance transforms for one instanced draw; reused every frame, so steady frames allocate nothing.</summary>
internal sealed class InstanceBatch
{
    public Matrix4x4[] Items = new Matrix4x4[64];

    public int Count;

    public void Add(in Matrix4x4 m)
    {
        if (Count == Items.Length)
        {
            Array.Resize(ref Items, Items.Length * 2);
        }

        Items[Count++] = m;
    }
}
