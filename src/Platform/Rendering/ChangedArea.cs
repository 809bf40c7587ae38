using System.Numerics;

namespace RumbleTown.Platform.Rendering;

/// <summary>A box of window pixels, bottom-left origin as the framebuffer counts them; X1 and Y1 lie outside it.</summary>
internal readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
{
    public static readonly PixelBox Empty = new(0, 0, 0, 0);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public long Area => IsEmpty ? 0 : (long)(X1 - X0) * (Y1 - Y0);

    public PixelBox Union(in PixelBox other) =>
        IsEmpty ? other : other.IsEmpty ? this : new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));
}

/// <summary>
/// The part of the window that must be drawn again while the camera holds still: where anything drawn last frame
/// differs now, both where it was and where it is. Each frame lists what it draws, in drawing order, as a
/// fingerprint of the thing and the pixels it covers; two lists of the same length are compared place by place.
/// A list that cannot be compared (the first after the camera moved, or one with things come or gone) gives no
/// area, and the whole world is drawn.
/// </summary>
internal sealed class ChangedArea
{
    /// <summary>Pixels added around each box: edges that round outward, and a thing's outline.</summary>
    private const int Margin = 2;

    private ulong[] hashes = new ulong[64];
    private PixelBox[] boxes = new PixelBox[64];
    private ulong[] lastHashes = new ulong[64];
    private PixelBox[] lastBoxes = new PixelBox[64];
    private int count = -1;
    private int lastCount = -1;

    /// <summary>Whether this frame's list is being kept (false: the frame is not compared with anything).</summary>
    public bool Recording => count >= 0;

    /// <summary>Starts this frame's list; the last frame's becomes the one it is compared with.</summary>
    public void Begin(bool record)
    {
        (hashes, lastHashes) = (lastHashes, hashes);
        (boxes, lastBoxes) = (lastBoxes, boxes);
        lastCount = count;
        count = record ? 0 : -1;
    }

    /// <summary>Adds one drawn thing (ignored while not recording).</summary>
    public void Add(ulong hash, in PixelBox box)
    {
        if (count < 0)
        {
            return;
        }

        if (count == hashes.Length)
        {
            Array.Resize(ref hashes, count * 2);
            Array.Resize(ref boxes, count * 2);
        }

        hashes[count] = hash;
        boxes[count++] = box;
    }

    /// <summary>Forgets both lists: the next frame is not compared with anything.</summary>
    public void Forget()
    {
        count = -1;
        lastCount = -1;
    }

    /// <summary>The pixels to draw again; false when the two frames' lists cannot be compared.</summary>
    public bool TryGetChanged(out PixelBox changed)
    {
        changed = PixelBox.Empty;
        if (count < 0 || count != lastCount)
        {
            return false;
        }

        for (var i = 0; i < count; i++)
        {
            if (hashes[i] != lastHashes[i])
            {
                changed = changed.Union(boxes[i]).Union(lastBoxes[i]);
            }
        }

        return true;
    }

    /// <summary>
    /// The window pixels an axis-aligned box of half size <paramref name="half"/> around a mesh's origin can cover,
    /// given the mesh's world matrix times the camera's view-projection (row vectors, OpenGL clip space); the whole
    /// window when a corner lies at or behind the eye.
    /// </summary>
    public static PixelBox Bounds(in Matrix4x4 worldViewProjection, Vector3 half, int width, int height)
    {
        var minX = float.MaxValue;
        var minY = float.MaxValue;
        var maxX = float.MinValue;
        var maxY = float.MinValue;
        for (var corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
            var clip = Vector4.Transform(p, worldViewProjection);
            if (clip.W <= 1e-4f)
            {
                return new PixelBox(0, 0, width, height);
            }

            var x = clip.X / clip.W;
            var y = clip.Y / clip.W;
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
        }

        // Clamped in clip space first: a corner far off to the side would overflow the pixel count.
        var x0 = (int)MathF.Floor((Math.Clamp(minX, -1f, 1f) * 0.5f + 0.5f) * width) - Margin;
        var x1 = (int)MathF.Ceiling((Math.Clamp(maxX, -1f, 1f) * 0.5f + 0.5f) * width) + Margin;
        var y0 = (int)MathF.Floor((Math.Clamp(minY, -1f, 1f) * 0.5f + 0.5f) * height) - Margin;
        var y1 = (int)MathF.Ceiling((Math.Clamp(maxY, -1f, 1f) * 0.5f + 0.5f) * height) + Margin;
        return new PixelBox(Math.Max(0, x0), Math.Max(0, y0), Math.Min(width, x1), Math.Min(height, y1));
    }
}
