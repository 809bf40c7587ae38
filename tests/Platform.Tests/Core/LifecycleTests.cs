/*
 * Checks when component hooks run and when structural changes take effect. Most tests build a
 * small scene through the host, step it frame by frame, and compare the lines or indices its
 * components wrote with the expected order. Creation hooks wait for the builder to return, whereas
 * start and update come with frames. Destruction and scene loads requested during a frame are
 * carried out at its end, so asserts about them follow a further Frame call.
 */
using RumbleTown.Platform.Hosting;
using Xunit;

namespace RumbleTown.Platform.Tests.Core;

public sealed class LifecycleTests
{
    private readonly GameHost host = new(new GameHostOptions { FrameTime = 0.02f });

    [Fact]
    public void FirstFrameRunsHooksInFrameOrder()
    {
        var journal = new List<string>();
        host.Build(() =>
        {
            var r = new SceneObject("a").AddComponent<Recorder>();
            r.Journal = journal;
            r.StartRoutineOnStart = true;
        });
        // Creation happens as the build ends, before any frame.
        Assert.Equal(new[] { "r:created" }, journal);

        host.Frame();
        Assert.Equal(
            new[] { "r:created", "r:start", "r:routine-begin", "r:step", "r:update", "r:invoke", "r:late" },
            journal);
        host.Frame();
        // Skips the seven lines already checked. Start and the delayed call do not come again, and
        // the routine resumes between update and late.
        Assert.Equal(new[] { "r:step", "r:update", "r:routine-resumed", "r:late" }, journal.Skip(7));
    }

    [Fact]
    public void CreationHooksWaitForTheBuilderToWireReferences()
    {
        string? seen = null;
        host.Build(() =>
        {
            var probe = new SceneObject("probe").AddComponent<FieldProbe>();
            // Set after AddComponent, yet the hook must see it; a hook that ran inside
            // AddComponent would report "unset".
            probe.Value = "wired";
            probe.OnCreatedSeen = v => seen = v;
        });
        Assert.Equal("wired", seen);
    }

    [Fact]
    public void ObjectCreatedMidFrameStartsNextFrameAndSkipsThisFramesUpdate()
    {
        var journal = new List<string>();
        host.Build(() => new SceneObject("spawner").AddComponent<Spawner>().Journal = journal);
        host.Frame();
        Assert.Equal(new[] { "child:created" }, journal);
        host.Frame();
        // The child's start and first update belong to the second frame. Step lines are filtered
        // out, so the comparison does not depend on physics steps.
        Assert.Equal(new[] { "child:created", "child:start", "child:update", "child:late" }, journal.Where(j => !j.EndsWith(":step")));
    }

    [Fact]
    public void InactiveObjectIsCreatedOnFirstActivation()
    {
        var journal = new List<string>();
        SceneObject sleeper = null!;
        host.Build(() =>
        {
            sleeper = new SceneObject("sleeper");
            // Put to sleep before the recorder is added, so the component is never on an active
            // object during the build.
            sleeper.SetActive(false);
            var r = sleeper.AddComponent<Recorder>();
            r.Journal = journal;
        });
        host.RunFrames(3);
        Assert.Empty(journal);

        sleeper.SetActive(true);
        // The hook runs inside SetActive itself, with no frame in between; start and update still
        // wait for one.
        Assert.Equal(new[] { "r:created" }, journal);
        host.Frame();
        Assert.Contains("r:start", journal);
        Assert.Contains("r:update", journal);
    }

    [Fact]
    public void ComponentDestroyingItsObjectGoesAtTheEndOfTheFrame()
    {
        var journal = new List<string>();
        Recorder r = null!;
        host.Build(() =>
        {
            r = new SceneObject("doomed").AddComponent<Recorder>();
            r.Journal = journal;
            r.DestroySelfOnUpdate = true;
            new SceneObject("after").AddComponent<Recorder>().Journal = journal;
            journal.Clear();
        });
        // The creation hooks write their lines when the builder has returned, after the clear
        // inside it, so the list is emptied again.
        journal.Clear();
        host.Frame();
        Assert.True(r.Object.IsDestroyed);
        Assert.False(Objects.Exists(r.Object));
        // The destroyed line comes last, behind the late lines of the same frame.
        Assert.Equal("r:destroyed", journal[^1]);
        Assert.Contains("r:late", journal);

        journal.Clear();
        host.Frame();
        Assert.DoesNotContain(journal, j => j == "r:update" && journal.Count(x => x == "r:update") > 1);
        // Two recorders share this journal, so a single update line means that only the surviving
        // one still runs.
        Assert.Single(journal, "r:update");
    }

    [Fact]
    public void SceneLoadHappensAtTheEndOfTheFrameAndKeepsMarkedObjects()
    {
        var after = new List<string>();
        SceneObject kept = null!;
        SceneObject dropped = null!;
        Scenes.Register(new[]
        {
            new SceneDefinition("One", () =>
            {
                kept = new SceneObject("kept");
                Objects.KeepAcrossScenes(kept);
                dropped = new SceneObject("dropped");
                new SceneObject("loader").AddComponent<LoadOnUpdate>().After = after;
            }),
            new SceneDefinition("Two", () => new SceneObject("two")),
        });
        host.Start(0);
        host.Frame();

        // Load only makes a request: the rest of the calling method runs with scene 0 still
        // active, and the switch shows once the frame is over.
        Assert.Equal(new[] { "code after the load ran", "active scene still 0" }, after);
        Assert.Equal(1, Scenes.ActiveIndex);
        Assert.True(Objects.Exists(kept));
        Assert.False(Objects.Exists(dropped));
        Assert.NotNull(Objects.Find("two"));
        Assert.Contains(Log.Lines, l => l.Text == "Loaded scene 1 \"Two\"");
    }

    [Fact]
    public void LoadOutsideTheBuildListIsRefusedWithALogLine()
    {
        Scenes.Register(new[] { new SceneDefinition("Only", () => { }) });
        host.Start(0);
        // With one registered scene only index 0 is valid; an index too high, a negative one and
        // an unknown name each return false instead of throwing.
        Assert.False(Scenes.Load(3));
        Assert.False(Scenes.Load(-1));
        Assert.False(Scenes.Load("Nowhere"));
        host.Frame();
        Assert.Equal(0, Scenes.ActiveIndex);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Scene 3 is not in the build list"));
    }

    [Fact]
    public void FindWithTagReturnsTheFirstActiveObjectInSceneOrder()
    {
        SceneObject a = null!, b = null!, c = null!;
        host.Build(() =>
        {
            a = new SceneObject("a") { Tag = "Enemy" };
            b = new SceneObject("b");
            c = new SceneObject("c") { Tag = "Enemy" };
        });
        Assert.Same(a, Objects.FindWithTag("Enemy"));
        // Tagged last but created between the other two, b tells scene order apart from the order
        // in which tags were given.
        b.Tag = "Enemy";
        Assert.Same(a, Objects.FindWithTag("Enemy"));
        a.SetActive(false);
        Assert.Same(b, Objects.FindWithTag("Enemy"));
        // Tags are matched by case.
        Assert.Null(Objects.FindWithTag("enemy"));
        Objects.Destroy(b);
        // Lets the destruction of b take effect; with a asleep and b gone, c is the first match
        // left.
        host.Frame();
        Assert.Same(c, Objects.FindWithTag("Enemy"));
    }

    /// <summary>
    /// The cases remove only the last object, then scattered ones, then a run at the front. In the
    /// second, three objects and one component go, leaving 40 - 3 - 1 = 36 tickers.
    /// </summary>
    [Theory]
    [InlineData(new[] { 39 }, new int[0])]
    [InlineData(new[] { 3, 17, 39 }, new[] { 5 })]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 }, new[] { 20, 21 })]
    public void WhatGoesLeavesTheFrameAndWhatStaysKeepsItsTurn(int[] objectsGone, int[] componentsGone)
    {
        var order = new List<int>();
        var ticks = new List<Ticker>();
        host.Build(() =>
        {
            for (var i = 0; i < 40; i++)
            {
                var t = new SceneObject("o" + i).AddComponent<Ticker>();
                t.Index = i;
                // All tickers write to one list, so it records the order of their turns across
                // objects.
                t.Seen = order;
                ticks.Add(t);
            }
        });
        host.Frame();

        // Some old and new objects go, and components go from objects that stay; every other keeps its place in the frame.
        foreach (var i in objectsGone)
        {
            Objects.Destroy(ticks[i].Object);
        }

        foreach (var i in componentsGone)
        {
            // Destroys the component alone; its object stays and is checked for that below.
            Objects.Destroy(ticks[i]);
        }

        // The removals finish in this frame. The list is cleared after it, so the comparison
        // covers exactly one full frame.
        host.Frame();
        order.Clear();
        host.Frame();

        // Except keeps the ascending order of the range, so this is both who must remain and the
        // order of their turns.
        var kept = Enumerable.Range(0, 40).Except(objectsGone).Except(componentsGone).ToList();
        Assert.Equal(kept, order);
        Assert.Equal(kept.Count, Objects.FindAll<Ticker>().Count);
        Assert.All(componentsGone, i => Assert.Null(ticks[i].Object.GetComponent<Ticker>()));
        Assert.All(objectsGone, i => Assert.Null(Objects.Find("o" + i)));
    }

    private sealed class Ticker : Component
    {
        public int Index;
        public List<int> Seen = new();

        protected override void OnUpdate() => Seen.Add(Index);
    }

    private sealed class FieldProbe : Component
    {
        public string Value = "unset";
        public Action<string>? OnCreatedSeen;

        protected override void OnCreated() => OnCreatedSeen?.Invoke(Value);
    }

    private sealed class Spawner : Component
    {
        public List<string> Journal = new();
        private bool done;

        protected override void OnUpdate()
        {
            // Without this guard a new child would appear each frame, and the clear below would
            // wipe the first child's lines.
            if (done)
            {
                return;
            }

            done = true;
            var child = new SceneObject("child").AddComponent<Recorder>();
            child.Label = "child";
            child.Journal = Journal;
            // The spawner empties the list and writes the created line itself, so the lines after
            // it are those the recorder's hooks add later.
            Journal.Clear();
            Journal.Add("child:created");
        }
    }

    private sealed class LoadOnUpdate : Component
    {
        public List<string> After = new();

        protected override void OnUpdate()
        {
            // Index 1 is the second scene registered. The loader is not marked as kept, so it goes
            // with its scene and asks only once.
            Scenes.Load(1);
            After.Add("code after the load ran");
            After.Add($"active scene still {Scenes.ActiveIndex}");
        }
    }
}
