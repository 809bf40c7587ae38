/*
 * Checks what touching a coin does to the static balance, the saved balance, the sound log and the
 * coin itself. Each test builds a coin at the origin and a tagged walker at z = -3, sets the
 * balance after the first frame so that scene start-up cannot overwrite it, then moves the walker
 * in by physics steps.
 */
using RumbleTown.Platform.Audio;

namespace RumbleTown.Tests.Player;

public sealed class CoinTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ACoinTakenAtTheTopOfTheBalanceKeepsItThereInsteadOfWrapping()
    {
        SceneObject coin = null!, walker = null!;
        host.Build(() =>
        {
            SoundManagerPrefab.Build();
            coin = PickupPrefab.Coin(Vector3.Zero);
            walker = Bodies.Walker(GameTags.Player, new Vector3(0, 0, -3));
        });
        host.Frame();
        GameSharedUI.numberOfCoins = int.MaxValue;
        walker.Transform.Position = Vector3.Zero;
        host.RunPhysicsSteps(2);
        host.Frame();

        Assert.False(Objects.Exists(coin));
        // One more than int.MaxValue would wrap to a negative number. The -1 default tells a
        // missing save from a kept one.
        Assert.Equal((int.MaxValue, int.MaxValue), (GameSharedUI.numberOfCoins, Prefs.GetInt(PrefKeys.NumberOfCoins, -1)));
    }

    [Theory]
    [InlineData(GameTags.Player, true)]
    [InlineData(GameTags.Enemy, false)]
    [InlineData("Untagged", false)]
    [InlineData("player", false)]
    public void CoinPaysOneToThePlayerOnlySavedAtOnce(string tag, bool taken)
    {
        SceneObject coin = null!, walker = null!;
        host.Build(() =>
        {
            SoundManagerPrefab.Build();
            coin = PickupPrefab.Coin(Vector3.Zero);
            walker = Bodies.Walker(tag, new Vector3(0, 0, -3));
        });
        host.Frame();
        GameSharedUI.numberOfCoins = 7;
        Prefs.SetInt(PrefKeys.NumberOfCoins, 7);

        // Stays -1 until the coin is gone. The save is read straight after that physics step,
        // before another frame runs, so a save put off to a later frame would fail; an untaken
        // coin leaves -1 after all ten steps.
        var savedWhenGone = -1;
        var from = walker.Transform.Position;
        for (var i = 1; i <= 10 && savedWhenGone < 0; i++)
        {
            walker.Transform.Position = Vector3.Lerp(from, Vector3.Zero, i / 10f);
            host.RunPhysicsSteps(1);
            if (!Objects.Exists(coin))
            {
                savedWhenGone = Prefs.GetInt(PrefKeys.NumberOfCoins, -1);
            }
        }

        host.Frame();
        Assert.Equal(taken ? 8 : 7, GameSharedUI.numberOfCoins);
        Assert.Equal(taken ? 8 : 7, Prefs.GetInt(PrefKeys.NumberOfCoins, -1));
        Assert.Equal(taken ? 8 : -1, savedWhenGone);
        Assert.Equal(!taken, Objects.Exists(coin));
        Assert.Equal(taken ? 1 : 0, AudioLog.Count("Coins"));
    }
}
