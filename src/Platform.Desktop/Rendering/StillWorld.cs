using System.Numerics;
using Raylib_cs;
using RumbleTown.Platform.Rendering;

namespace RumbleTown.Platform.Desktop.Rendering;

/// <summary>
/// Keeps the window's picture of the world while the camera holds still. A still backdrop (the menu's street, a
/// paused level, a closing scene where only the player breathes) would otherwise be shaded again every frame, which
/// under a software renderer costs as much as a busy one: once the view has stayed the same for a few frames the
/// world is drawn once more into a texture, and later frames copy that texture to the screen, first drawing again
/// only the part of it where something changed (<see cref="ChangedArea"/>). The view is a fingerprint (made by the
/// scene renderer) of the camera, the light, the fog and the sky.
/// </summary>
internal sealed partial class StillWorld : IDisposable
{
    /// <summary>Unchanged views before the picture is kept: a camera that moves every other frame never pays for the copy.</summary>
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

        /// <summary>Draw the world again into the kept picture inside the changed area only, then copy it to the screen.</summary>
        Patch,

        /// <summary>Copy the kept picture to the screen; draw nothing.</summary>
        Reuse,
    }

    /// <summary>Frames whose world was copied rather than drawn, since the start (for the benchmarks).</summary>
    public long Reused { get; private set; }

    /// <summary>Frames whose world was drawn only where it changed, since the start (for the benchmarks).</summary>
    public long Patched { get; private set; }

    /// <summary>What has changed since the last frame, listed by the scene renderer while the view holds.</summary>
    public ChangedArea Changes { get; } = new();

    /// <summary>Whether this frame's view is the last frame's (the scene renderer then lists what it draws).</summary>
    public bool Holds(ulong view) => view != 0 && view == last;

    /// <summary>
    /// Decides the frame's step from its view's fingerprint (0: something seen moves for sure) and what changed;
    /// <paramref name="patch"/> is the area a <see cref="Step.Patch"/> draws again.
    /// </summary>
    public Step Next(ulong view, int width, int height, out PixelBox patch)
    {
        patch = PixelBox.Empty;
        if (view == 0 || view != last)
        {
            last = view;
            unchanged = 0;
            holds = false;
            return Step.Draw;
        }

        if (holds && target.Texture.Width == width && target.Texture.Height == height)
        {
            if (!Changes.TryGetChanged(out patch))
            {
                // Things came or went: the whole picture is drawn again.
                return Step.Keep;
            }

            if (patch.IsEmpty)
            {
                Reused++;
                return Step.Reuse;
            }

            if (patch.Area * 2 > (long)width * height)
            {
                // So much moves that the copy would cost more than it saves: draw as usual and settle again.
                unchanged = 0;
                holds = false;
                return Step.Draw;
            }

            Patched++;
            return Step.Patch;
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

    /// <summary>Starts drawing into the kept picture (Keep), or into its changed area only (Patch).</summary>
    public void BeginKeep(Step step, in PixelBox patch)
    {
        Raylib.BeginTextureMode(target);
        if (step == Step.Patch)
        {
            // The clear and every draw stay inside the box; the depth kept outside it is left as it was.
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(patch.X0, patch.Y0, patch.X1 - patch.X0, patch.Y1 - patch.Y0);
        }
    }

    /// <summary>Ends the drawing into the kept picture.</summary>
    public static void EndKeep()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
    }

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
        Changes.Forget();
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
