namespace RumbleTown;

/// <summary>Mixes the places of its object's children when the level loads (a seeded shuffle, so a replay sees the same room).</summary>
public class RandomizeChildren : Component
{
    public Random random = new(6151);

    protected override void OnCreated()
    {
        var children = Transform.Children;
        var n = children.Count;
        for (var i = 0; i < n; i++)
        {
            var j = random.Next(0, n);
            var a = children[i];
            var b = children[j];
            (a.LocalPosition, b.LocalPosition) = (b.LocalPosition, a.LocalPosition);
        }
    }
}
