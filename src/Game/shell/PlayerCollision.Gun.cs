namespace RumbleTown;

/// <summary>The gun's part of the player's contacts: turning toward an enemy when the gun button is pressed.</summary>
public partial class PlayerCollision
{
    /// <summary>The player turns toward an enemy no farther than this.</summary>
    public const float TurnRange = 20f;

    /// <summary>
    /// Turns the player, about the vertical only, toward the nearest living enemy the gun can hurt (a melee enemy, a
    /// gang member or an officer, whatever its tag), if it is no farther than <see cref="TurnRange"/>. Turning toward
    /// whichever "Enemy" a tag search found first would aim the shot at a monster the gun cannot hurt, or away from the
    /// gang member in front, who carries a gang's tag.
    /// </summary>
    public void RotatePlayer()
    {
        if (EnemyMoves.NearestFoe(Transform.Position) is not { } enemy)
        {
            return;
        }

        target = enemy;
        var self = Transform.Position;
        var at = target.Position;
        distance = Vector3.Distance(self, at);
        if (distance <= TurnRange)
        {
            Transform.LookAt(new Vector3(at.X, self.Y, at.Z));
        }
    }

    // Once per scene start, never per frame.
    private void ListenToGunHandle()
    {
        if (GunHandle?.GetComponent<Button>() is { } button && !button.OnClick.HasListener(RotatePlayer))
        {
            button.OnClick.AddListener(RotatePlayer);
        }
    }
}
