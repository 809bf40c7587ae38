/*
 * Paints the current test ads with raylib, working from the state in TestAds and the rectangles
 * from TestAdTaps. Each public Draw first sets the shared font field and then calls DrawAll, which
 * paints the visible banners and after them the full-window card, if one is shown. Text and
 * Measure both read that font field, so the widths used for centring and for badges match the
 * glyphs drawn. Sizes are design units multiplied by a scale taken from the window's height, and a
 * network's Index selects its colours from Looks.
 */
using System.Numerics;
using Raylib_cs;
using RumbleTown.Platform.Ads;

namespace RumbleTown.Platform.Desktop.Ads;

/// <summary>
/// Draws what the test ad networks have on screen (banner strips, the full-window interstitial or rewarded card) at
/// the places <see cref="TestAdTaps"/> gives them, where the engine also takes presses on them. Call once per frame
/// after the UI, inside the frame's drawing.
/// </summary>
public static class AdOverlay
{
    // Built once: the overlay draws every frame and must not build strings while it does.
    private static readonly string[] RewardCountdown = BuildCountdown();

    /// <summary>
    /// The fourth number is alpha: 190 of 255 is about three quarters opaque, so the game stays
    /// faintly visible behind a card.
    /// </summary>
    private static readonly Color Dim = new(0, 0, 0, 190);
    private static readonly Color Ink = new(30, 30, 34, 255);
    private static readonly Color Muted = new(110, 110, 120, 255);
    private static readonly Color Disabled = new(170, 170, 175, 255);

    // Each network has its own frame and colours, so a tester sees at a glance which one served.
    private static readonly Look[] Looks =
    [
        new(Strip: new(24, 24, 28, 235), Fill: new(250, 250, 250, 255), Frame: new(66, 133, 244, 255), Deep: new(32, 64, 140, 255), Badge: new(255, 196, 0, 255), Card: new(245, 245, 247, 255), Mark: "A", FullStrip: true, Rounded: false),
        new(Strip: new(10, 70, 66, 235), Fill: new(232, 250, 244, 255), Frame: new(0, 150, 136, 255), Deep: new(0, 77, 64, 255), Badge: new(255, 112, 67, 255), Card: new(236, 248, 244, 255), Mark: "B", FullStrip: true, Rounded: false),
        new(Strip: new(0, 0, 0, 0), Fill: new(248, 238, 255, 255), Frame: new(142, 36, 170, 255), Deep: new(74, 20, 140, 255), Badge: new(118, 255, 3, 255), Card: new(250, 244, 255, 255), Mark: "C", FullStrip: false, Rounded: true),
    ];

    /// <summary>
    /// Null selects raylib's built-in font; each public Draw sets this before anything is measured
    /// or drawn.
    /// </summary>
    private static Font? font;

    /// <summary>Draws the current ads for a window of the given size with raylib's own font.</summary>
    public static void Draw(int screenWidth, int screenHeight)
    {
        // The field outlives the call, so without this reset a font given to the other overload
        // earlier would still be used.
        font = null;
        DrawAll(screenWidth, screenHeight);
    }

    /// <summary>As <see cref="Draw(int, int)"/>, with the game's font.</summary>
    public static void Draw(int screenWidth, int screenHeight, Font textFont)
    {
        font = textFont;
        DrawAll(screenWidth, screenHeight);
    }

    /// <summary>
    /// Order decides what lies on top: banners come first, so the card's dimming covers them too.
    /// </summary>
    private static void DrawAll(int screenWidth, int screenHeight)
    {
        var scale = TestAdTaps.Scale(screenHeight);
        var banners = TestAds.Banners;
        for (var i = 0; i < banners.Count; i++)
        {
            if (banners[i].Visible)
            {
                DrawBanner(banners[i], screenWidth, screenHeight, scale);
            }
        }

        if (TestAds.ShownAd is { } shown)
        {
            DrawFullWindow(shown, screenWidth, screenHeight, scale);
        }
    }

    /// <summary>
    /// The banner box at its place; networks with a strip draw it across the window's edge behind a centred box.
    /// Returns the box.
    /// </summary>
    private static Rectangle DrawBanner(TestAd b, int width, int height, float scale)
    {
        // Index is used directly as a position in Looks, so a further network needs its own entry
        // there, at the matching place, or this throws.
        var look = Looks[b.Network.Index];
        var place = TestAdTaps.BannerBox(b, width, height);
        var (x, y, boxH) = (place.X, place.Y, place.Height);
        var edge = 4 * scale;
        // Corner or other placements get the box alone, since a strip across the whole window only
        // suits a box centred on the top or bottom edge.
        var centredOnEdge = b.Position is AdPosition.Top or AdPosition.Bottom;
        if (look.FullStrip && centredOnEdge)
        {
            // The strip overhangs the box by edge above and below: at scale 1 a box 50 high gets a
            // strip 58 high.
            Raylib.DrawRectangleRec(new Rectangle(0, y - edge, width, boxH + (2 * edge)), look.Strip);
        }

        var box = new Rectangle(x, y, place.Width, boxH);
        // Never thinner than one pixel, so the outline survives in a small window where 2 * scale
        // falls below 1.
        var line = MathF.Max(1f, 2f * scale);
        if (look.Rounded)
        {
            // The rounded outline is a larger filled shape with the box painted over it, so the
            // frame has to be drawn before the fill.
            Raylib.DrawRectangleRounded(new Rectangle(box.X - line, box.Y - line, box.Width + (2 * line), box.Height + (2 * line)), 0.3f, 8, look.Frame);
            Raylib.DrawRectangleRounded(box, 0.3f, 8, look.Fill);
        }
        else
        {
            Raylib.DrawRectangleRec(box, look.Fill);
            Raylib.DrawRectangleLinesEx(box, line, look.Frame);
        }

        // The network's mark: a square in its frame colour on the box's left.
        var markW = boxH - (8 * scale);
        var mark = new Rectangle(box.X + (4 * scale), box.Y + (4 * scale), markW, markW);
        Raylib.DrawRectangleRec(mark, look.Frame);
        var markSize = (int)(28 * scale);
        // Half of the space left over goes on each side: a mark 42 wide with a letter 20 wide
        // starts the letter 11 in.
        Text(look.Mark, (int)(mark.X + ((markW - Measure(look.Mark, markSize)) / 2f)), (int)(mark.Y + ((markW - markSize) / 2f)), markSize, look.Fill);

        var left = mark.X + markW + (6 * scale);
        var badgeSize = (int)(12 * scale);
        // Measured rather than fixed, because the title starts where the badge ends and the width
        // changes with the font.
        var badgeW = Measure("Test ad", badgeSize) + (8 * scale);
        Raylib.DrawRectangleRec(new Rectangle(left, box.Y + (4 * scale), badgeW, badgeSize + (4 * scale)), look.Badge);
        Text("Test ad", (int)(left + (4 * scale)), (int)(box.Y + (6 * scale)), badgeSize, Ink);

        var titleSize = (int)(16 * scale);
        Text(b.Network.DisplayName, (int)(left + badgeW + (6 * scale)), (int)(box.Y + (4 * scale)), titleSize, look.Deep);
        var unitSize = (int)(11 * scale);
        // Placed up from the box's bottom edge, while the badge and title are placed down from its
        // top.
        Text(b.UnitId, (int)left, (int)(box.Y + boxH - unitSize - (5 * scale)), unitSize, Muted);
        return box;
    }

    /// <summary>The interstitial or rewarded card over a dimmed window; returns the close button.</summary>
    private static Rectangle DrawFullWindow(TestAd ad, int width, int height, float scale)
    {
        var look = Looks[ad.Network.Index];
        Raylib.DrawRectangle(0, 0, width, height, Dim);
        var place = TestAdTaps.Card(width, height);
        var card = new Rectangle(place.X, place.Y, place.Width, place.Height);
        var frame = 6 * scale;
        // As with the rounded banner, the frame is a larger shape underneath, so it must be drawn
        // before the card.
        Raylib.DrawRectangleRounded(new Rectangle(card.X - frame, card.Y - frame, card.Width + (2 * frame), card.Height + (2 * frame)), look.Rounded ? 0.08f : 0.04f, 8, look.Frame);
        Raylib.DrawRectangleRounded(card, look.Rounded ? 0.08f : 0.04f, 8, look.Card);

        var pad = TestAdTaps.CardPadding(height);
        var x = (int)(card.X + pad);
        // From here y is a running cursor: each row is drawn at y, then y moves down by that row's
        // text size plus a gap, so adding or resizing a row shifts the ones below it.
        var y = card.Y + pad;
        var badgeSize = (int)(18 * scale);
        Raylib.DrawRectangleRec(new Rectangle(x, y, Measure("Test ad", badgeSize) + (12 * scale), badgeSize + (8 * scale)), look.Badge);
        Text("Test ad", (int)(x + (6 * scale)), (int)(y + (4 * scale)), badgeSize, Ink);
        y += badgeSize + (28 * scale);

        var titleSize = (int)(44 * scale);
        Text(ad.Network.DisplayName, x, (int)y, titleSize, Ink);
        y += titleSize + (16 * scale);
        var kindSize = (int)(26 * scale);
        Text(ad.Format == AdFormat.Rewarded ? "Rewarded test ad" : "Interstitial test ad", x, (int)y, kindSize, look.Frame);
        y += kindSize + (12 * scale);
        var unitSize = (int)(20 * scale);
        Text(ad.UnitId, x, (int)y, unitSize, Muted);

        var creativeTop = y + unitSize + (24 * scale);
        // A rewarded card keeps 70 units free at the bottom. At scale 1 the bar takes 22, the gap
        // above it 8 and the label 20, together 50, which leaves 20 between the label and the
        // creative.
        var creativeBottom = card.Y + card.Height - pad - (ad.Format == AdFormat.Rewarded ? 70 * scale : 0f);
        // In a card too short for it the creative is left out; the height can even come out
        // negative here, and this test catches that as well.
        if (creativeBottom - creativeTop > 40 * scale)
        {
            var creative = new Rectangle(card.X + pad, creativeTop, card.Width - (2 * pad), creativeBottom - creativeTop);
            Raylib.DrawRectangleGradientV((int)creative.X, (int)creative.Y, (int)creative.Width, (int)creative.Height, look.Frame, look.Deep);
            var bigSize = (int)(56 * scale);
            var bigWidth = Measure("Your ad here", bigSize);
            Text("Your ad here", (int)(creative.X + ((creative.Width - bigWidth) / 2f)), (int)(creative.Y + ((creative.Height - bigSize) / 2f)), bigSize, look.Card);
            var markSize = (int)(120 * scale);
            Text(look.Mark, (int)(creative.X + creative.Width - Measure(look.Mark, markSize) - (24 * scale)), (int)(creative.Y + (12 * scale)), markSize, look.Badge);
        }

        if (ad.Format == AdFormat.Rewarded)
        {
            var barH = 22 * scale;
            var bar = new Rectangle(card.X + pad, card.Y + card.Height - pad - barH, card.Width - (2 * pad), barH);
            Raylib.DrawRectangleRec(bar, Disabled);
            // Progress is used as a fraction of the bar's width, so 0.25 fills a quarter of it
            // over the grey track.
            Raylib.DrawRectangleRec(new Rectangle(bar.X, bar.Y, bar.Width * ad.Progress, bar.Height), look.Frame);
            // Rounded up so that a started second still counts: with 2.3 s to go the label says 3,
            // and 0 appears only when no time is left.
            var left = (int)MathF.Ceiling(TestAds.RewardedDuration - ad.Elapsed);
            // The clamp keeps the index inside the prepared texts, for instance when Elapsed has
            // run past the duration and left is negative.
            var label = ad.RewardEarned ? "Reward earned" : RewardCountdown[Math.Clamp(left, 0, RewardCountdown.Length - 1)];
            Text(label, (int)bar.X, (int)(bar.Y - unitSize - (8 * scale)), unitSize, Ink);
        }

        var button = TestAdTaps.CloseButton(width, height);
        var size = button.Width;
        var close = new Rectangle(button.X, button.Y, size, size);
        // Changes only the button's colour here; the cross is drawn either way.
        var enabled = ad.CloseEnabled;
        Raylib.DrawRectangleRounded(close, 0.5f, 8, enabled ? Ink : Disabled);
        // The cross keeps 32% clear on each side: a button 50 wide has an inset of 16, so each
        // stroke spans the middle 18.
        var inset = size * 0.32f;
        var thick = MathF.Max(2f, 4f * scale);
        Raylib.DrawLineEx(new Vector2(close.X + inset, close.Y + inset), new Vector2(close.X + size - inset, close.Y + size - inset), thick, look.Card);
        Raylib.DrawLineEx(new Vector2(close.X + size - inset, close.Y + inset), new Vector2(close.X + inset, close.Y + size - inset), thick, look.Card);
        return close;
    }

    /// <summary>
    /// The spacing of size / 10 must stay equal to the one in Measure, or centred text drifts and
    /// badges no longer fit their words; size 20 gives 2 pixels between letters.
    /// </summary>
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

    /// <summary>
    /// Width in whole pixels; the cast drops any fraction the font's measurement has.
    /// </summary>
    private static int Measure(string text, int size) =>
        font is { } f ? (int)Raylib.MeasureTextEx(f, text, size, size / 10f).X : Raylib.MeasureText(text, size);

    /// <summary>
    /// Runs once, from the RewardCountdown initialiser, and prepares a text for each whole second
    /// that can be left.
    /// </summary>
    private static string[] BuildCountdown()
    {
        var n = (int)MathF.Ceiling(TestAds.RewardedDuration);
        // One more than n because both 0 and n are shown: a duration of 4.5 s would give n = 5 and
        // six texts, "Reward in 0 s" to "Reward in 5 s".
        var texts = new string[n + 1];
        for (var i = 0; i <= n; i++)
        {
            texts[i] = $"Reward in {i} s";
        }

        return texts;
    }

    /// <summary>One network's colours and frame.</summary>
    private readonly record struct Look(Color Strip, Color Fill, Color Frame, Color Deep, Color Badge, Color Card, string Mark, bool FullStrip, bool Rounded);
}
