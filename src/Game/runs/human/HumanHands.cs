namespace RumbleTown;

/// <summary>
/// The human-limited player's hands on the same input a person has: the stick (or movement keys), the named keys
/// (jump, the weapons) and the pointer. Every aim is off by a random spread, every press lasts at least
/// <see cref="HumanLimits.ShortestHold"/>, and the pointer lands a few pixels off where it is meant.
/// </summary>
public sealed class HumanHands
{
    private readonly ScriptedInput input;
    private readonly HumanLimits limits;
    private readonly Random random;
    private readonly Dictionary<string, double> releaseAt = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> pressedAt = new(StringComparer.Ordinal);
    private readonly List<string> due = new();
    private double pointerDownAt;
    private double pointerUpAt = double.PositiveInfinity;
    private Vector2 dragFrom;
    private Vector2 dragTo;
    private double dragStart;
    private double dragEnd = double.NegativeInfinity;
    private double now;

    public HumanHands(ScriptedInput input, HumanLimits limits, int seed)
    {
        this.input = input;
        this.limits = limits;
        random = new Random(seed);
    }

    /// <summary>Whether the pointer button is down (held, or in a click or a drag).</summary>
    public bool PointerBusy => pointerUpAt < double.PositiveInfinity || now < dragEnd;

    public Vector2 PointerAt => input.PointerPosition;

    /// <summary>Lets go of everything, for a new run.</summary>
    public void Reset()
    {
        input.ReleaseAll();
        releaseAt.Clear();
        pressedAt.Clear();
        pointerUpAt = double.PositiveInfinity;
        dragEnd = double.NegativeInfinity;
    }

    /// <summary>
    /// Pushes the stick toward the world direction <paramref name="direction"/> as the screen shows it (up the screen
    /// is where the camera looks), off by the aim spread; <paramref name="amount"/> from 0 to 1.
    /// </summary>
    public void Steer(Vector3 direction, float amount, Glance view)
    {
        var flat = new Vector2(Vector3.Dot(direction, view.ViewRight), Vector3.Dot(direction, view.ViewForward));
        if (flat.LengthSquared() < 1e-8f || amount <= 0f)
        {
            input.Move = Vector2.Zero;
            return;
        }

        var angle = MathF.Atan2(flat.Y, flat.X) + (Gaussian() * limits.AimSpread * MathX.Deg2Rad);
        input.Move = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Math.Clamp(amount, 0f, 1f);
    }

    public void Stop() => input.Move = Vector2.Zero;

    /// <summary>Presses a key (a virtual button such as "Jump" or "Strike") and lets it go after a short hold.</summary>
    public void Press(string button)
    {
        input.Hold(button);
        releaseAt[button] = now + HumanLimits.ShortestHold + (0.04 * random.NextDouble());
    }

    /// <summary>Holds a key down until <see cref="Release"/> (or for at least the shortest hold).</summary>
    public void Hold(string button)
    {
        input.Hold(button);
        releaseAt.Remove(button);
        pressedAt[button] = now;
    }

    /// <summary>Lets a held key go, no sooner than the shortest hold after it went down.</summary>
    public void Release(string button)
    {
        if (pressedAt.TryGetValue(button, out var at))
        {
            releaseAt[button] = Math.Max(now, at + HumanLimits.ShortestHold);
            pressedAt.Remove(button);
        }
    }

    /// <summary>Presses the pointer at a screen point, a few pixels off, and keeps it down.</summary>
    public void PointerDown(Vector2 at)
    {
        input.PointerDown(Jitter(at));
        pointerDownAt = now;
        pointerUpAt = double.PositiveInfinity;
    }

    /// <summary>Lets the pointer go (no sooner than the shortest hold after it went down).</summary>
    public void PointerUp() => pointerUpAt = Math.Max(now, pointerDownAt + HumanLimits.ShortestHold);

    /// <summary>A click at a screen point: pressed, held for a short moment, let go.</summary>
    public void Click(Vector2 at)
    {
        input.PointerDown(Jitter(at));
        pointerUpAt = now + HumanLimits.ShortestHold + (0.03 * random.NextDouble());
    }

    /// <summary>Moves the pointer (held or not) from where it is to <paramref name="to"/> over <paramref name="seconds"/>, in one sweep of the hand.</summary>
    public void Sweep(Vector2 to, float seconds)
    {
        dragFrom = input.PointerPosition;
        dragTo = Jitter(to);
        dragStart = now;
        dragEnd = now + Math.Max(seconds, HumanLimits.ShortestHold);
    }

    /// <summary>Whether a sweep of the pointer is still under way.</summary>
    public bool Sweeping => now < dragEnd;

    /// <summary>Runs once a frame: lets go of keys and the pointer whose hold is over and moves a drag on.</summary>
    public void Update(double time)
    {
        now = time;
        due.Clear();
        foreach (var (button, at) in releaseAt)
        {
            if (time >= at)
            {
                due.Add(button);
            }
        }

        foreach (var button in due)
        {
            input.Release(button);
            releaseAt.Remove(button);
        }

        if (time <= dragEnd + 0.05 && time >= dragStart)
        {
            var t = (float)Math.Clamp((time - dragStart) / Math.Max(1e-3, dragEnd - dragStart), 0, 1);
            input.PointerMove(Vector2.Lerp(dragFrom, dragTo, t));
        }

        if (time >= pointerUpAt)
        {
            input.PointerUp();
            pointerUpAt = double.PositiveInfinity;
        }
    }

    /// <summary>A normally distributed number (mean 0, deviation 1).</summary>
    public float Gaussian()
    {
        var u1 = 1.0 - random.NextDouble();
        var u2 = random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2));
    }

    public double NextDouble() => random.NextDouble();

    private Vector2 Jitter(Vector2 at) => at + (new Vector2(Gaussian(), Gaussian()) * limits.PointerSpread);
}
