using System.Collections;

namespace RumbleTown;

/// <summary>
/// The merge arena's screen: the add and attack buttons, retry, and the win or loss panel a moment after the battle
/// is decided.
/// </summary>
public class UiManager : Component
{
    /// <summary>How long after the decision its panel shows.</summary>
    public const float PanelDelay = 0.6f;

    public static UiManager? Instance;

    public Admob admob = null!;
    public SceneObject winpanle = null!;
    public SceneObject losspanle = null!;
    public SceneObject dinobutton = null!;
    public SceneObject attackbutton = null!;

    /// <summary>The preparation screen (add and attack buttons, hints); hidden once the battle is decided.</summary>
    public SceneObject ShopCanvas = null!;

    public SceneObject Confetti = null!;
    public SceneObject CoinEnemyDeadeffect = null!;
    public SceneObject Fighteffect = null!;

    /// <summary>Says how many fighters may still be added; left empty where the button says nothing of it.</summary>
    public Text? addcount;

    private int shownCount = -1;

    static UiManager() => ProcessState.Register(() => Instance = null);

    protected override void OnCreated()
    {
        // A cause left by the level before would otherwise stand on this arena's card.
        GameOverReason.Clear();
        if (!Objects.Exists(Instance))
        {
            Instance = this;
        }
    }

    protected override void OnStart()
    {
        admob.OnInitComplete += RequestInterstitial;
        winpanle.SetActive(false);
        losspanle.SetActive(false);
        Prefs.SetInt(PrefKeys.LevelEndBuild, Scenes.Count);
        Log.Info($"levelcurr {Prefs.GetInt(PrefKeys.LevelCurrent, 0)}, levelendBuild {Prefs.GetInt(PrefKeys.LevelEndBuild, 0)}");
    }

    protected override void OnUpdate()
    {
        // Only a change of the count builds a new text.
        if (addcount is not null && BotsManager.instance is { } m && m.addhowmany != shownCount)
        {
            shownCount = m.addhowmany;
            addcount.Content = shownCount > 0 ? $"{shownCount} left" : "none left";

            // With none left the button greys out: its own line already says why.
            if (dinobutton.GetComponent<Button>() is { } add)
            {
                add.Interactable = shownCount > 0;
            }
        }
    }

    protected override void OnDestroyed() => admob.OnInitComplete -= RequestInterstitial;

    /// <summary>The add button.</summary>
    public void addadino() => BotsManager.instance?.addadino();

    /// <summary>The attack button: the battle starts, the board and the buttons make way for the fight.</summary>
    public void attack()
    {
        BotsManager.instance?.attack();
        attackbutton.SetActive(false);

        // Fighters added once the board is gone would only stand and watch.
        removedinobutton();
        Merge.Instance?.gridsurface.SetActive(false);
        Fighteffect.SetActive(true);
    }

    /// <summary>Plays the arena again.</summary>
    public void restartlevel() => Scenes.Load(Scenes.ActiveIndex);

    public void removedinobutton() => dinobutton.SetActive(false);

    public IEnumerator won()
    {
        yield return new WaitForSeconds(PanelDelay);
        winpanle.SetActive(true);
        Confetti.SetActive(true);
        ShopCanvas.SetActive(false);
        CoinEnemyDeadeffect.SetActive(true);
        Fighteffect.SetActive(false);
    }

    public IEnumerator fail()
    {
        yield return new WaitForSeconds(PanelDelay);
        losspanle.SetActive(true);
        ShopCanvas.SetActive(false);
        Fighteffect.SetActive(false);
    }

    private void RequestInterstitial() => admob.RequestInterstitialAd();
}
