namespace RumbleTown;

/// <summary>
/// The pause menu's rating card: a row of stars the player picks from, and a Rate button that opens the game's store
/// page through the same opener (and the same "no browser" card) as the menu's More games.
/// </summary>
public class RatePanel : Component
{
    public static readonly ColorF Lit = ColorF.FromBytes(255, 196, 40);

    public static readonly ColorF Unlit = ColorF.FromBytes(196, 198, 206);

    public Image[] stars = Array.Empty<Image>();

    public MoreGamesPS store = null!;

    /// <summary>The stars picked, 0 before the player picks.</summary>
    public int rating;

    public void Choose(int count)
    {
        rating = Math.Clamp(count, 0, stars.Length);
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].Color = i < rating ? Lit : Unlit;
        }
    }

    public void Rate() => store.Open();
}
