namespace RumbleTown;

/// <summary>What network A's gates share: they load their scene, then ask network A for the next interstitial.</summary>
public abstract class AdmobAdGate : AdGate
{
    public Admob admob = null!;

    /// <summary>Whether the gate asks for the interstitial before it loads its scene rather than after.</summary>
    protected virtual bool RequestsFirst => false;

    protected override void Follow(int target)
    {
        if (RequestsFirst)
        {
            admob.RequestInterstitialAd();
        }

        Scenes.Load(target);
        if (!RequestsFirst)
        {
            admob.RequestInterstitialAd();
        }
    }
}
