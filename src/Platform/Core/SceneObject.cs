namespace RumbleTown.Platform.Core;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a transform and its components.
/// A new object joins the running scene at once; build scenes inside a scene builder so that creation callbacks wait
/// until the builder has wired every reference.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private string tag = Tags.Untagged;
    private int layer;
    private bool activeSelf = true;
    private int life;
    private string? copyName;
    private string? copyNameOf;

    public SceneObject(string name = "Object", Transform? parent = null)
    {
        Engine.CheckFrameThread("new SceneObject");
        Name = name;
        Transform = new Transform(this);
        // Assigns Order and indexes the object under its initial tag; inside a build it also sets
        // CreationDeferred, so parenting below cannot trigger callbacks early.
        Engine.Registry.Add(this);
        if (parent is not null)
        {
            Transform.SetParent(parent, worldPositionStays: false);
        }
    }

    public string Name
    {
        get;
        set
        {
            Engine.CheckFrameThread("SceneObject.Name");
            field = value;
        }
    }

    public Transform Transform { get; }

    /// <summary>The tag; comparison is exact and case-sensitive.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            var v = value ?? Tags.Untagged;
            if (v == tag)
            {
                return;
            }

            Engine.CheckFrameThread("SceneObject.Tag");
            // The index needs the old tag to find the list the object leaves; it then inserts the
            // object under the new tag by Order, not at the end.
            Engine.Registry.Retag(this, tag, v);
            tag = v;
        }
    }

    /// <summary>The layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            Engine.CheckFrameThread("SceneObject.Layer");
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
            }

            if (layer != value)
            {
                layer = value;
                LayerChanges++;
            }
        }
    }

    /// <summary>Grows with every layer change of any object, so that what physics keeps per layer knows when to look again.</summary>
    internal static int LayerChanges { get; private set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active and every parent active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>
    /// A live view of the list, which can still hold destroyed components until the registry
    /// compacts.
    /// </summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>True from the end of the frame in which it was destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy has been asked for; the object goes at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>Survives scene loads.</summary>
    public bool KeptAcrossScenes { get; internal set; }

    /// <summary>Position in scene order (creation order).</summary>
    internal long Order { get; set; }

    /// <summary>
    /// Set when the registry queues this object during a build and cleared by EndBuild before it
    /// drives any callback; it also keeps the object from being queued twice.
    /// </summary>
    internal bool CreationDeferred { get; set; }

    /// <summary>A template for copies: out of the running scene, see <see cref="Objects.MakeTemplate"/>.</summary>
    public bool IsTemplate { get; internal set; }

    internal bool TemplateActive { get; set; }

    /// <summary>
    /// Counts the lives of a recycled copy: it grows each time the copy is put away, so a hold taken in one life (a
    /// delayed removal, a trigger pair) is recognised as stale in the next.
    /// </summary>
    public int Life
    {
        get
        {
            Engine.CheckFrameThread("SceneObject.Life");
            return life;
        }
    }

    /// <summary>Copies of this template are put away when destroyed and handed out again by Instantiate.</summary>
    internal bool RecyclesCopies { get; set; }

    /// <summary>Set on the root of a copy of a recycling template: what the copy must still look like to be put away.</summary>
    internal RecycledCopy? Recycled { get; set; }

    /// <summary>True while the copy is being put away: its physics keeps its bodies for the next life.</summary>
    internal bool IsParking { get; set; }

    /// <summary>The name a copy of this object gets, kept so that copying often does not build the string each time.</summary>
    internal string NameOfCopy
    {
        get
        {
            if (!ReferenceEquals(copyNameOf, Name))
            {
                copyName = Name + "(Clone)";
                copyNameOf = Name;
            }

            return copyName!;
        }
    }

    /// <summary>The raw life count for the engine's own bookkeeping.</summary>
    internal int LifeStamp => life;

    public bool CompareTag(string t)
    {
        Engine.CheckFrameThread("SceneObject.CompareTag");
        return tag == t;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        Engine.CheckFrameThread(nameof(SetActive));
        activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        Engine.CheckFrameThread("SceneObject.AddComponent");
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        Engine.CheckFrameThread("SceneObject.AddComponent");
        if (!typeof(Component).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} is not a component.", nameof(type));
        }

        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>The first component of type T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        // Indexed: a foreach over the read-only view boxes its enumerator.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        // Starts at this object itself and ignores activity, so a component on an inactive
        // ancestor is found too.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.Object.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    internal void OnParentChanged() => RefreshActive();

    /// <summary>Fills <paramref name="into"/> like <see cref="GetComponentsInChildren{T}"/>, without a new list.</summary>
    internal void CollectComponentsInChildren<T>(List<T> into)
        where T : class
    {
        into.Clear();
        CollectInChildren(into, includeInactive: false);
    }

    /// <summary>Ends this life of a recycled copy's node: stale holds from it no longer match.</summary>
    internal void EndLife() => life++;

    /// <summary>Gives a put-away node its template's name, tag and layer again without going through the tag index.</summary>
    internal void ResetIdentity(string name, string newTag, int newLayer, bool active)
    {
        Name = name;
        tag = newTag;
        layer = newLayer;
        activeSelf = active;
        ActiveInHierarchy = active && (Transform.Parent is null || Transform.Parent.Object.ActiveInHierarchy);
        IsDestroyed = false;
        IsDestroying = false;
        KeptAcrossScenes = false;
    }

    /// <summary>
    /// Registry.Compact calls this while walking the list backwards, so a removal does not shift
    /// entries it has yet to visit.
    /// </summary>
    internal void RemoveComponent(Component c) => components.Remove(c);

    private void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Object.CollectInChildren(list, includeInactive);
        }
    }

    private void Attach(Component c)
    {
        // Only a finished destruction is refused; an object merely marked IsDestroying still
        // accepts components.
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' is destroyed; no component can be added to it.");
        }

        Engine.CheckFrameThread(nameof(AddComponent));
        c.Bind(this);
        // Listed and registered before any callback runs, so a creation callback that looks up
        // components on this object already finds the new one.
        components.Add(c);
        Engine.Registry.AddComponent(c);
        if (Engine.Registry.Building)
        {
            Engine.Registry.DeferUntilBuildEnds(this);
        }
        else if (ActiveInHierarchy && !CreationDeferred)
        {
            // On an inactive object neither branch runs, and creation waits until RefreshActive
            // wakes it.
            c.DriveCreated();
            c.DriveEnabledChanged(true);
        }
    }

    private void RefreshActive()
    {
        var now = activeSelf && (Transform.Parent is null || Transform.Parent.Object.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        if (!now)
        {
            Engine.Routines.StopForObject(this);
        }

        if (Engine.Registry.Building)
        {
            Engine.Registry.DeferUntilBuildEnds(this);
        }
        else if (!CreationDeferred)
        {
            // Components wake in order; creation that waited for activation happens now.
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (now)
                {
                    c.DriveCreated();
                }

                c.DriveEnabledChanged(now);
            }
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Object.RefreshActive();
        }

        Engine.Registry.NotifyActiveChanged(this);
    }
}
