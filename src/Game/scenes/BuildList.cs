/*
 * Pairs each scene's name with the static method that builds it, in one array whose positions
 * serve as scene numbers.
 */
namespace RumbleTown;

/// <summary>
/// The game's scenes in build order. Indices never move: saved games store them ("SavedScene", "level").
/// </summary>
public static class BuildList
{
    /// <summary>
    /// Counting from zero, GangStreet is 3, HandPrintLab 7 and FinalChase 14. Add a new scene after
    /// LevelLoader: put in earlier, it would push later ones up by one and old saves would open the
    /// wrong scene.
    /// </summary>
    public static readonly SceneDefinition[] Scenes =
    {
        new("Splash", SplashScene.Build),
        new(SceneIndex.MenuName, MenuScene.Build),
        new("Yard", YardScene.Build),
        new("GangStreet", GangStreetScene.Build),
        new("MonsterChase", MonsterChaseScene.Build),
        new("Warehouse", WarehouseScene.Build),
        new("PillRoom", PillRoomScene.Build),
        new("HandPrintLab", HandPrintLabScene.Build),
        new("MergeArena1", MergeArenaScenes.BuildFirst),
        new("MergeArena2", MergeArenaScenes.BuildSecond),
        new("PetPark", PetParkScene.Build),
        new("Loading", LoadingScreenScene.Build),
        new("Town", TownScene.Build),
        new("GuardCompound", GuardCompoundScene.Build),
        new("FinalChase", FinalChaseScene.Build),
        new(SceneIndex.TheEndBluePillName, TheEndScene.Build),
        new("LevelLoader", LevelLoaderScene.Build),
    };
}
