using System.Numerics;

namespace RumbleTown.Platform.Desktop.Rendering;

/// <summary>A growable array of instance transforms for one instanced draw; reused every frame, so steady frames allocate nothing.</summary>
internal sealed class InstanceBatch
{
    public Matrix4x4[] Items = new Matrix4x4[64];

    /// <summary>Each instance's squared distance from the eye, where the caller gave one (for <see cref="SortNearFirst"/>).</summary>
    public float[] Keys = new float[64];

    public int Count;

    public void Add(in Matrix4x4 m, float key = 0f)
    {
        if (Count == Items.Length)
        {
            Array.Resize(ref Items, Items.Length * 2);
            Array.Resize(ref Keys, Items.Length);
        }

        Keys[Count] = key;
        Items[Count++] = m;
    }

    /// <summary>
    /// Nearest first: the software renderer tests depth before it shades, so what a near wall hides is never shaded.
    /// Only for solid instances, whose order does not change the picture.
    /// </summary>
    public void SortNearFirst() => Array.Sort(Keys, Items, 0, Count);
}
