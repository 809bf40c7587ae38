namespace RumbleTown;

/// <summary>The escape room's countdown: 65 seconds from the scene's start, a tick every second, the whole seconds on screen.</summary>
public class time : Component
{
    public const float StartSeconds = 65f;

    private static readonly string[] Numbers = MakeNumbers();

    public Text txtpr = null!;
    public Text timershow = null!;
    public float t = StartSeconds;
    public bool startcount;
    public float ts = 1f;

    private int shown = -1;

    protected override void OnStart() => startcount = true;

    protected override void OnUpdate()
    {
        if (!startcount)
        {
            return;
        }

        var dt = GameTime.DeltaTime;
        t -= dt;
        ts -= dt;
        if (ts <= 0f && t >= 0f)
        {
            ts = 1f;
            SoundManager.instance?.Play(GameSounds.Click);
        }

        var whole = (int)t;
        if (whole >= 0 && whole != shown)
        {
            // The texts change once a second; the digits are made once, so the frame itself builds no string.
            shown = whole;
            var text = whole < Numbers.Length ? Numbers[whole] : whole.ToString(System.Globalization.CultureInfo.InvariantCulture);
            timershow.Content = text;
            txtpr.Content = text;
        }
    }

    private static string[] MakeNumbers()
    {
        var numbers = new string[(int)StartSeconds + 1];
        for (var i = 0; i < numbers.Length; i++)
        {
            numbers[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return numbers;
    }
}
