using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>A coin: the player who touches it earns one coin, saved at once.</summary>
public class Coin : Component
{
    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.CompareTag(GameTags.Player))
        {
            return;
        }

        GameSharedUI.numberOfCoins = CoinMath.Add(GameSharedUI.numberOfCoins, 1);
        ProgressKeeper.Count(Stat.CoinsEarned);
        SoundManager.instance?.Play(GameSounds.Coins);
        Prefs.SetInt(PrefKeys.NumberOfCoins, GameSharedUI.numberOfCoins);
        Objects.Destroy(Object);
    }
}
