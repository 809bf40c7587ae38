using System.Numerics;
using Raylib_cs;

namespace RumbleTown.Platform.Desktop.Rendering;

/// <summary>
/// Keeps the window's picture of the world while nothing in it moves. A still backdrop (the menu's street, a
/// paused level) would otherwise be shaded again every frame, which under a software renderer costs as much as a
/// busy one: once the world has stayed the same for a few frames it is drawn once more into a texture, and later
/// frames copy that texture to the screen until something changes. "The same" is a fingerprint (made by the scene
/// renderer) of everything the window's cameras would draw.
/// </summary>
internal sealed partial class StillWorld : IDisposable
{
    /// <summary>Unchanged frames before the picture is kept: a world that moves every other frame never pays for the copy.</summary>
    private const int SettleFrames = 3;

    /// <summary>Where a fingerprint starts.</summary>
    internal const ulong Seed = 0xCBF29CE484222325UL;

    private const ulong Prime = 0x100000001B3UL;
    private const int ColorBufferBit = 0x4000;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;

    private RenderTexture2D target;
    private ulong last;
    private int unchanged;
    private bool holds;

    /// <summary>What the world pass does this frame.</summary>
    public enum Step
    {
        /// <summary>Draw the world to the screen as usual.</summary>
        Draw,

        /// <summary>Draw the world into the kept picture, then copy it to the screen.</summary>
        Keep,

        /// <summary>Copy the kept picture to the screen; draw nothing.</summary>
        Reuse,
    }

    /// <summary>Frames whose world was copied rather than drawn, since the start (for the benchmarks and tests).</summary>
    public long Reused { get; private set; }

    /// <summary>Decides the frame's step from its fingerprint (0: the world is moving).</summary>
    public Step Next(ulong fingerprint, int width, int height)
    {
        if (fingerprint == 0 || fingerprint != last)
        {
            last = fingerprint;
            unchanged = 0;
            holds = false;
            return Step.Draw;
        }

        if (holds && target.Texture.Width == width && target.Texture.Height == height)
        {
            Reused++;
            return Step.Reuse;
        }

        if (++unchanged < SettleFrames)
        {
            return Step.Draw;
        }

        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            Free();
            target = Raylib.LoadRenderTexture(width, height);
        }

        holds = target.Id != 0;
        return holds ? Step.Keep : Step.Draw;
    }

    /// <summary>Starts drawing into the kept picture (Keep).</summary>
    public void BeginKeep() => Raylib.BeginTextureMode(target);

    /// <summary>Ends the drawing into the kept picture (Keep).</summary>
    public static void EndKeep() => Raylib.EndTextureMode();

    /// <summary>Copies the kept picture onto the screen: a straight copy, no shading, no blending.</summary>
    public void CopyToScreen()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, target.Texture.Width, target.Texture.Height, 0, 0, target.Texture.Width, target.Texture.Height, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    /// <summary>Forgets the kept picture (a new scene, a lost context).</summary>
    public void Forget()
    {
        holds = false;
        unchanged = 0;
        last = 0;
    }

    public void Dispose() => Free();

    // The binding's own declaration predates the native library's arguments (raylib 5.5 takes the two rectangles).
    [System.Runtime.InteropServices.LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    internal static ulong Mix(ulong h, int v) => (h ^ (uint)v) * Prime;

    internal static ulong Mix(ulong h, float v) => (h ^ BitConverter.SingleToUInt32Bits(v)) * Prime;

    internal static ulong Mix(ulong h, Vector3 v) => Mix(Mix(Mix(h, v.X), v.Y), v.Z);

    internal static ulong Mix(ulong h, ColorF c) => Mix(Mix(Mix(Mix(h, c.R), c.G), c.B), c.A);

    internal static ulong Mix(ulong h, in Matrix4x4 m)
    {
        h = Mix(Mix(Mix(Mix(h, m.M11), m.M12), m.M13), m.M14);
        h = Mix(Mix(Mix(Mix(h, m.M21), m.M22), m.M23), m.M24);
        h = Mix(Mix(Mix(Mix(h, m.M31), m.M32), m.M33), m.M34);
        return Mix(Mix(Mix(Mix(h, m.M41), m.M42), m.M43), m.M44);
    }

    private void Free()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }

        holds = false;
    }
}
