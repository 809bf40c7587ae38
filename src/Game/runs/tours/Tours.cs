namespace RumbleTown;

/// <summary>The scripted tours, one per level that has one, by build index (the --tour option, CI and the playthrough tests).</summary>
public static class Tours
{
    private static readonly SortedDictionary<int, Func<SceneObject, LevelTour>> ByScene = new()
    {
        [SceneIndex.Menu] = o => o.AddComponent<MenuTour>(),
        [SceneIndex.FirstLevel] = o => o.AddComponent<YardTour>(),
        [SceneIndex.AfterLoading] = o => o.AddComponent<TownTour>(),
        [SceneIndex.GangStreet] = o => o.AddComponent<GangStreetTour>(),
        [SceneIndex.Warehouse] = o => o.AddComponent<WarehouseTour>(),
        [SceneIndex.PillRoom] = o => o.AddComponent<PillRoomTour>(),
        [SceneIndex.HandPrintLab] = o => o.AddComponent<HandPrintLabTour>(),
        [SceneIndex.MergeArena1] = o => o.AddComponent<MergeArenaTour>(),
        [SceneIndex.MergeArena2] = o => o.AddComponent<MergeArenaTour>(),
        [SceneIndex.MonsterChase] = o => o.AddComponent<MonsterChaseTour>(),
        [SceneIndex.FinalChase] = o => o.AddComponent<FinalChaseTour>(),
        [SceneIndex.PetPark] = o => o.AddComponent<PetParkTour>(),
        [SceneIndex.GuardCompound] = o => o.AddComponent<GuardCompoundTour>(),
    };

    /// <summary>The build indices that have a tour, in order.</summary>
    public static IEnumerable<int> Scenes => ByScene.Keys;

    public static bool Has(int sceneIndex) => ByScene.ContainsKey(sceneIndex);

    /// <summary>
    /// Starts the tour of a level on an object kept across scenes, then loads the level (or the splash, when the tour
    /// is to reach the level through the menu's New game); pictures go into <paramref name="folder"/>.
    /// </summary>
    /// <remarks>From inside a frame (one tour after another) pass <paramref name="loadNow"/> false: the scene then loads at the frame's end.</remarks>
    public static LevelTour Begin(int sceneIndex, string folder, bool quitWhenDone = true, bool fromSplash = false, bool loadNow = true)
    {
        var o = new SceneObject("Tour");
        Objects.KeepAcrossScenes(o);
        var tour = ByScene[sceneIndex](o);
        tour.folder = folder;
        tour.quitWhenDone = quitWhenDone;
        tour.level = sceneIndex;
        tour.throughMenu = fromSplash;
        var first = fromSplash ? SceneIndex.Splash : sceneIndex;
        if (loadNow)
        {
            RumbleTown.Platform.Core.Scenes.LoadNow(first);
        }
        else
        {
            RumbleTown.Platform.Core.Scenes.Load(first);
        }

        return tour;
    }
}
