namespace RumbleTown;

/// <summary>
/// The Yard's two brawlers: one walks a loop on the grass left of the ramp, the other on the grass beyond the trench,
/// both clear of the path, and they chase whoever comes close. The player carries the sword here; with both brawlers
/// cut down, the level is cleared.
/// </summary>
public static class YardEnemies
{
    /// <summary>The brawlers here are beginners' opponents, yet a slow hand feels them: four strokes of the sword fell one.</summary>
    public const int Health = 32;

    public static void Build(LevelSetup level)
    {
        var left = new[] { new Vector3(-8f, 0f, 17f), new Vector3(-8f, 0f, 30f), new Vector3(-5.5f, 0f, 30f), new Vector3(-5.5f, 0f, 17f) };
        var beyond = new[] { new Vector3(-9.5f, 0f, 44f), new Vector3(-9.5f, 0f, 50f), new Vector3(-7.5f, 0f, 50f), new Vector3(-7.5f, 0f, 44f) };
        Brawler(left, "Yard Left");
        Brawler(beyond, "Yard Beyond");
        WeaponPrefab.Arm(level, sword: true, gun: false, bombs: false);
        new SceneObject("Level Cleared Check").AddComponent<OnDestroyCloneallLoadlevel>().winpanel = level.Panels.Win;
    }

    private static void Brawler(Vector3[] loop, string name)
    {
        var brawler = EnemyPrefab.Melee(loop[0], EnemyPrefab.Route(name, loop), howclose: 6f);
        brawler.enemyHP = Health;
        brawler.enemyHealthBar.MaxValue = Health;
        brawler.enemyHealthBar.Value = Health;
    }
}
