namespace RumbleTown;

/// <summary>A bomb of the bomb shop: its name (also the key of its owned flag), its price and whether it is owned.</summary>
public sealed class BombChar
{
    public string name = string.Empty;
    public int price;
    public bool isUnlocked;
}
