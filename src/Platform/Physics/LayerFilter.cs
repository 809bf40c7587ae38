using Jitter2.Collision;

namespace RumbleTown.Platform.Physics;

/// <summary>
/// Broad-phase filter: triggers never make contacts (their events come from our own overlap pass), and pairs whose
/// layers are set to ignore each other in the layer matrix never collide.
/// </summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
        {
            return true;
        }

        if (a.Owner.IsTrigger || b.Owner.IsTrigger)
        {
            return false;
        }

        return Physics.LayersCollide(a.Owner.Object.Layer, b.Owner.Object.Layer);
    }
}
