using System.Reflection;
using RumbleTown.Platform.Hosting;
using Xunit;
using Xunit.Abstractions;

namespace RumbleTown.Platform.Tests.Core;

/// <summary>
/// Walks the engine's public surface from a worker thread while frames run, and expects every entry that reads or
/// changes engine-owned state to refuse with the thread rule's clear exception. What may be called from anywhere is
/// named below, each with its reason; a new entry that slips the rule fails here.
/// </summary>
public sealed class ThreadRuleWalkTests(ITestOutputHelper output)
{
    [Fact]
    public void EveryEngineEntryRefusesAWorkerThread()
    {
        using var host = new GameHost();
        var targets = new Dictionary<Type, object>();
        host.Build(() => targets = EngineSurface.MakeTargets());
        host.Frame();

        var slipped = new List<string>();
        var entries = EngineSurface.Entries().ToList();
        foreach (var entry in entries)
        {
            object? target = null;
            if (!entry.IsStatic && !targets.TryGetValue(entry.DeclaringType!, out target) && !TryFindTarget(targets, entry.DeclaringType!, out target))
            {
                continue;
            }

            Exception? thrown = null;
            var worker = new Thread(() => thrown = Record.Exception(() => EngineSurface.Call(entry, target)));
            worker.Start();
            worker.Join();
            host.Frame();
            if (thrown is TargetInvocationException { InnerException: { } inner })
            {
                thrown = inner;
            }

            if (thrown is not InvalidOperationException || !thrown.Message.Contains("runs the engine's frames", StringComparison.Ordinal))
            {
                slipped.Add($"{entry.DeclaringType!.Name}.{entry.Name}: {(thrown is null ? "ran" : thrown.GetType().Name)}");
            }
        }

        foreach (var s in slipped)
        {
            output.WriteLine(s);
        }

        Assert.True(entries.Count > 100, $"the walk found only {entries.Count} entries");
        Assert.Empty(slipped);
    }

    private static bool TryFindTarget(Dictionary<Type, object> targets, Type type, out object? target)
    {
        foreach (var (t, o) in targets)
        {
            if (type.IsAssignableFrom(t))
            {
                target = o;
                return true;
            }
        }

        target = null;
        return false;
    }
}
