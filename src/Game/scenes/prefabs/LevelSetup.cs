using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// What every level stands on: the follow camera, the sun, the HUD, network A's controller, the level panels, the
/// player at its start, a catch for falls off the world and the background music. A level builds its own ground and course around it.
/// </summary>
public sealed record LevelSetup(Camera Camera, Hud Hud, Admob Admob, LevelPanels Panels, PlayerPrefab.Parts Player)
{
    /// <summary>Builds the rig with the player at <paramref name="start"/>, facing +Z, the camera behind and above it.</summary>
    public static LevelSetup Build(Vector3 start, ColorF sky, float fogDensity = 0.008f)
    {
        RenderSettings.SkyColor = sky;
        RenderSettings.FogDensity = fogDensity;
        var camera = WorldKit.MainCamera(start + new Vector3(0f, 6.5f, -9f), start + new Vector3(0f, 1.2f, 2f));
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

        new SceneObject("Music").AddComponent<backgoundMusic>();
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
