/*
 * Browses, unlocks and chooses swords and bombs through the real menu buttons, then checks that a
 * level uses the choice. Open() starts the menu, clicks into one carousel and wraps it in a Shop,
 * which gives both carousels the same members so that a theory can run over either. Choices pass
 * from shop to level through Prefs alone, which is why a test may open one shop after another and
 * then build a level. The pause menu test uses the sword carousel directly, inside a level.
 */
namespace RumbleTown.Tests.Economy;

/// <summary>The menu's sword and bomb carousels, through their buttons.</summary>
public sealed class WeaponShopTests : IDisposable
{
    private readonly TestGame game = new();

    private GameHost host => game.Host;

    public void Dispose() => game.Dispose();

    public static TheoryData<string> Shops() => new() { "Sword", "Bomb" };

    [Theory]
    [MemberData(nameof(Shops))]
    public void Browsing_wraps_both_ways_and_chooses_only_owned_items(string kind)
    {
        // With no coins nothing can be unlocked, so browsing has only item 0 to choose.
        Prefs.SetInt(PrefKeys.NumberOfCoins, 0);
        var shop = Open(kind);
        var count = shop.Count;
        Assert.Equal(0, shop.Index);

        // Stepping back from index 0 wraps to count - 1. That item is shown but not owned, so the
        // saved choice stays at 0.
        shop.Previous();
        Assert.Equal(count - 1, shop.Index);
        Assert.True(shop.Models[count - 1].ActiveSelf);
        Assert.Single(shop.Models, m => m.ActiveSelf);
        Assert.Equal(0, shop.ChosenKey);

        shop.Next();
        Assert.Equal(0, shop.Index);
        Assert.Equal(0, shop.ChosenKey);

        shop.Next();
        Assert.Equal(1, shop.Index);
        Assert.Equal(0, shop.ChosenKey);
        Assert.True(shop.UnlockButton.Object.ActiveSelf);
        // The unlock button is visible because the item is not owned, and greyed because the
        // balance of 0 does not cover its price.
        Assert.False(shop.UnlockButton.Interactable);
        Assert.False(shop.ApplyButton.Interactable);
        Assert.Equal(WeaponCarousel.UnlockPrefix + shop.Price(1), shop.UnlockButton.Object.GetComponentInChildren<Text>()!.Content);

        // The greyed unlock says why.
        Assert.Equal($"{WeaponCarousel.LockedText}: {shop.Price(1)} coins short", shop.State!.Content);
    }

    [Theory]
    [MemberData(nameof(Shops))]
    public void Unlocking_charges_marks_the_item_and_chooses_it(string kind)
    {
        var shop = Open(kind);
        var price = shop.Price(1);
        // The price is known only once the shop is open, so the balance has to be set in both
        // places: the saved preference and the running GameSharedUI.numberOfCoins that the menu
        // has already loaded.
        Prefs.SetInt(PrefKeys.NumberOfCoins, price);
        GameSharedUI.numberOfCoins = price;
        shop.Next();
        Assert.True(shop.UnlockButton.Interactable);

        Assert.True(shop.UnlockButton.Click());
        Assert.Equal(0, GameSharedUI.numberOfCoins);
        // The default of -1 tells a saved zero from a key that was not written.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.NumberOfCoins, -1));
        Assert.Equal(1, Prefs.GetInt(shop.Name(1), 0));
        Assert.Equal(1, shop.ChosenKey);
        Assert.False(shop.UnlockButton.Object.ActiveSelf);

        // Browsing away and back onto an owned item chooses it again; the choose button writes it too.
        shop.Next();
        shop.Previous();
        Assert.Equal(1, shop.ChosenKey);
        shop.Previous();
        Assert.Equal(0, shop.ChosenKey);
        shop.Next();
        // Stepping onto the owned item has just saved 1. Putting 0 back means the next assertion
        // can pass only if the choose button writes the key itself.
        Prefs.SetInt(shop.ChosenKeyName, 0);
        Assert.True(shop.ApplyButton.Click());
        Assert.Equal(1, shop.ChosenKey);
    }

    [Fact]
    public void The_pause_menu_sword_panel_is_the_carousel_and_opens_on_a_frozen_game()
    {
        Platform.Ads.TestAds.LoadLatency = 0f;
        Platform.Ads.TestAds.SetInterstitialCap(0f, 0f);
        host.Start(SceneIndex.FirstLevel);
        host.RunFrames(3);
        Assert.True(Objects.Find("Button II")!.GetComponent<Button>()!.Click());
        Assert.True(Objects.Find("Button Swords")!.GetComponent<Button>()!.Click());
        host.Frame();

        var shop = Objects.FindFirst<SwordSelect>()!;
        // The panel works while game time stands still: the click on the next button below must
        // still change the item.
        Assert.Equal(0f, GameTime.Scale);
        Assert.Equal(WeaponModelPrefab.Swords[0].Name, shop.nameText.Content);
        Assert.Equal(WeaponCarousel.CarriedText, shop.stateText!.Content);
        Assert.True(Objects.Find("Button >")!.GetComponent<Button>()!.Click());
        Assert.Equal(WeaponModelPrefab.Swords[1].Name, shop.nameText.Content);
    }

    [Fact]
    public void An_armed_level_carries_the_sword_and_throws_the_bomb_the_shops_chose()
    {
        // Chosen in the shops as the player would, then a level with the weapons is played.
        Prefs.SetInt(PrefKeys.NumberOfCoins, 5000);
        // Two steps reach sword 2 and one step reaches bomb 1, hence the pair (2, 1) below. The
        // clicks on unlock are not asserted, so that pair is also what shows that 5000 coins paid
        // for both.
        var swordShop = Open("Sword");
        swordShop.Next();
        swordShop.Next();
        swordShop.UnlockButton.Click();
        var bombShop = Open("Bomb");
        bombShop.Next();
        bombShop.UnlockButton.Click();
        Assert.Equal((2, 1), (Prefs.GetInt(PrefKeys.SelectedSword, 0), Prefs.GetInt(PrefKeys.SelectedBomb, 0)));

        Platform.Ads.TestAds.LoadLatency = 0f;
        Platform.Ads.TestAds.SetInterstitialCap(0f, 0f);
        WeaponPrefab.Arms arms = null!;
        // The level is built after both purchases, so its weapons start from the saved choices.
        // The variable arms is filled inside the callback and is null until Build has run it.
        host.Build(() =>
        {
            WorldKit.Solid("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), ColorF.White);
            arms = WeaponPrefab.Arm(LevelSetup.Build(Vector3.Zero, ColorF.White), sword: true, gun: false, bombs: true);
        });
        host.RunFrames(3);

        var shown = Objects.FindFirst<SwordAdded>()!.SwordPrefab.Where(m => m.ActiveInHierarchy).Select(m => m.Name);
        Assert.Contains(WeaponModelPrefab.Swords[2].Name, shown);
        arms.Bombs!.ThrowBomb();
        host.Frame();
        // The thrown bomb is looked up by the model's name with the suffix of an instantiated
        // copy, which tells it from the model itself.
        Assert.NotNull(Objects.Find(WeaponModelPrefab.Bombs[1].Name + "(Clone)"));
    }

    /// <summary>One view over either carousel, so one test covers both.</summary>
    private sealed class Shop(SwordSelect? sword, BombSelect? bomb)
    {
        /// <summary>
        /// Open() passes exactly one carousel and null for the other. With no sword carousel the
        /// left side is null and the bomb carousel answers; the members below follow the same
        /// pattern.
        /// </summary>
        public int Count => sword?.swords.Length ?? bomb!.bombs.Length;

        public int Index => sword?.selectedSword ?? bomb!.selectedBomb;

        public SceneObject[] Models => sword?.Sowrdskins ?? bomb!.Bombskins;

        public Button UnlockButton => sword?.unlockButton ?? bomb!.unlockButton;

        public Button ApplyButton => sword?.applyButton ?? bomb!.applyButton;

        public Text? State => sword?.stateText ?? bomb!.stateText;

        public string ChosenKeyName => sword is not null ? PrefKeys.SelectedSword : PrefKeys.SelectedBomb;

        public int ChosenKey => Prefs.GetInt(ChosenKeyName, 0);

        /// <summary>
        /// The left side is a nullable int, so a price of 0 is still a value and does not fall
        /// through to the bombs.
        /// </summary>
        public int Price(int i) => sword?.swords[i].price ?? bomb!.bombs[i].price;

        public string Name(int i) => sword?.swords[i].name ?? bomb!.bombs[i].name;

        public void Next() => Button(">").Click();

        public void Previous() => Button("<").Click();

        /// <summary>
        /// Finds the button by object name in the running scene on each call, so the menu and the
        /// carousel must already be open.
        /// </summary>
        private Button Button(string label) => Objects.Find("Button " + label)!.GetComponent<Button>()!;
    }

    private Shop Open(string kind)
    {
        host.Start(SceneIndex.Menu);
        host.RunFrames(2);
        Assert.True(Objects.Find("Button " + (kind == "Sword" ? "SWORDS" : "BOMBS"))!.GetComponent<Button>()!.Click());
        host.Frame();
        return kind == "Sword" ? new Shop(Objects.FindFirst<SwordSelect>(), null) : new Shop(null, Objects.FindFirst<BombSelect>());
    }
}
