using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Shows its zone once the blue gang is beaten; anything leaving its volume starts the player's win.</summary>
public class TriggerController : Component
{
    public SceneObject zone = null!;
    public playerActivities playeractivities = null!;

    /// <summary>The badge key written when the win starts with the blue gang beaten; empty for none.</summary>
    public string doneKey = string.Empty;

    protected override void OnUpdate()
    {
        if (MissionManager.Gone(GameTags.BlueGang))
        {
            zone.SetActive(true);
        }
    }

    private bool won;

    /// <summary>Whether someone has walked out of the volume and so started the win.</summary>
    public bool Won => won;

    protected override void OnTriggerExited(Collider other)
    {
        // The win comes once: a player turning round at the gate (or a second collider of theirs leaving) must not
        // bring the panel back after it was put away.
        if (won)
        {
            return;
        }

        won = true;
        if (doneKey.Length > 0 && MissionManager.Gone(GameTags.BlueGang))
        {
            TownMissions.MarkDone(doneKey);
        }

        playeractivities.winplayer();
    }
}
