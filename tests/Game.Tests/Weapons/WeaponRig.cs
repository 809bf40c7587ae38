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

    /// <summary>A gun on a shooter standing on a floor (or held by <paramref name="holder"/>), aimed along +Z; its impacts are named "Impact".</summary>
    public static gun Pistol(SceneObject? holder = null)
    {
        SceneObject o;
        if (holder is null)
        {
            Player.Bodies.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 300f));
            o = new SceneObject("Shooter");
        }
        else
        {
            o = new SceneObject("Gun", holder.Transform);
        }

        var aim = new SceneObject("Aim", o.Transform);
        aim.Transform.LocalPosition = new Vector3(0f, 1.25f, 0.4f);
        var pistol = o.AddComponent<gun>();
        pistol.fpsCam = aim.Transform;
        pistol.shootingeffect = ParticlePresets.Hit(o.Transform);
        pistol.shootingeffect.PlayOnStart = false;
        var impact = ParticlePresets.Hit(null);
        impact.Object.Name = "Impact";
        pistol.impactEffect = Objects.MakeTemplate(impact.Object);
        return pistol;
    }

    private static SceneObject Retag(SceneObject o, string tag)
    {
        o.Tag = tag;
        return o;
    }
}
