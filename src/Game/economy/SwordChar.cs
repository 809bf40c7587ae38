namespace RumbleTown;

/// <summary>A sword of the sword shop: its name (also the key of its owned flag), its price and whether it is owned.</summary>
public sealed class SwordChar
{
    public string name = string.Empty;
    public int price;
    public bool isUnlocked;
}
