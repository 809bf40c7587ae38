namespace RumbleTown;

/// <summary>The coin balance of the whole game and the coin counters of one scene.</summary>
public class GameSharedUI : Component
{
    public static int numberOfCoins;

    public static GameSharedUI? Instance;

    public Text[] coinsUIText = Array.Empty<Text>();

    // The counters are rewritten every physics step and every frame; the text is only rebuilt when the balance changed.
    private int shownValue;
    private string shownText = "0";

    /// <summary>How long the counters take to count up to a reward, in seconds of real time.</summary>
    public const float CountUpSeconds = 0.9f;

    // A reward's count-up: the counters climb from the old balance to the new one instead of jumping.
    private static int countFrom;
    private static int countTo;
    private static double countStart = double.NegativeInfinity;

    static GameSharedUI() => ProcessState.Register(() =>
    {
        numberOfCoins = 0;
        Instance = null;
        countStart = double.NegativeInfinity;
    });

    /// <summary>A reward: adds like <see cref="AddCoins"/>, and the counters count up to the new balance.</summary>
    public static void AddRewardCounting(int amount)
    {
        var before = numberOfCoins;
        AddCoins(amount);
        ProgressKeeper.Count(Stat.RewardsClaimed);
        countFrom = before;
        countTo = numberOfCoins;
        countStart = GameTime.UnscaledTimeAsDouble;
    }

    /// <summary>What the counters show now: the balance, or a step of a running count-up toward it.</summary>
    public static int ShownBalance()
    {
        var t = (GameTime.UnscaledTimeAsDouble - countStart) / CountUpSeconds;
        if (t >= 1.0 || t < 0.0 || countTo != numberOfCoins)
        {
            return numberOfCoins;
        }

        // Eased out, so the last coins tick in slowly enough to read.
        var eased = 1.0 - ((1.0 - t) * (1.0 - t));
        return countFrom + (int)Math.Round((countTo - (double)countFrom) * eased);
    }

    public static void AddCoins(int amount)
    {
        var before = numberOfCoins;
        numberOfCoins = CoinMath.Add(numberOfCoins, amount);
        ProgressKeeper.Count(Stat.CoinsEarned, Math.Max(0, numberOfCoins - before));
        Prefs.SetInt(PrefKeys.NumberOfCoins, numberOfCoins);
    }

    /// <summary>Charges without a price test: callers check <see cref="CanSpendCoins"/> first.</summary>
    public static void MinusCoins(int amount)
    {
        var before = numberOfCoins;
        numberOfCoins = CoinMath.Subtract(numberOfCoins, amount);
        ProgressKeeper.Count(Stat.CoinsSpent, Math.Max(0, before - numberOfCoins));
        Prefs.SetInt(PrefKeys.NumberOfCoins, numberOfCoins);
    }

    public static bool CanSpendCoins(int amount) => numberOfCoins >= amount;

    /// <summary>The counter text of a balance: plain below 1000, else thousands, "K." and one more digit.</summary>
    public static string FormatCoins(int value)
    {
        if (value < 1000)
        {
            return value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var thousands = value / 1000;
        var rest = value % 1000;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}K.{1}", thousands, FirstDigit(rest));
    }

    /// <summary>Writes the balance into every counter of the scene (the shop and the player's coin contact call it too).</summary>
    public void UpdateCoinsUIText()
    {
        var value = ShownBalance();
        if (value != shownValue)
        {
            shownValue = value;
            shownText = FormatCoins(shownValue);
        }

        var texts = coinsUIText;
        for (var i = 0; i < texts.Length; i++)
        {
            if (texts[i] is { } t)
            {
                t.Content = shownText;
            }
        }
    }

    public void SetcoinsUIText(Text textMesh, int value)
    {
        if (textMesh is not null)
        {
            textMesh.Content = FormatCoins(value);
        }
    }

    /// <summary>The first digit of the number's decimal text (the sign of a negative number is skipped).</summary>
    public int GetFirstDigitFromNumber(int num) => FirstDigit(num);

    /// <summary>Stores the balance (bound to scene buttons).</summary>
    public void update() => Prefs.SetInt(PrefKeys.NumberOfCoins, numberOfCoins);

    protected override void OnCreated()
    {
        if (!Objects.Exists(Instance))
        {
            Instance = this;
        }

        numberOfCoins = Prefs.GetInt(PrefKeys.NumberOfCoins, 0);
    }

    protected override void OnStart()
    {
        var stored = Prefs.GetInt(PrefKeys.NumberOfCoins, 0);
        foreach (var t in coinsUIText)
        {
            SetcoinsUIText(t, stored);
        }

        shownValue = stored;
        shownText = FormatCoins(stored);
        Log.Info(stored.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    protected override void OnPhysicsStep() => UpdateCoinsUIText();

    // Physics steps wait while time stands still: a payment made on a frozen screen (a pause panel) shows at once,
    // and a reward's count-up climbs on real time.
    protected override void OnUpdate() => UpdateCoinsUIText();

    protected override void OnDestroyed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static int FirstDigit(int num)
    {
        // The digit of the number's own text, not its hundreds digit: 5 for 1005, as the counters have always shown.
        var text = num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var c = text[0] == '-' ? text[1] : text[0];
        return c - '0';
    }
}
