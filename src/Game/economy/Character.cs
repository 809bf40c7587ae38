namespace RumbleTown;

/// <summary>One character of the shop's database; the data manager keeps a copy of the selected one for the run.</summary>
[Serializable]
public sealed class Character
{
    public Sprite? image;
    public string name = string.Empty;
    public SceneObject? playerPrefabs;
    public float speed;
    public float power;
    public int price;
    public bool isPurchased;

    /// <summary>A separate record with the same seven fields (the references are shared, not copied).</summary>
    public Character Copy() => (Character)MemberwiseClone();

    public void CopyFrom(Character other)
    {
        image = other.image;
        name = other.name;
        playerPrefabs = other.playerPrefabs;
        speed = other.speed;
        power = other.power;
        price = other.price;
        isPurchased = other.isPurchased;
    }
}
