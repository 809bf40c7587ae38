using RumbleTown.Platform.Rendering;
using RumbleTown.Platform.Tweening;

namespace RumbleTown;

/// <summary>One row of the character shop: portrait, name, speed and power bars, price, buy button and its selected look.</summary>
public class CharacterItemUI : Component
{
    /// <summary>How long and how far a refused purchase shakes the row.</summary>
    public const float ShakeSeconds = 1f;
    public const float ShakeStrength = 8f;

    public static readonly ColorF AffordableColor = ColorF.FromBytes(76, 187, 92);
    public static readonly ColorF ShortColor = ColorF.FromBytes(150, 150, 150);

    public ColorF itemNotSelectedColor = ColorF.White;
    public ColorF itemSelectedColor = ColorF.White;
    public RawImage characterImage = null!;
    public Text characterNameText = null!;
    public Image characterSpeedFill = null!;
    public Image characterPowerFill = null!;
    public Text characterPriceText = null!;
    public Button characterPurchaseButton = null!;
    public Button itemButton = null!;
    public Image itemImage = null!;
    public Outline itemOutline = null!;

    /// <summary>Kept for rows that carry a character pop-up; the row itself never reads it.</summary>
    public Transform? PlayerPopup;

    /// <summary>Shown on a bought row in place of the buy button.</summary>
    public SceneObject? ownedBadge;

    /// <summary>The badge's word: owned, or selected on the row of the character in play.</summary>
    public Text? ownedBadgeText;

    public const string OwnedText = "OWNED";
    public const string SelectedText = "SELECTED";

    private UIRect Rect => Object.GetComponent<UIRect>()!;

    public void SetItemPosition(Vector2 pos) => Rect.Position += pos;

    public void SetCharacterImage(RenderTexture? portrait) => characterImage.Texture = portrait;

    public void SetCharacterName(string name) => characterNameText.Content = name;

    public void SetCharacterPrice(int price) => characterPriceText.Content = price.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void SetCharacterSpeed(float speed) => characterSpeedFill.FillAmount = MathX.Clamp01(speed / 100f);

    public void SetCharacterPower(float power) => characterPowerFill.FillAmount = MathX.Clamp01(power / 100f);

    public void SetCharacterAsPurchased()
    {
        characterPurchaseButton.Object.SetActive(false);
        ownedBadge?.SetActive(true);
        itemButton.Interactable = true;
        itemImage.Color = itemNotSelectedColor;
    }

    public void OnItemPurchase(int itemIndex, Action<int> action)
    {
        characterPurchaseButton.OnClick.RemoveAllListeners();
        characterPurchaseButton.OnClick.AddListener(() => action(itemIndex));
    }

    public void OnItemSelect(int itemIndex, Action<int> action)
    {
        itemButton.Interactable = true;
        itemButton.OnClick.RemoveAllListeners();
        itemButton.OnClick.AddListener(() => action(itemIndex));
    }

    public void SelectItem()
    {
        Badge(SelectedText, ColorF.FromBytes(76, 187, 92));
        itemOutline.Enabled = true;
        itemImage.Color = itemSelectedColor;
        itemButton.Interactable = false;
    }

    public void DeselectItem()
    {
        Badge(OwnedText, ColorF.FromBytes(66, 133, 214));
        itemOutline.Enabled = false;
        itemImage.Color = itemNotSelectedColor;
        itemButton.Interactable = true;
    }

    private void Badge(string word, ColorF color)
    {
        if (ownedBadgeText is not null)
        {
            ownedBadgeText.Content = word;
        }

        if (ownedBadge?.GetComponent<Image>() is { } look)
        {
            look.Color = color;
        }
    }

    /// <summary>Greys the buy button out while the balance is short of the price.</summary>
    public void ShowAffordable(bool affordable)
    {
        if (characterPurchaseButton.Object.GetComponent<Image>() is { } look)
        {
            look.Color = affordable ? AffordableColor : ShortColor;
        }
    }

    /// <summary>
    /// The refusal: the row shakes sideways for a second. It runs on unscaled time and leaves the time scale as it
    /// was, so the shake plays and the menu keeps running.
    /// </summary>
    public void AnimateShakeItem()
    {
        var rect = Rect;
        Tween.Complete(rect);
        Tween.Shake(rect, ShakeSeconds, new Vector2(ShakeStrength, 0f), vibrato: 10, randomness: 0f, fadeOut: true, ease: Ease.Linear)
            .SetUnscaled();
    }
}
