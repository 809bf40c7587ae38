using RumbleTown.Platform.Hosting;
using Xunit;

namespace RumbleTown.Platform.Tests.Core;

/// <summary>A routine started without a handle serves the next one when it ends; the ended one never resumes.</summary>
public sealed class DetachedRoutineTests : IDisposable
{
    private readonly GameHost host = new() { FrameTime = 0.05f };
    private readonly Journal journal = new();

    public static TheoryData<string> Endings => new(EndingTable.Keys);

    private static readonly Dictionary<string, Action<Shell>> EndingTable = new()
    {
        ["all stopped"] = s => s.StopAllRoutines(),
        ["component destroyed"] = s => Objects.Destroy(s),
        ["object destroyed"] = s => Objects.Destroy(s.Object),
        ["object deactivated"] = s => s.Object.SetActive(false),
    };

    public void Dispose() => host.Dispose();

    [Theory]
    [MemberData(nameof(Endings))]
    public void AnEndedDetachedRoutineNeverResumesAndTheNextOneRunsWhole(string ending)
    {
        Shell first = null!;
        Shell second = null!;
        host.Build(() =>
        {
            first = Make("a");
            second = Make("b");
            second.Object.SetActive(false);
        });

        host.RunFrames(2);
        EndingTable[ending](first);
        host.Frame();

        // The second starts its routines only now, on the bookkeeping the first one's left behind.
        second.Object.SetActive(true);
        host.RunFor(1.5f);

        Assert.DoesNotContain("a:routine", journal.Lines);
        Assert.Equal(2, journal.Lines.Count(l => l == "b:routine"));
    }

    private Shell Make(string label)
    {
        var s = new SceneObject(label).AddComponent<Shell>();
        s.Label = label;
        s.Journal = journal;
        s.ScheduleOnStart = true;
        return s;
    }
}
