namespace RumbleTown;

/// <summary>
/// Everything the menu sells and gives: the character card and shop, the sword and bomb shop buttons and screens,
/// the daily reward and the gift.
/// </summary>
public static class MenuShopsPrefab
{
    public static void Build(SceneObject canvas)
    {
        // The left column sits under the menu's Pets button.
        var characters = CharacterShopPrefab.Build(canvas, new Vector2(60, 190));
        var card = canvas.Transform.Find("Character Card")!.Object;
        var screens = UiKit.Canvas("Weapon Shops", sortOrder: 6);
        var swords = ShopScreen(screens, "Sword Shop Screen", "SWORDS");
        WeaponShopPrefab.Swords(swords.Body);
        var bombs = ShopScreen(screens, "Bomb Shop Screen", "BOMBS");
        WeaponShopPrefab.Bombs(bombs.Body);
        UiKit.Button(card, "SWORDS", 0f, 1f, new Vector2(20, -16), new Vector2(174, 72), UiKit.AccentDark, () => swords.Shade.SetActive(true));
        UiKit.Button(card, "BOMBS", 1f, 1f, new Vector2(-20, -16), new Vector2(174, 72), UiKit.AccentDark, () => bombs.Shade.SetActive(true));
        RewardsPrefab.Build(canvas, characters.shopUI.Transform.Find("Shop Card")!.Object);
    }

    /// <summary>A hidden full-window shade with a card the size of the pause menu's shop panels, a coin counter and Back.</summary>
    private static (SceneObject Shade, SceneObject Body) ShopScreen(SceneObject canvas, string name, string title)
    {
        var shade = UiKit.Cover(canvas, name, UiKit.Shade);
        var card = UiKit.Panel(shade, "Card", 0.5f, 0.5f, Vector2.Zero, new Vector2(960, 680), UiKit.Paper).Object;
        var band = UiKit.Panel(card, "Band", 0.5f, 0f, Vector2.Zero, new Vector2(960, 150), UiKit.AccentDark).Object;
        UiKit.Label(band, title, 0f, 0.5f, new Vector2(40, 0), new Vector2(500, 130), 80, ColorF.White, bold: true).Alignment = TextAlign.Left;
        var coins = shade.AddComponent<GameSharedUI>();
        coins.coinsUIText = [UiKit.CoinCounter(band, 1f, 0.5f, new Vector2(-24, 0))];
        UiKit.CancelKey(UiKit.Button(card, "Back", 0.5f, 1f, new Vector2(0, -40), new Vector2(300, 120), UiKit.Calm, () => shade.SetActive(false)));
        shade.SetActive(false);
        return (shade, card);
    }
}
