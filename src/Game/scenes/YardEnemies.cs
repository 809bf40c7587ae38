namespace RumbleTown;

/// <summary>The Yard's two brawlers: they walk a loop on the grass beside the ramp, clear of the path, and chase whoever comes close.</summary>
public static class YardEnemies
{
    public static void Build()
    {
        var left = new[] { new Vector3(-8f, 0f, 17f), new Vector3(-8f, 0f, 30f), new Vector3(-5.5f, 0f, 30f), new Vector3(-5.5f, 0f, 17f) };
        var right = new[] { new Vector3(8f, 0f, 30f), new Vector3(8f, 0f, 17f), new Vector3(5.5f, 0f, 17f), new Vector3(5.5f, 0f, 30f) };
        EnemyPrefabs.Melee(left[0], EnemyPrefabs.Route("Yard Left", left), howclose: 5f);
        EnemyPrefabs.Melee(right[0], EnemyPrefabs.Route("Yard Right", right), howclose: 5f);
    }
}
