namespace RumbleTown;

/// <summary>A gang member with a gun: shoots the player on sight; dead, it falls over and leaves its reward.</summary>
public class EnemyChaseAttackAIGun : ShootingEnemy
{
    public SceneObject killreward = null!;

    protected override void Fall()
    {
        EnemyMoves.LieDown(Transform);
        Objects.Instantiate(killreward, Transform.Position, Transform.Rotation);
    }
}
