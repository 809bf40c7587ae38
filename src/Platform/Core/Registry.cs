using System.Runtime.InteropServices;

namespace RumbleTown.Platform.Core;

/// <summary>Every live object and component in scene order, the per-hook lists the frame loop walks, and the tag index.</summary>
internal sealed class Registry
{
    private static readonly Predicate<Component> IsGone = c => c.IsDestroyed;
    private static readonly Predicate<SceneObject> IsGoneObject = o => o.IsDestroyed;
    private static readonly Func<Component, long> OrderOfComponent = c => c.Order;
    private static readonly Func<SceneObject, long> OrderOfObject = o => o.Order;

    private readonly List<SceneObject> objects = new();
    private readonly List<Component> components = new();
    private readonly Dictionary<string, List<SceneObject>> byTag = new(StringComparer.Ordinal);
    private static readonly Comparison<SceneObject> ByOrder = static (a, b) => a.Order.CompareTo(b.Order);

    private List<SceneObject> deferred = new();
    private readonly Stack<List<SceneObject>> spareLists = new();
    private List<Component> pendingStart = new();
    private List<Component> startBatch = new();
    private long nextOrder;
    private int buildDepth;
    private bool anyDestroyed;

    // What went since the last compaction, so that it walks only the lists that hold something gone: a crowd's
    // spent shots go every frame, and a walk of every object and component for them grew with the crowd.
    private bool goneObjects;
    private bool goneUpdates;
    private bool gonePhysicsSteps;
    private bool goneLateUpdates;
    private readonly List<SceneObject> lostComponents = new();
    private readonly List<List<SceneObject>> staleTags = new();
    private readonly List<Component> goneComponents = new();
    private readonly List<SceneObject> goneObjectList = new();
    private readonly List<int> goneAt = new();

    public List<Component> Updates { get; } = new();

    public List<Component> PhysicsSteps { get; } = new();

    public List<Component> LateUpdates { get; } = new();

    public IReadOnlyList<SceneObject> Objects => objects;

    public IReadOnlyList<Component> Components => components;

    /// <summary>While true, creation callbacks wait until the outermost build ends.</summary>
    public bool Building => buildDepth > 0;

    public void Add(SceneObject o)
    {
        o.Order = nextOrder++;
        objects.Add(o);
        IndexTag(o, o.Tag);
        if (Building)
        {
            DeferUntilBuildEnds(o);
        }
    }

    /// <summary>
    /// Inside a build, an object whose activity or components change waits for the end of the build like the new
    /// ones do (an object kept from an earlier scene and woken by the builder, say), so it gets its callbacks then.
    /// </summary>
    public void DeferUntilBuildEnds(SceneObject o)
    {
        if (!o.CreationDeferred)
        {
            o.CreationDeferred = true;
            deferred.Add(o);
        }
    }

    public void AddComponent(Component c)
    {
        c.Order = nextOrder++;
        components.Add(c);
        if ((c.Hooks & ComponentHooks.Update) != 0)
        {
            Updates.Add(c);
        }

        if ((c.Hooks & ComponentHooks.PhysicsStep) != 0)
        {
            PhysicsSteps.Add(c);
        }

        if ((c.Hooks & ComponentHooks.LateUpdate) != 0)
        {
            LateUpdates.Add(c);
        }
    }

    public void BeginBuild() => buildDepth++;

    /// <summary>Ends a build; the outermost end runs the creation hooks of everything built, in scene order.</summary>
    public void EndBuild()
    {
        if (--buildDepth > 0)
        {
            return;
        }

        buildDepth = 0;

        // Swapped rather than copied (every copy made ends a build); a build begun by a creation hook below fills the other list.
        var batch = deferred;
        deferred = spareLists.Count > 0 ? spareLists.Pop() : new List<SceneObject>();
        foreach (var o in batch)
        {
            o.CreationDeferred = false;
        }

        // Objects that were already there join the batch when they change, so put it back in scene order.
        batch.Sort(ByOrder);
        for (var b = 0; b < batch.Count; b++)
        {
            var o = batch[b];
            if (o.IsDestroyed)
            {
                continue;
            }

            // Inactive ones only get their disable (an object the builder put to sleep); creation waits for activation.
            var active = o.ActiveInHierarchy;
            var list = o.Components;
            for (var i = 0; i < list.Count; i++)
            {
                if (active)
                {
                    list[i].DriveCreated();
                }

                list[i].DriveEnabledChanged(active);
            }
        }

        batch.Clear();
        spareLists.Push(batch);
    }

    public void QueueStart(Component c) => pendingStart.Add(c);

    /// <summary>Starts every component that became due before this phase began.</summary>
    public void RunStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }

        (startBatch, pendingStart) = (pendingStart, startBatch);
        for (var i = 0; i < startBatch.Count; i++)
        {
            startBatch[i].TryDriveStart();
        }

        startBatch.Clear();
    }

    public void Retag(SceneObject o, string oldTag, string newTag)
    {
        if (byTag.TryGetValue(oldTag, out var list))
        {
            list.Remove(o);
        }

        IndexTag(o, newTag);
    }

    public void NotifyActiveChanged(SceneObject o)
    {
        // The tag index filters on the active flag at query time; nothing to update.
    }

    public SceneObject? FindWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list))
        {
            return null;
        }

        for (var i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (o.ActiveInHierarchy && !o.IsDestroyed)
            {
                return o;
            }
        }

        return null;
    }

    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        into.Clear();
        if (!byTag.TryGetValue(tag, out var list))
        {
            return;
        }

        foreach (var o in list)
        {
            if (o.ActiveInHierarchy && !o.IsDestroyed)
            {
                into.Add(o);
            }
        }
    }

    /// <summary>Removes an object (and its subtree) for good: hooks, routines, delayed calls, tag index.</summary>
    public void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        o.IsDestroying = true;
        Engine.Routines.StopForObject(o);
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            DestroyComponentNow(comps[i]);
        }

        var children = o.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroyNow(children[i].Object);
        }

        o.IsDestroyed = true;
        ForgetTag(o);
        goneObjectList.Add(o);

        if (o.Transform.Parent is { } p && !p.Object.IsDestroyed)
        {
            o.Transform.SetParent(null, worldPositionStays: true);
        }

        anyDestroyed = true;
        goneObjects = true;
    }

    /// <summary>
    /// Takes a copy that is put away for reuse out of the scene as <see cref="DestroyNow"/> would (the same hooks and
    /// services are told), but its objects and components stay whole for their next life.
    /// </summary>
    public void RetireForReuse(SceneObject[] nodes, Component[] components)
    {
        for (var i = 0; i < components.Length; i++)
        {
            DestroyComponentNow(components[i], putAway: true);
        }

        for (var i = 0; i < nodes.Length; i++)
        {
            var o = nodes[i];
            o.IsDestroyed = true;
            ForgetTag(o);
            goneObjectList.Add(o);
        }

        anyDestroyed = true;
        goneObjects = true;
    }

    public void DestroyComponentNow(Component c, bool putAway = false)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        Engine.Routines.StopForComponent(c);
        Engine.Invokes.Cancel(c, null);
        c.DriveDestroyed();
        if (!putAway)
        {
            // What a disabled component kept for coming back (a physics body) goes with it.
            c.ReleaseParked();
        }

        Engine.NotifyComponentDestroyed(c);
        anyDestroyed = true;
        goneComponents.Add(c);
        var hooks = c.Hooks;
        goneUpdates |= (hooks & ComponentHooks.Update) != 0;
        gonePhysicsSteps |= (hooks & ComponentHooks.PhysicsStep) != 0;
        goneLateUpdates |= (hooks & ComponentHooks.LateUpdate) != 0;
        var owner = c.Object;
        if (!owner.IsDestroying && !owner.IsDestroyed)
        {
            // A component removed from an object that stays: its entry leaves the object's list at the compaction.
            lostComponents.Add(owner);
        }
    }

    /// <summary>Drops destroyed entries from every list (once per frame, only when something went).</summary>
    public void Compact()
    {
        if (!anyDestroyed)
        {
            return;
        }

        anyDestroyed = false;
        RemoveGone(components, goneComponents);
        if (goneUpdates)
        {
            RemoveGone(Updates, goneComponents);
        }

        if (gonePhysicsSteps)
        {
            RemoveGone(PhysicsSteps, goneComponents);
        }

        if (goneLateUpdates)
        {
            RemoveGone(LateUpdates, goneComponents);
        }

        if (pendingStart.Count > 0)
        {
            pendingStart.RemoveAll(IsGone);
        }

        if (goneObjects)
        {
            RemoveGone(objects, goneObjectList);
        }

        goneComponents.Clear();
        goneObjectList.Clear();

        goneObjects = goneUpdates = gonePhysicsSteps = goneLateUpdates = false;
        for (var k = 0; k < lostComponents.Count; k++)
        {
            var o = lostComponents[k];
            if (!o.IsDestroyed)
            {
                var list = o.Components;
                for (var i = list.Count - 1; i >= 0; i--)
                {
                    if (list[i].IsDestroyed)
                    {
                        o.RemoveComponent(list[i]);
                    }
                }
            }
        }

        lostComponents.Clear();
        FlushTags();
    }

    public void Clear()
    {
        objects.Clear();
        components.Clear();
        Updates.Clear();
        PhysicsSteps.Clear();
        LateUpdates.Clear();
        byTag.Clear();
        deferred.Clear();
        pendingStart.Clear();
        startBatch.Clear();
        buildDepth = 0;
        anyDestroyed = false;
        goneObjects = goneUpdates = gonePhysicsSteps = goneLateUpdates = false;
        lostComponents.Clear();
        staleTags.Clear();
        goneComponents.Clear();
        goneObjectList.Clear();
    }

    /// <summary>
    /// Takes <paramref name="gone"/> out of <paramref name="list"/>, which is in scene order: each is found by its
    /// order, and only the part of the list after the first of them moves up. Spent shots are the newest entries,
    /// so a frame's few of them cost a short move instead of a look at every entry of a crowded scene's list.
    /// </summary>
    private void RemoveGone(List<Component> list, List<Component> gone) => RemoveGone(list, gone, IsGone, OrderOfComponent);

    private void RemoveGone(List<SceneObject> list, List<SceneObject> gone) => RemoveGone(list, gone, IsGoneObject, OrderOfObject);

    private void RemoveGone<T>(List<T> list, List<T> gone, Predicate<T> isGone, Func<T, long> orderOf)
        where T : class
    {
        if (gone.Count * 8 > list.Count)
        {
            list.RemoveAll(isGone);
            return;
        }

        goneAt.Clear();
        var span = CollectionsMarshal.AsSpan(list);
        for (var i = 0; i < gone.Count; i++)
        {
            var entry = gone[i];
            var at = IndexByOrder(span, orderOf(entry), orderOf);
            if (at >= 0 && span[at] == entry && isGone(entry))
            {
                goneAt.Add(at);
            }
        }

        Squeeze(list, goneAt);
    }

    private static int IndexByOrder<T>(ReadOnlySpan<T> span, long order, Func<T, long> orderOf)
    {
        var lo = 0;
        var hi = span.Length - 1;
        while (lo <= hi)
        {
            var mid = lo + ((hi - lo) >> 1);
            var at = orderOf(span[mid]);
            if (at == order)
            {
                return mid;
            }

            if (at < order)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return -1;
    }

    /// <summary>Drops the entries at <paramref name="at"/> (any order, repeats allowed), keeping the rest in order.</summary>
    private static void Squeeze<T>(List<T> list, List<int> at)
    {
        if (at.Count == 0)
        {
            return;
        }

        at.Sort();
        var span = CollectionsMarshal.AsSpan(list);
        var write = at[0];
        var next = 0;
        for (var read = at[0]; read < span.Length; read++)
        {
            if (next < at.Count && at[next] == read)
            {
                while (next < at.Count && at[next] == read)
                {
                    next++;
                }

                continue;
            }

            span[write++] = span[read];
        }

        list.RemoveRange(write, list.Count - write);
    }

    /// <summary>
    /// A gone object leaves its tag's list at the next compaction, all of a list's gone at once: one by one, every
    /// spent shot searched the list of every untagged object. The searches skip gone objects meanwhile.
    /// </summary>
    private void ForgetTag(SceneObject o)
    {
        if (byTag.TryGetValue(o.Tag, out var list) && !staleTags.Contains(list))
        {
            staleTags.Add(list);
        }
    }

    /// <summary>Takes the gone objects out of the tag lists; before an object put away comes back, so it is listed once.</summary>
    public void FlushTags()
    {
        for (var i = 0; i < staleTags.Count; i++)
        {
            staleTags[i].RemoveAll(IsGoneObject);
        }

        staleTags.Clear();
    }

    private void IndexTag(SceneObject o, string tag)
    {
        FlushTags();
        if (!byTag.TryGetValue(tag, out var list))
        {
            list = new List<SceneObject>();
            byTag[tag] = list;
        }

        // Keep scene order so that the first active entry is the first in the scene.
        var i = list.Count;
        while (i > 0 && list[i - 1].Order > o.Order)
        {
            i--;
        }

        list.Insert(i, o);
    }
}
