namespace RumbleTown;

/// <summary>
/// The swords and bombs the shops sell, in the weapons' own order: their names (also their owned-flag keys), prices,
/// and the weapons' own models, shown larger on the shops' plinths.
/// </summary>
public static class WeaponModels
{
    /// <summary>How much larger than in the hand a weapon stands on its plinth.</summary>
    public const float SwordPreviewScale = 2.4f;
    public const float BombPreviewScale = 2.4f;

    private static readonly int[] SwordPrices = [0, 300, 700, 1200];
    private static readonly int[] BombPrices = [0, 250, 600];

    public static int SwordCount => WeaponPrefabs.SwordNames.Length;

    public static int BombCount => WeaponPrefabs.BombNames.Length;

    public static string SwordName(int index) => WeaponPrefabs.SwordNames[index];

    public static string BombName(int index) => WeaponPrefabs.BombNames[index];

    /// <summary>A sword's price; a list longer than the price table takes the dearest price for the rest.</summary>
    public static int SwordPrice(int index) => SwordPrices[Math.Min(index, SwordPrices.Length - 1)];

    public static int BombPrice(int index) => BombPrices[Math.Min(index, BombPrices.Length - 1)];

    /// <summary>Every sword, one model each, standing upright on <paramref name="parent"/>, in shop order.</summary>
    public static SceneObject[] Swords(Transform parent)
    {
        var stand = new SceneObject("Sword Stand", parent);
        stand.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        stand.Transform.LocalScale = new Vector3(SwordPreviewScale);
        return WeaponPrefabs.SwordModels(stand.Transform);
    }

    /// <summary>Every bomb, one model each, resting on <paramref name="parent"/>, in shop order.</summary>
    public static SceneObject[] Bombs(Transform parent)
    {
        var stand = new SceneObject("Bomb Stand", parent);
        stand.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        stand.Transform.LocalScale = new Vector3(BombPreviewScale);
        var models = new SceneObject[BombCount];
        for (var i = 0; i < models.Length; i++)
        {
            models[i] = WeaponPrefabs.BombModel(i, stand.Transform);
        }

        return models;
    }
}
