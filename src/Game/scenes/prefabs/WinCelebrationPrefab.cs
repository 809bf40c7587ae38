/*
 * Builds the coin counter on the win card and a pool of confetti flakes under the win shade, then
 * hands both to a WinCelebration component. Only the pieces and their references are set up here;
 * nothing in Build moves a flake or counts a coin.
 */
namespace RumbleTown;

/// <summary>The win panel's confetti and its count of the coins taken in this run.</summary>
public static class WinCelebrationPrefab
{
    private const int Flakes = 60;

    /// <summary>
    /// Flakes take these in turn by index modulo the length, so 60 flakes over six colours give ten
    /// of each; flake 7 gets entry 1.
    /// </summary>
    private static readonly ColorF[] FlakeColors =
    [
        UiKit.Accent, UiKit.Go, UiKit.Stop, UiKit.Calm, ColorF.White, ColorF.FromBytes(190, 110, 230),
    ];

    public static WinCelebration Build(SceneObject canvas, SceneObject winShade, SceneObject winCard)
    {
        var caption = UiKit.Label(winCard, "COINS THIS RUN", 0.5f, 0f, new Vector2(0, 250), new Vector2(600, 50), 36, UiKit.Ink, bold: true);
        var coin = UiKit.Element(winCard, "Coin", 0.5f, 0f, new Vector2(-110, 310), new Vector2(100, 100));
        var img = coin.AddComponent<Image>();
        img.Sprite = new Sprite("coin", SpriteShape.Coin);
        img.Color = UiKit.Accent;
        var count = UiKit.Label(winCard, "0", 0.5f, 0f, new Vector2(50, 300), new Vector2(260, 120), 110, UiKit.AccentDark, bold: true);

        // Sits on the canvas rather than on winShade, so deactivating the shade alone does not
        // deactivate this component.
        var celebration = canvas.AddComponent<WinCelebration>();
        celebration.winPanel = winShade;
        celebration.count = count;
        celebration.coinLine = [caption.Object, coin, count.Object];
        celebration.confetti = new UIRect[Flakes];
        for (var i = 0; i < Flakes; i++)
        {
            var flake = UiKit.Element(winShade, "Confetti", 0f, 0f, new Vector2(0, -100), new Vector2(22, 12));
            var f = flake.AddComponent<Image>();
            f.Sprite = Sprite.Rect;
            f.Color = FlakeColors[i % FlakeColors.Length];
            // Keeps the flakes from catching presses meant for the panel's buttons.
            f.RaycastTarget = false;
            celebration.confetti[i] = flake.GetComponent<UIRect>()!;
        }

        return celebration;
    }
}
