/*
 * Checks that a routine which ends early still runs its finally and using blocks, whatever ended
 * it. Cleaner nests one endless routine in another and journals each block as it is entered and
 * left; the theory lets both get going, applies one ending from the table and compares the whole
 * journal. The last test applies the same rule to a web request: leaving the scene ends the
 * routine that holds it, and that cancels the request.
 */
using System.Collections;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Net;
using RumbleTown.Platform.Tests.Net;
using Xunit;

namespace RumbleTown.Platform.Tests.Core;

public sealed class RoutineCleanupTests
{
    private readonly GameHost host = new();

    public static TheoryData<string> Endings => new(EndingTable.Keys);

    /// <summary>
    /// Most entries act at once from outside the routine. "stopped from inside" and "inner step
    /// fails" only set a flag, which Inner reads when it next resumes, so the test has to run
    /// frames afterwards.
    /// </summary>
    private static readonly Dictionary<string, Action<Cleaner>> EndingTable = new()
    {
        ["stopped"] = c => c.StopRoutine(c.Running),
        ["all stopped"] = c => c.StopAllRoutines(),
        ["stopped from inside"] = c => c.StopFromInside = true,
        ["component destroyed"] = c => Objects.Destroy(c),
        ["object destroyed"] = c => Objects.Destroy(c.Object),
        ["object deactivated"] = c => c.Object.SetActive(false),
        ["scene left"] = _ => Scenes.LoadAdHoc("Elsewhere", () => { }),
        ["inner step fails"] = c => c.FailInside = true,
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void HoweverARoutineEndsItsFinallyAndUsingBlocksRun(string ending)
    {
        Cleaner cleaner = null!;
        host.Build(() => cleaner = new SceneObject("cleaner").AddComponent<Cleaner>());
        host.RunFrames(2);
        Assert.Equal(["outer begun", "inner begun"], cleaner.Journal);

        EndingTable[ending](cleaner);
        host.RunFrames(2);

        // Cleanup goes from the inside out: Inner's finally, then what Inner holds with using,
        // then Outer's finally.
        Assert.Equal(["outer begun", "inner begun", "inner finally", "inner disposed", "outer finally"], cleaner.Journal);
        Assert.True(cleaner.Running!.IsDone);
    }

    [Fact]
    public void AnObjectWhoseShortRoutineEndedStillEndsItsLongOneWhenItGoes()
    {
        Cleaner cleaner = null!;
        host.Build(() => cleaner = new SceneObject("cleaner").AddComponent<Cleaner>());
        host.RunFrames(2);
        cleaner.StartRoutine(OneFrame());
        // Both short routines end within the three frames below. Their end must not make the
        // object forget the long one that it still has to stop.
        cleaner.StartDetachedRoutine(OneFrame());
        host.RunFrames(3);

        Objects.Destroy(cleaner.Object);
        host.RunFrames(2);

        Assert.True(cleaner.Running!.IsDone);
        Assert.Equal("outer finally", cleaner.Journal[^1]);
    }

    [Fact]
    public void AFetchWhoseSceneIsLeftIsCancelled()
    {
        using var server = FakeHttpServer.Silent();
        Fetcher fetcher = null!;
        host.Build(() => fetcher = new SceneObject("fetcher").AddComponent<Fetcher>());
        // Set after Build but before the first frame, because OnStart reads it during that frame.
        fetcher.Url = server.Url;
        host.Frame();
        // Kept in a local, since the fetcher goes away with its scene while the request still has
        // to be watched.
        var request = fetcher.Request!;
        host.RunFrames(5);
        Assert.False(request.IsDone);

        host.Build(() => { }, "Elsewhere");

        // The request may not be done as soon as Build returns, so frames are run until it is.
        Assert.True(HttpTests.RunUntilReal(host, () => request.IsDone));
        Assert.False(request.Succeeded);
        Assert.Contains("cancelled", request.Error);
    }

    private static IEnumerator OneFrame()
    {
        yield return null;
    }

    private sealed class Cleaner : Component
    {
        public List<string> Journal = new();
        public bool StopFromInside;
        public bool FailInside;

        public Routine? Running { get; private set; }

        /// <summary>
        /// Keeps the outer routine; Inner has no handle of its own and ends through this one.
        /// </summary>
        protected override void OnStart() => Running = StartRoutine(Outer());

        private IEnumerator Outer()
        {
            Journal.Add("outer begun");
            try
            {
                // Outer waits here until Inner ends. Inner loops for ever, so without an ending
                // from the table Outer never gets past this line.
                yield return Inner();
            }
            finally
            {
                Journal.Add("outer finally");
            }
        }

        private IEnumerator Inner()
        {
            // Declared outside the try, so it is let go after the finally block below has run.
            using var held = new Held(Journal);
            try
            {
                Journal.Add("inner begun");
                while (true)
                {
                    yield return null;
                    if (StopFromInside)
                    {
                        StopAllRoutines();
                        // Stopping does not break off the code that is running. This yield hands
                        // control back, and the finally blocks run from here although the loop was
                        // never left.
                        yield return null;
                    }

                    if (FailInside)
                    {
                        // The exception unwinds only Inner. Outer is suspended at its yield, so
                        // its finally runs only if the engine ends it as well.
                        throw new InvalidOperationException("inner step fails");
                    }
                }
            }
            finally
            {
                Journal.Add("inner finally");
            }
        }
    }

    /// <summary>What a routine holds with <c>using</c>; it notes when it is let go.</summary>
    private sealed class Held(List<string> journal) : IDisposable
    {
        public void Dispose() => journal.Add("inner disposed");
    }

    private sealed class Fetcher : Component
    {
        public string Url = string.Empty;

        public HttpRequest? Request { get; private set; }

        protected override void OnStart() => StartRoutine(Fetch());

        private IEnumerator Fetch()
        {
            // Disposed when the routine ends, also when it is stopped at the yield below; this is
            // what ties the request to the life of the scene.
            using var request = Http.Get(Url);
            Request = request;
            yield return request;
        }
    }
}
