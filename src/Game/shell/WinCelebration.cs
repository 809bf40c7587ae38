namespace RumbleTown;

/// <summary>
/// Makes the win panel a moment to enjoy: confetti falls over it and the coins taken in this run count up. The
/// run's coins are the balance now less the balance when the level started.
/// </summary>
public class WinCelebration : Component
{
    /// <summary>Seconds the count takes to reach the coins taken.</summary>
    public const float CountTime = 1.2f;

    /// <summary>Seconds new confetti keeps coming.</summary>
    public const float ConfettiTime = 3.5f;

    public SceneObject winPanel = null!;
    public Text count = null!;
    public UIRect[] confetti = [];
    public Vector2 area = new(1920, 1080);

    /// <summary>The caption, coin and count of the run's coins: shown only where the run could earn any.</summary>
    public SceneObject[] coinLine = [];

    private readonly Random random = new(7);
    private Vector2[] velocity = [];
    private float[] phase = [];
    private int startCoins;
    private bool couldEarn;
    private int shownCount = -1;
    private float shownFor = -1f;

    /// <summary>Coins paid at the win for something besides the run's own takings (new stars), left out of the count.</summary>
    public int paidAside;

    /// <summary>The coins taken since the level started.</summary>
    public int RunCoins => Math.Max(0, GameSharedUI.numberOfCoins - startCoins - paidAside);

    /// <summary>Whether the level had coins to take when it started (lying about, or dropped by its enemies).</summary>
    public bool CouldEarn => couldEarn;

    /// <summary>Whether the win card shows the run's coins: a level with none to take, or a win that paid none of them, says nothing of coins.</summary>
    public bool ShowsCoins => couldEarn || RunCoins > 0;

    protected override void OnStart()
    {
        startCoins = GameSharedUI.numberOfCoins;
        couldEarn = Objects.FindFirst<Coin>() is not null || Objects.FindFirst<RouteEnemy>() is not null;
        velocity = new Vector2[confetti.Length];
        phase = new float[confetti.Length];
    }

    protected override void OnUpdate()
    {
        if (!winPanel.ActiveInHierarchy)
        {
            shownFor = -1f;
            return;
        }

        // A level-ending clip plays over the panel first: the celebration starts when it is done.
        if (shownFor < 0f && LevelClip.Playing)
        {
            return;
        }

        if (shownFor < 0f)
        {
            GameSounds.Play(GameSounds.WinSting);
            shownFor = 0f;
            shownCount = -1;
            var coins = ShowsCoins;
            for (var i = 0; i < coinLine.Length; i++)
            {
                coinLine[i].SetActive(coins);
            }

            for (var i = 0; i < confetti.Length; i++)
            {
                Launch(i, -random.NextSingle() * area.Y);
            }
        }

        var dt = GameTime.UnscaledDeltaTime;
        shownFor += dt;
        var n = (int)MathF.Round(RunCoins * MathX.Clamp01(shownFor / CountTime));
        if (n != shownCount)
        {
            shownCount = n;
            count.Content = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        for (var i = 0; i < confetti.Length; i++)
        {
            var r = confetti[i];
            var p = r.Position + (velocity[i] * dt);
            p.X += MathF.Sin((shownFor * 3f) + phase[i]) * 40f * dt;
            r.Position = p;

            // A flake turning over shows its edge: its width swings while it falls.
            r.Size = new Vector2(22f * MathF.Abs(MathF.Cos((shownFor * 4f) + phase[i])) + 3f, r.Size.Y);
            if (p.Y > area.Y && shownFor < ConfettiTime)
            {
                Launch(i, -20f);
            }
        }
    }

    private void Launch(int i, float y)
    {
        confetti[i].Position = new Vector2(random.NextSingle() * area.X, y);
        velocity[i] = new Vector2((random.NextSingle() - 0.5f) * 60f, 220f + (random.NextSingle() * 200f));
        phase[i] = random.NextSingle() * 6.28f;
    }
}
