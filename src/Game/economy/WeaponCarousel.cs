using System.Globalization;

namespace RumbleTown;

/// <summary>What the sword and bomb carousels share: wrapping, owned flags, which model shows, and the buttons' states.</summary>
public static class WeaponCarousel
{
    public const string UnlockPrefix = "Unlock Price: ";
    public const string ShortOfCoins = "you haven't enough coins";

    /// <summary>An index wrapped into 0..count-1 (0 for an empty carousel).</summary>
    public static int Wrap(int index, int count) => count <= 0 ? 0 : ((index % count) + count) % count;

    /// <summary>Owned when free or when its flag, stored under its name, is set.</summary>
    public static bool Owned(string name, int price) => price == 0 || Prefs.GetInt(name, 0) != 0;

    /// <summary>Hides the model on show, moves <paramref name="step"/> along (wrapping at both ends), shows that model and returns its index.</summary>
    public static int Step(SceneObject[] models, int index, int step)
    {
        models[index].SetActive(false);
        var next = Wrap(index + step, models.Length);
        models[next].SetActive(true);
        return next;
    }

    public static void ShowOnly(SceneObject[] models, int index)
    {
        for (var i = 0; i < models.Length; i++)
        {
            models[i].SetActive(false);
        }

        if (index < models.Length)
        {
            models[index].SetActive(true);
        }
    }

    public static readonly ColorF UnlockColor = ColorF.FromBytes(214, 120, 20);
    public static readonly ColorF ChooseColor = ColorF.FromBytes(76, 187, 92);
    public static readonly ColorF UnusableColor = ColorF.FromBytes(150, 150, 150);

    public const string CarriedText = "EQUIPPED";
    public const string OwnedText = "OWNED";
    public const string LockedText = "LOCKED";

    /// <summary>The state line; a locked weapon the balance cannot pay for says how many coins are missing, the greyed unlock's why.</summary>
    public static void ShowState(Text? stateText, bool unlocked, bool carried, int price = 0)
    {
        if (stateText is not null)
        {
            var missing = price - Prefs.GetInt(PrefKeys.NumberOfCoins, 0);
            stateText.Content = carried && unlocked ? CarriedText : unlocked ? OwnedText
                : missing > 0 ? string.Format(CultureInfo.InvariantCulture, "{0}: {1} coins short", LockedText, missing) : LockedText;
            stateText.Color = carried && unlocked ? ColorF.FromBytes(120, 230, 120) : unlocked ? ColorF.White : ColorF.FromBytes(255, 170, 120);
        }
    }

    /// <summary>The name, and either the choose button (owned) or the unlock button with its price, usable only when the balance covers it.</summary>
    public static void Show(string name, int price, bool unlocked, Button unlockButton, Button applyButton, Text nameText)
    {
        nameText.Content = name;
        if (unlocked)
        {
            unlockButton.Object.SetActive(false);
            Usable(applyButton, true, ChooseColor);
            return;
        }

        if (unlockButton.Object.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.Content = UnlockPrefix + price.ToString(CultureInfo.InvariantCulture);
        }

        var balance = Prefs.GetInt(PrefKeys.NumberOfCoins, 0);
        unlockButton.Object.SetActive(true);
        Usable(applyButton, false, ChooseColor);
        if (balance < price)
        {
            Usable(unlockButton, false, UnlockColor);
            Log.Info(ShortOfCoins);
            return;
        }

        Usable(unlockButton, true, UnlockColor);
    }

    /// <summary>Makes a button usable or not, and greys it out when not, so the state reads at a glance.</summary>
    private static void Usable(Button button, bool usable, ColorF color)
    {
        button.Interactable = usable;
        if (button.Object.GetComponent<Image>() is { } look)
        {
            look.Color = usable ? color : UnusableColor;
        }
    }
}
