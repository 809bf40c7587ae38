namespace RumbleTown;

/// <summary>
/// The shop's list of playable characters. The order is the character index used everywhere (saved selections, rows,
/// the players' model lists); the owned flags start from the list and only ever turn on during a run.
/// </summary>
public sealed class CharacterShopDatabase
{
    public Character[] characters = Array.Empty<Character>();

    public int CharactersCount => characters.Length;

    /// <summary>A copy of the record at <paramref name="index"/>.</summary>
    public Character GetCharacter(int index) => characters[index].Copy();

    public void PurchaseCharacter(int index) => characters[index].isPurchased = true;
}
