/*
 * Builds the overlay that shows a web address for the player to copy, and returns the LinkFallback
 * component that drives it. The component sits on the canvas, outside the shade that gets hidden,
 * and receives the shade, the address label and the copy button's caption as fields.
 */
namespace RumbleTown;

/// <summary>The "cannot open a browser" card of the more-games button, hidden until needed.</summary>
public static class LinkFallbackPrefab
{
    public static LinkFallback Build()
    {
        // Sorted above the level panels at 5 and the weapon shops at 6.
        var canvas = UiKit.Canvas("Link Fallback", sortOrder: 30);
        var shade = UiKit.Cover(canvas, "No Browser", UiKit.Shade);
        var card = UiKit.Panel(shade, "Card", 0.5f, 0.5f, Vector2.Zero, new Vector2(1040, 480), UiKit.Paper).Object;
        var band = UiKit.Panel(card, "Band", 0.5f, 0f, Vector2.Zero, new Vector2(1040, 120), UiKit.AccentDark).Object;
        UiKit.Label(band, "NO BROWSER FOUND", 0.5f, 0.5f, Vector2.Zero, new Vector2(980, 100), 64, ColorF.White, bold: true);
        UiKit.Label(card, "This desktop cannot open web pages from the game. Visit:", 0.5f, 0f, new Vector2(0, 150), new Vector2(980, 50), 34, UiKit.Ink);
        var fallback = canvas.AddComponent<LinkFallback>();
        fallback.panel = shade;
        // Empty until an address is written into it.
        fallback.address = UiKit.Label(card, string.Empty, 0.5f, 0f, new Vector2(0, 215), new Vector2(980, 60), 40, UiKit.Calm, bold: true);
        var copy = UiKit.Button(card, "Copy address", 0.5f, 1f, new Vector2(-200, -40), new Vector2(360, 110), UiKit.Go, fallback.Copy);
        // Looked up while the shade is still active, as this search does not ask for inactive
        // objects.
        fallback.copyLabel = copy.Object.GetComponentInChildren<Text>()!;
        UiKit.CancelKey(UiKit.Button(card, "Close", 0.5f, 1f, new Vector2(200, -40), new Vector2(360, 110), UiKit.Calm, fallback.Close));
        shade.SetActive(false);
        return fallback;
    }
}
