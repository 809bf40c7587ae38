namespace RumbleTown;

/// <summary>
/// The player's weapon that dealt the blow being handled now: each weapon names itself before it hurts an enemy,
/// and an enemy that falls is put down to it in the stats.
/// </summary>
public static class WeaponBlows
{
    public static PlayerWeapon Current;

    static WeaponBlows() => ProcessState.Register(static () => Current = PlayerWeapon.None);
}
