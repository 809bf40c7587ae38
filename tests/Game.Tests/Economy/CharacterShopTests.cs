/*
 * Plays the menu's character shop through its buttons in a hosted game and checks the screen, the
 * coin balance and the saved records together. OpenShop starts the menu scene and opens the shop;
 * Row and Buy then find a character's row and its buy button by object name. A test that needs
 * coins must store them before OpenShop, because the balance in memory is loaded from that key.
 * Animations advance only as the host runs frames, so positions are checked after running slightly
 * longer than the animation lasts.
 */
using RumbleTown.Platform.Tweening;

namespace RumbleTown.Tests.Economy;

/// <summary>The menu's character shop, played through its buttons.</summary>
public sealed class CharacterShopTests : IDisposable
{
    private readonly TestGame game = new();

    private GameHost host => game.Host;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The price is 250. A balance of exactly 250 buys and leaves 0, 400 leaves 150, and 249 is
    /// refused with 250 - 249 = 1 coin missing.
    /// </summary>
    [Theory]
    [InlineData(250, true, null)]
    [InlineData(400, true, null)]
    [InlineData(249, false, "Not enough coins: 1 more needed")]
    [InlineData(0, false, "Not enough coins: 250 more needed")]
    public void Buying_charges_and_saves_only_when_the_balance_covers_the_price(int coins, bool bought, string? refusal)
    {
        Prefs.SetInt(PrefKeys.NumberOfCoins, coins);
        var shop = OpenShop();
        var price = shop.characterDB.characters[1].price;
        Assert.Equal(250, price);

        // The click is accepted in all four cases. A balance that is too low does not disable the
        // button; the refusal comes from handling the click.
        Assert.True(Buy(1));
        host.Frame();

        Assert.Equal(bought ? coins - price : coins, GameSharedUI.numberOfCoins);
        Assert.Equal(bought ? coins - price : coins, Prefs.GetInt(PrefKeys.NumberOfCoins, 0));
        Assert.Equal(bought, shop.characterDB.characters[1].isPurchased);
        // Ownership is kept in two places, the flag on the database entry and the saved list of
        // indexes, and both have to agree with the outcome.
        Assert.Equal(bought, GameDataManager.GetAllPurchasedCharacter().Contains(1));
        Assert.Equal(bought, Log.Lines.Any(l => l.Text.Contains("[CharactersShopData] Saved.", StringComparison.Ordinal)));
        Assert.Equal(bought, shop.ApplyCharacter.ActiveSelf);

        // A refusal says on screen what is missing, in the place of the hidden apply button.
        Assert.Equal(!bought, shop.refusalText!.Object.ActiveInHierarchy);
        if (refusal is not null)
        {
            Assert.Equal(refusal, shop.refusalText.Content);
        }

        var row = shop.GetItemUI(1)!;
        // A running tween on the row's rect is the sign of the refusal shake, so a bought row must
        // have none.
        Assert.Equal(!bought, Tween.IsTweening(row.Object.GetComponent<UIRect>()!));
        Assert.Equal(1f, GameTime.Scale);

        // The refusal shake plays on real time and settles back where the row was.
        var home = row.Object.GetComponent<UIRect>()!.Position;
        host.RunFor(CharacterItemUI.ShakeSeconds + 0.2f);
        Assert.False(Tween.IsTweening(row.Object.GetComponent<UIRect>()!));
        Assert.Equal(home.Y, row.Object.GetComponent<UIRect>()!.Position.Y);
    }

    [Fact]
    public void A_bought_character_is_selected_by_its_row_saved_and_worn_in_the_levels()
    {
        Prefs.SetInt(PrefKeys.NumberOfCoins, 1000);
        var shop = OpenShop();
        Assert.True(Buy(2));
        // Buying does not select. The selection stays at 0 until the row itself is clicked below.
        Assert.Equal(0, GameDataManager.GetSelectedCharacterIndex());

        Assert.True(Row(2).GetComponent<Button>()!.Click());
        Assert.Equal(2, GameDataManager.GetSelectedCharacterIndex());
        Assert.Equal(2, shop.newSelectedItemIndex);
        Assert.Equal(shop.characterDB.characters[2].name, shop.mainMenuCharacterName.Content);
        Assert.Same(shop.portraits[2], shop.mainMenuCharacterImage.Texture);
        // The selected row cannot be clicked again, while the owned row that lost the selection
        // becomes clickable.
        Assert.False(Row(2).GetComponent<Button>()!.Interactable);
        Assert.True(Row(0).GetComponent<Button>()!.Interactable);
        Assert.Equal(CharacterItemUI.SelectedText, shop.GetItemUI(2)!.ownedBadgeText!.Content);
        Assert.Equal(CharacterItemUI.OwnedText, shop.GetItemUI(0)!.ownedBadgeText!.Content);

        // Read back from the files, the purchase and the choice hold, and the Yard's player wears that model.
        GameDataManager.LoadPlayerData();
        GameDataManager.LoadCharactersShopData();
        Assert.Contains(2, GameDataManager.GetAllPurchasedCharacter());
        Assert.Equal(2, GameDataManager.GetSelectedCharacterIndex());
        host.Start(SceneIndex.FirstLevel);
        host.Frame();
        var skins = Objects.FindWithTag(GameTags.Player)!.GetComponent<RumbleTown.Player>()!.skins;
        // Exactly one of the six models is active, at the same index as the selected character, so
        // skins must stay in the order of the character database.
        Assert.Equal([false, false, true, false, false, false], skins.Select(s => s.ActiveSelf));
    }

    [Fact]
    public void The_list_scrolls_to_the_selection_and_a_single_character_keeps_it_at_the_top()
    {
        var shop = OpenShop();
        // A vertical position of 1 is the top of the list and 0 is the bottom. At the top there is
        // nothing above to scroll to, so the upper fade is hidden.
        Assert.Equal(1f, shop.scrollRect.VerticalPosition);
        Assert.False(shop.topScrollFade.ActiveSelf);

        shop.AutoScrollShopList(shop.characterDB.CharactersCount - 1);
        host.RunFor(CharacterShopUI.ScrollUpSeconds + 0.1f);
        Assert.Equal(0f, shop.scrollRect.VerticalPosition, 3);
        Assert.True(shop.topScrollFade.ActiveSelf);
        Assert.False(shop.bottomScrollFade.ActiveSelf);
        Assert.True(shop.scrollUpButton.Object.ActiveSelf);

        Assert.True(shop.scrollUpButton.Click());
        host.RunFor(CharacterShopUI.ScrollUpSeconds + 0.1f);
        Assert.Equal(1f, shop.scrollRect.VerticalPosition, 3);
        Assert.False(shop.scrollUpButton.Object.ActiveSelf);

        var single = shop.characterDB;
        // With one character, index 0 is both first and last. A position computed as index over
        // count minus one would be 0 divided by 0, so this case needs its own answer, which is the
        // top.
        shop.characterDB = new CharacterShopDatabase { characters = [single.characters[0]] };
        shop.AutoScrollShopList(0);
        host.RunFor(CharacterShopUI.ScrollUpSeconds + 0.1f);
        Assert.Equal(1f, shop.scrollRect.VerticalPosition, 3);
    }

    /// <summary>
    /// Runs two frames so the menu is set up before its shop is looked for, and one more after the
    /// click so the panel is showing. Callers get a shop that is already open.
    /// </summary>
    private CharacterShopUI OpenShop()
    {
        host.Start(SceneIndex.Menu);
        host.RunFrames(2);
        var shop = Objects.FindFirst<CharacterShopUI>()!;
        Assert.True(shop.openShopButton.Click());
        host.Frame();
        Assert.True(shop.shopUI.ActiveSelf);
        return shop;
    }

    /// <summary>
    /// Rows are found by a name made of index and character name, in the form "Item2-" followed by
    /// the name. Changing how the shop names its rows breaks this lookup.
    /// </summary>
    private static SceneObject Row(int index) =>
        Objects.Find("Item" + index + "-" + CharacterRoster.Database.characters[index].name)!;

    /// <summary>
    /// Returns whether the button accepted the click, not whether the purchase went through;
    /// callers check the outcome themselves.
    /// </summary>
    private static bool Buy(int index) => Row(index).Transform.Find("Button BUY")!.Object.GetComponent<Button>()!.Click();
}
