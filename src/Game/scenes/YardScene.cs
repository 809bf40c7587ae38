using RumbleTown.Platform.Audio;
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// Scene 2, the Yard: a fenced course that teaches the controls. Coins along the path, a kerb to hop, a ramp up to a
/// deck, a plank over a trench (falling in puts you back), a gate that greets you, a deadly pit, and the win pad.
/// </summary>
public static class YardScene
{
    private static readonly ColorF Grass = ColorF.FromBytes(104, 178, 92);
    private static readonly ColorF Path = ColorF.FromBytes(196, 170, 128);
    private static readonly ColorF Wood = ColorF.FromBytes(150, 104, 62);
    private static readonly ColorF Stone = ColorF.FromBytes(170, 170, 178);
    private static readonly ColorF Crate = ColorF.FromBytes(186, 132, 70);
    private static readonly ColorF Lava = ColorF.FromBytes(240, 70, 30);

    public static readonly Vector3 Start = new(0f, 0.05f, -6f);

    /// <summary>The ground inside the fences (x and z), which the HUD's map shows whole.</summary>
    private static readonly RectF Area = new(-12.4f, -10.4f, 24.8f, 72.8f);

    /// <summary>The footprints of the course's solid pieces while the scene is built, for the HUD's map.</summary>
    private static List<(RectF Area, ColorF Color)>? mapShapes;

    public static void Build()
    {
        mapShapes = new List<(RectF, ColorF)>();
        RenderSettings.SkyColor = ColorF.FromBytes(130, 190, 240);
        RenderSettings.FogDensity = 0.008f;
        var camera = LevelSetup.FollowCamera(Start);
        WorldKit.Sun(52f, -30f, 1.05f);

        BuildGround();
        BuildFence();
        BuildCourse(out var respawnPoint, out var startPoint);
        PetPlaces.Place(SceneIndex.FirstLevel);

        var hud = HudPrefab.Build();
        var admob = AdsPrefab.Controller();
        var panels = LevelPanelsPrefab.Build(admob, hud);
        var player = PlayerPrefab.Build(Start, hud, panels);

        camera.Object.AddComponent<CameraFollow>().target = player.Root.Transform;
        LevelSetup.HurtSigns(camera, player, hud);
        var level = new LevelSetup(camera, hud, admob, panels, player);
        YardEnemies.Build(level);
        LevelClipPrefab.Win(level, new Vector3(0f, 0f, 57f), new Vector3(4f, 2.5f, 4f), "YARD CLEARED!", "You made it through the yard.");

        var trench = Volume("Trench Respawn", new Vector3(0f, -4f, 37.5f), new Vector3(26f, 2f, 4f));
        var respawn = trench.AddComponent<Respawn>();
        respawn.Player = player.Root.Transform;
        respawn.respawnPoint = respawnPoint;

        var outOfBounds = Volume("Fall Respawn", new Vector3(0f, -20f, 25f), new Vector3(80f, 2f, 120f));
        var fall = outOfBounds.AddComponent<Respawn>();
        fall.Player = player.Root.Transform;
        fall.respawnPoint = startPoint;

        var fade = RespawnFadePrefab.Build();
        RespawnFadePrefab.Flash(trench, fade);
        RespawnFadePrefab.Flash(outOfBounds, fade);
        CourseMapPrefab.Build(hud, Area, mapShapes);
        mapShapes = null;

        var music = new SceneObject("Music");
        music.AddComponent<PlaceMusic>();
    }

    private static void BuildGround()
    {
        // The ground has a trench across it (Z 36 to 39) and a pit on the right (X 4 to 12, Z 46 to 52).
        Solid("Ground South", new Vector3(0f, -0.5f, 13f), new Vector3(24f, 1f, 46f), Grass);
        Solid("Ground North West", new Vector3(-4f, -0.5f, 50.5f), new Vector3(16f, 1f, 23f), Grass);
        Solid("Ground North East A", new Vector3(8f, -0.5f, 42.5f), new Vector3(8f, 1f, 7f), Grass);
        Solid("Ground North East B", new Vector3(8f, -0.5f, 57f), new Vector3(8f, 1f, 10f), Grass);
        Solid("Trench Floor", new Vector3(0f, -6.5f, 37.5f), new Vector3(24f, 1f, 3f), ColorF.FromBytes(90, 70, 50));
        WorldKit.Prop("Path", Primitive.Box, new Vector3(0f, 0.01f, 13f), new Vector3(3f, 0.02f, 46f), Path);
        Mapped(new Vector3(0f, 0.01f, 13f), new Vector3(3f, 0.02f, 46f), Path);

        var pit = Solid("Pit Floor", new Vector3(8f, -2f, 49f), new Vector3(8f, 1f, 6f), Lava);
        pit.Tag = GameTags.DeathArea;
        pit.GetComponent<MeshRenderer>()!.Unlit = true;

        // Walls line the holes from inside, down to their floors: no face shares a plane with the ground around
        // them (no flicker) and no gap under the ground slabs lets the sky show through.
        HoleWalls("Pit", new Vector3(4f, -2f, 46f), new Vector3(12f, 0f, 52f));
        HoleWalls("Trench", new Vector3(-12f, -6f, 36f), new Vector3(12f, 0f, 39f));
        Sign(new Vector3(3.4f, 0f, 45f), "DANGER", Lava);
    }

    /// <summary>Four walls inside a hole from <paramref name="min"/> to <paramref name="max"/>, their tops level with the ground.</summary>
    private static void HoleWalls(string hole, Vector3 min, Vector3 max)
    {
        const float t = 0.3f;
        var size = max - min;
        var y = min.Y + (size.Y / 2f);
        Solid(hole + " Wall South", new Vector3(min.X + (size.X / 2f), y, min.Z + (t / 2f)), new Vector3(size.X, size.Y, t), Stone);
        Solid(hole + " Wall North", new Vector3(min.X + (size.X / 2f), y, max.Z - (t / 2f)), new Vector3(size.X, size.Y, t), Stone);
        Solid(hole + " Wall West", new Vector3(min.X + (t / 2f), y, min.Z + (size.Z / 2f)), new Vector3(t, size.Y, size.Z - (2f * t)), Stone);
        Solid(hole + " Wall East", new Vector3(max.X - (t / 2f), y, min.Z + (size.Z / 2f)), new Vector3(t, size.Y, size.Z - (2f * t)), Stone);
    }

    private static void BuildFence()
    {
        for (var side = -1; side <= 1; side += 2)
        {
            Solid("Fence Rail", new Vector3(side * 12.2f, 0.8f, 25f), new Vector3(0.2f, 0.16f, 72f), Wood);
            Solid("Fence Rail Low", new Vector3(side * 12.2f, 0.35f, 25f), new Vector3(0.2f, 0.16f, 72f), Wood);
            for (var z = -10f; z <= 61f; z += 4f)
            {
                WorldKit.Prop("Fence Post", Primitive.Box, new Vector3(side * 12.2f, 0.55f, z), new Vector3(0.3f, 1.1f, 0.3f), Wood);
            }
        }

        Solid("Fence Back", new Vector3(0f, 0.6f, -9.9f), new Vector3(24.6f, 1.2f, 0.2f), Wood);
        Solid("Fence Front", new Vector3(0f, 0.6f, 62f), new Vector3(24.6f, 1.2f, 0.2f), Wood);

        // The fences read as the edge of the world; these walls, taller than any jump, make them so.
        Boundary("Boundary West", new Vector3(-12.3f, 3f, 26f), new Vector3(0.2f, 6f, 74f));
        Boundary("Boundary East", new Vector3(12.3f, 3f, 26f), new Vector3(0.2f, 6f, 74f));
        Boundary("Boundary Back", new Vector3(0f, 3f, -9.9f), new Vector3(24.6f, 6f, 0.2f));
        Boundary("Boundary Front", new Vector3(0f, 3f, 62f), new Vector3(24.6f, 6f, 0.2f));

        // A stone trim along the slab's rim gives the world a finished edge where the grass would end raw.
        foreach (var (z0, z1) in new[] { (-10.2f, 36f), (39f, 62.2f) })
        {
            for (var side = -1; side <= 1; side += 2)
            {
                WorldKit.Prop("Slab Edge", Primitive.Box, new Vector3(side * 12.1f, -0.48f, (z0 + z1) / 2f), new Vector3(0.2f, 1.08f, z1 - z0), Stone);
            }
        }

        WorldKit.Prop("Slab Edge", Primitive.Box, new Vector3(0f, -0.48f, -10.1f), new Vector3(24.4f, 1.08f, 0.2f), Stone);
        WorldKit.Prop("Slab Edge", Primitive.Box, new Vector3(0f, -0.48f, 62.1f), new Vector3(24.4f, 1.08f, 0.2f), Stone);
        for (var i = 0; i < 5; i++)
        {
            WorldKit.Tree(new Vector3(-17f + (i % 2), 0f, (i * 14f) - 4f), 5f + (i % 3));
            WorldKit.Tree(new Vector3(17f - (i % 2), 0f, (i * 14f) + 3f), 4.5f + ((i + 1) % 3));
        }
    }

    private static void BuildCourse(out Transform respawnPoint, out Transform startPoint)
    {
        startPoint = Marker("Start Point", Start);

        // First stretch: a row of coins between crates.
        for (var i = 0; i < 5; i++)
        {
            PickupPrefab.Coin(new Vector3(0f, 0.9f, 1f + (i * 2.2f)));
        }

        Solid("Crate", new Vector3(-4f, 0.6f, 4f), new Vector3(1.2f, 1.2f, 1.2f), Crate);
        Solid("Crate", new Vector3(-4.2f, 1.8f, 4.1f), new Vector3(1.1f, 1.1f, 1.1f), Crate);
        Solid("Crate", new Vector3(4.5f, 0.6f, 7f), new Vector3(1.2f, 1.2f, 1.2f), Crate);
        Solid("Barrel", new Vector3(3f, 0.5f, 2f), new Vector3(0.9f, 1f, 0.9f), ColorF.FromBytes(70, 110, 170), Primitive.Cylinder);
        PickupPrefab.Heart(new Vector3(-4f, 3f, 4f));

        // The kerb to hop (low enough to step, more fun to jump).
        Solid("Kerb", new Vector3(0f, 0.15f, 14f), new Vector3(24f, 0.3f, 0.8f), Stone);
        PickupPrefab.Coin(new Vector3(-1.5f, 1.6f, 14f));
        PickupPrefab.Coin(new Vector3(1.5f, 1.6f, 14f));

        // The ramp up to the deck.
        var ramp = Solid("Ramp", new Vector3(0f, 0.95f, 23.5f), new Vector3(6f, 0.3f, 8.3f), Wood);
        ramp.Transform.Rotation = MathX.Euler(-14f, 0f, 0f);
        Solid("Deck", new Vector3(0f, 1.8f, 31.5f), new Vector3(8f, 0.4f, 9f), Wood);
        for (var i = 0; i < 3; i++)
        {
            PickupPrefab.Coin(new Vector3(-2f + (i * 2f), 2.9f, 31f));
        }

        PickupPrefab.Heart(new Vector3(3f, 2.9f, 34f));
        respawnPoint = Marker("Deck Respawn", new Vector3(0f, 2.1f, 33f));

        // The plank over the trench, and the ground beyond.
        Solid("Plank", new Vector3(0f, 1.8f, 37.5f), new Vector3(1.4f, 0.2f, 3.4f), ColorF.FromBytes(120, 84, 50));
        Solid("Step Down", new Vector3(0f, 0.9f, 40.2f), new Vector3(3f, 1.8f, 2f), Stone);

        // The gate greets whoever walks through it.
        Solid("Gate Post", new Vector3(-2.2f, 1.6f, 43f), new Vector3(0.5f, 3.2f, 0.5f), Stone);
        Solid("Gate Post", new Vector3(2.2f, 1.6f, 43f), new Vector3(0.5f, 3.2f, 0.5f), Stone);
        WorldKit.Prop("Gate Arch", Primitive.Box, new Vector3(0f, 3.35f, 43f), new Vector3(5f, 0.5f, 0.6f), UiKit.Accent);
        var gate = Volume("Gate Greeting", new Vector3(0f, 1f, 43f), new Vector3(3.8f, 2f, 1f));
        var greeting = gate.AddComponent<AudioSource>();
        greeting.Clip = GameSounds.Clip("LetsGo");
        greeting.PlayOnStart = false;
        greeting.OutputGroup = GameSounds.Effects;
        greeting.Spatial = true;
        gate.AddComponent<SoundTrigger>().playSound = greeting;
        PickupPrefab.Coin(new Vector3(0f, 0.9f, 46f));
        PickupPrefab.Coin(new Vector3(0f, 0.9f, 49f));
        PickupPrefab.Heart(new Vector3(-6f, 1f, 49f));

        // The win pad at the far end, with a flag.
        var pad = Solid("Win Pad", new Vector3(0f, 0.08f, 57f), new Vector3(4f, 0.16f, 4f), UiKit.Accent);
        pad.Tag = GameTags.WinArea;
        var winSound = Volume("Win Sound", new Vector3(0f, 1f, 57f), new Vector3(4f, 2f, 4f));
        winSound.AddComponent<WinSoundManager>();
        WorldKit.Prop("Flag Pole", Primitive.Cylinder, new Vector3(2.4f, 2f, 58.5f), new Vector3(0.12f, 4f, 0.12f), ColorF.White);
        WorldKit.Prop("Flag", Primitive.Box, new Vector3(3.1f, 3.5f, 58.5f), new Vector3(1.3f, 0.8f, 0.05f), UiKit.Stop);
    }

    private static SceneObject Solid(string name, Vector3 position, Vector3 size, ColorF color, Primitive mesh = Primitive.Box)
    {
        Mapped(position, size, color);
        return WorldKit.Solid(name, position, size, color, mesh);
    }

    private static void Mapped(Vector3 position, Vector3 size, ColorF color) =>
        mapShapes?.Add((new RectF(position.X - (size.X / 2f), position.Z - (size.Z / 2f), size.X, size.Z), color));

    /// <summary>An unseen wall: the fence shows where the world ends, this keeps everyone inside.</summary>
    private static void Boundary(string name, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
    }

    private static SceneObject Volume(string name, Vector3 position, Vector3 size) => WorldKit.Volume(name, position, size);

    private static Transform Marker(string name, Vector3 position) => WorldKit.Marker(name, position);

    private static void Sign(Vector3 position, string text, ColorF color)
    {
        WorldKit.Prop("Sign Post", Primitive.Box, position + new Vector3(0, 0.7f, 0), new Vector3(0.15f, 1.4f, 0.15f), Wood);
        WorldKit.Prop("Sign " + text, Primitive.Box, position + new Vector3(0, 1.25f, 0), new Vector3(0.12f, 0.5f, 1.6f), color);
    }
}
