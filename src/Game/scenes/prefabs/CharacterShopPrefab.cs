/*
 * Builds the whole character shop as scene objects in code, with no shop logic of its own. Build
 * is the entry point: it fetches the character list, has the portraits set up, lays out the menu
 * card and the shop screen, then hands the pieces to one CharacterShopUI through its fields. Row
 * makes a complete list entry and leans on Bar for the two ratings and on Raw for the picture,
 * which Build also uses for the menu card. Offsets count down from the top edge, so a negative y
 * moves a piece up. Build must run inside a scene builder, because the portrait models and cameras
 * are created along the way.
 */
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// The character shop: the menu's portrait card of the chosen character with its open button, and the shop screen
/// with a scrolling list of rows (portrait, name, speed and power bars, price, buy), fades, scroll-up and close.
/// </summary>
public static class CharacterShopPrefab
{
    public static readonly ColorF RowColor = ColorF.FromBytes(250, 246, 236);
    public static readonly ColorF RowSelected = ColorF.FromBytes(255, 226, 140);
    public static readonly ColorF SpeedColor = ColorF.FromBytes(66, 170, 240);
    public static readonly ColorF PowerColor = ColorF.FromBytes(236, 90, 70);

    /// <summary>
    /// At 1060 wide, a row leaves 30 on each side of the 1120-wide list. Its contents are placed by
    /// fixed offsets, and the lowest one, the POWER caption, ends at 140 + 34 = 174 of the 190
    /// height.
    /// </summary>
    private static readonly Vector2 RowSize = new(1060, 190);

    /// <summary>
    /// Builds the portrait card on <paramref name="menuCanvas"/> (its lowest 90 pixels are left for the weapon shops'
    /// buttons) and the shop screen above it.
    /// </summary>
    public static CharacterShopUI Build(SceneObject menuCanvas, Vector2 cardPosition)
    {
        var db = CharacterRoster.Database;
        // The list outlives a scene, but the models stored in its records belong to the current
        // one, so this runs on every build to replace them. Picture i belongs to character i; keep
        // both in the same order.
        var portraits = CharacterRoster.Portraits(db);

        // The pieces stack down to the button's lower edge at 300 + 72 = 372, which leaves 98 of
        // the 470 height free for the weapon shops' buttons.
        var card = UiKit.Panel(menuCanvas, "Character Card", 0f, 0f, cardPosition, new Vector2(400, 470), UiKit.Shade).Object;
        var frame = UiKit.Panel(card, "Portrait Frame", 0.5f, 0f, new Vector2(0, 16), new Vector2(230, 230), UiKit.Paper).Object;
        var portrait = Raw(frame, "Menu Portrait", new Vector2(216, 216));
        var name = UiKit.Label(card, string.Empty, 0.5f, 0f, new Vector2(0, 248), new Vector2(380, 52), 42, ColorF.White, bold: true);
        var open = UiKit.Button(card, "CHARACTERS", 0.5f, 0f, new Vector2(0, 300), new Vector2(360, 72), UiKit.Accent, null);
        var icon = UiKit.Panel(frame, "Selected Icon", 1f, 0f, new Vector2(-8, 8), new Vector2(44, 44), UiKit.Go);

        var screen = UiKit.Canvas("Character Shop", sortOrder: 6);
        var shade = UiKit.Cover(screen, "Character Shop Screen", UiKit.Shade);
        var panel = UiKit.Panel(shade, "Shop Card", 0.5f, 0.5f, Vector2.Zero, new Vector2(1200, 900), UiKit.Ink).Object;
        panel.GetComponent<UIRect>()!.Position = new Vector2(0, -40);
        var band = UiKit.Panel(panel, "Band", 0.5f, 0f, Vector2.Zero, new Vector2(1200, 120), UiKit.Accent).Object;
        UiKit.Label(band, "CHARACTERS", 0.5f, 0.5f, Vector2.Zero, new Vector2(800, 100), 70, UiKit.Ink, bold: true);
        var close = UiKit.CancelKey(UiKit.Button(band, "X", 1f, 0.5f, new Vector2(-20, 0), new Vector2(96, 96), UiKit.Stop, null));
        var coins = UiKit.CoinCounter(band, 0f, 0.5f, new Vector2(20, 0));

        // The window runs from 140 to 760, just under the 120-high band. The bottom fade sits at
        // 720 with height 40 to end on the same edge, so move it whenever this height changes.
        var view = UiKit.Element(panel, "Character List", 0.5f, 0f, new Vector2(0, 140), new Vector2(1120, 620));
        var scroll = view.AddComponent<ScrollRect>();

        // The whole window of the list catches the wheel and drags, gaps between rows included.
        view.AddComponent<Image>().Color = new ColorF(0f, 0f, 0f, 0f);
        var content = UiKit.Element(view, "Rows", 0f, 0f, Vector2.Zero, Vector2.Zero);
        var contentRect = content.GetComponent<UIRect>()!;
        // The rows' holder spans the window's full width and hangs from its top edge, so added
        // height extends downward. Its own height starts at zero.
        contentRect.AnchorMin = Vector2.Zero;
        contentRect.AnchorMax = new Vector2(1f, 0f);
        contentRect.Pivot = new Vector2(0.5f, 0f);
        scroll.Content = contentRect;
        Row(content, "Row Sample");
        // The template comes from the same builder as the sample row already in the list, so the
        // two cannot differ in size or wiring. It is made under a separate parent to keep it out
        // of the scrolling content.
        var template = Objects.MakeTemplate(Row(new SceneObject("Row Templates"), "Row"));

        var top = UiKit.Panel(panel, "Top Fade", 0.5f, 0f, new Vector2(0, 140), new Vector2(1120, 40), new ColorF(0.1f, 0.12f, 0.18f, 0.5f)).Object;
        var bottom = UiKit.Panel(panel, "Bottom Fade", 0.5f, 0f, new Vector2(0, 720), new Vector2(1120, 40), new ColorF(0.1f, 0.12f, 0.18f, 0.5f)).Object;
        // The fades lie over the first and last 40 units of the list; as raycast targets they
        // would swallow presses and drags meant for the rows there.
        top.GetComponent<Image>()!.RaycastTarget = false;
        bottom.GetComponent<Image>()!.RaycastTarget = false;
        // Measured from the card's centre, this button covers 420 to 570. The refusal text below
        // is centred at 110 and 600 wide, so it ends at 410, only 10 short of it.
        var up = UiKit.Button(panel, "TOP", 1f, 1f, new Vector2(-30, -24), new Vector2(150, 90), UiKit.Calm, null);
        var apply = UiKit.Button(panel, "USE", 0.5f, 1f, new Vector2(0, -24), new Vector2(360, 100), UiKit.Go, null);
        // Between the gift counter and the scroll-up button, where the hidden USE button was.
        var refusal = UiKit.Label(panel, string.Empty, 0.5f, 1f, new Vector2(110, -24), new Vector2(600, 100), 30, UiKit.Accent, bold: true);
        refusal.Object.Name = "Refusal";
        refusal.Object.SetActive(false);
        // The burst goes off in the world beside the card, where it shows past the shade.
        var fxAt = new SceneObject("Purchase Spot").Transform;
        fxAt.Position = new Vector3(4.4f, 2.4f, -5.5f);
        var fx = ParticlePresets.Confetti();
        fx.Object.Name = "Purchase Effect";

        var o = new SceneObject("Character Shop UI");
        var shop = o.AddComponent<CharacterShopUI>();
        // Matches the 14 that Row leaves above itself, so the gap over the first row equals the
        // gaps between rows.
        shop.itemSpacing = 14f;
        shop.characterDB = db;
        shop.portraits = portraits;
        shop.ShopItemsContainer = content.Transform;
        shop.itemPrefab = template;
        shop.shopUI = shade;
        shop.ShopMenu = shade.Transform;
        shop.openShopButton = open;
        shop.closeShopButton = close;
        shop.scrollUpButton = up;
        shop.mainMenuCharacterImage = portrait;
        shop.mainMenuCharacterName = name;
        shop.selectedCharacterIcon = icon;
        shop.scrollRect = scroll;
        shop.topScrollFade = top;
        shop.bottomScrollFade = bottom;
        shop.purchaseFx = fx;
        shop.purchaseFxPos = fxAt;
        shop.ApplyCharacter = apply.Object;
        shop.refusalText = refusal;
        // The other buttons reach the shop only as fields; this one is also bound here, which is
        // possible only once the shop component exists.
        apply.OnClick.AddPersistentListener(shop.CloseShop);
        shop.coinCounter = coins;
        // Only the shade is hidden. The shop component sits on its own object outside it and stays
        // active while the screen is closed.
        shade.SetActive(false);
        return shop;
    }

    /// <summary>One row: background button, portrait, name, the two bars, price with a coin, buy button, owned badge.</summary>
    private static SceneObject Row(SceneObject parent, string name)
    {
        var row = UiKit.Element(parent, name, 0.5f, 0f, new Vector2(0, 14), RowSize);
        var background = row.AddComponent<Image>();
        background.Color = RowColor;
        var item = row.AddComponent<CharacterItemUI>();
        item.itemImage = background;
        item.itemButton = row.AddComponent<Button>();

        // The selected row is not pressable, but it must stay bright, not greyed out like a disabled button.
        item.itemButton.DisabledColor = ColorF.White;
        item.itemNotSelectedColor = RowColor;
        item.itemSelectedColor = RowSelected;
        var outline = row.AddComponent<Outline>();
        outline.EffectColor = UiKit.AccentDark;
        outline.Thickness = 8f;
        outline.Enabled = false;
        item.itemOutline = outline;

        var frame = UiKit.Panel(row, "Portrait Frame", 0f, 0.5f, new Vector2(14, 0), new Vector2(166, 166), UiKit.Ink).Object;
        item.characterImage = Raw(frame, "Portrait", new Vector2(156, 156));
        var title = UiKit.Label(row, string.Empty, 0f, 0f, new Vector2(200, 14), new Vector2(420, 64), 50, UiKit.Ink, bold: true);
        title.Alignment = TextAlign.Left;
        item.characterNameText = title;
        // The bars end at 330 + 300 = 630 from the left, and the price coin starts at 1060 - 330 -
        // 50 = 680, which leaves 50 between them.
        item.characterSpeedFill = Bar(row, "SPEED", 96, SpeedColor);
        item.characterPowerFill = Bar(row, "POWER", 140, PowerColor);

        var coin = UiKit.Element(row, "Price Coin", 1f, 0f, new Vector2(-330, 30), new Vector2(50, 50));
        var coinImage = coin.AddComponent<Image>();
        coinImage.Sprite = new Sprite("coin", SpriteShape.Coin);
        coinImage.Color = UiKit.Accent;
        var price = UiKit.Label(row, "0", 1f, 0f, new Vector2(-24, 22), new Vector2(290, 64), 52, UiKit.Ink, bold: true);
        price.Alignment = TextAlign.Left;
        // Pins the label by its right edge, so its 290 width reaches 314 in from the row's right
        // side, 16 clear of the coin that ends at 330.
        price.Object.GetComponent<UIRect>()!.Pivot = new Vector2(1f, 0f);
        item.characterPriceText = price;
        item.characterPurchaseButton = UiKit.Button(row, "BUY", 1f, 1f, new Vector2(-24, -20), new Vector2(300, 80), UiKit.Go, null);
        // Takes exactly the BUY button's rectangle, so only one of the two should show at a time;
        // the badge starts hidden.
        var owned = UiKit.Panel(row, "Owned Badge", 1f, 1f, new Vector2(-24, -20), new Vector2(300, 80), UiKit.Calm).Object;
        item.ownedBadgeText = UiKit.Label(owned, CharacterItemUI.OwnedText, 0.5f, 0.5f, Vector2.Zero, new Vector2(280, 70), 40, ColorF.White, bold: true);
        owned.GetComponent<Image>()!.RaycastTarget = false;
        owned.SetActive(false);
        item.ownedBadge = owned;
        return row;
    }

    /// <summary>
    /// Returns only the fill, since caption and track never change. The fill is as large as its
    /// track and is cut horizontally to show a value. The track sits 4 lower than the caption to
    /// share its middle line: 4 + 26 / 2 = 34 / 2 = 17.
    /// </summary>
    private static Image Bar(SceneObject row, string caption, float y, ColorF color)
    {
        var label = UiKit.Label(row, caption, 0f, 0f, new Vector2(200, y), new Vector2(130, 34), 28, UiKit.Ink, bold: true);
        label.Alignment = TextAlign.Left;
        var track = UiKit.Panel(row, caption + " Track", 0f, 0f, new Vector2(330, y + 4), new Vector2(300, 26), ColorF.FromBytes(210, 206, 196)).Object;
        track.GetComponent<Image>()!.RaycastTarget = false;
        var fill = UiKit.Panel(track, caption + " Fill", 0f, 0.5f, Vector2.Zero, new Vector2(300, 26), color);
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        return fill;
    }

    /// <summary>
    /// Centres a picture in its frame and leaves the texture unset for the shop to supply. The size
    /// sets the visible border: 216 in the 230 menu frame leaves 7 per side, 156 in a row's 166
    /// leaves 5.
    /// </summary>
    private static RawImage Raw(SceneObject parent, string name, Vector2 size)
    {
        var o = UiKit.Element(parent, name, 0.5f, 0.5f, Vector2.Zero, size);
        var raw = o.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        return raw;
    }
}
