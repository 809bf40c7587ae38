namespace RumbleTown;

/// <summary>The coin balance of the whole game and the coin counters of one scene.</summary>
public class GameSharedUI : Component
{
    public static int numberOfCoins;

    public static GameSharedUI? Instance;

    public Text[] coinsUIText = Array.Empty<Text>();

    // The counters are rewritten every physics step; the text is only rebuilt when the balance changed.
    private int shownValue;
    private string shownText = "0";

    static GameSharedUI() => ProcessState.Register(() =>
    {
        numberOfCoins = 0;
        Instance = null;
    });

    public static void AddCoins(int amount)
    {
        numberOfCoins = CoinMath.Add(numberOfCoins, amount);
        Prefs.SetInt(PrefKeys.NumberOfCoins, numberOfCoins);
    }

    /// <summary>Charges without a price test: callers check <see cref="CanSpendCoins"/> first.</summary>
    public static void MinusCoins(int amount)
    {
        numberOfCoins = CoinMath.Subtract(numberOfCoins, amount);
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
        if (numberOfCoins != shownValue)
        {
            shownValue = numberOfCoins;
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
