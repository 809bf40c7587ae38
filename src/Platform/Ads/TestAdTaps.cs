using RumbleTown.Platform.Input;
using RumbleTown.Platform.Rendering;
using RumbleTown.Platform.UI;

namespace RumbleTown.Platform.Ads;

/// <summary>
/// Where the test ads sit in the window, and what a press on them does: a click on a banner reports a click, the close
/// button or Esc, Enter or the gamepad's back or confirm button close a full-window ad (never the press that made it
/// show). It reads the game's input model after the frame's updates, headless and in a window alike, so a recorded run
/// closes its ads in the same frame wherever it is replayed; the desktop overlay draws the ads at these places.
/// </summary>
public static class TestAdTaps
{
    /// <summary>The window height at which the ads have their nominal size; they scale with the window.</summary>
    public const float ReferenceHeight = 720f;

    private static TestAd? lastShown;
    private static long shownFrame;

    static TestAdTaps() => ProcessState.Register(static () =>
    {
        lastShown = null;
        shownFrame = 0;
    });

    /// <summary>How much larger than nominal the ads are drawn in a window <paramref name="height"/> pixels high.</summary>
    public static float Scale(int height) => MathF.Max(0.5f, height / ReferenceHeight);

    /// <summary>The banner's box, in window pixels, at its place in a window of this size.</summary>
    public static RectF BannerBox(TestAd banner, int width, int height)
    {
        var scale = Scale(height);
        var boxW = banner.Size.Width * scale;
        var boxH = banner.Size.Height * scale;
        var edge = 4 * scale;
        var top = banner.Position is AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight;
        var y = banner.Position == AdPosition.Center ? (height - boxH) / 2f : top ? edge : height - boxH - edge;
        var x = banner.Position switch
        {
            AdPosition.TopLeft or AdPosition.BottomLeft => edge,
            AdPosition.TopRight or AdPosition.BottomRight => width - boxW - edge,
            _ => (width - boxW) / 2f,
        };
        return new RectF(x, y, boxW, boxH);
    }

    /// <summary>The card of a full-window ad: the window less a margin.</summary>
    public static RectF Card(int width, int height)
    {
        var margin = 40 * Scale(height);
        return new RectF(margin, margin, width - (2 * margin), height - (2 * margin));
    }

    /// <summary>The inner padding of a full-window ad's card.</summary>
    public static float CardPadding(int height) => 28 * Scale(height);

    /// <summary>The close button of a full-window ad, at the card's top right.</summary>
    public static RectF CloseButton(int width, int height)
    {
        var card = Card(width, height);
        var pad = CardPadding(height);
        var size = 48 * Scale(height);
        return new RectF(card.X + card.Width - pad - size, card.Y + pad, size, size);
    }

    /// <summary>Acts on this frame's press on the ads (the test networks' service calls it after the frame's updates).</summary>
    internal static void Handle()
    {
        var clicked = InputSystem.RawPointerDown;
        var at = InputSystem.PointerPosition;
        var banners = TestAds.Banners;
        for (var i = 0; clicked && TestAds.ShownAd is null && i < banners.Count; i++)
        {
            var b = banners[i];
            if (b.Visible && BannerBox(b, Screen.Width, Screen.Height).Contains(at))
            {
                TestAds.ClickBanner(b);
                clicked = false;
            }
        }

        if (TestAds.ShownAd is not { } shown)
        {
            return;
        }

        // The key or click that made the ad show (Resume by Esc, Next by Enter) must not close it as well.
        if (shown != lastShown)
        {
            lastShown = shown;
            shownFrame = GameTime.FrameCount;
        }

        var fresh = GameTime.FrameCount == shownFrame;
        if (!fresh && ((clicked && CloseButton(Screen.Width, Screen.Height).Contains(at)) || ClosedByKeys()))
        {
            TestAds.PressClose();
        }
    }

    // Raw: the game's own reads are withheld while the ad is up.
    private static bool ClosedByKeys() =>
        InputSystem.RawKeyDown(Key.Escape) || InputSystem.RawKeyDown(Key.Enter) ||
        InputSystem.RawButtonDown(UISystem.CancelButton) || InputSystem.RawButtonDown(UISystem.SubmitButton);
}
