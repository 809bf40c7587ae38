namespace RumbleTown;

/// <summary>The sword carousel: browse with next and previous, unlock for coins, choose the sword the player carries.</summary>
public class SwordSelect : Component
{
    public SceneObject[] Sowrdskins = Array.Empty<SceneObject>();
    public int selectedSword;
    public SwordChar[] swords = Array.Empty<SwordChar>();
    public Button unlockButton = null!;
    public Button applyButton = null!;
    public Text nameText = null!;

    /// <summary>Says at a glance whether the item on show is carried, owned or locked; left empty where the scene has none.</summary>
    public Text? stateText;

    /// <summary>The player's sword display in a level; the carousel itself does not use it.</summary>
    public SceneObject? swordAdded;

    protected override void OnCreated()
    {
        selectedSword = WeaponCarousel.Wrap(selectedSword, Sowrdskins.Length);
        WeaponCarousel.ShowOnly(Sowrdskins, selectedSword);
        for (var i = 0; i < swords.Length; i++)
        {
            swords[i].isUnlocked = WeaponCarousel.Owned(swords[i].name, swords[i].price);
        }

        UpdateUI();
    }

    /// <summary>The balance may have changed while the carousel was hidden (a reward, a purchase elsewhere).</summary>
    protected override void OnEnabled() => UpdateUI();

    public void ChangeNext() => Browse(+1);

    public void ChangePrevious() => Browse(-1);

    public void Unlock()
    {
        var item = swords[selectedSword];
        GameSounds.Play(GameSounds.Purchase);
        var before = GameSharedUI.numberOfCoins;
        GameSharedUI.numberOfCoins = CoinMath.Subtract(GameSharedUI.numberOfCoins, item.price);
        ProgressKeeper.Count(Stat.CoinsSpent, Math.Max(0, before - GameSharedUI.numberOfCoins));
        Prefs.SetInt(PrefKeys.NumberOfCoins, GameSharedUI.numberOfCoins);
        Prefs.SetInt(item.name, 1);
        Prefs.SetInt(PrefKeys.SelectedSword, selectedSword);
        item.isUnlocked = true;
        UpdateUI();
    }

    public void addselectedsword()
    {
        if (!swords[selectedSword].isUnlocked)
        {
            applyButton.Interactable = false;
            return;
        }

        applyButton.Interactable = true;
        Prefs.SetInt(PrefKeys.SelectedSword, selectedSword);
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (swords.Length == 0)
        {
            return;
        }

        var item = swords[WeaponCarousel.Wrap(selectedSword, swords.Length)];
        WeaponCarousel.Show(item.name, item.price, item.isUnlocked, unlockButton, applyButton, nameText);
        WeaponCarousel.ShowState(stateText, item.isUnlocked, Prefs.GetInt(PrefKeys.SelectedSword, 0) == selectedSword, item.price);
    }

    private void Browse(int step)
    {
        if (Sowrdskins.Length == 0)
        {
            return;
        }

        selectedSword = WeaponCarousel.Step(Sowrdskins, selectedSword, step);
        if (swords[selectedSword].isUnlocked)
        {
            Prefs.SetInt(PrefKeys.SelectedSword, selectedSword);
        }

        UpdateUI();
    }
}
