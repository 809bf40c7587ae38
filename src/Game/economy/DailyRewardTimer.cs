using System.Globalization;

namespace RumbleTown;

/// <summary>
/// The daily reward gate: the claim button is usable once per waiting period, with a countdown to the next claim;
/// the claim time is kept as a tick count of the local clock. What a claim pays is bound to the same button.
/// </summary>
public class DailyRewardTimer : Component
{
    public const string ReadyText = "Ready!";
    private const ulong TicksPerSecond = 10_000_000UL;

    /// <summary>The local date-time in 100 ns ticks since the start of year 1; tests set a clock of their own.</summary>
    public static Func<long> LocalTicks = DeviceTicks;

    public Text Time = null!;
    public float SToWait = 86_400f;
    public Button[] ClickButton = Array.Empty<Button>();
    public int button;
    public ulong lastTimeClicked;

    private int shownSeconds = -1;

    static DailyRewardTimer() => ProcessState.Register(() => LocalTicks = DeviceTicks);

    private Button Claim => ClickButton[button];

    protected override void OnStart()
    {
        var saved = Prefs.GetString(PrefKeys.LastTimeClicked, string.Empty);
        if (!ulong.TryParse(saved, NumberStyles.None, CultureInfo.InvariantCulture, out lastTimeClicked))
        {
            if (saved.Length > 0)
            {
                Log.Warning($"[DailyReward] The last claim time \"{saved}\" is not a tick count; the reward is ready.");
            }

            lastTimeClicked = 0;
        }

        if (!Ready())
        {
            Claim.Interactable = false;
        }
    }

    protected override void OnUpdate()
    {
        if (Claim.Interactable)
        {
            return;
        }

        if (Ready())
        {
            Claim.Interactable = true;
            Time.Content = ReadyText;
            shownSeconds = -1;
            return;
        }

        // The text is rebuilt only when the whole second shown changes.
        var remaining = Remaining();
        var whole = (int)MathF.Round(remaining, MidpointRounding.AwayFromZero);
        if (whole != shownSeconds)
        {
            shownSeconds = whole;
            Time.Content = Countdown(remaining);
        }
    }

    public void Click()
    {
        lastTimeClicked = (ulong)LocalTicks();
        Prefs.SetString(PrefKeys.LastTimeClicked, lastTimeClicked.ToString(CultureInfo.InvariantCulture));
        Claim.Interactable = false;
    }

    /// <summary>Strictly more than the waiting period, in whole seconds, has passed since the last claim.</summary>
    public bool Ready() => Remaining() < 0f;

    /// <summary>The countdown text: hours, minutes with two digits, seconds with two digits ("1h02m 05s").</summary>
    public static string Countdown(float remaining)
    {
        var h = (int)(remaining / 3600f);
        remaining -= h * 3600;
        var m = (int)(remaining / 60f);
        var s = remaining % 60f;

        // The "00" format rounds halves away from zero (2.5 s shows as 03); rounding first would take them to even.
        return string.Create(CultureInfo.InvariantCulture, $"{h}h{m:00}m {s:00}s");
    }

    private float Remaining()
    {
        // Unsigned on purpose: a clock set back before the last claim gives a huge elapsed time, so the reward is ready.
        var elapsed = unchecked((ulong)LocalTicks() - lastTimeClicked) / TicksPerSecond;
        return SToWait - elapsed;
    }

#pragma warning disable RS0030 // The reward's period is a day of the player's calendar, not game time.
    private static long DeviceTicks() => DateTime.Now.Ticks;
#pragma warning restore RS0030
}
