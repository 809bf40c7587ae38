using Jitter2.Collision;
using Jitter2.DataStructures;

namespace RumbleTown.Platform.Physics;

/// <summary>Collects tree query results into a reused list (a struct sink, so queries allocate nothing).</summary>
internal readonly struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => list.Add(item);
}
