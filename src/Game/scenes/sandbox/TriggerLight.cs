/*
 * Counts colliders entering and leaving its trigger, so with two inside the mesh stays lit until
 * both have left.
 */
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>A pad that glows while anything stands in its volume.</summary>
public class TriggerLight : Component
{
    public ColorF idle = ColorF.FromBytes(80, 80, 110);
    public ColorF lit = ColorF.FromBytes(255, 210, 60);

    private int inside;

    protected override void OnTriggerEntered(Collider other) => Set(++inside);

    /// <summary>
    /// Stopping at zero matters: from -1, the next entry would count 0 and stay dark.
    /// </summary>
    protected override void OnTriggerExited(Collider other) => Set(inside = Math.Max(0, inside - 1));

    private void Set(int count)
    {
        if (Object.GetComponent<MeshRenderer>() is { } r)
        {
            r.Color = count > 0 ? lit : idle;
            r.Unlit = count > 0;
        }
    }
}
