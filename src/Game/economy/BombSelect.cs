namespace RumbleTown;

/// <summary>The bomb carousel: opens on the chosen bomb; browse, unlock for coins, choose the bomb the player throws.</summary>
public class BombSelect : Component
{
    /// <summary>Kept from the shop's first design; the carousel reads the balance itself.</summary>
    public static int numberOfCoins;

    public SceneObject[] Bombskins = Array.Empty<SceneObject>();
    public int selectedBomb;
    public BombChar[] bombs = Array.Empty<BombChar>();
    public Button unlockButton = null!;
    public Button applyButton = null!;
    public Text nameText = null!;

    /// <summary>Says at a glance whether the item on show is carried, owned or locked; left empty where the scene has none.</summary>
    public Text? stateText;

    static BombSelect() => ProcessState.Register(() => numberOfCoins = 0);

    protected override void OnCreated()
    {
        selectedBomb = WeaponCarousel.Wrap(Prefs.GetInt(PrefKeys.SelectedBomb, 0), Bombskins.Length);
        WeaponCarousel.ShowOnly(Bombskins, selectedBomb);
        for (var i = 0; i < bombs.Length; i++)
        {
            bombs[i].isUnlocked = WeaponCarousel.Owned(bombs[i].name, bombs[i].price);
        }

        UpdateUI();
    }

    /// <summary>The balance may have changed while the carousel was hidden (a reward, a purchase elsewhere).</summary>
    protected override void OnEnabled() => UpdateUI();

    public void ChangeNext() => Browse(+1);

    public void ChangePrevious() => Browse(-1);

    public void Unlock()
    {
        var item = bombs[selectedBomb];
        GameSounds.Play(GameSounds.Purchase);
        GameSharedUI.MinusCoins(item.price);
        Prefs.SetInt(item.name, 1);
        Prefs.SetInt(PrefKeys.SelectedBomb, selectedBomb);
        item.isUnlocked = true;
        UpdateUI();
    }

    public void addselectedbomb()
    {
        if (!bombs[selectedBomb].isUnlocked)
        {
            applyButton.Interactable = false;
            return;
        }

        applyButton.Interactable = true;
        Prefs.SetInt(PrefKeys.SelectedBomb, selectedBomb);
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (bombs.Length == 0)
        {
            return;
        }

        var item = bombs[WeaponCarousel.Wrap(selectedBomb, bombs.Length)];
        WeaponCarousel.Show(item.name, item.price, item.isUnlocked, unlockButton, applyButton, nameText);
        WeaponCarousel.ShowState(stateText, item.isUnlocked, Prefs.GetInt(PrefKeys.SelectedBomb, 0) == selectedBomb, item.price);
    }

    private void Browse(int step)
    {
        if (Bombskins.Length == 0)
        {
            return;
        }

        selectedBomb = WeaponCarousel.Step(Bombskins, selectedBomb, step);
        if (bombs[selectedBomb].isUnlocked)
        {
            Prefs.SetInt(PrefKeys.SelectedBomb, selectedBomb);
        }

        UpdateUI();
    }
}
