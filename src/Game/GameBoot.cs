using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>What every run does before its first frame: the data folder, the preferences, the build list, engine hooks.</summary>
public static class GameBoot
{
    public const string AppFolderName = "rumble-town";

    /// <summary>The data folder's name under Windows' local application data, as Windows users read folder names.</summary>
    public const string WindowsFolderName = "Rumble Town";
    public const string DataDirVariable = "RUMBLE_TOWN_DATA_DIR";
    public const string PreferencesFileName = "preferences.json";

    /// <summary>Shadows and pointer picks look past the player and past volumes nobody can stand on.</summary>
    private const int WorldMask = Physics.DefaultRaycastLayers & ~(1 << GameLayers.Player);

    /// <summary>Chooses the data folder, opens the preferences and registers the scenes.</summary>
    public static void Prepare(string? dataDir)
    {
        var folder = AppData.Configure(AppFolderName, dataDir, DataDirVariable, WindowsFolderName);
        Prefs.Open(Path.Combine(folder, PreferencesFileName));
        SettingsKeeper.Open(folder);
        ProgressKeeper.Open(folder);
        Scenes.Register(BuildList.Scenes);
        SavedValueChecks.CheckPreferences(Prefs.Store);
        ConnectEngine();
    }

    /// <summary>Hands the engine the game's controls, and lets the renderer and the UI ask physics what lies below a shadow or under the pointer.</summary>
    public static void ConnectEngine()
    {
        InputBindings.Install();
        BlobShadow.GroundProbe = GroundBelow;
        UISystem.WorldPicker = PickUnderPointer;
    }

    private static float? GroundBelow(Vector3 p) =>
        Physics.Raycast(p + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, out var hit, 30f, WorldMask, QueryTriggerInteraction.Ignore)
            ? hit.Point.Y
            : null;

    private static SceneObject? PickUnderPointer(Vector2 screen)
    {
        if (Camera.Main is not { } cam)
        {
            return null;
        }

        var ray = cam.ScreenPointToRay(screen);
        if (Physics.Raycast(ray, out var hit, cam.Far, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            return hit.Collider.Object;
        }

        // Flat boards (the wiring task, the merge grid) lie on the z = 0 plane, seen by an orthographic camera.
        if (MathF.Abs(ray.Direction.Z) < 1e-6f)
        {
            return null;
        }

        var onBoard = ray.GetPoint(-ray.Origin.Z / ray.Direction.Z);
        return Physics2D.OverlapPoint(new Vector2(onBoard.X, onBoard.Y))?.Object;
    }
}
