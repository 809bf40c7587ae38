using System.Collections.Concurrent;
using RumbleTown.Platform.Data;
using RumbleTown.Platform.Input;

namespace RumbleTown.Platform.Core;

/// <summary>
/// The frame loop and the process-wide engine state behind <see cref="Objects"/> and <see cref="Scenes"/>.
/// One frame: input and UI pointer events, pending starts, fixed physics steps, updates, routines and delayed calls,
/// late updates, animation, then the end of the frame (destroys, a requested scene load, the preferences flush).
/// One thread owns the engine: the thread that runs the frames (a host claims it when it starts). Other threads hand
/// work over with <see cref="Post"/>; the operations that change engine state refuse to run anywhere else.
/// </summary>
public static class Engine
{
    /// <summary>Fixed steps run at most this many times per frame; time beyond that is dropped so a hitch cannot snowball.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;

    /// <summary>A frame longer than this (a debugger pause, a hitch) counts as this long.</summary>
    public const float MaxFrameTime = 0.25f;

    private static readonly ConcurrentQueue<Action> Posted = new();
    private static readonly Dictionary<IEngineService, FaultTracker?> ServiceFaults = new(ReferenceEqualityComparer.Instance);

    // Copied on every join, so a service that joins while the services are being called cannot break the loop.
    private static IEngineService[] services = Array.Empty<IEngineService>();
    private static double physicsAccumulator;
    private static int frameThread;

    static Engine() => ProcessState.Register(Reset);

    internal static Registry Registry { get; private set; } = new();

    internal static RoutineScheduler Routines { get; private set; } = new();

    internal static InvokeScheduler Invokes { get; private set; } = new();

    public static IReadOnlyList<IEngineService> Services => services;

    /// <summary>
    /// True while a full-window ad covers the window. From the next frame on the scene is not stepped (no starts,
    /// physics, updates, routines, delayed calls or late updates, and game time stands still), the game reads no input
    /// and its sound is muted; only the services that keep the ad itself going run. The time scale is left alone: it
    /// belongs to the game, which reads and writes it.
    /// </summary>
    public static bool IsHeld { get; internal set; }

    /// <summary>True on the thread that owns the engine.</summary>
    public static bool IsFrameThread => Volatile.Read(ref frameThread) == Environment.CurrentManagedThreadId;

    /// <summary>Makes the calling thread the engine's owner (hosts call it when they start; every frame claims it).</summary>
    public static void ClaimFrameThread() => Volatile.Write(ref frameThread, Environment.CurrentManagedThreadId);

    /// <summary>
    /// Fails loudly (a logged error, then an <see cref="InvalidOperationException"/>) unless called on the frame
    /// thread: the engine's lists are not locked, and a change from another thread corrupts them at random.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static void CheckFrameThread(string operation)
    {
        // Inlined: it guards every transform move, so the common case is one comparison.
        if (Volatile.Read(ref frameThread) != Environment.CurrentManagedThreadId)
        {
            CheckClaim(operation);
        }
    }

    /// <summary>
    /// Runs <paramref name="action"/> on the frame thread at the start of the next frame, before its input phase;
    /// callable from any thread. A failing action is logged and the frame goes on.
    /// </summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Posted.Enqueue(action);
    }

    /// <summary>Adds a service to the frame; services are kept in <see cref="IEngineService.Order"/>, and joined ones keep their place among equals.</summary>
    public static void AddService(IEngineService service)
    {
        CheckFrameThread(nameof(AddService));
        var order = service.Order;
        var at = services.Length;
        while (at > 0 && services[at - 1].Order > order)
        {
            at--;
        }

        if (at > 0 && services[at - 1].Order == order)
        {
            Log.Warning($"Engine services {services[at - 1].GetType().Name} and {service.GetType().Name} share the order {order}; give each its own in ServiceOrder.");
        }

        var next = new IEngineService[services.Length + 1];
        Array.Copy(services, next, at);
        next[at] = service;
        Array.Copy(services, at, next, at + 1, services.Length - at);
        services = next;
    }

    /// <summary>
    /// The running instance of a service that joins the frame on first use: creates it, adds it to the frame and
    /// keeps it in <paramref name="instance"/> (a static the service's own reset clears). Frame thread only.
    /// </summary>
    public static T Join<T>(ref T? instance, Func<T> create)
        where T : class, IEngineService
    {
        if (instance is null)
        {
            CheckFrameThread(nameof(Join));
            instance = create();
            AddService(instance);
        }

        return instance;
    }

    public static T? GetService<T>()
        where T : class, IEngineService
    {
        foreach (var s in services)
        {
            if (s is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>
    /// Runs one frame of <paramref name="unscaledDeltaTime"/> real seconds on the calling thread, which owns the
    /// engine from then on. A failing hook is logged and the frame goes on; the end of the frame always runs.
    /// </summary>
    public static void RunFrame(float unscaledDeltaTime)
    {
        ClaimFrameThread();
        var dt = Math.Clamp(unscaledDeltaTime, 0f, MaxFrameTime);
        var held = IsHeld;
        GameTime.FrameCount++;
        GameTime.UnscaledDeltaTime = dt;
        GameTime.UnscaledTimeAsDouble += dt;
        var scaled = held ? 0f : dt * GameTime.Scale;
        GameTime.DeltaTime = scaled;
        GameTime.TimeAsDouble += scaled;

        try
        {
            RunPosted();
            InputSystem.BeginFrame(held);
            RunServices(ServicePhase.InputPhase, held: held);
            if (held)
            {
                Routines.Tick(held: true);
                RunServices(ServicePhase.AfterLateUpdate, 0f, held: true);
                return;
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

            RunServices(ServicePhase.AfterLateUpdate, scaled);
        }
        finally
        {
            GameTime.InPhysicsStep = false;
            GameTime.DeltaTime = scaled;
            EndFrame();
        }
    }

    internal static void NotifyComponentDestroyed(Component c) => RunServices(ServicePhase.ComponentDestroyed, 0f, c);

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
            try
            {
                var list = Registry.PhysicsSteps;
                for (var i = 0; i < list.Count; i++)
                {
                    list[i].DrivePhysicsStep();
                }

                RunServices(ServicePhase.PhysicsStep, GameTime.FixedDeltaTime);
            }
            finally
            {
                GameTime.InPhysicsStep = false;
            }
        }

        if (physicsAccumulator < 0)
        {
            physicsAccumulator = 0;
        }
    }

    /// <summary>Each step of the end of the frame runs even when an earlier one failed.</summary>
    private static void EndFrame()
    {
        try
        {
            Objects.ProcessDestroys();
            Registry.Compact();
        }
        finally
        {
            try
            {
                RunServices(ServicePhase.EndOfFrame);
                Scenes.ApplyPendingLoad();
            }
            finally
            {
                Prefs.FlushIfChanged();
            }
        }
    }

    private static void RunPosted()
    {
        while (Posted.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error($"An action posted to the frame thread failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    /// <summary>Calls one hook of every service, each guarded as component hooks are, so one failing service cannot skip the others or the rest of the frame.</summary>
    private static void RunServices(ServicePhase phase, float dt = 0f, Component? component = null, bool held = false)
    {
        var list = services;
        for (var i = 0; i < list.Length; i++)
        {
            var s = list[i];
            if (held && !s.RunsWhileHeld)
            {
                continue;
            }

            try
            {
                switch (phase)
                {
                    case ServicePhase.InputPhase:
                        s.InputPhase();
                        break;
                    case ServicePhase.PhysicsStep:
                        s.PhysicsStep(dt);
                        break;
                    case ServicePhase.AfterLateUpdate:
                        s.AfterLateUpdate(dt);
                        break;
                    case ServicePhase.EndOfFrame:
                        s.EndOfFrame();
                        break;
                    case ServicePhase.SceneUnloading:
                        s.SceneUnloading();
                        break;
                    case ServicePhase.SceneLoaded:
                        s.SceneLoaded();
                        break;
                    case ServicePhase.ComponentDestroyed:
                        s.ComponentDestroyed(component!);
                        break;
                }
            }
            catch (Exception e)
            {
                ServiceFailed(s, phase, e);
            }
        }
    }

    private static void ServiceFailed(IEngineService service, ServicePhase phase, Exception e)
    {
        ServiceFaults.TryGetValue(service, out var tracker);
        FaultTracker.Report(ref tracker, service, HookName(phase), e);
        ServiceFaults[service] = tracker;
    }

    private static string HookName(ServicePhase phase) => phase switch
    {
        ServicePhase.InputPhase => nameof(IEngineService.InputPhase),
        ServicePhase.PhysicsStep => nameof(IEngineService.PhysicsStep),
        ServicePhase.AfterLateUpdate => nameof(IEngineService.AfterLateUpdate),
        ServicePhase.EndOfFrame => nameof(IEngineService.EndOfFrame),
        ServicePhase.SceneUnloading => nameof(IEngineService.SceneUnloading),
        ServicePhase.SceneLoaded => nameof(IEngineService.SceneLoaded),
        _ => nameof(IEngineService.ComponentDestroyed),
    };

    private static void CheckClaim(string operation)
    {
        var me = Environment.CurrentManagedThreadId;
        var owner = Interlocked.CompareExchange(ref frameThread, me, 0);
        if (owner != 0 && owner != me)
        {
            WrongThread(operation, owner, me);
        }
    }

    private static void WrongThread(string operation, int owner, int me)
    {
        var message = $"{operation} was called on thread {me}, but thread {owner} runs the engine's frames. " +
            "Hand the work to the frame thread with Engine.Post (or the ad networks' main-thread dispatchers).";
        Log.Error(message + "\n" + Environment.StackTrace);
        throw new InvalidOperationException(message);
    }

    /// <summary>Destroys every object that is not kept across scenes (a scene load).</summary>
    internal static void UnloadSceneObjects()
    {
        RunServices(ServicePhase.SceneUnloading);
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

    internal static void NotifySceneLoaded() => RunServices(ServicePhase.SceneLoaded);

    private static void Reset()
    {
        services = Array.Empty<IEngineService>();
        ServiceFaults.Clear();
        Posted.Clear();
        Registry = new Registry();
        Routines = new RoutineScheduler();
        Invokes = new InvokeScheduler();
        physicsAccumulator = 0;
        IsHeld = false;
        ClaimFrameThread();
    }
}
