using System.Collections;
using RumbleTown.Platform.Physics;

namespace RumbleTown.Platform.Core;

/// <summary>
/// A behaviour attached to a <see cref="SceneObject"/>. The engine calls the protected hooks at fixed moments of
/// the frame; the internal drivers keep each component's lifecycle state so that no update runs before its start.
/// </summary>
public abstract class Component
{
    private SceneObject? owner;
    private Transform? transform;
    private bool enabled = true;
    private bool created;
    private bool started;
    private bool enabledNotified;
    private FaultTracker? faults;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object
    {
        get
        {
            Engine.CheckFrameThread("Component.Object");
            return owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
        }
    }

    public Transform Transform
    {
        get
        {
            Engine.CheckFrameThread("Component.Transform");
            return transform ?? Object.Transform;
        }
    }

    /// <summary>Shortcut for the object's tag.</summary>
    public string Tag
    {
        get
        {
            Engine.CheckFrameThread("Component.Tag");
            return Object.Tag;
        }
    }

    public string Name
    {
        get
        {
            Engine.CheckFrameThread("Component.Name");
            return Object.Name;
        }
    }

    /// <summary>A disabled component gets no start, update or physics callbacks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            Engine.CheckFrameThread("Component.Enabled");
            enabled = value;
            if (owner is not null && created)
            {
                DriveEnabledChanged(owner.ActiveInHierarchy);
            }
        }
    }

    /// <summary>Enabled on an active object.</summary>
    public bool IsActiveAndEnabled
    {
        get
        {
            Engine.CheckFrameThread("Component.IsActiveAndEnabled");
            return enabled && owner is not null && owner.ActiveInHierarchy && !IsDestroyed;
        }
    }

    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// True for a driver of the game from outside it (a scripted tour, the automated player): its routines go on
    /// while the engine holds the game under a full-window ad, as a player's hands do, so it can close the ad.
    /// </summary>
    protected internal virtual bool RunsWhileHeld => false;

    /// <summary>Routines of this component in the scheduler's list, ended ones included until it drops them.</summary>
    internal int RoutinesListed { get; set; }

    internal bool IsCreated => created;

    /// <summary>True while the disable hook of a destruction runs: what it lets go of is not coming back.</summary>
    internal bool IsBeingDestroyed { get; private set; }

    internal bool IsStarted => started;

    internal long Order { get; set; }

    internal ComponentHooks Hooks { get; private set; } = ComponentHooks.None;

    /// <summary>The owner's name for log lines (a component can fail before it is attached).</summary>
    internal string OwnerName => owner?.Name ?? "(not attached)";

    public T? GetComponent<T>()
        where T : class => Object.GetComponent<T>();

    public bool CompareTag(string tag)
    {
        Engine.CheckFrameThread("Component.CompareTag");
        return Object.CompareTag(tag);
    }

    /// <summary>Starts a timed routine; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        Engine.CheckFrameThread(nameof(StartRoutine));
        return Engine.Routines.Start(this, routine);
    }

    /// <summary>
    /// Starts a timed routine as <see cref="StartRoutine"/> does, for a caller that keeps no handle to it (it cannot
    /// be waited on or stopped alone; <see cref="StopAllRoutines"/> and the object's end still stop it). The engine
    /// reuses its bookkeeping, so routines started often cost nothing.
    /// </summary>
    public void StartDetachedRoutine(IEnumerator routine)
    {
        Engine.CheckFrameThread(nameof(StartDetachedRoutine));
        Engine.Routines.StartDetached(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        Engine.CheckFrameThread("Component.StopRoutine");
        routine?.Stop();
    }

    public void StopAllRoutines()
    {
        Engine.CheckFrameThread("Component.StopAllRoutines");
        Engine.Routines.StopForComponent(this);
    }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(string methodName, float seconds)
    {
        Engine.CheckFrameThread(nameof(Invoke));
        Engine.Invokes.Add(this, methodName, seconds, -1f);
    }

    public void InvokeRepeating(string methodName, float seconds, float repeatRate)
    {
        Engine.CheckFrameThread(nameof(InvokeRepeating));
        Engine.Invokes.Add(this, methodName, seconds, MathF.Max(repeatRate, 0.0001f));
    }

    public void CancelInvoke()
    {
        Engine.CheckFrameThread("Component.CancelInvoke");
        Engine.Invokes.Cancel(this, null);
    }

    public void CancelInvoke(string methodName)
    {
        Engine.CheckFrameThread("Component.CancelInvoke");
        Engine.Invokes.Cancel(this, methodName);
    }

    public bool IsInvoking(string methodName)
    {
        Engine.CheckFrameThread("Component.IsInvoking");
        return Engine.Invokes.IsPending(this, methodName);
    }

    public override string ToString() => owner is null ? GetType().Name : $"{owner.Name} ({GetType().Name})";

    /// <summary>
    /// Whether a put-away copy of this component can be made indistinguishable from a new one. Engine components that
    /// say yes put their private state back in <see cref="ResetPrivateState"/>; a game component qualifies when all
    /// its state is public fields (the copy takes them from the template), see <see cref="Objects.RecycleCopies"/>.
    /// </summary>
    internal virtual bool ResetsForReuse => Objects.HasOnlyCopiedState(GetType());

    /// <summary>Puts back what a new instance has in the state that the field copy and settings copy do not reach.</summary>
    internal virtual void ResetPrivateState()
    {
    }

    /// <summary>Lets go of what a put-away copy kept for its next life (a physics body); it will not be handed out again.</summary>
    internal virtual void ReleaseParked()
    {
    }

    /// <summary>Makes a put-away component new again: no lifecycle call made yet, enabled as the template says.</summary>
    internal void ResetLifecycle(bool enabledAsTemplate)
    {
        created = false;
        started = false;
        enabledNotified = false;
        IsDestroyed = false;
        faults = null;
        enabled = enabledAsTemplate;
    }

    internal void Bind(SceneObject o)
    {
        owner = o;
        transform = o.Transform;
        Hooks = ComponentHookTable.For(GetType());
    }

    internal void DriveCreated()
    {
        if (created || IsDestroyed || owner is null || !owner.ActiveInHierarchy)
        {
            return;
        }

        created = true;
        Safe(LifecycleHook.Created);
        Engine.Registry.QueueStart(this);
    }

    internal void DriveEnabledChanged(bool objectActive)
    {
        var now = created && enabled && objectActive && !IsDestroyed;
        if (now == enabledNotified)
        {
            return;
        }

        enabledNotified = now;
        if (now)
        {
            Safe(LifecycleHook.Enabled);
            if (!started)
            {
                Engine.Registry.QueueStart(this);
            }
        }
        else
        {
            Safe(LifecycleHook.Disabled);
        }
    }

    /// <summary>Runs the start hook if this component is due; false when it must wait (disabled or inactive).</summary>
    internal bool TryDriveStart()
    {
        if (started || IsDestroyed)
        {
            return true;
        }

        if (!IsActiveAndEnabled || !created)
        {
            return false;
        }

        started = true;
        Safe(LifecycleHook.Start);
        return true;
    }

    internal void DriveUpdate()
    {
        // The enabled callback's own flag says "created, enabled, on an active object, not destroyed" without
        // reading the object: the per-frame walk touches only the component.
        if (started && enabledNotified)
        {
            // Inlined rather than through Safe(): a method-group delegate per call would allocate every frame.
            try
            {
                OnUpdate();
            }
            catch (Exception e)
            {
                Report(e, nameof(OnUpdate));
            }
        }
    }

    internal void DriveLateUpdate()
    {
        // The enabled callback's own flag says "created, enabled, on an active object, not destroyed" without
        // reading the object: the per-frame walk touches only the component.
        if (started && enabledNotified)
        {
            // Inlined rather than through Safe(): a method-group delegate per call would allocate every frame.
            try
            {
                OnLateUpdate();
            }
            catch (Exception e)
            {
                Report(e, nameof(OnLateUpdate));
            }
        }
    }

    internal void DrivePhysicsStep()
    {
        // The enabled callback's own flag says "created, enabled, on an active object, not destroyed" without
        // reading the object: the per-frame walk touches only the component.
        if (started && enabledNotified)
        {
            // Inlined rather than through Safe(): a method-group delegate per call would allocate every frame.
            try
            {
                OnPhysicsStep();
            }
            catch (Exception e)
            {
                Report(e, nameof(OnPhysicsStep));
            }
        }
    }

    internal void DriveDestroyed()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsBeingDestroyed = true;
        if (enabledNotified)
        {
            enabledNotified = false;
            Safe(LifecycleHook.Disabled);
        }

        IsBeingDestroyed = false;
        IsDestroyed = true;
        if (created)
        {
            Safe(LifecycleHook.Destroyed);
        }
    }

    /// <summary>Trigger and contact callbacks reach only active, enabled components (as the engine promises).</summary>
    /// <remarks>
    /// Each is told to every component of the object, so none goes through Safe(): a lambda over the argument
    /// allocates its closure on every call, even for a component that is not reached.
    /// </remarks>
    internal void DriveTriggerEntered(Collider other)
    {
        if (IsActiveAndEnabled && created)
        {
            try
            {
                OnTriggerEntered(other);
            }
            catch (Exception e)
            {
                Report(e, nameof(OnTriggerEntered));
            }
        }
    }

    internal void DriveTriggerStayed(Collider other)
    {
        if (IsActiveAndEnabled && created)
        {
            try
            {
                OnTriggerStayed(other);
            }
            catch (Exception e)
            {
                Report(e, nameof(OnTriggerStayed));
            }
        }
    }

    internal void DriveTriggerExited(Collider other)
    {
        if (created && !IsDestroyed)
        {
            try
            {
                OnTriggerExited(other);
            }
            catch (Exception e)
            {
                Report(e, nameof(OnTriggerExited));
            }
        }
    }

    internal void DriveCollisionStarted(Collision collision)
    {
        if (IsActiveAndEnabled && created)
        {
            try
            {
                OnCollisionStarted(collision);
            }
            catch (Exception e)
            {
                Report(e, nameof(OnCollisionStarted));
            }
        }
    }

    /// <summary>Raised on every move of a controller that touches the ground, so it must not allocate (no closure).</summary>
    internal void DriveControllerHit(ControllerHit hit)
    {
        if (IsActiveAndEnabled && created)
        {
            try
            {
                OnControllerHit(hit);
            }
            catch (Exception e)
            {
                Report(e, nameof(OnControllerHit));
            }
        }
    }

    internal void DriveCollisionStarted2D(Collision2D collision)
    {
        if (IsActiveAndEnabled && created)
        {
            try
            {
                OnCollisionStarted2D(collision);
            }
            catch (Exception e)
            {
                Report(e, nameof(OnCollisionStarted2D));
            }
        }
    }

    /// <summary>Once, when the object is created (or first activated).</summary>
    protected virtual void OnCreated()
    {
    }

    /// <summary>Once, at the start of the first frame in which this component is enabled on an active object.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Every fixed physics step (0.02 s of game time), before the world steps.</summary>
    protected virtual void OnPhysicsStep()
    {
    }

    /// <summary>Once per frame.</summary>
    protected virtual void OnUpdate()
    {
    }

    /// <summary>Once per frame after updates, routines and delayed calls.</summary>
    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    /// <summary>At the end of the frame in which the object or component was destroyed.</summary>
    protected virtual void OnDestroyed()
    {
    }

    protected virtual void OnTriggerEntered(Collider other)
    {
    }

    protected virtual void OnTriggerStayed(Collider other)
    {
    }

    protected virtual void OnTriggerExited(Collider other)
    {
    }

    protected virtual void OnCollisionStarted(Collision collision)
    {
    }

    protected virtual void OnCollisionStarted2D(Collision2D collision)
    {
    }

    protected virtual void OnControllerHit(ControllerHit hit)
    {
    }

    /// <summary>
    /// Called on a fresh copy made by <see cref="Objects.Instantiate(SceneObject)"/> after its public fields were copied,
    /// so that engine components can copy settings they keep in private state.
    /// </summary>
    protected internal virtual void CopySettingsFrom(Component source, Func<object?, object?> remap)
    {
    }

    // A switch rather than a delegate: a method group handed over allocates on every call, and copies made and
    // destroyed several times a second (projectiles) run these hooks constantly.
    private void Safe(LifecycleHook hook)
    {
        try
        {
            switch (hook)
            {
                case LifecycleHook.Created:
                    OnCreated();
                    break;
                case LifecycleHook.Enabled:
                    OnEnabled();
                    break;
                case LifecycleHook.Disabled:
                    OnDisabled();
                    break;
                case LifecycleHook.Start:
                    OnStart();
                    break;
                default:
                    OnDestroyed();
                    break;
            }
        }
        catch (Exception e)
        {
            Report(e, "On" + hook);
        }
    }

    /// <summary>Logs a failure of one of this component's hooks: the first with its stack, repeats as a periodic count.</summary>
    internal void ReportFault(string hook, Exception e) => FaultTracker.Report(ref faults, this, hook, e);

    private void Report(Exception e, string hook) => ReportFault(hook, e);
}
