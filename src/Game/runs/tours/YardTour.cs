using System.Collections;
using RumbleTown.Platform.Ads;

namespace RumbleTown;

/// <summary>
/// The Yard's tour: it walks through the coins, cuts a brawler down with the sword, drops into the trench beside the
/// deck (the respawn puts it back on the deck), reaches the win pad, takes Next, comes back, pauses, watches the gift
/// panel's ad, picks stars on the rate panel, resumes, and falls into the pit.
/// </summary>
public class YardTour : SteeredTour
{
    protected override IEnumerator Play()
    {
        // Next may show its interstitial this early in the run; the Resume that follows falls inside the interval.
        TestAds.SetInterstitialCap(TestAds.DefaultInterstitialInterval, 0f);
        yield return Real(1.2f);
        yield return Shot("01-yard-start");

        script.Move = new Vector2(0f, 1f);
        yield return Real(2.6f);
        script.Move = Vector2.Zero;
        yield return Real(0.4f);
        yield return Shot("02-yard-coins");

        // Up to the brawlers' loop to cut one down with the sword.
        yield return RunTo(new Vector3(-3.5f, 0f, 14f), 5f);
        if (Objects.FindFirst<EnemyChaseAttackAI>() is { } brawler)
        {
            yield return SwordFight(brawler, "02-yard-sword-swing");
            yield return Real(0.6f);
            yield return Shot("02-yard-sword-kill");
        }

        // Beside the deck and over the edge into the trench: the Yard puts the player back on the deck.
        yield return WalkTo(new Vector3(6f, 0f, 18f), within: 0.8f);
        yield return WalkTo(new Vector3(6f, 0f, 34.5f), within: 0.8f);

        script.Move = StickToward(Vector3.UnitZ);
        yield return Until(() => Objects.FindFirst<ScreenFade>() is { Darkness: > 0.45f }, 5f, "the respawn");
        script.Move = Vector2.Zero;

        // The picture catches the veil clearing over the deck.
        yield return Until(() => Objects.FindFirst<ScreenFade>() is not { Darkness: > 0.25f }, 2f, "the veil to clear");

        yield return Shot("03-respawn");

        Teleport(new Vector3(0f, 0.2f, 51f));
        script.Move = new Vector2(0f, 1f);
        yield return Real(1.1f);
        script.Move = Vector2.Zero;
        if (LevelClip.Playing)
        {
            yield return Real(0.9f);
            yield return Shot("04a-win-clip");
        }

        yield return SeeWin("04-win-panel", 5f);

        Press("Button Next");
        yield return Real(0.5f);
        yield return Shot("05-next-interstitial");
        yield return Real(1.2f);
        TestAds.CloseShownAd();
        yield return Real(1.5f);
        yield return Shot("06-next-level");

        Scenes.Load(SceneIndex.FirstLevel);
        yield return Real(1.5f);
        script.Tap(Key.Escape);
        yield return Real(0.6f);
        yield return Shot("07-pause-menu");

        // The gift panel's ad pays while paused, and its button then says it is spent for this visit.
        Press("Button Gift");
        yield return Real(0.4f);
        yield return Shot("08-gift-panel");
        Press("Watch Ad Button");
        yield return Until(() => TestAds.ShownAd is { Format: AdFormat.Rewarded }, 5f, "the gift panel's ad");
        yield return Real(0.6f);
        yield return Shot("09-gift-ad");
        TestAds.FinishShownAd();
        yield return Real(0.8f);
        yield return Shot("10-gift-paid");
        script.Tap(Key.Escape);
        yield return Real(0.4f);

        Press("Button Rate");
        yield return Real(0.3f);
        Press("Button Star 4");
        yield return Real(0.3f);
        yield return Shot("11-rate-panel");
        script.Tap(Key.Escape);
        yield return Real(0.4f);

        // Resume shows no second interstitial so soon after the first.
        script.Tap(Key.Escape);
        yield return Real(0.6f);
        if (TestAds.ShownAd is not null)
        {
            Fail("an interstitial showed on Resume inside the interval");
            yield break;
        }

        yield return Shot("12-resume-no-ad");

        Teleport(new Vector3(8f, 0.2f, 43.5f));
        script.Move = new Vector2(0f, 1f);
        yield return Real(1.4f);
        script.Move = Vector2.Zero;
        yield return SeeLoss("13-game-over", 5f);
    }
}
