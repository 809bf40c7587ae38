using System.Collections;
using RumbleTown.Platform.Ads;

namespace RumbleTown;

/// <summary>
/// The menu's tour: it claims the daily reward, watches the gift ad, is refused a character it cannot afford (the
/// menu's "lost"), buys and selects one (its "won"), unlocks and chooses a sword and a bomb, walks into the Yard as
/// the new character and, where the levels hand out weapons, swings the chosen sword and throws the chosen bomb;
/// back at the menu it opens the level map, the achievements and the stats.
/// </summary>
public class MenuTour : LevelTour
{
    /// <summary>What the tour brings back from the levels before shopping, as a player would after a few runs.</summary>
    public const int CoinsFromTheLevels = 1400;

    protected override IEnumerator Play()
    {
        yield return Until(() => Showing("Character Card"), 10f, "the menu");

        yield return Real(1.5f);
        yield return Shot("01-menu");

        Press("Button CLAIM +" + RewardsPrefab.DailyRewardCoins);
        yield return Real(1.2f);
        yield return Shot("02-daily-reward-countdown");

        Press("Button FREE GIFT");
        yield return Until(() => TestAds.ShownAd is not null, 10f, "the gift ad");

        yield return Real(0.8f);
        yield return Shot("03-gift-ad");
        TestAds.FinishShownAd();
        yield return Real(1.0f);
        yield return Shot("04-gift-counter");

        Press("Button CHARACTERS");
        yield return Real(0.8f);
        yield return Shot("05-character-shop");

        var dearest = CharacterRoster.Database.CharactersCount - 1;
        PressBuy(dearest);
        yield return Real(0.3f);
        if (Owned(dearest) || GameSharedUI.numberOfCoins != RewardsPrefab.DailyRewardCoins)
        {
            Fail("a character the balance cannot pay for was sold");
            yield break;
        }

        MarkLost();
        yield return Shot("06-purchase-refused");
        yield return Real(1.0f);

        GameSharedUI.AddCoins(CoinsFromTheLevels);
        Log.Info($"Tour: {CoinsFromTheLevels} coins brought back from the levels");
        yield return Real(0.5f);
        PressBuy(1);
        yield return Until(() => Owned(1), 5f, "the purchase");

        MarkWon();
        yield return Real(1.0f);
        yield return Shot("07-character-bought");

        Row(1)?.GetComponent<Button>()?.Click();
        yield return Real(0.8f);
        yield return Shot("08-character-selected");
        Press("Button USE");
        yield return Real(0.6f);
        yield return Shot("09-menu-with-new-character");

        Press("Button SWORDS");
        yield return Real(0.8f);
        yield return Shot("10-sword-shop");
        Press("Button >");
        yield return Real(1.0f);
        Press("Button Unlock");
        yield return Real(0.4f);
        Press("Button CHOOSE");
        yield return Real(0.8f);
        yield return Shot("11-sword-unlocked");
        Press("Button Back");
        yield return Real(0.4f);

        Press("Button BOMBS");
        yield return Real(0.6f);
        Press("Button >");
        yield return Real(0.8f);
        yield return Shot("12-bomb-shop");
        Press("Button Unlock");
        yield return Real(0.4f);
        Press("Button CHOOSE");
        yield return Real(0.8f);
        yield return Shot("13-bomb-chosen");
        Press("Button Back");
        yield return Real(0.4f);

        Scenes.Load(SceneIndex.FirstLevel);
        yield return Real(2.0f);
        TestAds.CloseShownAd();
        yield return Real(0.5f);
        yield return Shot("14-yard-as-new-character");

        // Where a level hands out the weapons, the ones chosen in the shops are the ones used.
        if (Showing("Button SWORD"))
        {
            Press("Button SWORD");
            yield return Real(0.25f);
            yield return Shot("15-yard-chosen-sword");
        }

        Scenes.Load(SceneIndex.GangStreet);
        yield return Real(2.0f);
        TestAds.CloseShownAd();
        yield return Real(0.5f);
        if (Showing("Button BOMB"))
        {
            Press("Button BOMB");
            yield return Real(0.35f);
            yield return Shot("16-gang-street-chosen-bomb");
        }

        // Back at the menu, the record of the levels just visited: the map, the achievements, the stats.
        Scenes.Load(SceneIndex.Menu);
        yield return Real(2.0f);
        TestAds.CloseShownAd();
        yield return Until(() => Showing("Button Levels"), 10f, "the menu again");
        Press("Button Levels");
        yield return Real(0.8f);
        yield return Shot("17-level-map");
        Press("Button ACHIEVEMENTS");
        yield return Real(0.6f);
        yield return Shot("18-achievements");
        Press("Button STATS");
        yield return Real(0.6f);
        yield return Shot("19-stats");
        Press("Button Close");
    }

    /// <summary>The character shop's row of character <paramref name="index"/>.</summary>
    private static SceneObject? Row(int index) => Objects.Find("Item" + index + "-" + CharacterRoster.Database.characters[index].name);

    private static bool Owned(int index) => Row(index)?.Transform.Find("Owned Badge")?.Object.ActiveSelf == true;

    private static void PressBuy(int index) => Row(index)?.Transform.Find("Button BUY")?.Object.GetComponent<Button>()?.Click();
}
