using RumbleTown.Platform.Hosting;

namespace RumbleTown;

/// <summary>
/// <c>--bench-render --scene N</c> and <c>--bench-render --all-levels</c>: which scenes of the build list the window
/// measures and how each is started (as <c>--scene N</c> starts it, nobody at the controls).
/// </summary>
public static class RenderBenchScenes
{
    /// <summary>Every scene a player plays in: the menu, each level and the ending (not the splash or the loaders).</summary>
    public static IReadOnlyList<int> AllLevels()
    {
        var list = new List<int>();
        for (var i = SceneIndex.Splash + 1; i < BuildList.Scenes.Length; i++)
        {
            var name = BuildList.Scenes[i].Name;
            if (name is not ("Loading" or "LevelLoader"))
            {
                list.Add(i);
            }
        }

        return list;
    }

    public static void Attach(HostOptions desktop, IReadOnlyList<int> scenes)
    {
        desktop.BenchScenes = scenes;
        desktop.BenchSceneName = i => BuildList.Scenes[i].Name;
        desktop.LoadBenchScene = i =>
        {
            SoundManagerPrefab.EnsureExists();
            Scenes.LoadNow(i);
        };
    }
}
