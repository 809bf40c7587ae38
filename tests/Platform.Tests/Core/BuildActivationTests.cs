/*
 * Checks what a scene builder's activation changes do to objects kept from the scene before. A
 * first build sets up a kept object with recorders, frames run, and a second build wakes or
 * deactivates it. Recorders write label-prefixed lines into a journal the test holds, so hook
 * order is read from that list. Creation and enabling must be done when the waking build returns,
 * while start and the per-frame hooks wait for the next frame.
 */
using RumbleTown.Platform.Hosting;
using Xunit;

namespace RumbleTown.Platform.Tests.Core;

/// <summary>Objects that were already there when a scene builder ran, and that the builder woke or put to sleep.</summary>
public sealed class BuildActivationTests
{
    private readonly GameHost host = new(new GameHostOptions { FrameTime = GameTime.FixedDeltaTime });

    public static TheoryData<string> Wakings => new(WakingTable.Keys);

    /// <summary>Ways a builder can make an object kept from the last scene active; each returns the recorder that must now run.</summary>
    private static readonly Dictionary<string, Func<SceneObject, List<string>, SwitchRecorder>> WakingTable = new()
    {
        ["activated"] = (kept, _) =>
        {
            kept.SetActive(true);
            return kept.GetComponent<SwitchRecorder>()!;
        },
        ["child moved under an active object"] = (kept, _) =>
        {
            // Only the child wakes: it leaves the sleeping root for a new active parent, and the
            // root stays inactive.
            var child = kept.Transform.GetChild(0);
            child.SetParent(new SceneObject("new parent").Transform);
            return child.Object.GetComponent<SwitchRecorder>()!;
        },
        ["parent activated"] = (kept, _) =>
        {
            kept.SetActive(true);
            return kept.Transform.GetChild(0).Object.GetComponent<SwitchRecorder>()!;
        },
        ["component added to an active kept object"] = (_, journal) =>
        {
            // The sleeping object is ignored here; the recorder goes on the kept object named
            // "awake", and gets its journal before the builder returns and the creation hook runs.
            var r = Objects.Find("awake")!.AddComponent<SwitchRecorder>();
            r.Journal = journal;
            return r;
        },
    };

    [Theory]
    [MemberData(nameof(Wakings))]
    public void AnObjectTheBuilderWakesIsDrivenOnceTheBuildEnds(string how)
    {
        var journal = new List<string>();
        SceneObject kept = null!;
        host.Build(() => kept = SleepingKeptObject(journal), "First");
        host.RunFrames(2);
        // Two frames passed, so an empty journal shows that a sleeping object gets not even its
        // creation hook.
        Assert.Empty(journal);

        SwitchRecorder woken = null!;
        host.Build(() => woken = WakingTable[how](kept, journal), "Second");
        // Activating the root wakes its child too, and both write to one journal, so the lines are
        // filtered by the label of the recorder under test.
        var own = woken.Label + ":";
        Assert.Equal([own + "created", own + "enabled"], journal.Where(j => j.StartsWith(own, StringComparison.Ordinal)));

        host.Frame();
        Assert.Equal(
            [own + "created", own + "enabled", own + "start", own + "step", own + "update", own + "late"],
            journal.Where(j => j.StartsWith(own, StringComparison.Ordinal)));
    }

    [Fact]
    public void AnObjectTheBuilderPutsToSleepIsDisabledAndWakesAgainLater()
    {
        var journal = new List<string>();
        SceneObject kept = null!;
        host.Build(() =>
        {
            kept = new SceneObject("kept");
            Objects.KeepAcrossScenes(kept);
            kept.AddComponent<SwitchRecorder>().Journal = journal;
        }, "First");
        host.Frame();
        // Drops the lines from the first scene, so that only what the second build causes is
        // compared.
        journal.Clear();

        host.Build(() => kept.SetActive(false), "Second");
        host.Frame();
        Assert.Equal(["r:disabled"], journal);

        kept.SetActive(true);
        host.Frame();
        // The second waking brings enabled but neither created nor start, which belong to a
        // component's first life only.
        Assert.Equal(["r:disabled", "r:enabled", "r:step", "r:update", "r:late"], journal);
    }

    /// <summary>An inactive root kept across scenes, with a recorder of its own and a child with another; and an active kept object without components.</summary>
    private static SceneObject SleepingKeptObject(List<string> journal)
    {
        Objects.KeepAcrossScenes(new SceneObject("awake"));
        var kept = new SceneObject("kept");
        Objects.KeepAcrossScenes(kept);
        kept.AddComponent<SwitchRecorder>().Label = "root";
        var child = new SceneObject("child", kept.Transform);
        child.AddComponent<SwitchRecorder>().Label = "child";
        foreach (var r in kept.GetComponentsInChildren<SwitchRecorder>(includeInactive: true))
        {
            r.Journal = journal;
        }

        // Sleep comes last but still inside the builder, before creation hooks would run, so both
        // recorders stay uncreated.
        kept.SetActive(false);
        return kept;
    }
}
