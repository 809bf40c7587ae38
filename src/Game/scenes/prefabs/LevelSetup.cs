using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// What every level stands on: the follow camera, the sun, the HUD, network A's controller, the level panels, the
/// player at its start, a catch for falls off the world and the background music. A level builds its own ground and course around it.
/// </summary>
public sealed record LevelSetup(Camera Camera, Hud Hud, Admob Admob, LevelPanels Panels, PlayerPrefab.Parts Player)
{
    /// <summary>Where the follow camera starts, from the player's start: behind and above.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 6.5f, -9f);

    /// <summary>Where the follow camera first looks, from the player's start: a little ahead of the player.</summary>
    public static readonly Vector3 CameraLook = new(0f, 1.2f, 2f);

    /// <summary>The follow camera for a player starting at <paramref name="start"/>, before it has a target.</summary>
    public static Camera FollowCamera(Vector3 start) => WorldKit.MainCamera(start + CameraOffset, start + CameraLook);

    /// <summary>Builds the rig with the player at <paramref name="start"/>, facing +Z, the camera behind and above it.</summary>
    public static LevelSetup Build(Vector3 start, ColorF sky, float fogDensity = 0.008f)
    {
        RenderSettings.SkyColor = sky;
        RenderSettings.FogDensity = fogDensity;
        var camera = FollowCamera(start);
        WorldKit.Sun(52f, -30f, 1.05f);

        var hud = HudPrefab.Build();
        var admob = AdsPrefab.Controller();
        var panels = LevelPanelsPrefab.Build(admob, hud);
        var player = PlayerPrefab.Build(start, hud, panels);
        camera.Object.AddComponent<CameraFollow>().target = player.Root.Transform;
        HurtSigns(camera, player, hud);

        // Whoever gets over a wall and falls off the world comes back to the start.
        var fall = WorldKit.Volume("Fall Respawn", new Vector3(start.X, -20f, start.Z), new Vector3(400f, 2f, 400f)).AddComponent<Respawn>();
        fall.Player = player.Root.Transform;
        fall.respawnPoint = WorldKit.Marker("Start Point", start);

        new SceneObject("Music").AddComponent<PlaceMusic>();
        return new LevelSetup(camera, hud, admob, panels, player);
    }

    /// <summary>The signs of a blow on the player: the red screen edge on its side and the camera's shake. Add after the camera's follow.</summary>
    public static HurtFeedback HurtSigns(Camera camera, PlayerPrefab.Parts player, Hud hud)
    {
        // After the follow, so the shake rides on wherever the follow put the camera.
        var hurt = player.Root.AddComponent<HurtFeedback>();
        hurt.shake = camera.Object.AddComponent<CameraShake>();
        hurt.edges = HudPrefab.HurtEdges(hud.Canvas);
        return hurt;
    }
}
