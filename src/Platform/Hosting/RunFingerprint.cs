using System.Numerics;

namespace RumbleTown.Platform.Hosting;

/// <summary>
/// A 64-bit hash of a run, to check that a recorded input replays exactly: every log line written while it is open,
/// and the pose of every live object (name, active flag, position, rotation and scale, bit for bit) each time
/// <see cref="AddPoses"/> is called. Two runs of the same build with the same input must give the same value.
/// </summary>
public sealed class RunFingerprint : IDisposable
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private readonly Action<LogLine> sink;
    private ulong hash = Offset;

    public RunFingerprint()
    {
        sink = AddLine;
        Log.AddSink(sink);
    }

    public ulong Value => hash;

    /// <summary>Log lines seen so far (a replay that differs often shows it there first).</summary>
    public int LineCount { get; private set; }

    /// <summary>Folds the pose of every live object, in scene order, into the hash (call after each frame).</summary>
    public void AddPoses()
    {
        var all = Engine.Registry.Objects;
        for (var i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (o.IsDestroyed)
            {
                continue;
            }

            AddText(o.Name);
            Add(o.ActiveInHierarchy ? 1u : 0u);
            var t = o.Transform;
            Add(t.Position);
            var q = t.Rotation;
            Add(new Vector3(q.X, q.Y, q.Z));
            Add(BitConverter.SingleToUInt32Bits(q.W));
            Add(t.LossyScale);
        }
    }

    public void Dispose() => Log.RemoveSink(sink);

    private void AddLine(LogLine line)
    {
        // Lines come from the frame thread in a replayable run; the lock keeps a stray pool-thread line from tearing the hash.
        lock (sink)
        {
            LineCount++;
            Add((uint)line.Level);
            AddText(line.Text);
        }
    }

    private void Add(Vector3 v)
    {
        Add(BitConverter.SingleToUInt32Bits(v.X));
        Add(BitConverter.SingleToUInt32Bits(v.Y));
        Add(BitConverter.SingleToUInt32Bits(v.Z));
    }

    private void AddText(string text)
    {
        foreach (var c in text)
        {
            Add(c);
        }

        Add(0xFFFFu);
    }

    private void Add(uint value)
    {
        for (var i = 0; i < 4; i++)
        {
            hash = (hash ^ (byte)(value >> (8 * i))) * Prime;
        }
    }
}
