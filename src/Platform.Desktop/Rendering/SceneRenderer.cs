using System.Numerics;
using Raylib_cs;
using RumbleTown.Platform.Effects;
using RumbleTown.Platform.Rendering;
using Camera = RumbleTown.Platform.Rendering.Camera;
using RenderTexture = RumbleTown.Platform.Rendering.RenderTexture;

namespace RumbleTown.Platform.Desktop.Rendering;

/// <summary>
/// Draws the 3D world: every active mesh renderer and particle system from every active camera (texture cameras
/// first, then the window's cameras in depth order), one instanced call per mesh kind, with our lit shader.
/// The world is Y up, Z forward, X right; cameras look along +Z with X to the right on screen, so the meshes'
/// triangles wind clockwise on screen and front faces are the ones culled away from us.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// Primitive values index the batch arrays directly, so they must run from 0 without gaps.
    /// </summary>
    private static readonly int Kinds = Enum.GetValues<Primitive>().Length;

    // Half the size of the unit meshes (the capsule is two units tall), for the pixels a mesh can cover.
    private static readonly Vector3 UnitHalf = new(0.5f);
    private static readonly Vector3 CapsuleHalf = new(0.5f, 1f, 0.5f);

    private readonly MeshLibrary meshes = new();
    private readonly LitShader shader = new();
    private readonly InstanceBatch[] lit;
    private readonly InstanceBatch[] unlit;
    private readonly InstanceBatch[] fading;
    private readonly InstanceBatch single = new();
    private readonly List<MeshRenderer> renderers = new();
    private MeshRenderer[] seeThrough = new MeshRenderer[16];
    private float[] seeThroughKeys = new float[16];
    private int seeThroughCount;
    private readonly List<ParticleSystem> particleSystems = new();
    private readonly List<BlobShadow> shadows = new();
    private readonly List<Matrix4x4> shadowDiscs = new();
    private readonly InstanceBatch shadowBatch = new();
    private readonly List<Camera> cameras = new();
    private readonly Dictionary<RenderTexture, RenderTexture2D> targets = new();
    private readonly List<RenderTexture> staleTargets = new();
    private readonly Vector4[] frustum = new Vector4[6];
    private DirectionalLight? sun;
    private RenderTexture2D scaledWorld;
    private readonly StillWorld still = new();

    public SceneRenderer()
    {
        lit = new InstanceBatch[Kinds];
        unlit = new InstanceBatch[Kinds];
        fading = new InstanceBatch[Kinds];
        for (var i = 0; i < Kinds; i++)
        {
            lit[i] = new InstanceBatch();
            unlit[i] = new InstanceBatch();
            fading[i] = new InstanceBatch();
        }

        if (!shader.IsValid)
        {
            Log.Error("The lit shader did not compile; the world is drawn unlit.");
        }
    }

    /// <summary>Frames whose world was copied from the kept still picture rather than drawn, since the start.</summary>
    public long StillFrames => still.Reused;

    /// <summary>Frames whose world was drawn only where it changed, since the start.</summary>
    public long PatchedFrames => still.Patched;

    /// <summary>Whether a still view is kept and patched (off: every frame draws the world in full, as while the camera moves).</summary>
    public bool KeepStill { get; set; } = true;

    /// <summary>Mesh renderers drawn in the last frame (all cameras).</summary>
    public int DrawnObjects { get; private set; }

    /// <summary>Instanced draw calls of the last frame (all cameras).</summary>
    public int DrawCalls { get; private set; }

    public MeshLibrary Meshes => meshes;

    /// <summary>The texture a camera drew into this frame, for the UI.</summary>
    public bool TryGetTexture(RenderTexture rt, out Texture2D texture)
    {
        // False until a camera has drawn into rt, and again after DropUnusedTargets has freed its
        // texture; the caller then gets a default texture to ignore.
        if (targets.TryGetValue(rt, out var t))
        {
            texture = t.Texture;
            return true;
        }

        texture = default;
        return false;
    }

    /// <summary>Draws the world into the current frame (call between BeginDrawing and the UI).</summary>
    public void Render(int width, int height)
    {
        Gather();
        DrawnObjects = 0;
        DrawCalls = 0;
        var sky = Colors.ToRaylib(RenderSettings.SkyColor);
        for (var i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.TargetTexture is not { } rt || (cam.RenderOnce && cam.HasRendered))
            {
                continue;
            }

            var target = TargetFor(rt);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(sky);
            DrawWorld(cam, rt.Width, rt.Height);
            Raylib.EndTextureMode();
            cam.HasRendered = true;
        }

        // A smaller 3D resolution for players who want it: the world is drawn into a texture and stretched over the
        // window, and the UI then draws at full size over it.
        var scale = Math.Clamp(WindowDisplay.RenderScale, 0.5f, 1f);
        var scaled = scale < 0.999f;
        var (w, h) = scaled ? (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale))) : (width, height);
        // The window's view: with one camera (the usual case) its meshes are gathered first, so that while the view
        // holds still the kept picture is copied, drawn again only where something changed.
        var screenCamera = SingleScreenCamera();
        var step = StillWorld.Step.Draw;
        if (scaled || screenCamera is null || !KeepStill)
        {
            still.Forget();
        }
        else
        {
            var view = Collect(screenCamera, w, h, fingerprint: true);
            step = still.Next(view, width, height, out var patch);
            if (step == StillWorld.Step.Reuse)
            {
                FreeScaledWorld();
                still.CopyToScreen();
                DebugDraw.ClearFrame();
                return;
            }

            if (step is StillWorld.Step.Keep or StillWorld.Step.Patch)
            {
                still.BeginKeep(step, patch);
            }
        }

        if (scaled)
        {
            if (scaledWorld.Texture.Width != w || scaledWorld.Texture.Height != h)
            {
                FreeScaledWorld();
                scaledWorld = Raylib.LoadRenderTexture(w, h);
                Raylib.SetTextureFilter(scaledWorld.Texture, TextureFilter.Bilinear);
            }

            Raylib.BeginTextureMode(scaledWorld);
        }

        Raylib.ClearBackground(sky);
        if (screenCamera is not null && !scaled && KeepStill)
        {
            Emit(screenCamera, w, h);
        }
        else
        {
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].TargetTexture is null)
                {
                    DrawWorld(cameras[i], w, h);
                }
            }
        }

        if (scaled)
        {
            Raylib.EndTextureMode();
            Raylib.DrawTexturePro(scaledWorld.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0f, Color.White);
        }
        else
        {
            FreeScaledWorld();
        }

        if (step is StillWorld.Step.Keep or StillWorld.Step.Patch)
        {
            StillWorld.EndKeep();
            still.CopyToScreen();
        }

        DebugDraw.ClearFrame();
    }

    public void Dispose()
    {
        foreach (var t in targets.Values)
        {
            Raylib.UnloadRenderTexture(t);
        }

        targets.Clear();
        FreeScaledWorld();
        still.Dispose();
        shader.Dispose();
        meshes.Dispose();
    }

    /// <summary>Draws raw instance lists with the lit shader from a camera (the render benchmark's floor uses the same path).</summary>
    internal unsafe void BeginCamera(Camera cam, int width, int height)
    {
        var projection = cam.ProjectionMatrix(width / (float)Math.Max(1, height));
        var view = cam.ViewMatrix;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(0);
        if (!cam.CullBackFaces)
        {
            Rlgl.DisableBackfaceCulling();
        }

        SetFrustum(view * projection);
        SetLighting();
        shader.SetView(cam.Transform.Position);
    }

    internal static void EndCamera()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    internal void DrawBatch(Primitive kind, InstanceBatch batch, bool isUnlit, float alpha = 1f)
    {
        if (batch.Count == 0)
        {
            return;
        }

        shader.SetSurface(isUnlit, alpha);
        DrawCalls++;
        Raylib.DrawMeshInstanced(meshes[kind], shader.Material, batch.Items, batch.Count);
    }

    /// <summary>An instance transform: the raylib-order world matrix with the colour in its spare bottom row.</summary>
    internal static Matrix4x4 Pack(in Matrix4x4 world, ColorF color)
    {
        // The transpose moves the translation from the bottom row to the last column, so an X of 5
        // goes from M41 to M14 and frees M41 to M43 for the colour. M44 stays 1, which the shader
        // reads as full opacity; color.A is not stored here.
        var m = Matrix4x4.Transpose(world);
        m.M41 = color.R;
        m.M42 = color.G;
        m.M43 = color.B;
        return m;
    }

    private static Vector3 Rgb(ColorF c) => new(c.R, c.G, c.B);

    /// <summary>The six clip planes of a row-vector view-projection matrix (OpenGL depth -1 to 1), pointing inward.</summary>
    private void SetFrustum(in Matrix4x4 m)
    {
        // For a row vector, each clip coordinate is the dot product of the point with one column.
        // Being inside means -w <= x <= w, which gives the planes c3 + c0 and c3 - c0; y and z
        // work alike.
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        frustum[0] = c3 + c0;
        frustum[1] = c3 - c0;
        frustum[2] = c3 + c1;
        frustum[3] = c3 - c1;
        frustum[4] = c3 + c2;
        frustum[5] = c3 - c2;
        for (var i = 0; i < 6; i++)
        {
            var n = new Vector3(frustum[i].X, frustum[i].Y, frustum[i].Z).Length();
            // Dividing by the normal's length makes a dot product with a plane a distance in world
            // units, which Visible compares with a radius. The floor prevents a division by zero.
            frustum[i] /= MathF.Max(n, 1e-12f);
        }
    }

    /// <summary>Whether a unit primitive under <paramref name="world"/> may show: its bounding sphere against the frustum.</summary>
    private bool Visible(in Matrix4x4 world, Primitive kind)
    {
        var centre = new Vector4(world.M41, world.M42, world.M43, 1f);
        var sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        // Radius of a sphere around the unscaled mesh: a 1 m box reaches 0.866 to its corners, and
        // a capsule reaches 1 to its tips. The largest axis scale multiplies it, so a box scaled
        // 2, 1, 1 gets 1.74. The test may keep an object just outside the view.
        var reach = kind == Primitive.Capsule ? 1.01f : 0.87f;
        var radius = MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz))) * reach;
        for (var i = 0; i < 6; i++)
        {
            if (Vector4.Dot(frustum[i], centre) < -radius)
            {
                return false;
            }
        }

        return true;
    }

    private void SetLighting()
    {
        Vector3 dir;
        Vector3 colour;
        // The light must still exist; without one, a fixed warm light shining downwards is used,
        // so a scene with no light still has shading.
        if (sun is not null && Objects.Exists(sun))
        {
            dir = MathX.NormalizeOrZero(sun.Transform.Forward);
            colour = Rgb(sun.Color) * sun.Intensity;
        }
        else
        {
            dir = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));
            colour = new Vector3(0.9f, 0.87f, 0.8f);
        }

        shader.SetScene(dir, colour, Rgb(RenderSettings.AmbientSky), Rgb(RenderSettings.AmbientGround), Rgb(RenderSettings.FogColor), RenderSettings.FogDensity);
    }

    private void Gather()
    {
        renderers.Clear();
        particleSystems.Clear();
        shadows.Clear();
        shadowDiscs.Clear();
        cameras.Clear();
        sun = null;
        var all = Engine.Registry.Components;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            switch (c)
            {
                case MeshRenderer mr when mr.Visible && mr.IsActiveAndEnabled:
                    renderers.Add(mr);
                    break;
                case ParticleSystem ps when ps.IsActiveAndEnabled:
                    particleSystems.Add(ps);
                    break;
                case BlobShadow bs when bs.IsActiveAndEnabled && bs.Opacity > 0f:
                    shadows.Add(bs);

                    // Found once a frame: the ground below is probed for it, and every camera draws the same disc.
                    shadowDiscs.Add(ShadowDisc(bs));
                    break;
                case Camera cam when cam.IsActiveAndEnabled:
                    // Depth order, scene order among equals.
                    var at = cameras.Count;
                    while (at > 0 && cameras[at - 1].Depth > cam.Depth)
                    {
                        at--;
                    }

                    cameras.Insert(at, cam);
                    break;
                case DirectionalLight light when light.IsActiveAndEnabled && sun is null:
                    sun = light;
                    break;
            }
        }

        DropUnusedTargets();
    }

    private void DrawWorld(Camera cam, int width, int height)
    {
        Collect(cam, width, height, fingerprint: false);
        Emit(cam, width, height);
    }

    /// <summary>The one camera drawing to the window, or null when there are none or several.</summary>
    private Camera? SingleScreenCamera()
    {
        Camera? found = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture is null)
            {
                if (found is not null)
                {
                    return null;
                }

                found = cameras[i];
            }
        }

        return found;
    }

    /// <summary>
    /// Sorts what the camera sees into this frame's batches (no drawing). With <paramref name="fingerprint"/>, also
    /// returns a fingerprint of the view the draw will read (the camera, the light, fog and sky; 0 when something
    /// seen moves for sure: living particles, the debug lines), and while that view holds still lists each seen
    /// mesh and shadow with the pixels it covers, so that only what changed is drawn again. Meshes the camera does
    /// not see (a portrait's stage far off) are left out.
    /// </summary>
    private ulong Collect(Camera cam, int width, int height, bool fingerprint)
    {
        var view = cam.ViewMatrix;
        var projection = cam.ProjectionMatrix(width / (float)Math.Max(1, height));
        var viewProjection = view * projection;
        SetFrustum(viewProjection);
        var moving = DebugDraw.Enabled;
        var hash = fingerprint ? ViewFingerprint(cam, view, projection, width, height) : 0UL;
        var changes = still.Changes;
        var listing = fingerprint && still.Holds(hash);
        if (fingerprint)
        {
            changes.Begin(listing);
        }

        for (var k = 0; k < Kinds; k++)
        {
            lit[k].Count = 0;
            unlit[k].Count = 0;
            fading[k].Count = 0;
        }

        seeThroughCount = 0;
        var eye = cam.Transform.Position;
        var mask = cam.CullingMask;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if ((mask & (1 << r.Object.Layer)) == 0)
            {
                continue;
            }

            var world = r.Transform.LocalToWorld;
            if (!Visible(world, r.Mesh))
            {
                continue;
            }

            if (listing)
            {
                var item = StillWorld.Mix(StillWorld.Mix(StillWorld.Mix(StillWorld.Seed, world), r.Color), r.Opacity);
                item = StillWorld.Mix(item, ((int)r.Mesh << 1) | (r.Unlit ? 1 : 0));
                changes.Add(item, ChangedArea.Bounds(world * viewProjection, r.Mesh == Primitive.Capsule ? CapsuleHalf : UnitHalf, width, height));
            }

            if (r.Color.A * r.Opacity < 0.99f)
            {
                AddSeeThrough(r, Vector3.DistanceSquared(eye, world.Translation));
                continue;
            }

            (r.Unlit ? unlit : lit)[(int)r.Mesh].Add(Pack(world, r.Color), Vector3.DistanceSquared(eye, world.Translation));
        }

        for (var i = 0; i < particleSystems.Count; i++)
        {
            var ps = particleSystems[i];
            if ((mask & (1 << ps.Object.Layer)) == 0)
            {
                continue;
            }

            var batch = lit[(int)ps.Shape];
            var faded = fading[(int)ps.Shape];
            var alive = ps.Alive;
            for (var p = 0; p < alive.Length; p++)
            {
                ref readonly var q = ref alive[p];
                var s = MathF.Max(0f, q.Size);
                var world = new Matrix4x4(s, 0, 0, 0, 0, s, 0, 0, 0, 0, s, 0, q.Position.X, q.Position.Y, q.Position.Z, 1);
                moving |= fingerprint && !moving && Visible(world, ps.Shape);
                if (q.Color.A < 0.99f)
                {
                    // Each fading particle carries its own opacity; they are drawn after the solid world.
                    var m = Pack(world, q.Color);
                    m.M44 = MathF.Max(0f, q.Color.A);
                    faded.Add(m);
                }
                else
                {
                    batch.Add(Pack(world, q.Color), Vector3.DistanceSquared(eye, q.Position));
                }
            }
        }

        if (listing)
        {
            for (var i = 0; i < shadows.Count; i++)
            {
                var sh = shadows[i];
                if ((mask & (1 << sh.Object.Layer)) == 0)
                {
                    continue;
                }

                // Not culled: a shadow lies below its owner, where the owner's own bounds do not reach.
                var disc = shadowDiscs[i];
                var item = StillWorld.Mix(StillWorld.Mix(StillWorld.Seed, disc), sh.Opacity);
                changes.Add(StillWorld.Mix(item, sh.Color), ChangedArea.Bounds(disc * viewProjection, UnitHalf, width, height));
            }
        }

        return moving ? 0 : hash;
    }

    /// <summary>What the view's fingerprint covers: the camera, the window's size, the light, the fog and the sky.</summary>
    private ulong ViewFingerprint(Camera cam, in Matrix4x4 view, in Matrix4x4 projection, int width, int height)
    {
        var hash = StillWorld.Mix(StillWorld.Seed, width);
        hash = StillWorld.Mix(hash, height);
        hash = StillWorld.Mix(hash, view);
        hash = StillWorld.Mix(hash, projection);
        hash = StillWorld.Mix(hash, cam.Transform.Position);
        hash = StillWorld.Mix(hash, (cam.Fog ? 1 : 0) | (cam.CullBackFaces ? 2 : 0));
        hash = StillWorld.Mix(hash, RenderSettings.SkyColor);
        hash = StillWorld.Mix(hash, RenderSettings.AmbientSky);
        hash = StillWorld.Mix(hash, RenderSettings.AmbientGround);
        hash = StillWorld.Mix(hash, RenderSettings.FogColor);
        hash = StillWorld.Mix(hash, RenderSettings.FogDensity);
        if (sun is not null && Objects.Exists(sun))
        {
            hash = StillWorld.Mix(hash, sun.Transform.Forward);
            hash = StillWorld.Mix(hash, sun.Color);
            hash = StillWorld.Mix(hash, sun.Intensity);
        }

        // 0 is kept for "moving".
        return hash == 0 ? 1 : hash;
    }

    /// <summary>A shadow's disc: a flattened unit cylinder on the ground below its owner.</summary>
    private static Matrix4x4 ShadowDisc(BlobShadow s)
    {
        var d = MathF.Max(0.01f, s.Radius * 2f);
        var p = s.GroundPoint();
        return new Matrix4x4(d, 0, 0, 0, 0, 0.005f, 0, 0, 0, 0, d, 0, p.X, p.Y, p.Z, 1);
    }

    /// <summary>Draws the batches <see cref="Collect"/> sorted for this camera.</summary>
    private void Emit(Camera cam, int width, int height)
    {
        BeginCamera(cam, width, height);

        // After the camera's set-up, which sets the scene's fog: a map seen from far above would be all fog.
        shader.SetFogDensity(cam.Fog ? RenderSettings.FogDensity : 0f);
        var mask = cam.CullingMask;
        for (var k = 0; k < Kinds; k++)
        {
            lit[k].SortNearFirst();
            unlit[k].SortNearFirst();
            DrawBatch((Primitive)k, lit[k], isUnlit: false);
            DrawBatch((Primitive)k, unlit[k], isUnlit: true);
            DrawnObjects += lit[k].Count + unlit[k].Count;
        }

        DrawShadows(mask);
        for (var k = 0; k < Kinds; k++)
        {
            DrawBatch((Primitive)k, fading[k], isUnlit: false);
            DrawnObjects += fading[k].Count;
        }

        // See-through meshes last, farthest first, so each blends over what lies behind it. Neighbours in that
        // order of one kind share a call (instances draw in order, each with its own opacity): a guard's fan of
        // slices is one call, not one per slice.
        Array.Sort(seeThroughKeys, seeThrough, 0, seeThroughCount);
        for (var i = 0; i < seeThroughCount;)
        {
            var kind = seeThrough[i].Mesh;
            var isUnlit = seeThrough[i].Unlit;
            single.Count = 0;
            for (; i < seeThroughCount && seeThrough[i].Mesh == kind && seeThrough[i].Unlit == isUnlit; i++)
            {
                var r = seeThrough[i];
                var m = Pack(r.Transform.LocalToWorld, r.Color);
                m.M44 = MathF.Max(0f, r.Color.A * r.Opacity);
                single.Add(m);
            }

            DrawBatch(kind, single, isUnlit);
        }

        DrawnObjects += seeThroughCount;
        Array.Clear(seeThrough, 0, seeThroughCount);
        if (DebugDraw.Enabled)
        {
            var lines = DebugDraw.Lines;
            for (var i = 0; i < lines.Count; i++)
            {
                var l = lines[i];
                Raylib.DrawLine3D(l.From, l.To, Colors.ToRaylib(new ColorF(l.Color.X, l.Color.Y, l.Color.Z, l.Color.W)));
            }
        }

        EndCamera();
    }

    /// <summary>Shadows of one darkness share a call; the discs are flattened cylinders drawn unlit and see-through.</summary>
    private void DrawShadows(int mask)
    {
        if (shadows.Count == 0)
        {
            return;
        }

        // Runs of equal darkness share one call (scenes use one or two values).
        var i = 0;
        while (i < shadows.Count)
        {
            var opacity = shadows[i].Opacity;
            shadowBatch.Count = 0;
            for (; i < shadows.Count && shadows[i].Opacity == opacity; i++)
            {
                var s = shadows[i];
                if ((mask & (1 << s.Object.Layer)) == 0)
                {
                    continue;
                }

                var world = shadowDiscs[i];
                if (Visible(world, Primitive.Cylinder))
                {
                    shadowBatch.Add(Pack(world, s.Color));
                }
            }

            DrawBatch(Primitive.Cylinder, shadowBatch, isUnlit: true, MathX.Clamp01(opacity));
        }
    }

    /// <summary>
    /// Distances of 2 and 5 arrive as 4 and 25 and are stored as -4 and -25, so the object 5 m away
    /// is drawn first. Keys and renderers share an index and must grow together, since the sort
    /// moves them in pairs.
    /// </summary>
    private void AddSeeThrough(MeshRenderer r, float distanceSquared)
    {
        if (seeThroughCount == seeThrough.Length)
        {
            Array.Resize(ref seeThrough, seeThroughCount * 2);
            Array.Resize(ref seeThroughKeys, seeThroughCount * 2);
        }

        // Keys sort ascending: the farthest gets the smallest.
        seeThroughKeys[seeThroughCount] = -distanceSquared;
        seeThrough[seeThroughCount++] = r;
    }

    private void FreeScaledWorld()
    {
        if (scaledWorld.Id != 0)
        {
            Raylib.UnloadRenderTexture(scaledWorld);
            scaledWorld = default;
        }
    }

    private RenderTexture2D TargetFor(RenderTexture rt)
    {
        // The texture is created on first use and then reused; a width or height below 1 is raised
        // to 1.
        if (!targets.TryGetValue(rt, out var t))
        {
            t = Raylib.LoadRenderTexture(Math.Max(1, rt.Width), Math.Max(1, rt.Height));
            Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
            targets[rt] = t;
        }

        return t;
    }

    private void DropUnusedTargets()
    {
        // Textures of cameras that left with their scene are freed once no camera draws into them.
        if (targets.Count == 0 || (GameTime.FrameCount % 120) != 0)
        {
            return;
        }

        staleTargets.Clear();
        foreach (var rt in targets.Keys)
        {
            var used = false;
            for (var i = 0; i < cameras.Count; i++)
            {
                // A RenderOnce camera that has already drawn still counts while it is active,
                // which keeps its picture.
                used |= cameras[i].TargetTexture == rt;
            }

            if (!used)
            {
                staleTargets.Add(rt);
            }
        }

        // Removal waits until the walk over targets.Keys is done, so the dictionary is not changed
        // while it is being enumerated.
        foreach (var rt in staleTargets)
        {
            Raylib.UnloadRenderTexture(targets[rt]);
            targets.Remove(rt);
        }
    }
}
