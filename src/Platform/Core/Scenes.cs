namespace RumbleTown.Platform.Core;

/// <summary>
/// The build list and scene loading. A load takes effect at the end of the frame, so code after the request runs.
/// </summary>
public static class Scenes
{
    private static readonly List<SceneDefinition> BuildList = new();
    private static int? pending;

    static Scenes() => ProcessState.Register(Reset);

    /// <summary>Raised after a scene was built, with its index.</summary>
    public static event Action<int>? Loaded;

    /// <summary>Build index of the active scene (-1 for a test scene outside the build list).</summary>
    public static int ActiveIndex { get; private set; } = -1;

    public static string ActiveName { get; private set; } = string.Empty;

    /// <summary>Number of scenes in the build list.</summary>
    public static int Count
    {
        get
        {
            Engine.CheckFrameThread("Scenes.Count");
            return BuildList.Count;
        }
    }

    public static IReadOnlyList<SceneDefinition> List => BuildList;

    /// <summary>A load requested this frame that has not happened yet.</summary>
    public static int? PendingLoad => pending;

    public static void Register(IEnumerable<SceneDefinition> scenes)
    {
        Engine.CheckFrameThread("Scenes.Register");
        BuildList.Clear();
        BuildList.AddRange(scenes);
    }

    public static bool IsValidIndex(int index)
    {
        Engine.CheckFrameThread("Scenes.IsValidIndex");
        return index >= 0 && index < BuildList.Count;
    }

    /// <summary>The build index of the scene called <paramref name="name"/>, or -1.</summary>
    public static int IndexOf(string name)
    {
        Engine.CheckFrameThread("Scenes.IndexOf");
        for (var i = 0; i < BuildList.Count; i++)
        {
            if (BuildList[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Asks for scene <paramref name="index"/> at the end of this frame; an index outside the build list is refused with a log line.</summary>
    public static bool Load(int index)
    {
        Engine.CheckFrameThread("Scenes.Load");
        if (!IsValidIndex(index))
        {
            Log.Warning($"Scene {index} is not in the build list (0 to {BuildList.Count - 1}); nothing loaded.");
            return false;
        }

        pending = index;
        return true;
    }

    public static bool Load(string name)
    {
        Engine.CheckFrameThread("Scenes.Load");
        var index = IndexOf(name);
        if (index < 0)
        {
            Log.Warning($"No scene named \"{name}\" in the build list; nothing loaded.");
            return false;
        }

        pending = index;
        return true;
    }

    /// <summary>Replaces the running scene at once (hosts at start-up and tests).</summary>
    public static void LoadNow(int index)
    {
        if (!Load(index))
        {
            return;
        }

        ApplyPendingLoad();
    }

    /// <summary>Builds an ad-hoc scene outside the build list at once (tests and sandboxes).</summary>
    public static void LoadAdHoc(string name, Action build)
    {
        Engine.CheckFrameThread(nameof(LoadAdHoc));
        pending = null;
        Engine.UnloadSceneObjects();
        ActiveIndex = -1;
        ActiveName = name;
        BuildScene(build);
        Log.Info($"Loaded scene -1 \"{name}\"");
        Engine.NotifySceneLoaded();
    }

    internal static void ApplyPendingLoad()
    {
        if (pending is not { } index)
        {
            return;
        }

        pending = null;
        Engine.UnloadSceneObjects();
        var def = BuildList[index];
        Rendering.RenderSettings.Reset();
        ActiveIndex = index;
        ActiveName = def.Name;
        BuildScene(def.Build);
        Log.Info($"Loaded scene {index} \"{def.Name}\"");
        Engine.NotifySceneLoaded();
        try
        {
            Loaded?.Invoke(index);
        }
        catch (Exception e)
        {
            Log.Error($"A scene-loaded handler of scene {index} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    private static void BuildScene(Action build)
    {
        Engine.Registry.BeginBuild();
        try
        {
            build();
        }
        catch (Exception e)
        {
            Log.Error($"Building scene \"{ActiveName}\" failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            BuildFailures++;
        }
        finally
        {
            Engine.Registry.EndBuild();
        }
    }

    /// <summary>How many scene builds threw (the smoke walk fails on any).</summary>
    public static int BuildFailures { get; private set; }

    private static void Reset()
    {
        BuildList.Clear();
        pending = null;
        ActiveIndex = -1;
        ActiveName = string.Empty;
        Loaded = null;
        BuildFailures = 0;
    }
}
