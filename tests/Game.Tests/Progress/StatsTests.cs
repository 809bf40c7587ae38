/*
 * Performs one deed at a time through the game's own static methods and reads the matching counter
 * from ProgressKeeper.Book. Each case gets a new TestGame.
 */
namespace RumbleTown.Tests.Progress;

/// <summary>What the stats screen counts, from the game's own ways of paying, charging, rewarding and finishing missions.</summary>
public sealed class StatsTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    public enum Deed
    {
        Pay,
        Charge,
        Reward,
        Mission,
    }

    [Theory]
    [InlineData(Deed.Pay, Stat.CoinsEarned, 30)]
    [InlineData(Deed.Charge, Stat.CoinsSpent, 20)]
    [InlineData(Deed.Reward, Stat.RewardsClaimed, 1)]
    [InlineData(Deed.Mission, Stat.MissionsDone, 1)]
    public void EachDeedCountsWhereTheStatsScreenLooks(Deed deed, Stat stat, long expected)
    {
        // A purse of 50 covers the charge of 20.
        GameSharedUI.numberOfCoins = 50;
        switch (deed)
        {
            case Deed.Pay:
                GameSharedUI.AddCoins(30);
                break;
            case Deed.Charge:
                GameSharedUI.MinusCoins(20);
                // A charge of nothing must leave the count alone: 20 and then 0 still make 20
                // spent.
                GameSharedUI.MinusCoins(0);
                break;
            case Deed.Reward:
                // A reward counts twice over: its 25 coins as earned, and the claim itself as 1.
                GameSharedUI.AddRewardCounting(25);
                Assert.Equal(25, ProgressKeeper.Book[Stat.CoinsEarned]);
                break;
            case Deed.Mission:
                TownMissions.MarkDone(TownMissions.DoneKeys[0]);
                break;
        }

        Assert.Equal(expected, ProgressKeeper.Book[stat]);
    }
}
