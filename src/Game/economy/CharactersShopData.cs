namespace RumbleTown;

/// <summary>The character shop's saved record: the bought character indices, in the order they were bought.</summary>
[Serializable]
public sealed class CharactersShopData
{
    // Duplicates are kept: the shop never buys an owned character, and an old file may hold them.
    public List<int> purchasedCharactersIndexes = new();
}
