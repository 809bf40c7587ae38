namespace RumbleTown.Platform.Hosting;

/// <summary>
/// Looks at every live object after a frame, for a soak: a position that is not a number or is infinite, and an
/// active root object that has stayed below the world's kill depth longer than anything falling out of a level should.
/// Each object is reported once.
/// </summary>
public sealed class WorldCheck
{
    private readonly Dictionary<SceneObject, double> belowSince = new();
    private readonly HashSet<SceneObject> reported = new();
    private readonly List<SceneObject> gone = new();
    private readonly float killDepth;
    private readonly float belowSeconds;

    public WorldCheck(float killDepth, float belowSeconds)
    {
        this.killDepth = killDepth;
        this.belowSeconds = belowSeconds;
    }

    /// <summary>Object positions looked at so far.</summary>
    public long PositionsChecked { get; private set; }

    /// <summary>Checks the world now; a fault found is passed to <paramref name="fault"/> (once per object).</summary>
    public void Check(Action<string> fault)
    {
        var now = GameTime.TimeAsDouble;
        var all = Engine.Registry.Objects;
        for (var i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (o.IsDestroyed)
            {
                continue;
            }

            PositionsChecked++;
            var p = o.Transform.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            {
                if (reported.Add(o))
                {
                    fault($"\"{o.Name}\" is at {p}, not a position");
                }

                continue;
            }

            // A fallen tree of objects is one fault: its root stands for its parts.
            if (!o.ActiveInHierarchy || p.Y >= killDepth || o.Transform.Parent is not null)
            {
                belowSince.Remove(o);
                continue;
            }

            if (!belowSince.TryGetValue(o, out var since))
            {
                belowSince[o] = now;
            }
            else if (now - since > belowSeconds && reported.Add(o))
            {
                fault($"\"{o.Name}\" has been below the kill depth ({killDepth} m) for {now - since:0.0} s, at {p}");
            }
        }

        foreach (var (o, _) in belowSince)
        {
            if (o.IsDestroyed)
            {
                gone.Add(o);
            }
        }

        foreach (var o in gone)
        {
            belowSince.Remove(o);
        }

        gone.Clear();
        reported.RemoveWhere(static o => o.IsDestroyed);
    }
}
