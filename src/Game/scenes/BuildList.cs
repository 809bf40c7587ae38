namespace RumbleTown;

/// <summary>
/// The game's scenes in build order. Indices never move: saved games store them ("SavedScene", "level").
/// </summary>
public static class BuildList
{
    public static readonly SceneDefinition[] Scenes =
    {
        new("Splash", SplashScene.Build),
        new(SceneIndex.MenuName, MenuScene.Build),
        new("Yard", YardScene.Build),
        new("GangStreet", GangStreetScene.Build),
        new("MonsterChase", MonsterChaseScene.Build),
        new("Warehouse", () => LevelPlaceholder.Build("Warehouse", "Crates, doors and things to pick up.", ColorF.FromBytes(150, 130, 100), UiKit.AccentDark)),
        new("PillRoom", () => LevelPlaceholder.Build("Pill Room", "Choose your pill and find the way out.", ColorF.FromBytes(200, 200, 215), UiKit.Calm)),
        new("HandPrintLab", () => LevelPlaceholder.Build("Hand-print Lab", "Hand-print doors and a wiring task.", ColorF.FromBytes(170, 190, 200), UiKit.Go)),
        new("MergeArena1", () => LevelPlaceholder.Build("Merge Arena 1", "Drag, merge and send your fighters.", ColorF.FromBytes(190, 160, 110), UiKit.Accent)),
        new("MergeArena2", () => LevelPlaceholder.Build("Merge Arena 2", "Bigger fighters, tougher bots.", ColorF.FromBytes(180, 140, 100), UiKit.Stop)),
        new("PetPark", () => LevelPlaceholder.Build("Pet Park", "Find the pets and the rare objects.", ColorF.FromBytes(110, 180, 100), UiKit.Accent)),
        new("Loading", LoadingScreenScene.Build),
        new("Town", () => LevelPlaceholder.Build("Town", "Eight gang missions wait in the streets.", ColorF.FromBytes(110, 150, 100), UiKit.AccentDark)),
        new("GuardCompound", () => LevelPlaceholder.Build("Guard Compound", "Stay out of the guard's view.", ColorF.FromBytes(130, 130, 110), UiKit.Stop)),
        new("FinalChase", FinalChaseScene.Build),
        new(SceneIndex.TheEndBluePillName, TheEndScene.Build),
        new("LevelLoader", LevelLoaderScene.Build),
    };
}
