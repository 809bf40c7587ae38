/*
 * Holds the string keys under which progress, choices and pick-ups are stored in Prefs, so that
 * writers and readers of a value meet at the same entry. The strings are the save format: renaming
 * a constant is harmless, but changing its text makes values already stored under the old text
 * unreachable. Mission picks one of eight fixed strings by number and throws for a number outside
 * 1 to 8, so a bad number cannot create a stray key.
 */
namespace RumbleTown;

/// <summary>Every key of the preferences store, spelled as the saved games have always spelled them.</summary>
public static class PrefKeys
{
    /// <summary>
    /// The trailing 2 belongs to the stored key; "NumberOfCoins" without it would be a different
    /// entry.
    /// </summary>
    public const string NumberOfCoins = "NumberOfCoins2";
    public const string SelectedSword = "SelectedSword1";
    public const string SelectedBomb = "SelectedBomb";
    /// <summary>
    /// levelloder range-checks this with default 0 but loads with default 1, so a store without the
    /// key opens scene 1, the menu.
    /// </summary>
    public const string Level = "level";
    public const string LevelEnd = "levelEnd";
    /// <summary>
    /// Read by levelloder only when the number under Level is not below Scenes.Count.
    /// </summary>
    public const string ThisLevel = "THISLEVEL";
    /// <summary>
    /// Holds a scene index; its mere presence is what lets the menu offer Continue.
    /// </summary>
    public const string SavedScene = "SavedScene";
    public const string FirstTime = "firsttime";
    public const string LevelCounter = "Level Counter";
    public const string LevelNumber = "LevelNumber";
    public const string LevelCurrent = "levelcurr";
    public const string LevelEndBuild = "levelendBuild";
    public const string PetCat = "Pet_Cat";
    public const string RewardCoin = "rewardcoin";
    public const string LastTimeClicked = "LastTimeClicked1";
    public const string Npa = "npa";

    public const string CjFrankyDone = "cjFrankyDONE";
    public const string DaniTheBankerDone = "danithebankerDONE";
    public const string GreenDone = "greenDONE";
    public const string PoliceDone = "policeDONE";
    public const string SaveMortyFriendDone = "saveMortyFriendDONE";
    public const string SnoopyKillMortyDone = "snoopyKillMortyDONE";
    public const string VioletGangDone = "violetGangDONE";

    /// <summary>The escape road, the Town's last mission: a badge key of our own, as the saved game had none for it.</summary>
    public const string EscapeDone = "policeEscapeDONE";

    /// <summary>"Mission1" to "Mission8".</summary>
    public static string Mission(int number) => number switch
    {
        1 => "Mission1",
        2 => "Mission2",
        3 => "Mission3",
        4 => "Mission4",
        5 => "Mission5",
        6 => "Mission6",
        7 => "Mission7",
        8 => "Mission8",
        _ => throw new ArgumentOutOfRangeException(nameof(number), number, "Missions are numbered 1 to 8."),
    };

    /// <summary>
    /// The pick-up keys follow no single pattern ("Cat4", "DevilPickUp4", "pacmanPickUp4"), so they
    /// can't be built from a pet's name.
    /// </summary>
    public const string PetCatPickUp = "Cat4";
    public const string PetChickenPickUp = "Chicken4";
    public const string PetChimpPickUp = "Chimp4";
    public const string PetDevilPickUp = "DevilPickUp4";
    public const string PetDogPickUp = "Dog4";
    public const string PetDoramonPickUp = "Doramon4";
    public const string PetDuckPickUp = "DuckPickUp4";
    public const string PetGhastPickUp = "GhastPickUp4";
    public const string PetImposterPickUp = "IMPOSTERPickUp4";
    public const string PetLambPickUp = "LambPickUp4";
    public const string PetLionPickUp = "LionPickUp4";
    public const string PetNoelPickUp = "NoelPickUp4";
    public const string PetPacmanPickUp = "pacmanPickUp4";
    public const string PetPandaPickUp = "PandaPickUp4";
    public const string PetPumpkinPickUp = "PumpkinPickUp4";
    public const string PetTrexPickUp = "TrexPickUp4";
    public const string PetUnicornPickUp = "UnicornPickUp4";
    public const string PetYodaPickUp = "YodaPickUp4";
    public const string PetKingPickUp = "KingPickUp4";
}
