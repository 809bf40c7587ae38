/*
 * Checks the rule that engine state changes only on the thread that runs the frames, and that
 * other threads get work in by posting it. One test lets workers post through the ad networks'
 * entries while frames are running, and counts where the callbacks ran. Another tries each entry
 * of a table of mutations from a worker and expects an exception, an error line and an unchanged
 * target. The last pins down when posted work runs and in what order.
 */
using RumbleTown.Platform.Ads;
using RumbleTown.Platform.Hosting;
using Xunit;

namespace RumbleTown.Platform.Tests.Core;

public sealed class FrameThreadTests
{
    /// <summary>
    /// The first post after a reset used to join the ad service on the worker, racing the frame's walk of the
    /// service list; a race shows only now and then, so it is tried many times over.
    /// </summary>
    [Fact]
    public void WorkersPostingFirstAfterAResetLeaveTheFrameIntactAndTheirWorkRunsOnTheFrameThread()
    {
        const int Workers = 4;
        const int PostsEach = 5;
        for (var round = 0; round < 150; round++)
        {
            using var host = new GameHost();
            Engine.AddService(new SlowService());
            host.Build(() => new SceneObject("busy").AddComponent<Recorder>());
            var frameThread = Environment.CurrentManagedThreadId;
            // Both counters are plain integers without a lock; they add up only because the
            // callbacks run one after another on the frame thread.
            var ran = 0;
            var elsewhere = 0;
            // Holds the workers back until all are started, so that their first posts fall close
            // together.
            using var go = new ManualResetEventSlim();
            var threads = new Thread[Workers];
            for (var w = 0; w < Workers; w++)
            {
                threads[w] = new Thread(() =>
                {
                    go.Wait();
                    for (var k = 0; k < PostsEach; k++)
                    {
                        // Even k goes through one network's entry and odd k through the other's,
                        // so each worker mixes both: three posts by the first, two by the second.
                        var post = k % 2 == 0 ? (Action<Action>)NetworkA.RunOnMainThread : TestAds.PostToMainThread;
                        post(() =>
                        {
                            ran++;
                            elsewhere += Environment.CurrentManagedThreadId == frameThread ? 0 : 1;
                        });
                    }
                });
                threads[w].Start();
            }

            go.Set();
            // Frames keep running for as long as any worker lives, so that posts land in the
            // middle of a frame as well as between frames.
            while (Array.Exists(threads, t => t.IsAlive))
            {
                host.Frame();
            }

            // A post may arrive after the last frame of the loop has taken its work, so a few more
            // frames drain what is left before the count of 4 * 5 = 20 is checked.
            host.RunFrames(3);
            Assert.Equal(Workers * PostsEach, ran);
            Assert.Equal(0, elsewhere);
            Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
        }
    }

    public static TheoryData<string> Mutations => new(MutationTable.Keys);

    /// <summary>
    /// Each entry is one change to the engine, given the target object and its recorder; the key
    /// names the theory case, and the action runs on a worker.
    /// </summary>
    private static readonly Dictionary<string, Action<SceneObject, Recorder>> MutationTable = new()
    {
        ["new object"] = (_, _) => _ = new SceneObject("stray"),
        ["move"] = (o, _) => o.Transform.Position = new System.Numerics.Vector3(1, 2, 3),
        ["activate"] = (o, _) => o.SetActive(false),
        ["add component"] = (o, _) => o.AddComponent<Recorder>(),
        ["destroy"] = (o, _) => Objects.Destroy(o),
        ["copy"] = (o, _) => Objects.Instantiate(o),
        ["load scene"] = (_, _) => Scenes.LoadAdHoc("Elsewhere", () => { }),
        ["start routine"] = (_, r) => r.StartRoutine(Array.Empty<object>().GetEnumerator()),
        ["delayed call"] = (_, r) => r.Invoke(nameof(Recorder.Delayed), 1f),
        ["add service"] = (_, _) => Engine.AddService(new IdleService()),
    };

    [Theory]
    [MemberData(nameof(Mutations))]
    public void ChangingTheEngineFromAnotherThreadFailsLoudlyAndChangesNothing(string mutation)
    {
        using var host = new GameHost();
        SceneObject target = null!;
        Recorder recorder = null!;
        host.Build(() =>
        {
            target = new SceneObject("target");
            recorder = target.AddComponent<Recorder>();
        });
        host.Frame();
        var objectsBefore = Engine.Registry.Objects.Count;

        Exception? thrown = null;
        // The exception is caught on the worker itself, since one that escaped a thread would
        // bring down the test process.
        var worker = new Thread(() => thrown = Record.Exception(() => MutationTable[mutation](target, recorder)));
        worker.Start();
        worker.Join();
        // Destruction and scene loads take effect at the end of a frame, so one more frame would
        // expose a change that was queued despite the exception.
        host.Frame();

        Assert.IsType<InvalidOperationException>(thrown);
        Assert.Contains("runs the engine's frames", thrown.Message);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("runs the engine's frames"));
        Assert.True(target.ActiveSelf && Objects.Exists(target));
        Assert.Equal(System.Numerics.Vector3.Zero, target.Transform.Position);
        Assert.Equal(objectsBefore, Engine.Registry.Objects.Count);
    }

    [Fact]
    public void WorkPostedFromAnyThreadRunsAtTheStartOfTheNextFrameInOrder()
    {
        using var host = new GameHost(new GameHostOptions { FrameTime = GameTime.FixedDeltaTime });
        var seen = new List<string>();
        host.Build(() => new SceneObject("watch").AddComponent<Recorder>().Journal = seen);
        host.Frame();
        seen.Clear();
        var worker = new Thread(() => Engine.Post(() => seen.Add("worker")));
        worker.Start();
        // Joining before the next posts fixes the order: the worker's item is in the queue first.
        worker.Join();
        Engine.Post(() => seen.Add("frame thread"));
        // Posted last; the fault must be logged while the frame still goes on to the recorder's
        // step.
        Engine.Post(() => throw new InvalidOperationException("posted fault"));
        Assert.Empty(seen);

        host.Frame();
        Assert.Equal(["worker", "frame thread", "r:step"], seen.Take(3));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("posted fault"));
    }

    private sealed class IdleService : IEngineService
    {
        public int Order => 12345;
    }

    /// <summary>Keeps the frame inside its walk of the services for a while, where a join from elsewhere would hurt.</summary>
    private sealed class SlowService : IEngineService
    {
        public int Order => -1000;

        public void InputPhase()
        {
            // Spins for a twenty-thousandth of a second, 50 microseconds: at 10,000,000 ticks a
            // second that is 500 ticks.
            var until = System.Diagnostics.Stopwatch.GetTimestamp() + (System.Diagnostics.Stopwatch.Frequency / 20_000);
            while (System.Diagnostics.Stopwatch.GetTimestamp() < until)
            {
            }
        }
    }
}
