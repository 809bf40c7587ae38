namespace RumbleTown;

/// <summary>Marks the object that holds the player's weapons; it has no behaviour of its own.</summary>
public class switchWeapon : Component
{
}
