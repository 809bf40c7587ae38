/*
 * Builds one synthetic scene and times it two ways: through the engine's frame, scene and UI
 * renderers, and through a hand-written raylib loop that serves as the cost floor. Run opens the
 * window, loads the scene through Build, then measures both loops uncapped in alternating blocks
 * and again at 60 fps, where a FrameMeter takes the figures. FloorLoop prepares its GPU resources
 * once and hands back a draw delegate and a dispose delegate, both of which need the window open.
 * The placement helpers are shared by Build and FloorLoop, so a layout change reaches both sides.
 * RunFloor measures the bare loop alone in a window its caller has opened.
 */
using System.Numerics;
using Raylib_cs;
using RumbleTown.Platform.Desktop.Rendering;
using RumbleTown.Platform.Effects;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Input;
using RumbleTown.Platform.Rendering;
using RumbleTown.Platform.UI;
using Camera = RumbleTown.Platform.Rendering.Camera;
using Image = RumbleTown.Platform.UI.Image;
using Transform = RumbleTown.Platform.Core.Transform;

namespace RumbleTown.Platform.Desktop;

/// <summary>
/// The render benchmark (<c>--bench-render</c>): what a level draws at 1280x720, 500 lit low-poly primitives of
/// five kinds with blob shadows under a hundred of them, a few see-through objects, three particle fountains, a
/// minimap camera drawing into a texture and a full HUD, drawn through the engine (frame, world, UI); then the same
/// by a bare raylib loop with one instanced call per kind (the floor). Prints median and 99th-percentile wall time,
/// CPU time per frame (the frame thread, and the whole process with the software renderer's threads) and managed
/// bytes per frame.
/// </summary>
internal static class RenderBenchmark
{
    /// <summary>
    /// Keep this a multiple of the number of kinds: VertexTotal divides the two as integers, 500 /
    /// 5 = 100 of each.
    /// </summary>
    private const int ObjectCount = 500;
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 600;
    /// <summary>
    /// MeasuredFrames must stay a multiple of this: 600 / 30 gives 20 blocks per loop, the last
    /// starting at 570. With a remainder, the last block would ask for frames past the sample's
    /// size.
    /// </summary>
    private const int FramesPerTurn = 30;
    /// <summary>
    /// Gives 500 / 5 = 100 shadows. The number of kinds is also 5, so i % 5 == 0 picks Kinds[0]
    /// each time and the shadows all lie under boxes.
    /// </summary>
    private const int ShadowEvery = 5;
    private const int SeeThroughCount = 12;
    private const int FountainCount = 3;
    private const int MinimapSize = 256;
    /// <summary>
    /// Order matters twice: object i takes Kinds[i % 5] in both loops, and this field must stay
    /// above FloorDrawCalls, because static initialisers run in textual order and that one reads
    /// the array's length.
    /// </summary>
    private static readonly Primitive[] Kinds = { Primitive.Box, Primitive.Sphere, Primitive.Cylinder, Primitive.Capsule, Primitive.Cone };

    // Two cameras: the ground, each kind, the sparks, the shadows and each see-through object.
    private static readonly int FloorDrawCalls = 2 * (3 + Kinds.Length + SeeThroughCount);

    public static int Run(HostOptions options)
    {
        _ = options;
        DesktopHost.OpenWindow(options.Title, 1280, 720, fullscreen: false);
        // Zero lifts raylib's frame limit, so the first measurement times work and not waiting.
        Raylib.SetTargetFPS(0);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        InputSystem.Source = null;
        var scene = new SceneRenderer();
        var ui = new UIRenderer();
        // The ground plane lies at y = 0, so a constant answers for each shadow without searching
        // the scene.
        BlobShadow.GroundProbe = static _ => 0f;
        try
        {
            Scenes.LoadAdHoc("Render benchmark", Build);
            var floor = FloorLoop(out var disposeFloor);

            // In turns, a block of each at a time: on a shared machine the load changes from second to second, and
            // both loops should see the same.
            void Ours()
            {
                // The step is fixed at 1/60 s however fast frames really run, so each frame
                // simulates the same amount. Uncapped, a fountain still emits 60 * 1/60 = 1
                // particle per frame.
                Engine.RunFrame(1f / 60f);
                Raylib.BeginDrawing();
                scene.Render(Screen.Width, Screen.Height);
                ui.Draw(scene);
                Raylib.EndDrawing();
            }

            ConsoleOut.WriteLine("uncapped:");
            var (ours, bare) = MeasureInTurns(Ours, floor);
            Report("engine", ours, out var oursMedian);
            Report("floor (bare raylib, instanced)", bare, out var bareMedian);
            ConsoleOut.WriteLine($"ratio engine/floor (median wall time): {oursMedian / bareMedian:0.00} (target at most 1.20); CPU, all threads: {Median(ours.ProcessCpu) / Median(bare.ProcessCpu):0.00}; vertices per frame: {VertexTotal(scene):N0}");

            // What a player's machine pays: at the cap the frame thread waits, and the renderer's threads are what
            // remains busy.
            ConsoleOut.WriteLine("at the 60 fps cap:");
            // No new warm-up is needed: by now both loops have run 120 warm-up and 600 measured
            // frames.
            Raylib.SetTargetFPS(60);
            var engineMeter = new FrameMeter(MeasuredFrames / 2);
            var floorMeter = new FrameMeter(MeasuredFrames / 2);
            while (!engineMeter.Full)
            {
                // The mark comes before the frame is drawn, so the draw-call count passed here is
                // the one left by the preceding render.
                engineMeter.Mark(scene.DrawCalls);
                Ours();
            }

            while (!floorMeter.Full)
            {
                floorMeter.Mark(FloorDrawCalls);
                floor();
            }

            floorMeter.Mark(FloorDrawCalls);
            // Frees the floor's texture, shader and meshes while the graphics context still
            // exists; the finally block closes the window.
            disposeFloor();
            engineMeter.Print("engine");
            floorMeter.Print("floor (bare raylib, instanced)");
        }
        finally
        {
            // Renderers go before the window, since closing it destroys the context their GPU
            // resources belong to.
            ui.Dispose();
            scene.Dispose();
            Raylib.CloseWindow();
        }

        return 0;
    }

    /// <summary>The bare raylib loop alone at the 60 fps cap, beside a scene benchmark (same process, same renderer threads).</summary>
    internal static void RunFloor()
    {
        // Expects an open window and a set Screen size, which the floor loop reads to place the
        // minimap. The 60 fps target stays in force after the method returns.
        Raylib.SetTargetFPS(60);
        var floor = FloorLoop(out var dispose);
        var meter = new FrameMeter(MeasuredFrames / 2);
        for (var i = 0; i < WarmupFrames; i++)
        {
            floor();
        }

        while (!meter.Full)
        {
            meter.Mark(FloorDrawCalls);
            floor();
        }

        meter.Mark(FloorDrawCalls);
        dispose();
        meter.Print("   floor (bare raylib)");
    }

    /// <summary>
    /// Counts one pass over the 500 props plus the ground plane. Shadows, glass, particles, the HUD
    /// and the second camera's pass are not in the sum.
    /// </summary>
    private static int VertexTotal(SceneRenderer scene)
    {
        var total = 0;
        foreach (var k in Kinds)
        {
            total += scene.Meshes.VertexCount(k) * (ObjectCount / Kinds.Length);
        }

        return total + scene.Meshes.VertexCount(Primitive.Plane);
    }

    /// <summary>
    /// Lays objects out in rows of 25, centred on x = 0 and 1.6 apart. Object 0 lands at (-19.2,
    /// 0.6, 0) and object 499, column 24 of row 19, at (19.2, 0.6, 30.4).
    /// </summary>
    private static Vector3 Place(int i)
    {
        var x = (i % 25) - 12;
        var z = i / 25;
        return new Vector3(x * 1.6f, 0.6f, z * 1.6f);
    }

    private static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        cam.AddComponent<Camera>().FieldOfView = 60f;
        cam.Transform.Position = new Vector3(0f, 14f, -14f);
        cam.Transform.LookAt(new Vector3(0f, 0f, 12f));
        var sun = new SceneObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.Rotation = MathX.Euler(50f, -30f, 0f);
        var ground = new SceneObject("Ground");
        ground.Transform.LocalScale = new Vector3(60f, 1f, 60f);
        ground.Transform.Position = new Vector3(0, 0, 15);
        var g = ground.AddComponent<MeshRenderer>();
        g.Mesh = Primitive.Plane;
        g.Color = new ColorF(0.45f, 0.68f, 0.36f);
        // A fixed seed gives the same props on each run, so results from different runs compare.
        // The order of the draws below is part of that: adding or moving one changes the props
        // that follow.
        var random = new Random(7);
        for (var i = 0; i < ObjectCount; i++)
        {
            var o = new SceneObject("Prop " + i);
            o.Transform.Position = Place(i);
            o.Transform.Rotation = MathX.Euler(0f, random.Next(360), 0f);
            // Scale runs from 0.6 up to, but not including, 1.0; the floor uses the same range.
            o.Transform.LocalScale = Vector3.One * (0.6f + (0.4f * (float)random.NextDouble()));
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = Kinds[i % Kinds.Length];
            r.Color = new ColorF(0.3f + (0.7f * (float)random.NextDouble()), 0.3f + (0.6f * (float)random.NextDouble()), 0.3f + (0.7f * (float)random.NextDouble()));
            if (i % ShadowEvery == 0)
            {
                o.AddComponent<BlobShadow>();
            }
        }

        for (var i = 0; i < SeeThroughCount; i++)
        {
            var glass = new SceneObject("Glass " + i);
            glass.Transform.Position = SeeThroughPlace(i);
            glass.Transform.LocalScale = new Vector3(1.4f, 2f, 0.3f);
            var r = glass.AddComponent<MeshRenderer>();
            r.Mesh = Primitive.Box;
            r.Color = new ColorF(0.6f, 0.85f, 1f, 0.45f);
        }

        for (var i = 0; i < FountainCount; i++)
        {
            var fountain = new SceneObject("Fountain " + i);
            fountain.Transform.Position = FountainPlace(i);
            var ps = fountain.AddComponent<ParticleSystem>();
            ps.Loop = true;
            // 60 per second times a one-second lifetime settles at about 60 live particles per
            // fountain, the number FloorLoop places by hand. Change rate, lifetime and that loop
            // together.
            ps.RateOverTime = 60f;
            ps.LifetimeMin = ps.LifetimeMax = 1f;
            ps.SpeedMin = 3f;
            ps.SpeedMax = 5f;
            ps.StartSizeMin = ps.StartSizeMax = 0.15f;
            ps.StartColor = new ColorF(0.95f, 0.8f, 0.3f);
        }

        var minimap = new SceneObject("Minimap Camera");
        minimap.Transform.Position = new Vector3(0f, 60f, 15f);
        minimap.Transform.Rotation = MathX.Euler(90f, 0f, 0f);
        var map = minimap.AddComponent<Camera>();
        map.Orthographic = true;
        // The floor's top camera covers the same view with 32, because raylib takes the full
        // height of an orthographic view.
        map.OrthographicSize = 16f;
        map.Near = 1f;
        map.Far = 200f;
        map.TargetTexture = new RenderTexture(MinimapSize, MinimapSize);
        map.Depth = -1;
        map.Fog = false;
        // Comes last because the HUD shows the texture that the minimap camera draws into.
        BuildHud(map.TargetTexture);
    }

    /// <summary>
    /// Six to a row, 4 apart in x and 8 in z: item 0 is at (-10, 1, 2), and item 7, the second of
    /// the second row, at (-6, 1, 10).
    /// </summary>
    private static Vector3 SeeThroughPlace(int i) => new(((i % 6) * 4f) - 10f, 1f, 2f + ((i / 6) * 8f));

    private static Vector3 FountainPlace(int i) => new((i * 8f) - 8f, 0.2f, 10f);

    /// <summary>
    /// Callers pair an anchor of 0 with a positive offset and an anchor of 1 with a negative one,
    /// which moves the element inward from that edge.
    /// </summary>
    private static SceneObject Element(string name, Transform parent, float ax, float ay, Vector2 pos, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UIRect>().At(ax, ay, pos, size);
        return o;
    }

    private static void Label(Transform parent, string text, float size, TextAlign align = TextAlign.Center)
    {
        var o = new SceneObject("Label", parent);
        o.AddComponent<UIRect>().Fill();
        var t = o.AddComponent<Text>();
        t.Content = text;
        t.FontSize = size;
        t.Bold = true;
        t.Alignment = align;
    }

    private static void BuildHud(RenderTexture minimap)
    {
        var canvas = new SceneObject("HUD").AddComponent<UICanvas>();
        var root = canvas.Transform;
        var map = Element("Minimap", root, 1f, 0.5f, new Vector2(-180, 0), new Vector2(280, 280));
        var raw = map.AddComponent<RawImage>();
        raw.Texture = minimap;
        raw.Round = true;
        for (var i = 0; i < 3; i++)
        {
            var heart = Element("Heart", root, 0f, 0f, new Vector2(40 + (i * 90), 30), new Vector2(80, 80));
            var im = heart.AddComponent<Image>();
            im.Sprite = new Sprite("heart", SpriteShape.Heart);
            im.Color = ColorF.Red;
        }

        var coin = Element("Coin", root, 1f, 0f, new Vector2(-330, 30), new Vector2(80, 80));
        coin.AddComponent<Image>().Sprite = new Sprite("coin", SpriteShape.Coin);
        var coins = Element("Coins", root, 1f, 0f, new Vector2(-40, 30), new Vector2(270, 80));
        Label(coins.Transform, "12,345", 60, TextAlign.Right);
        var title = Element("Mission", root, 0.5f, 0f, new Vector2(0, 30), new Vector2(900, 90));
        Label(title.Transform, "Clear the gang from the docks", 48);
        title.AddComponent<Outline>();
        var bar = Element("Health", root, 0f, 0f, new Vector2(40, 130), new Vector2(360, 36));
        var s = bar.AddComponent<Slider>();
        s.Value = 0.7f;
        s.Interactable = false;
        var stick = Element("Joystick", root, 0f, 1f, new Vector2(80, -80), new Vector2(320, 320));
        stick.AddComponent<FixedJoystick>();
        string[] buttons = { "Jump", "Sword", "Gun", "Bomb" };
        for (var i = 0; i < buttons.Length; i++)
        {
            // A two-by-two grid growing left and up from the bottom right corner: button 3 sits at
            // (-290, -290). The step of 210 against a size of 180 leaves gaps of 30.
            var b = Element(buttons[i], root, 1f, 1f, new Vector2(-80 - ((i % 2) * 210), -80 - ((i / 2) * 210)), new Vector2(180, 180));
            var im = b.AddComponent<Image>();
            im.Sprite = UI.Sprite.Circle;
            im.Color = new ColorF(0.2f, 0.55f, 0.95f, 0.85f);
            b.AddComponent<Button>();
            Label(b.Transform, buttons[i], 40);
        }

        var pause = Element("Pause", root, 1f, 0f, new Vector2(-40, 140), new Vector2(100, 100));
        pause.AddComponent<Image>().Color = new ColorF(0.15f, 0.18f, 0.25f, 0.8f);
        pause.AddComponent<Button>();
        Label(pause.Transform, "II", 48);
    }

    /// <summary>
    /// The floor: the same things drawn with nothing in between, matrices made once, one instanced call per kind
    /// (shadows, particles and each see-through object their own), raylib's own cameras, the minimap texture drawn
    /// once onto the screen.
    /// </summary>
    private static Action FloorLoop(out Action dispose)
    {
        var meshes = new MeshLibrary();
        var shader = new LitShader();
        // Same seed as Build but drawn in another order, scale before angle and no colours. Props
        // match the engine's in place, kind and range of size, not in their individual turn and
        // scale.
        var random = new Random(7);
        var batches = new InstanceBatch[Kinds.Length];
        for (var k = 0; k < Kinds.Length; k++)
        {
            batches[k] = new InstanceBatch();
        }

        var shadows = new InstanceBatch();
        for (var i = 0; i < ObjectCount; i++)
        {
            // System.Numerics multiplies row vectors, so the product applies left to right: scale,
            // turn, then move. Moving earlier would scale and rotate the position too.
            var world = Matrix4x4.CreateScale(0.6f + (0.4f * (float)random.NextDouble())) * Matrix4x4.CreateRotationY(random.Next(360) * MathX.Deg2Rad) * Matrix4x4.CreateTranslation(Place(i));
            batches[i % Kinds.Length].Add(SceneRenderer.Pack(world, new ColorF(0.8f, 0.5f, 0.4f)));
            if (i % ShadowEvery == 0)
            {
                var p = Place(i);
                // A cylinder squashed to 0.005 in height and widened to 1.2, held at y = 0.03 so
                // that it does not fight the ground for depth.
                shadows.Add(SceneRenderer.Pack(new Matrix4x4(1.2f, 0, 0, 0, 0, 0.005f, 0, 0, 0, 0, 1.2f, 0, p.X, 0.03f, p.Z, 1), ColorF.Black));
            }
        }

        var glass = new InstanceBatch[SeeThroughCount];
        for (var i = 0; i < SeeThroughCount; i++)
        {
            // One batch per object makes each its own draw call, the SeeThroughCount term in
            // FloorDrawCalls.
            glass[i] = new InstanceBatch();
            glass[i].Add(SceneRenderer.Pack(Matrix4x4.CreateScale(1.4f, 2f, 0.3f) * Matrix4x4.CreateTranslation(SeeThroughPlace(i)), new ColorF(0.6f, 0.85f, 1f)));
        }

        var sparks = new InstanceBatch();
        for (var f = 0; f < FountainCount; f++)
        {
            for (var i = 0; i < 60; i++)
            {
                var p = FountainPlace(f) + new Vector3(MathF.Sin(i) * 0.8f, i * 0.05f, MathF.Cos(i) * 0.8f);
                sparks.Add(SceneRenderer.Pack(Matrix4x4.CreateScale(0.15f) * Matrix4x4.CreateTranslation(p), new ColorF(0.95f, 0.8f, 0.3f)));
            }
        }

        var ground = new InstanceBatch();
        ground.Add(SceneRenderer.Pack(Matrix4x4.CreateScale(60f, 1f, 60f) * Matrix4x4.CreateTranslation(0, 0, 15), new ColorF(0.45f, 0.68f, 0.36f)));
        var camera = new Camera3D(new Vector3(0f, 14f, -14f), new Vector3(0f, 0f, 12f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        // The up vector is Z because this camera looks straight down; Y would be parallel to the
        // view direction and leave the orientation undefined.
        var top = new Camera3D(new Vector3(0f, 60f, 15f), new Vector3(0f, 0f, 15f), Vector3.UnitZ, 32f, CameraProjection.Orthographic);
        var target = Raylib.LoadRenderTexture(MinimapSize, MinimapSize);
        shader.SetScene(Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f)), new Vector3(0.9f), new Vector3(0.55f, 0.6f, 0.7f), new Vector3(0.3f, 0.27f, 0.22f), new Vector3(0.7f, 0.8f, 0.9f), 0.012f);
        var sky = new Color(135, 191, 242, 255);

        // Solid things come first, so the shadows and glass blend over what is already there. One
        // full pass issues 1 ground + 5 kinds + 1 sparks + 1 shadows + 12 glass = 20 calls, and
        // two passes give the 40 in FloorDrawCalls; keep the two in step.
        void World(Camera3D cam, bool everything)
        {
            Raylib.BeginMode3D(cam);
            shader.SetView(cam.Position);
            // Resets the surface, since the preceding pass ended with the glass setting of 0.45.
            shader.SetSurface(false, 1f);
            Raylib.DrawMeshInstanced(meshes[Primitive.Plane], shader.Material, ground.Items, ground.Count);
            for (var k = 0; k < Kinds.Length; k++)
            {
                Raylib.DrawMeshInstanced(meshes[Kinds[k]], shader.Material, batches[k].Items, batches[k].Count);
            }

            Raylib.DrawMeshInstanced(meshes[Primitive.Box], shader.Material, sparks.Items, sparks.Count);
            if (everything)
            {
                shader.SetSurface(true, 0.35f);
                Raylib.DrawMeshInstanced(meshes[Primitive.Cylinder], shader.Material, shadows.Items, shadows.Count);
                shader.SetSurface(false, 0.45f);
                for (var i = 0; i < glass.Length; i++)
                {
                    Raylib.DrawMeshInstanced(meshes[Primitive.Box], shader.Material, glass[i].Items, glass[i].Count);
                }
            }

            Raylib.EndMode3D();
        }

        dispose = () =>
        {
            Raylib.UnloadRenderTexture(target);
            shader.Dispose();
            meshes.Dispose();
        };
        return () =>
        {
            Raylib.BeginDrawing();
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(sky);
            // The minimap is drawn before the main view so that its texture is complete when it is
            // copied to the screen below.
            World(top, everything: true);
            Raylib.EndTextureMode();
            Raylib.ClearBackground(sky);
            World(camera, everything: true);
            // The negative source height flips the image, as render textures are stored bottom row
            // first. In a 1280x720 window the target square starts at (960, 220).
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, MinimapSize, -MinimapSize), new Rectangle(Screen.Width - 320, (Screen.Height / 2) - 140, 280, 280), Vector2.Zero, 0f, Color.White);
            Raylib.EndDrawing();
        };
    }

    private static (RenderSample Ours, RenderSample Bare) MeasureInTurns(Action ours, Action bare)
    {
        for (var i = 0; i < WarmupFrames; i++)
        {
            ours();
            bare();
        }

        var a = new RenderSample(MeasuredFrames);
        var b = new RenderSample(MeasuredFrames);
        for (var done = 0; done < MeasuredFrames; done += FramesPerTurn)
        {
            a.Take(ours, done, FramesPerTurn);
            b.Take(bare, done, FramesPerTurn);
        }

        // Median and Report pick values by rank, so both samples must be sorted before they are
        // returned.
        a.Sort();
        b.Sort();
        return (a, b);
    }

    /// <summary>
    /// Takes the upper middle of an even count, index 300 of 600. The array must be sorted and not
    /// empty.
    /// </summary>
    private static double Median(double[] sorted) => sorted[sorted.Length / 2];

    private static void Report(string name, RenderSample r, out double median)
    {
        var t = r.Times;
        median = t[t.Length / 2];
        // With 600 frames this is index 594, leaving five slower frames above it.
        var p99 = t[(int)(t.Length * 0.99)];
        var over = 0;
        foreach (var x in t)
        {
            over += x > 33.0 ? 1 : 0;
        }

        ConsoleOut.WriteLine(
            $"{name,-32} wall median {median,6:0.00} ms  p99 {p99,6:0.00} ms  max {t[^1],6:0.00} ms  frames > 33 ms: {over}  " +
            $"CPU median: frame thread {Median(r.ThreadCpu),6:0.00} ms, all threads {Median(r.ProcessCpu),6:0.00} ms  managed bytes/frame: {r.BytesPerFrame:0}");
    }
}
