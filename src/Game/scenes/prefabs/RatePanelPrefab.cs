/*
 * Turns a panel into the rating card by adding the RatePanel component, its store link and a row
 * of star buttons, then wiring the clicks back to that component. Fill returns the RatePanel with
 * its store and stars already set.
 */
namespace RumbleTown;

/// <summary>The rating card's content: five stars and the Rate button to the store page.</summary>
public static class RatePanelPrefab
{
    public const string StoreUrl = "https://rumble-town.example/store";

    public const int StarCount = 5;

    public const string StoreButton = "Button Rate Store";

    private static readonly Sprite Star = new("star", SpriteShape.Star);

    public static RatePanel Fill(SceneObject panel)
    {
        // A panel without a "Card" child becomes the card itself.
        var card = panel.Transform.Find("Card")?.Object ?? panel;
        var rate = card.AddComponent<RatePanel>();
        rate.store = card.AddComponent<MoreGamesPS>();
        rate.store.Url = StoreUrl;
        rate.store.fallback = LinkFallbackPrefab.Build();

        rate.stars = new Image[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            // A fresh local for each pass, because the lambda would otherwise share i and every
            // star would report 6.
            var count = i + 1;
            // Offsets run from -240 to 240; the 2 centres exactly five stars.
            var star = UiKit.Button(card, $"Star {count}", 0.5f, 0.5f, new Vector2((i - 2) * 120, -30), new Vector2(104, 104), RatePanel.Unlit, () => rate.Choose(count));
            var image = star.Object.GetComponent<Image>()!;
            image.Sprite = Star;
            star.Object.Transform.Find("Text")!.Object.GetComponent<Text>()!.Content = string.Empty;
            rate.stars[i] = image;
        }

        // Named apart from the pause menu's own Rate button, which opens this card.
        UiKit.Button(card, "Rate", 0.5f, 0.5f, new Vector2(0, 85), new Vector2(300, 90), UiKit.Go, rate.Rate).Object.Name = StoreButton;
        return rate;
    }
}
