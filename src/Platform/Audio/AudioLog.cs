namespace RumbleTown.Platform.Audio;

/// <summary>
/// What was played, with or without a sound device, so that tests can hear the game. A source started again before
/// its start reached the device (within one frame) is recorded once, with its last volume and pitch: that is all the
/// device ever heard.
/// </summary>
public static class AudioLog
{
    private const int Cap = 4096;
    // At its bound from the start, so that recording a shot's sound never grows it.
    private static readonly List<PlayedSound> Entries = new(Cap);

    static AudioLog() => ProcessState.Register(Clear);

    /// <summary>Every start since the last reset, oldest first.</summary>
    public static IReadOnlyList<PlayedSound> Played => Entries;

    /// <summary>How many recorded starts used the clip named <paramref name="clip"/>.</summary>
    public static int Count(string clip)
    {
        Engine.CheckFrameThread("AudioLog.Count");
        var n = 0;
        foreach (var e in Entries)
        {
            if (e.Clip == clip)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>The most recent start of <paramref name="clip"/>, or null.</summary>
    public static PlayedSound? Last(string clip)
    {
        Engine.CheckFrameThread("AudioLog.Last");
        for (var i = Entries.Count - 1; i >= 0; i--)
        {
            if (Entries[i].Clip == clip)
            {
                return Entries[i];
            }
        }

        return null;
    }

    public static void Clear()
    {
        Engine.CheckFrameThread("AudioLog.Clear");
        Entries.Clear();
    }

    internal static void Record(PlayedSound sound, bool replacesUnsent = false)
    {
        if (replacesUnsent)
        {
            for (var i = Entries.Count - 1; i >= 0; i--)
            {
                if (!Entries[i].OneShot && Entries[i].Voice == sound.Voice)
                {
                    Entries.RemoveAt(i);
                    break;
                }
            }
        }

        if (Entries.Count >= Cap)
        {
            // A long run must not grow the record without bound; tests look at recent plays.
            Entries.RemoveRange(0, Cap / 2);
        }

        Entries.Add(sound);
    }
}
