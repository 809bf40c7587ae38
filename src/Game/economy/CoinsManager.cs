using System.Globalization;

namespace RumbleTown;

/// <summary>The reward-coin counter (gifts), shown in two texts and stored from the shop's text every frame.</summary>
public class CoinsManager : Component
{
    public Text coincornerTxt_ingame = null!;
    public Text coincornerTxt_inshop = null!;

    private string lastText = string.Empty;
    private int lastValue;

    protected override void OnStart()
    {
        var stored = Prefs.GetInt(PrefKeys.RewardCoin, 0).ToString(CultureInfo.InvariantCulture);
        coincornerTxt_ingame.Content = stored;
        coincornerTxt_inshop.Content = stored;
    }

    protected override void OnUpdate()
    {
        // Parsing only when the text changed keeps the frame free of work; the stored value follows the text.
        var text = coincornerTxt_inshop.Content;
        if (!ReferenceEquals(text, lastText))
        {
            lastText = text;
            lastValue = WholeNumber(text);
        }

        Prefs.SetInt(PrefKeys.RewardCoin, lastValue);
    }

    /// <summary>A counter text as a whole number; anything else reads as 0.</summary>
    public static int WholeNumber(string? text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
