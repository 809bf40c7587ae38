namespace RumbleTown;

/// <summary>Names what an enemy counts as when it ends the run, where its kind alone would say otherwise (the compound's brawlers are its guards).</summary>
public class CauseOfLoss : Component
{
    public LossCause cause = LossCause.OutOfHearts;
}
