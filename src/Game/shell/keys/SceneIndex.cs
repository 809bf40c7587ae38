namespace RumbleTown;

/// <summary>The build list's fixed indices and the two scenes loaded by name.</summary>
public static class SceneIndex
{
    public const int Splash = 0;
    public const int Menu = 1;
    public const int FirstLevel = 2;
    public const int GangStreet = 3;
    public const int MonsterChase = 4;
    public const int Warehouse = 5;
    public const int PillRoom = 6;
    public const int HandPrintLab = 7;
    public const int MergeArena1 = 8;
    public const int MergeArena2 = 9;
    public const int PetPark = 10;
    public const int Loading = 11;

    /// <summary>The scene the loading screen hands over to.</summary>
    public const int AfterLoading = 12;

    public const int GuardCompound = 13;
    public const int FinalChase = 14;
    public const int TheEnd = 15;
    public const int LevelLoader = 16;

    public const string MenuName = "Menu";
    public const string TheEndBluePillName = "TheEndBluePill";
}
