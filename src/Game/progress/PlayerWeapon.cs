namespace RumbleTown;

/// <summary>Which of the player's weapons dealt a blow, so a beaten enemy is put down to it.</summary>
public enum PlayerWeapon
{
    None,
    Sword,
    Gun,
    Bomb,
}
