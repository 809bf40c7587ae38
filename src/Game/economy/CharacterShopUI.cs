using RumbleTown.Platform.Effects;
using RumbleTown.Platform.Rendering;
using RumbleTown.Platform.Tweening;

namespace RumbleTown;

/// <summary>
/// The character shop: a scrolling list of rows built from the character list, buying with coins, selecting a bought
/// character (saved, and shown by the menu's portrait and name and by the players in the levels).
/// </summary>
public class CharacterShopUI : Component
{
    /// <summary>How long the scroll-up button takes to bring the list back to the top.</summary>
    public const float ScrollUpSeconds = 0.5f;

    public float itemSpacing = 0.5f;
    public float itemHeight;
    public Image selectedCharacterIcon = null!;

    /// <summary>The shop's root, for whoever lays the screen out; the shop itself never reads it.</summary>
    public Transform? ShopMenu;
    public Transform ShopItemsContainer = null!;
    public SceneObject itemPrefab = null!;
    public CharacterShopDatabase characterDB = null!;

    /// <summary>Portraits by character index, taken by the game's own cameras.</summary>
    public RenderTexture[] portraits = Array.Empty<RenderTexture>();

    public SceneObject shopUI = null!;
    public Button openShopButton = null!;
    public Button closeShopButton = null!;
    public Button scrollUpButton = null!;

    /// <summary>Kept for screens that carry a character pop-up; the shop itself never reads it.</summary>
    public SceneObject? PlayerPopup;
    public RawImage mainMenuCharacterImage = null!;
    public Text mainMenuCharacterName = null!;
    public ScrollRect scrollRect = null!;
    public SceneObject topScrollFade = null!;
    public SceneObject bottomScrollFade = null!;
    public ParticleSystem purchaseFx = null!;
    public Transform purchaseFxPos = null!;
    public SceneObject ApplyCharacter = null!;

    /// <summary>Where a refused purchase says what is missing; it takes the place of the hidden apply control.</summary>
    public Text? refusalText;
    public int newSelectedItemIndex;
    public int previousSelectedItemIndex;

    /// <summary>The shop's own coin counter, so prices read against the balance; left empty where the scene has none.</summary>
    public Text? coinCounter;

    private int shownCoins = int.MinValue;

    protected override void OnStart()
    {
        purchaseFx.Transform.Position = purchaseFxPos.Position;
        AddShopEvents();
        GenerateShopItemsUI();
        SetSelectedCharacter();
        var selected = SavedSelection();
        SelectItemUI(selected);
        ChangePlayerSkin();
        AutoScrollShopList(selected);

        // The fades and the scroll-up button follow the list from the start, not only once it moves.
        OnShopListScroll(new Vector2(0f, scrollRect.VerticalPosition));
    }

    protected override void OnUpdate()
    {
        // Buy buttons look usable only while the balance covers the price; they still take a press, which shakes the row.
        var coins = GameSharedUI.numberOfCoins;
        if (coins == shownCoins)
        {
            return;
        }

        shownCoins = coins;
        if (coinCounter is not null)
        {
            coinCounter.Content = GameSharedUI.FormatCoins(coins);
        }

        for (var i = 0; i < characterDB.CharactersCount; i++)
        {
            GetItemUI(i)?.ShowAffordable(GameSharedUI.CanSpendCoins(characterDB.characters[i].price));
        }
    }

    /// <summary>Opens the shop and brings the chosen character's row into view.</summary>
    public void OpenShop()
    {
        shopUI.SetActive(true);
        AutoScrollShopList(newSelectedItemIndex);
    }

    /// <summary>Opens the shop (bound where a scene offers more characters).</summary>
    public void AddPurchasedCharacterScene() => shopUI.SetActive(true);

    public void CloseShop() => shopUI.SetActive(false);

    private void ShowApply()
    {
        ApplyCharacter.SetActive(true);
        refusalText?.Object.SetActive(false);
    }

    public void AddShopEvents()
    {
        openShopButton.OnClick.RemoveAllListeners();
        openShopButton.OnClick.AddListener(OpenShop);
        closeShopButton.OnClick.RemoveAllListeners();
        closeShopButton.OnClick.AddListener(CloseShop);
        scrollRect.OnValueChanged.RemoveAllListeners();
        scrollRect.OnValueChanged.AddListener(OnShopListScroll);
        scrollUpButton.OnClick.RemoveAllListeners();
        scrollUpButton.OnClick.AddListener(OnScollUpClicked);
    }

    public void GenerateShopItemsUI()
    {
        var purchased = GameDataManager.GetAllPurchasedCharacter();
        for (var i = 0; i < purchased.Count; i++)
        {
            var index = GameDataManager.GetPurchasedCharacter(i);
            if (index >= 0 && index < characterDB.CharactersCount)
            {
                characterDB.PurchaseCharacter(index);
            }
        }

        if (ShopItemsContainer.ChildCount > 0)
        {
            var sample = ShopItemsContainer.GetChild(0).Object;
            itemHeight = sample.GetComponent<UIRect>()?.Size.Y ?? itemHeight;
            Objects.Destroy(sample);
        }

        while (ShopItemsContainer.ChildCount > 0)
        {
            ShopItemsContainer.GetChild(0).SetParent(null);
        }

        for (var i = 0; i < characterDB.CharactersCount; i++)
        {
            var c = characterDB.characters[i];
            var row = Objects.Instantiate(itemPrefab, ShopItemsContainer);
            row.SetActive(true);
            var ui = row.GetComponent<CharacterItemUI>()!;
            ui.SetItemPosition(new Vector2(0f, i * (itemHeight + itemSpacing)));
            row.Name = "Item" + i + "-" + c.name;
            ui.SetCharacterName(c.name);
            ui.SetCharacterSpeed(c.speed);
            ui.SetCharacterPower(c.power);
            ui.SetCharacterPrice(c.price);
            ui.SetCharacterImage(i < portraits.Length ? portraits[i] : null);
            if (c.isPurchased)
            {
                ui.SetCharacterAsPurchased();
                ui.OnItemSelect(i, OnItemSelected);
            }
            else
            {
                ui.OnItemPurchase(i, OnItemPurchased);
            }
        }

        if (ShopItemsContainer.Object.GetComponent<UIRect>() is { } content)
        {
            content.Size = new Vector2(0f, itemSpacing + ((itemHeight + itemSpacing) * characterDB.CharactersCount));
        }
    }

    public void SelectItemUI(int itemIndex)
    {
        previousSelectedItemIndex = newSelectedItemIndex;
        newSelectedItemIndex = itemIndex;
        GetItemUI(previousSelectedItemIndex)?.DeselectItem();
        GetItemUI(newSelectedItemIndex)?.SelectItem();
        ShowApply();
    }

    /// <summary>The row at child position <paramref name="index"/>, or none.</summary>
    public CharacterItemUI? GetItemUI(int index) =>
        index >= 0 && index < ShopItemsContainer.ChildCount ? ShopItemsContainer.GetChild(index).Object.GetComponent<CharacterItemUI>() : null;

    public void OnItemSelected(int index)
    {
        SelectItemUI(index);
        GameDataManager.SetSelectedCharacter(characterDB.GetCharacter(index), index);
        ChangePlayerSkin();
    }

    public void OnItemPurchased(int index)
    {
        var price = characterDB.characters[index].price;
        var row = GetItemUI(index);
        if (row is null)
        {
            return;
        }

        // A second press on a row that has just been bought (before it turned into a select button) buys nothing.
        if (characterDB.characters[index].isPurchased)
        {
            OnItemSelected(index);
            return;
        }

        if (!GameSharedUI.CanSpendCoins(price))
        {
            GameSounds.Play(GameSounds.Refusal);
            row.AnimateShakeItem();
            ApplyCharacter.SetActive(false);
            if (refusalText is not null)
            {
                refusalText.Content = Toasts.NotEnoughCoins(price, GameSharedUI.numberOfCoins);
                refusalText.Object.SetActive(true);
            }

            return;
        }

        GameSharedUI.MinusCoins(price);
        GameSounds.Play(GameSounds.Purchase);
        purchaseFx.Play();
        GameSharedUI.Instance?.UpdateCoinsUIText();
        characterDB.PurchaseCharacter(index);
        row.SetCharacterAsPurchased();
        row.OnItemSelect(index, OnItemSelected);
        GameDataManager.AddPurchasedCharacter(index);
        ShowApply();
    }

    public void SetSelectedCharacter()
    {
        var index = SavedSelection();
        GameDataManager.SetSelectedCharacter(characterDB.GetCharacter(index), index);
    }

    public void ChangePlayerSkin()
    {
        var selected = GameDataManager.selectedCharacter;
        if (selected.image is null)
        {
            return;
        }

        var index = GameDataManager.GetSelectedCharacterIndex();
        mainMenuCharacterImage.Texture = index >= 0 && index < portraits.Length ? portraits[index] : null;
        mainMenuCharacterName.Content = selected.name;
        selectedCharacterIcon.Sprite = selected.image;
    }

    /// <summary>Scrolls so the row shows: the first at the top, the last at the bottom; a single row stays at the top.</summary>
    public void AutoScrollShopList(int itemIndex)
    {
        var last = characterDB.CharactersCount - 1;
        var target = last <= 0 ? 1f : MathX.Clamp01(1f - (itemIndex / (float)last));

        // In view, the list glides there; hidden, it is simply put there.
        Tween.Kill(scrollRect);
        if (shopUI.ActiveInHierarchy)
        {
            Tween.Value(scrollRect.VerticalPosition, target, ScrollUpSeconds, v => scrollRect.VerticalPosition = v, Ease.OutCubic).SetTarget(scrollRect);
        }
        else
        {
            scrollRect.VerticalPosition = target;
        }
    }

    public void OnShopListScroll(Vector2 value)
    {
        topScrollFade.SetActive(value.Y < 1f);
        bottomScrollFade.SetActive(value.Y > 0f);
        scrollUpButton.Object.SetActive(value.Y < 0.7f);
    }

    public void OnScollUpClicked() =>
        Tween.Value(scrollRect.VerticalPosition, 1f, ScrollUpSeconds, v => scrollRect.VerticalPosition = v, Ease.OutBack).SetTarget(scrollRect);

    /// <summary>The saved selection, or the first character when the save names one the list does not have.</summary>
    private int SavedSelection()
    {
        var index = GameDataManager.GetSelectedCharacterIndex();
        if (index >= 0 && index < characterDB.CharactersCount)
        {
            return index;
        }

        Log.Warning($"[CharacterShop] The saved character {index} is not in the list of {characterDB.CharactersCount}; the first is selected.");
        return 0;
    }
}
