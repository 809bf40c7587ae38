using System.Numerics;
using Raylib_cs;
using RumbleTown.Platform.Ads;

namespace RumbleTown.Platform.Desktop.Ads;

/// <summary>
/// Draws what the test ad networks have on screen (banner strips, the full-window interstitial or rewarded card) and
/// handles taps on them from the raw mouse, since the game's own pointer is blocked while a full-window ad is up.
/// Call once per frame after the UI, inside the frame's drawing.
/// </summary>
public static class AdOverlay
{
    private const float ReferenceHeight = 720f;

    // Built once: the overlay draws every frame and must not build strings while it does.
    private static readonly string[] RewardCountdown = BuildCountdown();

    private static readonly Color Strip = new(24, 24, 28, 235);
    private static readonly Color BannerFill = new(250, 250, 250, 255);
    private static readonly Color Accent = new(66, 133, 244, 255);
    private static readonly Color Dim = new(0, 0, 0, 190);
    private static readonly Color Card = new(245, 245, 247, 255);
    private static readonly Color Ink = new(30, 30, 34, 255);
    private static readonly Color Muted = new(110, 110, 120, 255);
    private static readonly Color Disabled = new(170, 170, 175, 255);
    private static readonly Color Badge = new(255, 196, 0, 255);
    private static readonly Color Deep = new(32, 64, 140, 255);

    private static Font? font;

    /// <summary>Draws the current ads for a window of the given size with raylib's own font and handles a click on them.</summary>
    public static void Draw(int screenWidth, int screenHeight)
    {
        font = null;
        DrawAll(screenWidth, screenHeight);
    }

    /// <summary>As <see cref="Draw(int, int)"/>, with the game's font.</summary>
    public static void Draw(int screenWidth, int screenHeight, Font textFont)
    {
        font = textFont;
        DrawAll(screenWidth, screenHeight);
    }

    private static void DrawAll(int screenWidth, int screenHeight)
    {
        var scale = MathF.Max(0.5f, screenHeight / ReferenceHeight);
        var clicked = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var mouse = Raylib.GetMousePosition();

        var banners = TestAds.Banners;
        for (var i = 0; i < banners.Count; i++)
        {
            var b = banners[i];
            if (!b.Visible)
            {
                continue;
            }

            var rect = DrawBanner(b, screenWidth, screenHeight, scale);
            if (clicked && TestAds.ShownAd is null && Raylib.CheckCollisionPointRec(mouse, rect))
            {
                TestAds.ClickBanner(b);
                clicked = false;
            }
        }

        if (TestAds.ShownAd is { } shown)
        {
            var close = DrawFullWindow(shown, screenWidth, screenHeight, scale);
            if (clicked && Raylib.CheckCollisionPointRec(mouse, close))
            {
                TestAds.PressClose();
            }
        }
    }

    /// <summary>A strip across the window's edge with the banner box centred in it; returns the box.</summary>
    private static Rectangle DrawBanner(TestAd b, int width, int height, float scale)
    {
        var boxW = b.Size.Width * scale;
        var boxH = b.Size.Height * scale;
        var stripH = boxH + (8 * scale);
        var stripY = b.Position == AdPosition.Top ? 0f : height - stripH;
        Raylib.DrawRectangleRec(new Rectangle(0, stripY, width, stripH), Strip);

        var box = new Rectangle((width - boxW) / 2f, stripY + (4 * scale), boxW, boxH);
        Raylib.DrawRectangleRec(box, BannerFill);
        Raylib.DrawRectangleLinesEx(box, MathF.Max(1f, scale), Accent);

        var badgeSize = (int)(12 * scale);
        var badgeW = Measure("Test ad", badgeSize) + (8 * scale);
        Raylib.DrawRectangleRec(new Rectangle(box.X, box.Y, badgeW, badgeSize + (4 * scale)), Badge);
        Text("Test ad", (int)(box.X + (4 * scale)), (int)(box.Y + (2 * scale)), badgeSize, Ink);

        var titleSize = (int)(16 * scale);
        Text(b.Network.DisplayName, (int)(box.X + badgeW + (8 * scale)), (int)(box.Y + (5 * scale)), titleSize, Ink);
        var unitSize = (int)(11 * scale);
        Text(b.UnitId, (int)(box.X + (6 * scale)), (int)(box.Y + boxH - unitSize - (4 * scale)), unitSize, Muted);
        return box;
    }

    /// <summary>The interstitial or rewarded card over a dimmed window; returns the close button.</summary>
    private static Rectangle DrawFullWindow(TestAd ad, int width, int height, float scale)
    {
        Raylib.DrawRectangle(0, 0, width, height, Dim);
        var margin = 40 * scale;
        var card = new Rectangle(margin, margin, width - (2 * margin), height - (2 * margin));
        Raylib.DrawRectangleRounded(card, 0.04f, 8, Card);

        var pad = 28 * scale;
        var x = (int)(card.X + pad);
        var y = card.Y + pad;
        var badgeSize = (int)(18 * scale);
        Raylib.DrawRectangleRec(new Rectangle(x, y, Measure("Test ad", badgeSize) + (12 * scale), badgeSize + (8 * scale)), Badge);
        Text("Test ad", (int)(x + (6 * scale)), (int)(y + (4 * scale)), badgeSize, Ink);
        y += badgeSize + (28 * scale);

        var titleSize = (int)(44 * scale);
        Text(ad.Network.DisplayName, x, (int)y, titleSize, Ink);
        y += titleSize + (16 * scale);
        var kindSize = (int)(26 * scale);
        Text(ad.Format == AdFormat.Rewarded ? "Rewarded test ad" : "Interstitial test ad", x, (int)y, kindSize, Accent);
        y += kindSize + (12 * scale);
        var unitSize = (int)(20 * scale);
        Text(ad.UnitId, x, (int)y, unitSize, Muted);

        var creativeTop = y + unitSize + (24 * scale);
        var creativeBottom = card.Y + card.Height - pad - (ad.Format == AdFormat.Rewarded ? 70 * scale : 0f);
        if (creativeBottom - creativeTop > 40 * scale)
        {
            var creative = new Rectangle(card.X + pad, creativeTop, card.Width - (2 * pad), creativeBottom - creativeTop);
            Raylib.DrawRectangleGradientV((int)creative.X, (int)creative.Y, (int)creative.Width, (int)creative.Height, Accent, Deep);
            var bigSize = (int)(56 * scale);
            var bigWidth = Measure("Your ad here", bigSize);
            Text("Your ad here", (int)(creative.X + ((creative.Width - bigWidth) / 2f)), (int)(creative.Y + ((creative.Height - bigSize) / 2f)), bigSize, Card);
        }

        if (ad.Format == AdFormat.Rewarded)
        {
            var barH = 22 * scale;
            var bar = new Rectangle(card.X + pad, card.Y + card.Height - pad - barH, card.Width - (2 * pad), barH);
            Raylib.DrawRectangleRec(bar, Disabled);
            Raylib.DrawRectangleRec(new Rectangle(bar.X, bar.Y, bar.Width * ad.Progress, bar.Height), Accent);
            var left = (int)MathF.Ceiling(TestAds.RewardedDuration - ad.Elapsed);
            var label = ad.RewardEarned ? "Reward earned" : RewardCountdown[Math.Clamp(left, 0, RewardCountdown.Length - 1)];
            Text(label, (int)bar.X, (int)(bar.Y - unitSize - (8 * scale)), unitSize, Ink);
        }

        var size = 48 * scale;
        var close = new Rectangle(card.X + card.Width - pad - size, card.Y + pad, size, size);
        var enabled = ad.CloseEnabled;
        Raylib.DrawRectangleRounded(close, 0.5f, 8, enabled ? Ink : Disabled);
        var inset = size * 0.32f;
        var thick = MathF.Max(2f, 4f * scale);
        Raylib.DrawLineEx(new Vector2(close.X + inset, close.Y + inset), new Vector2(close.X + size - inset, close.Y + size - inset), thick, Card);
        Raylib.DrawLineEx(new Vector2(close.X + size - inset, close.Y + inset), new Vector2(close.X + inset, close.Y + size - inset), thick, Card);
        return close;
    }

    private static void Text(string text, int x, int y, int size, Color color)
    {
        if (font is { } f)
        {
            Raylib.DrawTextEx(f, text, new Vector2(x, y), size, size / 10f, color);
        }
        else
        {
            Raylib.DrawText(text, x, y, size, color);
        }
    }

    private static int Measure(string text, int size) =>
        font is { } f ? (int)Raylib.MeasureTextEx(f, text, size, size / 10f).X : Raylib.MeasureText(text, size);

    private static string[] BuildCountdown()
    {
        var n = (int)MathF.Ceiling(TestAds.RewardedDuration);
        var texts = new string[n + 1];
        for (var i = 0; i <= n; i++)
        {
            texts[i] = $"Reward in {i} s";
        }

        return texts;
    }
}
