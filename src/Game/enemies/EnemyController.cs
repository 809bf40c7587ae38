using RumbleTown.Platform.Navigation;

namespace RumbleTown;

/// <summary>Sends its object's navigation agent after a target, every frame.</summary>
public class EnemyController : Component
{
    public Transform? playerObj;

    /// <summary>The agent on this object, taken when the scene starts.</summary>
    public NavAgent? enemyMesh;

    protected override void OnStart() => enemyMesh = Object.GetComponent<NavAgent>();

    protected override void OnUpdate()
    {
        if (enemyMesh is not null && playerObj is not null && Objects.Exists(playerObj.Object))
        {
            enemyMesh.SetDestination(playerObj.Position);
        }
    }
}
