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

    public const string CarriedText = "EQUIPPED";
    public const string OwnedText = "OWNED";
    public const string LockedText = "LOCKED";

    public static void ShowState(Text? stateText, bool unlocked, bool carried)
    {
        if (stateText is not null)
        {
            stateText.Content = carried && unlocked ? CarriedText : unlocked ? OwnedText : LockedText;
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
            applyButton.Interactable = true;
            return;
        }

        if (unlockButton.Object.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.Content = UnlockPrefix + price.ToString(CultureInfo.InvariantCulture);
        }

        var balance = Prefs.GetInt(PrefKeys.NumberOfCoins, 0);
        unlockButton.Object.SetActive(true);
        applyButton.Interactable = false;
        if (balance < price)
        {
            unlockButton.Interactable = false;
            Log.Info(ShortOfCoins);
            return;
        }

        unlockButton.Interactable = true;
    }
}
