using System.Collections;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;

namespace RumbleTown.Platform.Core;

/// <summary>Creating, copying, finding and destroying scene objects.</summary>
public static class Objects
{
    private static readonly List<SceneObject> DestroyQueue = new();
    private static readonly List<Component> ComponentDestroyQueue = new();
    private static readonly List<(SceneObject Target, int Life, double Due)> Delayed = new();
    private static readonly Dictionary<Type, FieldInfo[]> CopiedFields = new();
    private static readonly Dictionary<Type, Action<Component, Component, Dictionary<object, object>>> Copiers = new();
    private static readonly Dictionary<Type, bool> OnlyCopiedState = new();
    private static readonly Dictionary<SceneObject, Stack<RecycledCopy>> Pools = new(ReferenceEqualityComparer.Instance);
    private static readonly List<SceneObject> NodeScratch = new();
    private static readonly List<SceneObject> DestroyBatch = new();
    private static readonly List<Component> ComponentBatch = new();
    private static readonly List<int> ParentScratch = new();
    private static readonly List<SceneObject> SourceScratch = new();
    private static readonly Stack<(Dictionary<object, object> Map, List<(Component From, Component To)> Pairs, Func<object?, object?> Remap)> Scratch = new();

    static Objects() => ProcessState.Register(Reset);

    /// <summary>False for null and for an object that has been destroyed (gone at the end of its frame).</summary>
    public static bool Exists(SceneObject? o)
    {
        Engine.CheckFrameThread("Objects.Exists");
        return o is not null && !o.IsDestroyed;
    }

    public static bool Exists(Component? c)
    {
        Engine.CheckFrameThread("Objects.Exists");
        return c is not null && !c.IsDestroyed && !c.Object.IsDestroyed;
    }

    /// <summary>Queues the object for removal at the end of the frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(SceneObject? o, float delay = 0f)
    {
        Engine.CheckFrameThread("Objects.Destroy");
        if (o is null || o.IsDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            Delayed.Add((o, o.LifeStamp, GameTime.TimeAsDouble + delay));
            return;
        }

        if (!o.IsDestroying)
        {
            o.IsDestroying = true;
            DestroyQueue.Add(o);
        }
    }

    public static void Destroy(Component? c)
    {
        Engine.CheckFrameThread("Objects.Destroy");
        if (c is not null && !c.IsDestroyed && !ComponentDestroyQueue.Contains(c))
        {
            ComponentDestroyQueue.Add(c);
        }
    }

    /// <summary>The object survives scene loads (the whole tree of its root).</summary>
    public static void KeepAcrossScenes(SceneObject o)
    {
        Engine.CheckFrameThread(nameof(KeepAcrossScenes));
        o.Transform.Root.Object.KeptAcrossScenes = true;
    }

    /// <summary>The first active object in scene order carrying <paramref name="tag"/>, or null.</summary>
    public static SceneObject? FindWithTag(string tag)
    {
        Engine.CheckFrameThread("Objects.FindWithTag");
        return Engine.Registry.FindWithTag(tag);
    }

    /// <summary>Every active object carrying <paramref name="tag"/>, in scene order.</summary>
    public static List<SceneObject> FindAllWithTag(string tag)
    {
        Engine.CheckFrameThread("Objects.FindAllWithTag");
        var list = new List<SceneObject>();
        Engine.Registry.FindAllWithTag(tag, list);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> without allocating (per-frame callers).</summary>
    public static void FindAllWithTag(string tag, List<SceneObject> into)
    {
        Engine.CheckFrameThread("Objects.FindAllWithTag");
        Engine.Registry.FindAllWithTag(tag, into);
    }

    /// <summary>The first active object of that name in scene order.</summary>
    public static SceneObject? Find(string name)
    {
        Engine.CheckFrameThread("Objects.Find");
        foreach (var o in Engine.Registry.Objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Name == name)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>The first enabled component of type T on an active object, in scene order.</summary>
    public static T? FindFirst<T>()
        where T : class
    {
        foreach (var c in Engine.Registry.Components)
        {
            if (c is T t && c.IsActiveAndEnabled)
            {
                return t;
            }
        }

        return null;
    }

    public static List<T> FindAll<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in Engine.Registry.Components)
        {
            if (c is T t && c.IsActiveAndEnabled)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>
    /// Turns an object into a template for <see cref="Instantiate(SceneObject)"/>: it leaves the running scene (no
    /// callbacks, no tag searches, no physics) but its copies start with the active flag it had.
    /// Call it inside a scene builder, before the builder ends, so the template itself is never created.
    /// </summary>
    public static SceneObject MakeTemplate(SceneObject o)
    {
        o.TemplateActive = o.ActiveSelf;
        o.IsTemplate = true;
        o.SetActive(false);
        return o;
    }

    public static SceneObject Instantiate(SceneObject template) => Instantiate(template, null, null, null);

    public static SceneObject Instantiate(SceneObject template, Transform? parent) => Instantiate(template, null, null, parent);

    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation) =>
        Instantiate(template, position, rotation, null);

    /// <summary>
    /// Deep-copies an object tree with its components' public fields; references that point inside the copied tree
    /// are remapped to the copies, references to outside objects are kept.
    /// </summary>
    public static SceneObject Instantiate(SceneObject template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        if (template.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot copy '{template.Name}': it was destroyed.");
        }

        Engine.CheckFrameThread(nameof(Instantiate));

        // A copy's bookkeeping is reused: enemies fire a copied projectile several times a second. A copy made
        // while another is being made (from a wake-up callback) takes a fresh one.
        var scratch = Scratch.Count > 0 ? Scratch.Pop() : NewScratch();
        var (map, pairs, remap) = scratch;
        Engine.Registry.BeginBuild();
        try
        {
            var copy = TakeRecycled(template, parent, map) ?? CloneTree(template, parent, map, pairs, parentIndex: -1);
            copy.Name = template.NameOfCopy;
            if (position is { } p)
            {
                copy.Transform.Position = p;
            }

            if (rotation is { } r)
            {
                copy.Transform.Rotation = r;
            }

            if (copy.Recycled is { } recycled && pairs.Count == 0)
            {
                var from = recycled.From;
                var to = recycled.To;
                for (var i = 0; i < from.Length; i++)
                {
                    to[i].ResetPrivateState();
                    CopyComponent(from[i], to[i], map, remap);
                }
            }
            else
            {
                if (template.RecyclesCopies)
                {
                    Record(template, copy, pairs);
                }

                foreach (var (from, to) in pairs)
                {
                    CopyComponent(from, to, map, remap);
                }
            }

            return copy;
        }
        finally
        {
            map.Clear();
            pairs.Clear();
            NodeScratch.Clear();
            ParentScratch.Clear();
            SourceScratch.Clear();
            Scratch.Push(scratch);
            Engine.Registry.EndBuild();
        }
    }

    internal static void ProcessDestroys()
    {
        if (Delayed.Count > 0)
        {
            var now = GameTime.TimeAsDouble + 1e-6;
            for (var i = Delayed.Count - 1; i >= 0; i--)
            {
                if (Delayed[i].Due <= now)
                {
                    // A removal asked for in an earlier life of a recycled copy does not reach its present one.
                    if (Delayed[i].Target.LifeStamp == Delayed[i].Life)
                    {
                        Destroy(Delayed[i].Target);
                    }

                    Delayed.RemoveAt(i);
                }
            }
        }

        if (ComponentDestroyQueue.Count > 0)
        {
            ComponentBatch.AddRange(ComponentDestroyQueue);
            ComponentDestroyQueue.Clear();
            foreach (var c in ComponentBatch)
            {
                Engine.Registry.DestroyComponentNow(c);
            }

            ComponentBatch.Clear();
        }

        // Destroying can queue more (an OnDestroyed that destroys another object): drain until quiet. The batch is a
        // kept list: projectiles go every few frames.
        while (DestroyQueue.Count > 0)
        {
            var batch = DestroyBatch;
            batch.AddRange(DestroyQueue);
            DestroyQueue.Clear();
            foreach (var o in batch)
            {
                if (!TryPark(o))
                {
                    Engine.Registry.DestroyNow(o);
                }
            }

            batch.Clear();
        }
    }

    internal static void DropQueuedFor(List<SceneObject> roots)
    {
        DestroyQueue.RemoveAll(o => o.IsDestroyed);
        Delayed.RemoveAll(d => d.Target.IsDestroyed);
        ComponentDestroyQueue.RemoveAll(c => c.IsDestroyed);
        DropPoolsOfGoneTemplates();
    }

    private static SceneObject CloneTree(SceneObject source, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs, int parentIndex)
    {
        var isRoot = parentIndex < 0;
        var copy = new SceneObject(source.Name, parent);
        var index = NodeScratch.Count;
        ParentScratch.Add(parentIndex);
        NodeScratch.Add(copy);
        SourceScratch.Add(source);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.Transform.CopyLocalPose(source.Transform);
        var active = isRoot && source.IsTemplate ? source.TemplateActive : source.ActiveSelf;
        if (!active)
        {
            copy.SetActive(false);
        }

        foreach (var c in source.Components)
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            var cc = copy.AddComponent(c.GetType());
            map[c] = cc;
            pairs.Add((c, cc));
        }

        foreach (var child in source.Transform.Children)
        {
            CloneTree(child.Object, copy.Transform, map, pairs, index);
        }

        return copy;
    }

    private static (Dictionary<object, object> Map, List<(Component From, Component To)> Pairs, Func<object?, object?> Remap) NewScratch()
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        return (map, new List<(Component From, Component To)>(), value => RemapValue(value, map));
    }

    private static object? RemapValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
                var type = array.GetType().GetElementType()!;
                var copy = (Array)array.Clone();
                if (!type.IsValueType)
                {
                    for (var i = 0; i < copy.Length; i++)
                    {
                        copy.SetValue(RemapValue(copy.GetValue(i), map), i);
                    }
                }

                return copy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    newList.Add(RemapValue(item, map));
                }

                return newList;
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (CopiedFields)
        {
            if (!CopiedFields.TryGetValue(type, out var fields))
            {
                var list = new List<FieldInfo>();
                for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
                {
                    foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                    {
                        if (!f.IsInitOnly)
                        {
                            list.Add(f);
                        }
                    }
                }

                fields = list.ToArray();
                CopiedFields[type] = fields;
            }

            return fields;
        }
    }

    /// <summary>
    /// Copies of <paramref name="template"/> are put away when destroyed and handed out again by Instantiate, made
    /// new: the template's pose, fields and settings, fresh lifecycle calls, no routines or delayed calls from their
    /// last life, physics bodies at rest. For fire-and-forget copies (projectiles, hit effects) that no code keeps
    /// after destroying them: an old reference would see the object come back. Holds that outlive a copy compare
    /// <see cref="SceneObject.Life"/>. A copy whose shape changed in its life (components or children added or
    /// removed), or that carries state a copy cannot reset, is destroyed as usual.
    /// </summary>
    public static void RecycleCopies(SceneObject template)
    {
        Engine.CheckFrameThread(nameof(RecycleCopies));
        template.RecyclesCopies = true;
    }

    /// <summary>Put-away copies of <paramref name="template"/> waiting to be handed out (tests, benchmarks).</summary>
    public static int RecycledCount(SceneObject template)
    {
        Engine.CheckFrameThread(nameof(RecycledCount));
        return Pools.TryGetValue(template, out var pool) ? pool.Count : 0;
    }

    /// <summary>True when every field a type adds to <see cref="Component"/> is a public, writable one that a copy takes from its template.</summary>
    internal static bool HasOnlyCopiedState(Type type)
    {
        lock (OnlyCopiedState)
        {
            if (!OnlyCopiedState.TryGetValue(type, out var only))
            {
                only = true;
                for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
                {
                    foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        if (!f.IsPublic || f.IsInitOnly)
                        {
                            only = false;
                        }
                    }
                }

                OnlyCopiedState[type] = only;
            }

            return only;
        }
    }

    private static void CopyComponent(Component from, Component to, Dictionary<object, object> map, Func<object?, object?> remap)
    {
        CopierOf(from.GetType())(from, to, map);
        to.Enabled = from.Enabled;
        to.CopySettingsFrom(from, remap);
    }

    /// <summary>Keeps the shape of a new copy of a recycling template, if every part of it can be made new again.</summary>
    private static void Record(SceneObject template, SceneObject copy, List<(Component From, Component To)> pairs)
    {
        var nodes = NodeScratch.ToArray();
        var sources = SourceScratch.ToArray();
        var starts = new int[nodes.Length + 1];
        var from = new Component[pairs.Count];
        var to = new Component[pairs.Count];
        var k = 0;
        for (var i = 0; i < nodes.Length; i++)
        {
            starts[i] = k;
            foreach (var c in nodes[i].Components)
            {
                if (k >= pairs.Count || pairs[k].To != c || !c.ResetsForReuse)
                {
                    return;
                }

                from[k] = pairs[k].From;
                to[k] = c;
                k++;
            }
        }

        starts[nodes.Length] = k;
        if (k != pairs.Count)
        {
            return;
        }

        copy.Recycled = new RecycledCopy(template, nodes, sources, ParentScratch.ToArray(), from, to, starts);
    }

    /// <summary>Puts a copy of a recycling template away instead of destroying it, if it still has the shape it was made with.</summary>
    private static bool TryPark(SceneObject root)
    {
        if (root.Recycled is not { } r || root.IsDestroyed || root.KeptAcrossScenes || r.Template.IsDestroyed || !StillShaped(r))
        {
            return false;
        }

        var nodes = r.Nodes;
        for (var i = 0; i < nodes.Length; i++)
        {
            nodes[i].IsDestroying = true;
            nodes[i].IsParking = true;
        }

        // As a destruction does it, so that game code sees the same: routines end, delayed calls are dropped,
        // OnDisabled then OnDestroyed, every search and the tag index forget the objects.
        for (var i = 0; i < nodes.Length; i++)
        {
            Engine.Routines.StopForObject(nodes[i]);
        }

        Engine.Registry.RetireForReuse(nodes, r.To);
        if (root.Transform.Parent is { } p && !p.Object.IsDestroyed)
        {
            root.Transform.SetParent(null, worldPositionStays: true);
        }

        for (var i = 0; i < nodes.Length; i++)
        {
            nodes[i].IsParking = false;
            nodes[i].EndLife();
        }

        if (!Pools.TryGetValue(r.Template, out var pool))
        {
            pool = new Stack<RecycledCopy>();
            Pools[r.Template] = pool;
        }

        r.ParkedFrame = GameTime.FrameCount;
        pool.Push(r);
        return true;
    }

    private static bool StillShaped(RecycledCopy r)
    {
        var nodes = r.Nodes;
        for (var i = 0; i < nodes.Length; i++)
        {
            var n = nodes[i];
            var comps = n.Components;
            var start = r.ComponentStarts[i];
            var count = r.ComponentStarts[i + 1] - start;
            if ((i > 0 && (n.IsDestroyed || n.KeptAcrossScenes || n.Transform.Parent != nodes[r.Parents[i]].Transform)) || comps.Count != count)
            {
                return false;
            }

            for (var k = 0; k < count; k++)
            {
                if (comps[k] != r.To[start + k] || comps[k].IsDestroyed)
                {
                    return false;
                }
            }

            var children = 0;
            for (var j = i + 1; j < nodes.Length; j++)
            {
                if (r.Parents[j] == i)
                {
                    children++;
                }
            }

            if (n.Transform.Children.Count != children)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A put-away copy made new, or null when none is waiting (one put away this frame waits for the next).</summary>
    private static SceneObject? TakeRecycled(SceneObject template, Transform? parent, Dictionary<object, object> map)
    {
        if (!template.RecyclesCopies || !Pools.TryGetValue(template, out var pool) || pool.Count == 0 || pool.Peek().ParkedFrame >= GameTime.FrameCount)
        {
            return null;
        }

        var r = pool.Pop();
        Engine.Registry.FlushTags();
        var nodes = r.Nodes;
        for (var i = 0; i < nodes.Length; i++)
        {
            var node = nodes[i];
            var source = r.Sources[i];
            map[source] = node;
            map[source.Transform] = node.Transform;
            var active = i == 0 && source.IsTemplate ? source.TemplateActive : source.ActiveSelf;
            node.ResetIdentity(source.Name, source.Tag, source.Layer, active);
            node.Transform.CopyLocalPose(source.Transform);
            Engine.Registry.Add(node);
        }

        for (var i = 0; i < r.To.Length; i++)
        {
            map[r.From[i]] = r.To[i];
            r.To[i].ResetLifecycle(r.From[i].Enabled);
            Engine.Registry.AddComponent(r.To[i]);
        }

        if (parent is not null)
        {
            nodes[0].Transform.SetParent(parent, worldPositionStays: false);
        }

        return nodes[0];
    }

    /// <summary>Lets go of the put-away copies of templates that are gone (a scene was unloaded): their bodies leave the physics world.</summary>
    private static void DropPoolsOfGoneTemplates()
    {
        if (Pools.Count == 0)
        {
            return;
        }

        List<SceneObject>? gone = null;
        foreach (var (template, pool) in Pools)
        {
            if (!template.IsDestroyed)
            {
                continue;
            }

            foreach (var r in pool)
            {
                foreach (var c in r.To)
                {
                    c.ReleaseParked();
                }
            }

            (gone ??= new List<SceneObject>()).Add(template);
        }

        if (gone is not null)
        {
            foreach (var t in gone)
            {
                Pools.Remove(t);
            }
        }
    }

    /// <summary>
    /// A compiled copy of a type's public fields from the template's component to the copy's: no boxing of value
    /// fields, references into the copied tree remapped.
    /// </summary>
    private static Action<Component, Component, Dictionary<object, object>> CopierOf(Type type)
    {
        lock (Copiers)
        {
            if (Copiers.TryGetValue(type, out var copier))
            {
                return copier;
            }

            var from = Expression.Parameter(typeof(Component), "from");
            var to = Expression.Parameter(typeof(Component), "to");
            var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
            var typedFrom = Expression.Variable(type, "f");
            var typedTo = Expression.Variable(type, "t");
            var body = new List<Expression>
            {
                Expression.Assign(typedFrom, Expression.Convert(from, type)),
                Expression.Assign(typedTo, Expression.Convert(to, type)),
            };
            var remap = typeof(Objects).GetMethod(nameof(RemapValue), BindingFlags.NonPublic | BindingFlags.Static)!;
            foreach (var f in FieldsOf(type))
            {
                Expression value = Expression.Field(typedFrom, f);
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string))
                {
                    value = Expression.Convert(Expression.Call(remap, Expression.Convert(value, typeof(object)), map), f.FieldType);
                }

                body.Add(Expression.Assign(Expression.Field(typedTo, f), value));
            }

            copier = Expression.Lambda<Action<Component, Component, Dictionary<object, object>>>(Expression.Block([typedFrom, typedTo], body), from, to, map).Compile();
            Copiers[type] = copier;
            return copier;
        }
    }

    private static void Reset()
    {
        DestroyQueue.Clear();
        ComponentDestroyQueue.Clear();
        Delayed.Clear();
        Pools.Clear();
    }
}
