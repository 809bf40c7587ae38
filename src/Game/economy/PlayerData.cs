namespace RumbleTown;

/// <summary>The player's saved record: the saved coin count and the index of the character the player plays.</summary>
[Serializable]
public sealed class PlayerData
{
    public int coins;
    public int selectedCharacterIndex;
}
