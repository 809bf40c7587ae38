using System.Collections;

namespace RumbleTown;

/// <summary>
/// The mistakes a person makes now and then, which an unsteady hand alone never makes: a moment of letting go of the
/// keys, a wrong turn that is then put right, a jump pressed late or not at all, a start across a watched gap a
/// moment early or late, a fire press fumbled under pressure. They come at random moments (seeded, so a run
/// replays), and far more often the sloppier the player is: rare at noise 1, several a minute at noise 2. The brain
/// asks at each decision whether one strikes in what it is doing; a slip is made by the same hands, at the same pace.
/// </summary>
public sealed class HumanSlips
{
    /// <summary>Slips a minute of play at noise 1.</summary>
    public const float PerMinuteAtNoiseOne = 0.4f;

    /// <summary>The power of the noise the rate grows with: tiredness and haste make mistakes pile up, not add up.</summary>
    public const float Growth = 3f;

    private readonly Random random;
    private readonly float perMinute;
    private double nextAt = double.NaN;

    public HumanSlips(HumanLimits limits, int seed)
    {
        // Its own stream, so the moments of the slips do not shift with how many aims the hands have drawn.
        random = new Random(unchecked((seed * 7919) + 104729));
        perMinute = RateAt(limits.Noise);
    }

    /// <summary>Slips a minute at the given noise.</summary>
    public static float RateAt(float noise) => PerMinuteAtNoiseOne * MathF.Pow(MathF.Max(noise, 0f), Growth);

    /// <summary>Slips made since the run began.</summary>
    public int Count { get; private set; }

    /// <summary>Forgets the run's slips; the next comes a fresh wait after the run starts.</summary>
    public void Reset()
    {
        Count = 0;
        nextAt = double.NaN;
    }

    /// <summary>
    /// While walking toward <paramref name="heading"/>: a slip to make now (a pause with the keys let go, or a wrong
    /// turn kept for a moment and then put right), or null.
    /// </summary>
    public IEnumerator? Walking(double time, Vector3 heading, HumanHands hands, Glance view)
    {
        if (!Due(time))
        {
            return null;
        }

        if (random.NextDouble() < 0.5)
        {
            return Idle(Seconds(0.3, 1.0), hands);
        }

        var angle = (float)((40.0 + (70.0 * random.NextDouble())) * (random.NextDouble() < 0.5 ? -1.0 : 1.0)) * MathX.Deg2Rad;
        var (sin, cos) = MathF.SinCos(angle);
        var wrong = new Vector3((heading.X * cos) - (heading.Z * sin), 0f, (heading.X * sin) + (heading.Z * cos));
        return Veer(Seconds(0.4, 1.0), wrong, hands, view);
    }

    /// <summary>In a fight: a freeze (nothing pressed, the stick let go) to make now, or null.</summary>
    public IEnumerator? Fighting(double time, HumanHands hands)
    {
        if (!Due(time))
        {
            return null;
        }

        return Idle(Seconds(0.3, 0.8), hands);
    }

    /// <summary>Whether a fire press meant now does not happen (the finger slipped off the key).</summary>
    public bool FumblesPress(double time)
    {
        if (!Due(time))
        {
            return false;
        }

        return true;
    }

    /// <summary>
    /// A jump meant now: how many decisions late it comes (0 on time), or -1 when it does not come at all.
    /// </summary>
    public int Jump(double time)
    {
        if (!Due(time))
        {
            return 0;
        }

        if (random.NextDouble() < 0.4)
        {
            return -1;
        }

        return Steps(0.15, 0.45);
    }

    /// <summary>
    /// Waiting to cross while something moves: seconds by which the start is misjudged, positive for early (the
    /// crossing is taken for clear while it is that far from it) and negative for late; 0 when judged right.
    /// </summary>
    public float Crossing(double time)
    {
        if (!Due(time))
        {
            return 0f;
        }

        var early = random.NextDouble() < 0.5;
        var seconds = (float)Seconds(0.4, 1.2);
        return early ? seconds : -seconds;
    }

    private bool Due(double time)
    {
        if (perMinute <= 0f)
        {
            return false;
        }

        if (double.IsNaN(nextAt))
        {
            nextAt = time + Wait();
        }

        if (time < nextAt)
        {
            return false;
        }

        nextAt = time + Wait();
        Count++;
        return true;
    }

    /// <summary>Seconds to the next slip: the gaps of events that come at random at a steady rate.</summary>
    private double Wait() => -Math.Log(1.0 - random.NextDouble()) * 60.0 / perMinute;

    private double Seconds(double least, double most) => least + ((most - least) * random.NextDouble());

    private int Steps(double least, double most) => Math.Max(1, (int)Math.Round(Seconds(least, most) * HumanLimits.ActionsPerSecond));

    private static IEnumerator Idle(double seconds, HumanHands hands)
    {
        var steps = Math.Max(1, (int)Math.Round(seconds * HumanLimits.ActionsPerSecond));
        for (var i = 0; i < steps; i++)
        {
            hands.Stop();
            yield return null;
        }
    }

    private static IEnumerator Veer(double seconds, Vector3 wrong, HumanHands hands, Glance view)
    {
        var steps = Math.Max(1, (int)Math.Round(seconds * HumanLimits.ActionsPerSecond));
        for (var i = 0; i < steps; i++)
        {
            hands.Steer(wrong, 1f, view);
            yield return null;
        }
    }
}
