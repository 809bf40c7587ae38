using RumbleTown.Platform.Navigation;

namespace RumbleTown.Tests.Weapons;

/// <summary>Targets for the weapons: enemies of every kind standing still (their agents off) and a floor.</summary>
public static class WeaponRig
{
    public enum Kind
    {
        Melee,
        Gang,
        GangTaggedEnemy,
        Officer,
        OfficerTaggedEnemy,
        Engine,
        Wall,
    }

    /// <summary>Builds one target at <paramref name="at"/>; call inside a scene builder.</summary>
    public static SceneObject Target(Kind kind, Vector3 at)
    {
        var stay = EnemyPrefab.Route("Stay", at);
        SceneObject o = kind switch
        {
            Kind.Melee => EnemyPrefab.Melee(at, stay).Object,
            Kind.Gang => ShooterPrefab.GangMember(GameTags.GreenGang, ShooterPrefab.Green, at, stay, 0).Object,
            Kind.GangTaggedEnemy => ShooterPrefab.GangMember(GameTags.Enemy, ShooterPrefab.Green, at, stay, 0).Object,
            Kind.Officer => ShooterPrefab.Officer(at, stay, 0).Object,
            Kind.OfficerTaggedEnemy => Retag(ShooterPrefab.Officer(at, stay, 0).Object, GameTags.Enemy),
            Kind.Engine => MonsterPrefab.Engine(at, stay).Object,
            _ => Player.Bodies.Box("wall", at + new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 0.5f)),
        };

        if (o.GetComponent<NavAgent>() is { } agent)
        {
            agent.Enabled = false;
        }

        return o;
    }

    /// <summary>The target's health, or null for a target without any.</summary>
    public static int? Health(SceneObject o) =>
        o.GetComponent<ChaseEnemy>()?.enemyHP ?? o.GetComponent<ShootingEnemy>()?.enemyHP;

    private static SceneObject Retag(SceneObject o, string tag)
    {
        o.Tag = tag;
        return o;
    }
}
