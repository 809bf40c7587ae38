namespace RumbleTown;

/// <summary>The melee enemy: smiles while calm and shows its scary face while it chases the player.</summary>
public class EnemyChaseAttackAI : ChaseEnemy
{
    public SceneObject EnemyFaceScary = null!;
    public SceneObject EnemyFaceSmiley = null!;

    protected override void ShowFaces(bool scary)
    {
        EnemyMoves.Show(EnemyFaceScary, scary);
        EnemyMoves.Show(EnemyFaceSmiley, !scary);
    }
}
