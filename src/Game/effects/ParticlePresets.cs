using RumbleTown.Platform.Effects;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// The game's effects (sparks, blood, the alert mark, coin sparkle, confetti, the blast). Each makes a new object with a tuned <see cref="ParticleSystem"/>; by default it waits for
/// <see cref="ParticleSystem.Play"/> and can be replayed; with <c>oneShot</c> it plays on its first frame and removes
/// its object when the last particle is gone (spawn it where the effect happens and forget it).
/// </summary>
public static class ParticlePresets
{
    /// <summary>A quick spray of bright sparks where a blow or a bullet lands.</summary>
    public static ParticleSystem Hit(Transform? parent = null, bool oneShot = false)
    {
        var p = Make("Hit", parent, oneShot);
        p.Shape = Primitive.Box;
        p.MaxParticles = 24;
        p.BurstCount = 14;
        p.Duration = 0.1f;
        p.LifetimeMin = 0.2f;
        p.LifetimeMax = 0.4f;
        p.SpeedMin = 2.5f;
        p.SpeedMax = 5f;
        p.SpreadAngle = 180f;
        p.GravityScale = 0.5f;
        p.Drag = 2f;
        p.StartSizeMin = 0.06f;
        p.StartSizeMax = 0.1f;
        p.EndSizeFactor = 0.2f;
        p.StartColor = ColorF.White;
        p.StartColor2 = new ColorF(1f, 0.9f, 0.4f);
        p.EndColor = new ColorF(1f, 0.55f, 0.1f);
        return p;
    }

    /// <summary>Dark red drops that burst up and fall.</summary>
    public static ParticleSystem Blood(Transform? parent = null, bool oneShot = false)
    {
        var p = Make("Blood", parent, oneShot);
        p.Shape = Primitive.Sphere;
        p.MaxParticles = 32;
        p.BurstCount = 22;
        p.Duration = 0.1f;
        p.LifetimeMin = 0.5f;
        p.LifetimeMax = 0.9f;
        p.SpeedMin = 1.5f;
        p.SpeedMax = 3.5f;
        p.SpreadAngle = 55f;
        p.GravityScale = 1.6f;
        p.StartSizeMin = 0.06f;
        p.StartSizeMax = 0.12f;
        p.EndSizeFactor = 0.6f;
        p.StartColor = new ColorF(0.55f, 0.02f, 0.04f);
        p.StartColor2 = new ColorF(0.8f, 0.05f, 0.05f);
        p.FadeOut = false;
        return p;
    }

    /// <summary>A big red mark that pops up over a head and fades (someone has spotted the player).</summary>
    public static ParticleSystem AlertMark(Transform? parent = null, bool oneShot = false)
    {
        var p = Make("AlertMark", parent, oneShot);
        p.Shape = Primitive.Box;
        p.MaxParticles = 2;
        p.BurstCount = 1;
        p.Duration = 0.1f;
        p.LifetimeMin = 1.2f;
        p.LifetimeMax = 1.2f;
        p.SpeedMin = 0.4f;
        p.SpeedMax = 0.4f;
        p.SpreadAngle = 0f;
        p.GravityScale = 0f;
        p.Drag = 1.5f;
        p.StartSizeMin = 0.35f;
        p.StartSizeMax = 0.35f;
        p.EndSizeFactor = 1.3f;
        p.StartColor = p.StartColor2 = new ColorF(0.95f, 0.1f, 0.1f);
        return p;
    }

    /// <summary>Golden glints that drift up around a collected coin.</summary>
    public static ParticleSystem CoinSparkle(Transform? parent = null, bool oneShot = false)
    {
        var p = Make("CoinSparkle", parent, oneShot);
        p.Shape = Primitive.Box;
        p.MaxParticles = 20;
        p.BurstCount = 12;
        p.Duration = 0.1f;
        p.LifetimeMin = 0.4f;
        p.LifetimeMax = 0.7f;
        p.SpeedMin = 0.6f;
        p.SpeedMax = 1.6f;
        p.SpreadAngle = 180f;
        p.EmitRadius = 0.2f;
        p.GravityScale = -0.15f;
        p.Drag = 1f;
        p.StartSizeMin = 0.05f;
        p.StartSizeMax = 0.09f;
        p.EndSizeFactor = 0f;
        p.StartColor = new ColorF(1f, 0.84f, 0.15f);
        p.StartColor2 = new ColorF(1f, 0.97f, 0.6f);
        p.MaxSpin = 360f;
        return p;
    }

    /// <summary>A shower of many-coloured paper bits that tumble down slowly (gifts and wins).</summary>
    public static ParticleSystem Confetti(Transform? parent = null, bool oneShot = false)
    {
        var p = Make("Confetti", parent, oneShot);
        p.Shape = Primitive.Box;
        p.MaxParticles = 120;
        p.BurstCount = 90;
        p.Duration = 0.1f;
        p.LifetimeMin = 2f;
        p.LifetimeMax = 3f;
        p.SpeedMin = 4f;
        p.SpeedMax = 7.5f;
        p.SpreadAngle = 35f;
        p.GravityScale = 0.35f;
        p.Drag = 1.6f;
        p.StartSizeMin = 0.07f;
        p.StartSizeMax = 0.11f;
        p.Palette =
        [
            new ColorF(0.95f, 0.25f, 0.3f), new ColorF(1f, 0.8f, 0.2f), new ColorF(0.25f, 0.75f, 0.35f),
            new ColorF(0.25f, 0.55f, 0.95f), new ColorF(0.75f, 0.35f, 0.9f), new ColorF(1f, 0.55f, 0.15f),
        ];
        p.MaxSpin = 540f;
        return p;
    }

    /// <summary>A ball of fire that bursts out, darkens to smoke and rises.</summary>
    public static ParticleSystem Explosion(Transform? parent = null, bool oneShot = false)
    {
        var p = Make("Explosion", parent, oneShot);
        p.Shape = Primitive.Sphere;
        p.MaxParticles = 60;
        p.BurstCount = 45;
        p.Duration = 0.1f;
        p.LifetimeMin = 0.6f;
        p.LifetimeMax = 1.3f;
        p.SpeedMin = 3f;
        p.SpeedMax = 8f;
        p.SpreadAngle = 180f;
        p.EmitRadius = 0.3f;
        p.GravityScale = -0.2f;
        p.Drag = 2.5f;
        p.StartSizeMin = 0.3f;
        p.StartSizeMax = 0.6f;
        p.EndSizeFactor = 2.2f;
        p.StartColor = new ColorF(1f, 0.85f, 0.3f);
        p.StartColor2 = new ColorF(1f, 0.4f, 0.05f);
        p.EndColor = new ColorF(0.25f, 0.23f, 0.22f);
        return p;
    }

    private static ParticleSystem Make(string name, Transform? parent, bool oneShot)
    {
        var o = new SceneObject(name, parent);
        var p = o.AddComponent<ParticleSystem>();
        p.PlayOnStart = oneShot;
        p.DestroyWhenDone = oneShot;
        p.Direction = Vector3.UnitY;
        return p;
    }
}
