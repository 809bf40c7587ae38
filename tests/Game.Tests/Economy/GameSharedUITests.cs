/*
 * Tests the coin balance that GameSharedUI keeps in a static field, mirrors in Prefs and writes
 * into the counters on screen. AddCoins and MinusCoins change the field and the stored key
 * together, while assigning numberOfCoins changes the field alone, which several tests use to tell
 * the two apart. A new component reloads the balance from the key, and the counters follow on the
 * next frame or physics step. Build creates a component with one counter for the tests that need a
 * screen.
 */
namespace RumbleTown.Tests.Economy;

public class GameSharedUITests
{
    /// <summary>
    /// From 1000 on, the text is value / 1000, "K.", and the first digit of the remainder. 12345
    /// gives 12 and 345, so "12K.3". The remainder is not padded: 1005 and 1050 leave 5 and 50, and
    /// both show "1K.5". Negative values are written out in full.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K.0")]
    [InlineData(1005, "1K.5")]
    [InlineData(1050, "1K.5")]
    [InlineData(1234, "1K.2")]
    [InlineData(12345, "12K.3")]
    [InlineData(999999, "999K.9")]
    [InlineData(-5, "-5")]
    [InlineData(-12345, "-12345")]
    public void The_counter_shows_thousands_and_the_first_digit_of_the_remainder(int value, string expected)
    {
        using var host = new GameHost();
        var (ui, text) = Build(host);

        ui.SetcoinsUIText(text, value);

        Assert.Equal(expected, text.Content);
    }

    [Fact]
    public void Add_and_minus_change_the_balance_and_write_the_key_at_once()
    {
        using var host = new GameHost();
        GameSharedUI.AddCoins(120);
        Assert.Equal(120, Prefs.GetInt("NumberOfCoins2"));
        Assert.True(GameSharedUI.CanSpendCoins(120));
        Assert.False(GameSharedUI.CanSpendCoins(121));

        // Takes 150 from 120 without checking CanSpendCoins, so the balance drops to -30 and is
        // stored like that. Callers have to ask first.
        GameSharedUI.MinusCoins(150);
        Assert.Equal((-30, -30), (GameSharedUI.numberOfCoins, Prefs.GetInt("NumberOfCoins2")));
    }

    [Fact]
    public void A_balance_change_from_a_worker_thread_is_refused_and_changes_nothing()
    {
        using var host = new GameHost();
        host.Frame();
        // Assigned directly so that no key is written. The HasKey check below can then show that
        // the refused call did not store anything either.
        GameSharedUI.numberOfCoins = 40;
        Exception? thrown = null;
        // The exception is caught inside the worker, because one that escapes a thread ends the
        // whole test process. Join then makes sure the result is there before it is read.
        var worker = new Thread(() => thrown = Record.Exception(() => GameSharedUI.AddCoins(5)));
        worker.Start();
        worker.Join();

        Assert.IsType<InvalidOperationException>(thrown);
        Assert.Equal(40, GameSharedUI.numberOfCoins);
        Assert.False(Prefs.HasKey(PrefKeys.NumberOfCoins));
    }

    [Fact]
    public void The_balance_saturates_instead_of_wrapping_around()
    {
        using var host = new GameHost();
        GameSharedUI.numberOfCoins = int.MaxValue - 10;
        // The plain sum would be 40 above int.MaxValue and wrap to a negative balance.
        GameSharedUI.AddCoins(50);
        Assert.Equal(int.MaxValue, GameSharedUI.numberOfCoins);

        GameSharedUI.numberOfCoins = int.MinValue + 10;
        GameSharedUI.MinusCoins(50);
        Assert.Equal(int.MinValue, GameSharedUI.numberOfCoins);

        // The saved player record's balance follows the same arithmetic.
        using var folder = new SaveDataFolder();
        GameDataManager.AddCoins(int.MaxValue);
        GameDataManager.AddCoins(int.MaxValue);
        Assert.Equal(int.MaxValue, GameDataManager.GetCoins());
        // Three calls are needed to pass the lower limit: the balance goes from int.MaxValue to 0,
        // then to -int.MaxValue, which is still one above int.MinValue, and the third call is held
        // at the limit.
        GameDataManager.SpendCoins(int.MaxValue);
        GameDataManager.SpendCoins(int.MaxValue);
        GameDataManager.SpendCoins(int.MaxValue);
        Assert.Equal(int.MinValue, GameDataManager.GetCoins());
    }

    [Fact]
    public void Each_new_instance_reloads_the_balance_logs_the_stored_value_and_the_first_live_one_stays_registered()
    {
        using var host = new GameHost();
        Prefs.SetInt("NumberOfCoins2", 2500);
        // A value that differs from the stored 2500, so the check below shows that creating the
        // component replaced it.
        GameSharedUI.numberOfCoins = 7;
        var (first, text) = Build(host);

        Assert.Equal(2500, GameSharedUI.numberOfCoins);
        Assert.Equal("2K.5", text.Content);
        Assert.True(Log.Contains("2500"));
        Assert.Same(first, GameSharedUI.Instance);

        Prefs.SetInt("NumberOfCoins2", 40);
        // A second component while the first is alive: it reloads the shared balance, yet Instance
        // keeps pointing to the first.
        new SceneObject("Second").AddComponent<GameSharedUI>();
        host.Frame();
        Assert.Same(first, GameSharedUI.Instance);
        Assert.Equal(40, GameSharedUI.numberOfCoins);

        // The frame lets the destruction take effect before the third component is created, which
        // can then register as Instance.
        Objects.Destroy(first.Object);
        host.Frame();
        var third = new SceneObject("Third").AddComponent<GameSharedUI>();
        Assert.Same(third, GameSharedUI.Instance);
    }

    [Fact]
    public void Every_physics_step_and_every_frame_paused_or_not_writes_the_balance_into_every_counter()
    {
        using var host = new GameHost();
        var (ui, text) = Build(host);
        var second = new SceneObject("Counter 2").AddComponent<Text>();
        ui.coinsUIText = [text, second];

        GameSharedUI.numberOfCoins = 1234;
        host.RunPhysicsSteps(1);
        Assert.Equal(("1K.2", "1K.2"), (text.Content, second.Content));

        // A gift paid in the pause menu shows at once, with no physics step to carry it.
        GameTime.Scale = 0f;
        // 1234 - 1231 leaves 3. With the time scale at 0 the new text has to come from the frame
        // update.
        GameSharedUI.AddCoins(-1231);
        host.Frame();
        Assert.Equal(("3", "3"), (text.Content, second.Content));
        GameTime.Scale = 1f;
        GameSharedUI.numberOfCoins = 7;
        // No frame runs between this step and the check, so the physics step alone has to refresh
        // the text.
        host.RunPhysicsSteps(1);
        Assert.Equal("7", text.Content);
    }

    /// <summary>
    /// The sign is skipped: -73 gives 7, as 482 gives 4. A single digit is returned as it is,
    /// including 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(482, 4)]
    [InlineData(-73, 7)]
    public void The_first_digit_is_that_of_the_number_text(int num, int digit)
    {
        using var host = new GameHost();
        var (ui, _) = Build(host);
        Assert.Equal(digit, ui.GetFirstDigitFromNumber(num));
    }

    /// <summary>
    /// The two variables are filled inside the callback, so they are valid once host.Build has run
    /// it. The frame afterwards lets the component start, and callers then see the loaded balance
    /// and its text.
    /// </summary>
    private static (GameSharedUI Ui, Text Text) Build(GameHost host)
    {
        GameSharedUI ui = null!;
        Text text = null!;
        host.Build(() =>
        {
            var o = new SceneObject("Coins");
            text = o.AddComponent<Text>();
            ui = o.AddComponent<GameSharedUI>();
            ui.coinsUIText = [text];
        });
        host.Frame();
        return (ui, text);
    }
}
