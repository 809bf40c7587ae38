namespace RumbleTown;

/// <summary>
/// Mixes the places of its object's children when the level loads. The draws come from the run's seed: each new run
/// (and each visit of the level within it) lays the children out anew, and a replay of a recorded run sees its room.
/// </summary>
public class RandomizeChildren : Component
{
    public Random random = null!;

    protected override void OnCreated()
    {
        random = RunSeed.Next();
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
