namespace RumbleTown.Platform.Physics;

/// <summary>
/// The colliders on the layers of one mask while they are only a few, kept until a collider comes or goes or a
/// layer changes. A ray or a trigger volume whose layers hold only a few (an enemy's sight, hands and shots look for
/// the player) then tests those directly instead of walking the tree past every body of the crowd around it.
/// </summary>
internal sealed class LayerFew
{
    public const int Limit = 8;

    public readonly List<Collider> Colliders = new(Limit);

    public int Mask;

    public int Version = -1;

    public int Layers = -1;

    /// <summary>More than <see cref="Limit"/> colliders are on the mask's layers: the tree it is.</summary>
    public bool Overflow;

    public bool Matches(int mask, int version, int layers) => Mask == mask && Version == version && Layers == layers;

    public void Fill(int mask, int version, int layers, List<Collider> all)
    {
        Mask = mask;
        Version = version;
        Layers = layers;
        Colliders.Clear();
        Overflow = false;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if ((mask & (1 << c.Object.Layer)) == 0)
            {
                continue;
            }

            if (Colliders.Count == Limit)
            {
                Overflow = true;
                Colliders.Clear();
                return;
            }

            Colliders.Add(c);
        }
    }
}
