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
        new("GangStreet", () => LevelPlaceholder.Build("Gang Street", "Gang members and police patrol the block.", ColorF.FromBytes(120, 120, 126), UiKit.Stop)),
        new("MonsterChase", () => LevelPlaceholder.Build("Monster Chase", "Something big is hunting you. Run.", ColorF.FromBytes(80, 110, 70), ColorF.FromBytes(150, 40, 160))),
        new("Warehouse", () => LevelPlaceholder.Build("Warehouse", "Crates, doors and things to pick up.", ColorF.FromBytes(150, 130, 100), UiKit.AccentDark)),
        new("PillRoom", () => LevelPlaceholder.Build("Pill Room", "Choose your pill and find the way out.", ColorF.FromBytes(200, 200, 215), UiKit.Calm)),
        new("HandPrintLab", () => LevelPlaceholder.Build("Hand-print Lab", "Hand-print doors and a wiring task.", ColorF.FromBytes(170, 190, 200), UiKit.Go)),
        new("MergeArena1", () => LevelPlaceholder.Build("Merge Arena 1", "Drag, merge and send your fighters.", ColorF.FromBytes(190, 160, 110), UiKit.Accent)),
        new("MergeArena2", () => LevelPlaceholder.Build("Merge Arena 2", "Bigger fighters, tougher bots.", ColorF.FromBytes(180, 140, 100), UiKit.Stop)),
        new("PetPark", () => LevelPlaceholder.Build("Pet Park", "Find the pets and the rare objects.", ColorF.FromBytes(110, 180, 100), UiKit.Accent)),
        new("Loading", LoadingScreenScene.Build),
        new("Town", () => LevelPlaceholder.Build("Town", "Eight gang missions wait in the streets.", ColorF.FromBytes(110, 150, 100), UiKit.AccentDark)),
        new("GuardCompound", GuardCompoundScene.Build),
        new("FinalChase", () => LevelPlaceholder.Build("Final Chase", "The whole gang is after you.", ColorF.FromBytes(90, 90, 100), UiKit.Stop)),
        new(SceneIndex.TheEndBluePillName, TheEndScene.Build),
        new("LevelLoader", LevelLoaderScene.Build),
    };
}
