using System.Reflection;

namespace RumbleTown.Platform.Tests.Core;

/// <summary>The engine's public entries that the thread rule covers, and how the walk calls each.</summary>
internal static class EngineSurface
{
    /// <summary>Entries documented as callable from any thread, with why.</summary>
    private static readonly HashSet<string> AnyThread = new(StringComparer.Ordinal)
    {
        "Engine.Post", // the way in from other threads
        "TestAds.PostToMainThread", // the ad networks' way in from their callbacks' threads
        "NetworkA.RunOnMainThread", // the same, as network A names it
        "Engine.get_IsFrameThread", // asks, changes nothing
        "Engine.ClaimFrameThread", // hosts claim the thread they run frames on
        "ProcessState.Register", // static constructors, on whatever thread first touches a type
        "ProcessState.ResetAll", // tests only, between hosts
        "MonsterRig.CreateLook", // a fresh look record, shared with nothing
    };

    /// <summary>Static classes whose whole surface is safe anywhere: logging, pure functions and immutable data.</summary>
    private static readonly HashSet<string> SafeTypes = new(StringComparer.Ordinal)
    {
        "Log", "LogText", "UnsafeText", "MathX", "ConsoleOut", "ServiceOrder", "AtomicFile", "RegularFile", "UnixFiles",
        "NrbfRecordReader", "NrbfWriter", "JsonStrings", "ClipSynth", "Envelope", "PoseMath", "WindowFit",
        "Easing", "InputFrameCodec", "TestAdTaps", "AudioSpatial", "GraphicsRequirement", "SoftwareRendererRule",

        // Locked inside: its whole point is a worker thread.
        "SaveWriter",

        // Chosen once before the first frame and read-only after.
        "AppData",
    };

    private static readonly Assembly Platform = typeof(Engine).Assembly;

    public static IEnumerable<MethodInfo> Entries()
    {
        foreach (var type in Platform.GetExportedTypes())
        {
            if (type.IsValueType || type.IsInterface || type.IsEnum || typeof(Delegate).IsAssignableFrom(type) || SafeTypes.Contains(type.Name) || type.IsGenericTypeDefinition)
            {
                continue;
            }

            var isStaticClass = type.IsAbstract && type.IsSealed;
            var isSceneType = typeof(Component).IsAssignableFrom(type) || type == typeof(SceneObject) || type == typeof(Transform);
            if (!isStaticClass && !isSceneType)
            {
                continue;
            }

            var flags = BindingFlags.Public | BindingFlags.DeclaredOnly | (isStaticClass ? BindingFlags.Static : BindingFlags.Instance);
            foreach (var m in type.GetMethods(flags))
            {
                if (m.IsGenericMethodDefinition || m.DeclaringType == typeof(object) || AnyThread.Contains($"{type.Name}.{m.Name}")
                    || m.Name is "ToString" or "GetHashCode" or "Equals" or "GetType" || IsEventAccessor(m) || Unmakeable(m) || ReadsOnlyAField(m))
                {
                    continue;
                }

                yield return m;
            }
        }
    }

    private static Dictionary<Type, object>? Targets;

    public static Dictionary<Type, object> MakeTargets()
    {
        var targets = Targets = new Dictionary<Type, object>();
        var holder = new SceneObject("walk target");
        targets[typeof(SceneObject)] = holder;
        targets[typeof(Transform)] = holder.Transform;
        foreach (var type in Platform.GetExportedTypes())
        {
            if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
            {
                continue;
            }

            try
            {
                targets[type] = new SceneObject("walk " + type.Name).AddComponent(type);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException)
            {
                // A component that needs another one first is walked through its base.
            }
        }

        return targets;
    }

    public static void Call(MethodInfo m, object? target)
    {
        var ps = m.GetParameters();
        var args = new object?[ps.Length];
        for (var i = 0; i < ps.Length; i++)
        {
            args[i] = Sample(ps[i].ParameterType);
        }

        m.Invoke(target, args);
    }

    /// <summary>
    /// A getter whose whole body loads one field (an auto-property's, or a hand-written one): the frame reads such
    /// values thousands of times, and a read from elsewhere can at worst see an old value, never corrupt a list.
    /// </summary>
    private static bool ReadsOnlyAField(MethodInfo m)
    {
        if (!m.IsSpecialName || !m.Name.StartsWith("get_", StringComparison.Ordinal) || m.GetParameters().Length > 0)
        {
            return false;
        }

        var il = m.GetMethodBody()?.GetILAsByteArray();
        return il switch
        {
            [0x02, 0x7B, _, _, _, _, 0x2A] => true, // ldarg.0; ldfld; ret
            [0x7E, _, _, _, _, 0x2A] => true, // ldsfld; ret
            _ => false,
        };
    }

    private static bool IsEventAccessor(MethodInfo m) => m.IsSpecialName && (m.Name.StartsWith("add_", StringComparison.Ordinal) || m.Name.StartsWith("remove_", StringComparison.Ordinal));

    private static bool Unmakeable(MethodInfo m)
    {
        // Reflection cannot hand back a span; the walk still reaches such a member's neighbours.
        if (m.ReturnType.IsByRefLike)
        {
            return true;
        }

        foreach (var p in m.GetParameters())
        {
            if (p.ParameterType.IsByRef || p.ParameterType.IsPointer || p.ParameterType.IsByRefLike)
            {
                return true;
            }
        }

        return false;
    }

    private static object? Sample(Type t)
    {
        if (t == typeof(string))
        {
            return "walk";
        }

        if (t.IsArray)
        {
            return Array.CreateInstance(t.GetElementType()!, 0);
        }

        if (t.IsValueType)
        {
            return Activator.CreateInstance(t);
        }

        // Real objects, so that a member cannot slip the rule by failing early on a missing argument.
        if (t == typeof(SceneObject) || t == typeof(Transform))
        {
            var holder = (SceneObject)Targets![typeof(SceneObject)];
            return t == typeof(SceneObject) ? holder : holder.Transform;
        }

        return null;
    }
}
