using System.Collections;
using System.Numerics;
using System.Reflection;

namespace RumbleTown.Platform.Core;

/// <summary>Creating, copying, finding and destroying scene objects.</summary>
public static class Objects
{
    private static readonly List<SceneObject> DestroyQueue = new();
    private static readonly List<Component> ComponentDestroyQueue = new();
    private static readonly List<(SceneObject Target, double Due)> Delayed = new();
    private static readonly Dictionary<Type, FieldInfo[]> CopiedFields = new();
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
            Delayed.Add((o, GameTime.TimeAsDouble + delay));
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
            var copy = CloneTree(template, parent, map, pairs, isRoot: true);
            copy.Name = template.Name + "(Clone)";
            if (position is { } p)
            {
                copy.Transform.Position = p;
            }

            if (rotation is { } r)
            {
                copy.Transform.Rotation = r;
            }

            foreach (var (from, to) in pairs)
            {
                foreach (var f in FieldsOf(from.GetType()))
                {
                    f.SetValue(to, RemapValue(f.GetValue(from), map));
                }

                to.Enabled = from.Enabled;
                to.CopySettingsFrom(from, remap);
            }

            return copy;
        }
        finally
        {
            map.Clear();
            pairs.Clear();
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
                    Destroy(Delayed[i].Target);
                    Delayed.RemoveAt(i);
                }
            }
        }

        if (ComponentDestroyQueue.Count > 0)
        {
            var comps = ComponentDestroyQueue.ToArray();
            ComponentDestroyQueue.Clear();
            foreach (var c in comps)
            {
                Engine.Registry.DestroyComponentNow(c);
            }
        }

        // Destroying can queue more (an OnDestroyed that destroys another object): drain until quiet.
        while (DestroyQueue.Count > 0)
        {
            var batch = DestroyQueue.ToArray();
            DestroyQueue.Clear();
            foreach (var o in batch)
            {
                Engine.Registry.DestroyNow(o);
            }
        }
    }

    internal static void DropQueuedFor(List<SceneObject> roots)
    {
        DestroyQueue.RemoveAll(o => o.IsDestroyed);
        Delayed.RemoveAll(d => d.Target.IsDestroyed);
        ComponentDestroyQueue.RemoveAll(c => c.IsDestroyed);
    }

    private static SceneObject CloneTree(SceneObject source, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs, bool isRoot)
    {
        var copy = new SceneObject(source.Name, parent);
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
            CloneTree(child.Object, copy.Transform, map, pairs, isRoot: false);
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

    private static void Reset()
    {
        DestroyQueue.Clear();
        ComponentDestroyQueue.Clear();
        Delayed.Clear();
    }
}
