using System.Globalization;

namespace RumbleTown;

/// <summary>What every network's rewarded placement does with a reward, and the counter text they offer to scenes.</summary>
public static class AdRewards
{
    public const string RewardSound = GameSounds.GiftConfetti;

    /// <summary>Adds <paramref name="amount"/> to the coin balance and plays the reward sound.</summary>
    public static void Pay(int amount)
    {
        GameSharedUI.AddRewardCounting(amount);
        SoundManager.instance?.Play(RewardSound);
    }

    /// <summary>Writes the plain decimal <paramref name="value"/> into <paramref name="textMesh"/>, if there is one.</summary>
    public static void SetText(Text? textMesh, int value)
    {
        if (textMesh is not null)
        {
            textMesh.Content = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
