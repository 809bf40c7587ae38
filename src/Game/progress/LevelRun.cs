namespace RumbleTown;

/// <summary>
/// Follows one run of a chain level for the progress book: marks the level reached, times the run (game time, so
/// a pause or an ad does not count), watches for the second goal, and when the win card shows records the win,
/// pays the stars new to the level and lights them on the card one after another, each with its sound.
/// </summary>
public class LevelRun : Component
{
    /// <summary>Seconds between the stars lighting up on the win card.</summary>
    public const float StarStep = 0.4f;

    /// <summary>Whether the run is played on Hard (tests may answer for it).</summary>
    public static Func<bool> PlayingOnHard = OnHard;

    public static readonly ColorF StarLit = ColorF.FromBytes(255, 200, 40);
    public static readonly ColorF StarDim = new(0.6f, 0.6f, 0.66f, 0.55f);

    public SceneObject winPanel = null!;
    public SceneObject losePanel = null!;
    public SceneObject gameOverPanel = null!;

    /// <summary>The card's row of three stars with their captions, shown only when the win completes the level.</summary>
    public SceneObject starRow = null!;
    public Image[] stars = [];
    public Text[] captions = [];
    public Text timeLine = null!;

    /// <summary>The card's count of the run's coins, which leaves the stars' pay to the time line.</summary>
    public WinCelebration? celebration;

    private ChainLevel level;
    private bool inChain;
    private float seconds;
    private int heartsLost;
    private bool hadCoins;
    private CompoundAlarm? alarm;
    private int winsSeen;
    private bool winShowing;
    private bool won;
    private bool lost;
    private int earned;
    private int lit;
    private float revealClock;

    static LevelRun() => ProcessState.Register(static () => PlayingOnHard = OnHard);

    private static bool OnHard() => DifficultyRules.Current == Difficulty.Hard;

    public float Seconds => seconds;

    public int HeartsLost => heartsLost;

    /// <summary>The stars the finished run earned (bits of <see cref="LevelRecord.Stars"/>); 0 before the win.</summary>
    public int Earned => earned;

    protected override void OnStart()
    {
        starRow.SetActive(false);
        if (LevelChain.Of(Scenes.ActiveIndex) is not { } l)
        {
            return;
        }

        level = l;
        inChain = true;
        ProgressKeeper.MarkReached(l.Scene);
        FeedbackEvents.PlayerHurt += OnHurt;
        hadCoins = Objects.FindFirst<Coin>() is not null;
        alarm = Objects.FindFirst<CompoundAlarm>();
        captions[0].Content = "Win";
        captions[1].Content = "Within " + LevelChain.Time(l.ParSeconds, tenths: false);
        captions[2].Content = LevelChain.GoalText(l.Goal);
    }

    protected override void OnDestroyed() => FeedbackEvents.PlayerHurt -= OnHurt;

    private void OnHurt(Vector3 from)
    {
        if (!won && !lost)
        {
            heartsLost++;
            ProgressKeeper.Count(Stat.HeartsLost);
        }
    }

    /// <summary>Whether the level's second goal holds now (asked at the win).</summary>
    public bool GoalMet() => level.Goal switch
    {
        SecondGoal.NoHeartLost => heartsLost == 0,
        SecondGoal.EveryCoin => hadCoins && Objects.FindFirst<Coin>() is null,
        SecondGoal.EveryPet => EveryPetFound(level.Scene),
        SecondGoal.AlarmNeverRaised => alarm is null || !alarm.Raised,
        SecondGoal.FighterToSpare => BotsManager.instance is { } m && Objects.Exists(m.Object) && m.playerbots.Count >= 2,
        _ => false,
    };

    /// <summary>Whether every pet that hides in <paramref name="scene"/> is in the collection.</summary>
    public static bool EveryPetFound(int scene)
    {
        var any = false;
        foreach (var spot in PetPlaces.All)
        {
            if (spot.Scene == scene)
            {
                any = true;
                if (!PetShelfPrefab.IsFound(spot.Kind))
                {
                    return false;
                }
            }
        }

        return any;
    }

    protected override void OnUpdate()
    {
        if (!inChain)
        {
            return;
        }

        var showing = winPanel.ActiveInHierarchy;
        if (!won && !lost && !showing)
        {
            seconds += GameTime.DeltaTime;
        }

        if (showing && !winShowing && !won && !lost)
        {
            winsSeen++;
            if (winsSeen >= level.WinsNeeded)
            {
                Finish();
            }
        }

        winShowing = showing;
        if (!won && !lost && (losePanel.ActiveInHierarchy || gameOverPanel.ActiveInHierarchy))
        {
            lost = true;
            ProgressKeeper.Book.Level(level.Scene).Losses++;
            ProgressKeeper.Count(Stat.LevelsLost);
        }

        if (won && showing && lit < stars.Length && !LevelClip.Playing)
        {
            revealClock += GameTime.UnscaledDeltaTime;
            if (revealClock >= StarStep)
            {
                revealClock = 0f;
                var on = (earned & (1 << lit)) != 0;
                stars[lit].Color = on ? StarLit : StarDim;
                if (on)
                {
                    GameSounds.Play(GameSounds.CollectCube);
                }

                lit++;
            }
        }
    }

    private void Finish()
    {
        won = true;
        var keeper = ProgressKeeper.Ensure();
        var book = ProgressKeeper.Book;
        var before = book.Level(level.Scene).BestSeconds;
        var (got, fresh, better) = book.RecordWin(level, seconds, GoalMet());
        earned = got;
        book.Add(Stat.LevelsWon, 1);
        book.Add(Stat.FlawlessWins, heartsLost == 0 ? 1 : 0);
        book.Add(Stat.WonOnHard, PlayingOnHard() ? 1 : 0);
        var pay = LevelChain.PayFor(fresh);
        if (pay > 0)
        {
            GameSharedUI.AddCoins(pay);
            if (celebration is not null)
            {
                celebration.paidAside += pay;
            }
        }

        keeper.Changed();

        var best = better && before >= 0f ? "  NEW BEST!" : "  Best " + LevelChain.Time(book.Level(level.Scene).BestSeconds);
        timeLine.Content = "Time " + LevelChain.Time(seconds) + best + (pay > 0 ? $"  +{pay} coins for new stars" : string.Empty);
        Log.Info($"[Progress] {level.Name} won in {LevelChain.Time(seconds)}: stars {Bits(got)}, new {Bits(fresh)}, paid {pay} coins{(better ? ", a best time" : string.Empty)}");
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].Color = StarDim;
        }

        lit = 0;
        revealClock = 0f;
        starRow.SetActive(true);
    }

    private static string Bits(int stars) =>
        ((stars & LevelRecord.WinStar) != 0 ? "W" : "-") + ((stars & LevelRecord.ParStar) != 0 ? "P" : "-") + ((stars & LevelRecord.GoalStar) != 0 ? "G" : "-");
}
