/*
 * Gathers the tag strings in one place so that contact code and scene objects agree on them:
 * PlayerCollision tests DeathArea and WinArea, and playVideoLose tests Player. The spelling of
 * each value is what counts, not the constant's name.
 */
namespace RumbleTown;

/// <summary>The tags the game compares or searches for; comparison is exact and case-sensitive.</summary>
public static class GameTags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Police = "Police";
    public const string BlueGang = "BlueGang";
    public const string GreenGang = "GreenGang";
    public const string VioletGang = "VioletGang";
    public const string Morty = "Morty";
    public const string SuitCase = "SuitCase";
    public const string RareObject = "rareobject";
    public const string GreenLight = "GreenLight";
    public const string DeathArea = "DeathArea";
    /// <summary>
    /// All lower case, unlike DeathArea: an object tagged "WinArea" would not match, and touching
    /// it would not start the win sequence.
    /// </summary>
    public const string WinArea = "winarea";
    public const string Door = "Door";
    public const string Pushable = "Pushable";
    public const string Coin = "coin";
    public const string BlueButton = "BlueButton";
    public const string BlueHand = "BlueHand";
    public const string RedButton = "RedButton";
    public const string BlueDoorInstructions = "BlueDoorInstructions";
    public const string RedDoorInstructions = "RedDoorInstructions";
    public const string Grid = "grid";
    public const string PlayerDino = "playerdino";
    public const string EnemyDino = "enemydino";
    public const string MainCamera = "MainCamera";
}
