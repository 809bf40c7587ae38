using System.Collections;
using RumbleTown.Platform.Ads;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// A scripted play-through of the Yard for checking a build by eye (the --tour option): it walks through the coins,
/// reaches the win pad, takes Next, comes back, pauses and resumes, and falls into the pit, saving a picture at each stop.
/// </summary>
public class YardTour : Component
{
    public string folder = string.Empty;

    private readonly ScriptedInput script = new();

    /// <summary>Starts the tour in the Yard; pictures go into <paramref name="directory"/>.</summary>
    public static void Begin(string directory)
    {
        var o = new SceneObject("Yard Tour");
        Objects.KeepAcrossScenes(o);
        o.AddComponent<YardTour>().folder = directory;
        Scenes.LoadNow(SceneIndex.FirstLevel);
    }

    protected override void OnStart()
    {
        InputSystem.Source = script;
        StartRoutine(Tour());
    }

    private IEnumerator Tour()
    {
        yield return Real(1.2f);
        Shot("01-yard-start");
        yield return Real(0.2f);

        script.Move = new Vector2(0f, 1f);
        yield return Real(2.6f);
        script.Move = Vector2.Zero;
        yield return Real(0.4f);
        Shot("02-yard-coins");
        yield return Real(0.2f);

        Teleport(new Vector3(0f, 0.2f, 51f));
        script.Move = new Vector2(0f, 1f);
        yield return Real(1.1f);
        script.Move = Vector2.Zero;
        yield return Real(1.2f);
        Shot("03-win-panel");
        yield return Real(0.2f);

        Objects.Find("Button Next")?.GetComponent<Button>()?.Click();
        yield return Real(0.5f);
        Shot("04-next-interstitial");
        yield return Real(0.2f);
        yield return Real(1.2f);
        TestAds.CloseShownAd();
        yield return Real(1.5f);
        Shot("05-next-level");
        yield return Real(0.2f);

        Scenes.Load(SceneIndex.FirstLevel);
        yield return Real(1.5f);
        script.Tap(Key.Escape);
        yield return Real(0.6f);
        Shot("06-pause-menu");
        yield return Real(0.2f);

        script.Tap(Key.Escape);
        yield return Real(0.6f);
        Shot("07-resume-interstitial");
        yield return Real(0.2f);
        yield return Real(0.8f);
        TestAds.CloseShownAd();
        yield return Real(0.5f);

        Teleport(new Vector3(8f, 0.2f, 43.5f));
        script.Move = new Vector2(0f, 1f);
        yield return Real(1.4f);
        script.Move = Vector2.Zero;
        yield return Real(1.5f);
        Shot("08-game-over");
        yield return Real(0.2f);
        yield return Real(0.5f);
        Application.Quit();
    }

    private static WaitForSecondsRealtime Real(float seconds) => new(seconds);

    private static void Teleport(Vector3 position)
    {
        if (Objects.FindWithTag(GameTags.Player) is { } player)
        {
            player.Transform.Position = position;
        }
    }

    /// <summary>Asks for a picture of the next drawn frame; the tour waits a moment after it so the picture shows this step.</summary>
    private void Shot(string name)
    {
        var path = Path.Combine(folder, name + ".png");
        ScreenCapture.Request(path);
        Log.Info($"Tour: {name} (coins {GameSharedUI.numberOfCoins}, health {HealthManager.health}, scene {Scenes.ActiveIndex})");
    }
}
