using RumbleTown.Platform.Data;
using RumbleTown.Platform.Input;

namespace RumbleTown.Platform.Core;

/// <summary>
/// The frame loop and the process-wide engine state behind <see cref="Objects"/> and <see cref="Scenes"/>.
/// One frame: input and UI pointer events, pending starts, fixed physics steps, updates, routines and delayed calls,
/// late updates, animation, then the end of the frame (destroys, a requested scene load, the preferences flush).
/// </summary>
public static class Engine
{
    /// <summary>Fixed steps run at most this many times per frame; time beyond that is dropped so a hitch cannot snowball.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;

    /// <summary>A frame longer than this (a debugger pause, a hitch) counts as this long.</summary>
    public const float MaxFrameTime = 0.25f;

    private static readonly List<IEngineService> ServiceList = new();
    private static double physicsAccumulator;

    static Engine() => ProcessState.Register(Reset);

    internal static Registry Registry { get; private set; } = new();

    internal static RoutineScheduler Routines { get; private set; } = new();

    internal static InvokeScheduler Invokes { get; private set; } = new();

    public static IReadOnlyList<IEngineService> Services => ServiceList;

    /// <summary>Adds a service to the frame; services are kept in <see cref="IEngineService.Order"/>.</summary>
    public static void AddService(IEngineService service)
    {
        ServiceList.Add(service);
        ServiceList.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    /// <summary>
    /// The running instance of a service that joins the frame on first use: creates it, adds it to the frame and
    /// keeps it in <paramref name="instance"/> (a static the service's own reset clears).
    /// </summary>
    public static T Join<T>(ref T? instance, Func<T> create)
        where T : class, IEngineService
    {
        if (instance is null)
        {
            instance = create();
            AddService(instance);
        }

        return instance;
    }

    public static T? GetService<T>()
        where T : class, IEngineService
    {
        foreach (var s in ServiceList)
        {
            if (s is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Runs one frame of <paramref name="unscaledDeltaTime"/> real seconds.</summary>
    public static void RunFrame(float unscaledDeltaTime)
    {
        var dt = Math.Clamp(unscaledDeltaTime, 0f, MaxFrameTime);
        GameTime.FrameCount++;
        GameTime.UnscaledDeltaTime = dt;
        GameTime.UnscaledTimeAsDouble += dt;
        var scaled = dt * GameTime.Scale;
        GameTime.DeltaTime = scaled;
        GameTime.TimeAsDouble += scaled;

        InputSystem.BeginFrame();
        foreach (var s in ServiceList)
        {
            s.InputPhase();
        }

        Registry.RunStarts();
        RunPhysics(scaled);

        GameTime.DeltaTime = scaled;
        var updates = Registry.Updates;
        for (var i = 0; i < updates.Count; i++)
        {
            updates[i].DriveUpdate();
        }

        Routines.Tick();
        Invokes.Tick();

        var late = Registry.LateUpdates;
        for (var i = 0; i < late.Count; i++)
        {
            late[i].DriveLateUpdate();
        }

        foreach (var s in ServiceList)
        {
            s.AfterLateUpdate(scaled);
        }

        EndFrame();
    }

    internal static void NotifyComponentDestroyed(Component c)
    {
        foreach (var s in ServiceList)
        {
            s.ComponentDestroyed(c);
        }
    }

    private static void RunPhysics(float scaled)
    {
        if (scaled <= 0f)
        {
            return;
        }

        physicsAccumulator += scaled;
        var steps = 0;
        while (physicsAccumulator + 1e-6 >= GameTime.FixedDeltaTime)
        {
            if (steps == MaxPhysicsStepsPerFrame)
            {
                physicsAccumulator = 0;
                break;
            }

            physicsAccumulator -= GameTime.FixedDeltaTime;
            steps++;
            GameTime.InPhysicsStep = true;
            GameTime.DeltaTime = GameTime.FixedDeltaTime;
            var list = Registry.PhysicsSteps;
            for (var i = 0; i < list.Count; i++)
            {
                list[i].DrivePhysicsStep();
            }

            foreach (var s in ServiceList)
            {
                s.PhysicsStep(GameTime.FixedDeltaTime);
            }

            GameTime.InPhysicsStep = false;
        }

        if (physicsAccumulator < 0)
        {
            physicsAccumulator = 0;
        }
    }

    private static void EndFrame()
    {
        Objects.ProcessDestroys();
        Registry.Compact();
        foreach (var s in ServiceList)
        {
            s.EndOfFrame();
        }

        Scenes.ApplyPendingLoad();
        Prefs.FlushIfChanged();
    }

    /// <summary>Destroys every object that is not kept across scenes (a scene load).</summary>
    internal static void UnloadSceneObjects()
    {
        foreach (var s in ServiceList)
        {
            s.SceneUnloading();
        }

        var all = Registry.Objects;
        var roots = new List<SceneObject>();
        for (var i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (!o.IsDestroyed && o.Transform.Parent is null && !o.KeptAcrossScenes)
            {
                roots.Add(o);
            }
        }

        foreach (var r in roots)
        {
            Registry.DestroyNow(r);
        }

        Objects.DropQueuedFor(roots);
        Registry.Compact();
    }

    internal static void NotifySceneLoaded()
    {
        foreach (var s in ServiceList)
        {
            s.SceneLoaded();
        }
    }

    private static void Reset()
    {
        ServiceList.Clear();
        Registry = new Registry();
        Routines = new RoutineScheduler();
        Invokes = new InvokeScheduler();
        physicsAccumulator = 0;
    }
}
