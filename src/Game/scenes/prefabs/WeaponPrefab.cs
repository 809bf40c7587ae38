using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Effects;
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// The player's weapons for a level: the sword (a model per sword of the shop's table, <see cref="WeaponModelPrefab"/>, in
/// every skin's hand, and the hit volume in front), the gun (aim, muzzle flash, impact effect, a pistol in the other
/// hand) and the bombs (one per bomb of the shop's table, each with its explosion), with their HUD buttons beside the
/// jump button. The shops' carousels show these same models.
/// </summary>
public static class WeaponPrefab
{
    /// <summary>The layer of thrown bombs: they pass through enemies and the player and bounce off everything else.</summary>
    public const int ThrownLayer = 10;

    private static readonly ColorF Gold = ColorF.FromBytes(232, 184, 60);
    private static readonly ColorF Ink = ColorF.FromBytes(26, 26, 32);

    /// <summary>What a level gets back to wire further (tours press the buttons by name).</summary>
    public sealed record Arms(SwordConroller? Sword, gun? Gun, BombThrower? Bombs);

    /// <summary>Hands the player the chosen weapons and puts their buttons on the HUD's controls.</summary>
    public static Arms Arm(LevelSetup level, bool sword, bool gun, bool bombs)
    {
        var player = level.Player;
        var root = player.Root;
        var controls = level.Hud.Controls;
        var holder = new SceneObject("Weapons", root.Transform);
        holder.AddComponent<switchWeapon>();
        var skins = root.GetComponent<Player>()!.skins;

        SwordConroller? blade = null;
        if (sword)
        {
            var controller = PlayerPrefab.Controller();
            controller.AddTrigger(SwordConroller.SwingTrigger);
            controller.AddState("Sword Swing", AnimationMotion.Strike, SwordConroller.SwingSeconds, loop: false);
            controller.AddAnyStateTransition("Sword Swing").When(SwordConroller.SwingTrigger).WhenNot(PlayerAnimations.Death).Blend(0.05f);
            controller.AddTransition("Sword Swing", "Grounded").AtExitTime(1f);
            player.Animator.Controller = controller;

            foreach (var skin in skins)
            {
                var held = Hold(skin, "HandRight", "Sword", new Vector3(105f, 0f, 0f), out var at);
                held.Transform.LocalScale = Vector3.One * 1.6f;
                held.AddComponent<SwordAdded>().SwordPrefab = SwordModels(at);
            }

            var button = UiKit.KeyFor(UiKit.Button(controls, "SWORD", 1f, 1f, new Vector2(-380, -80), new Vector2(250, 150), UiKit.Stop, null), InputNames.Strike, clicks: true);
            var volume = new SceneObject("Sword Blade", holder.Transform);
            volume.Transform.LocalPosition = new Vector3(0.2f, 1.1f, 1.1f);
            var box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(1.8f, 1.6f, 1.8f);
            box.IsTrigger = true;
            blade = volume.AddComponent<SwordConroller>();
            blade.SwordHandle = button;
            blade.wielder = player.Animator;
            blade.body = root.Transform;
        }

        gun? pistol = null;
        if (gun)
        {
            var aim = new SceneObject("Aim", holder.Transform);
            aim.Transform.LocalPosition = new Vector3(0f, 1.25f, 0.35f);
            var flash = ParticlePresets.Hit(holder.Transform);
            flash.Object.Name = "Muzzle Flash";
            // Out in front of the pistol hand, where the follow camera sees it past the body.
            flash.Object.Transform.LocalPosition = new Vector3(-0.45f, 1.2f, 0.85f);
            flash.PlayOnStart = false;
            flash.Shape = Primitive.Sphere;
            flash.StartColor = ColorF.White;
            flash.StartColor2 = ColorF.FromBytes(255, 236, 140);
            flash.SpeedMin = 2f;
            flash.SpeedMax = 6f;
            flash.SpreadAngle = 25f;
            flash.Direction = Vector3.UnitZ;
            flash.BurstCount = 12;
            flash.StartSizeMin = 0.3f;
            flash.StartSizeMax = 0.5f;
            flash.EndSizeFactor = 0.3f;
            flash.LifetimeMin = 0.08f;
            flash.LifetimeMax = 0.14f;
            flash.EndColor = ColorF.FromBytes(255, 150, 40);

            foreach (var skin in skins)
            {
                Hold(skin, "HandLeft", "Pistol", new Vector3(90f, 0f, 0f), out var at).Transform.LocalScale = Vector3.One * 2.4f;
                Pistol(at);
            }

            var button = UiKit.KeyFor(UiKit.Button(controls, "GUN", 1f, 1f, new Vector2(-110, -360), new Vector2(200, 150), UiKit.Calm, null), InputNames.Shoot, clicks: false);
            var held = button.Object.AddComponent<FixedButton>();

            pistol = holder.AddComponent<gun>();
            pistol.fpsCam = aim.Transform;
            pistol.shootingeffect = flash;
            pistol.impactEffect = ImpactTemplate();
            pistol.tracer = TracerTemplate();
            pistol.holdButton = held;

            // The gun turns the player itself, before its shot: a turn on the button's click would come after it.
            pistol.turner = player.Collision;
        }

        BombThrower? thrower = null;
        if (bombs)
        {
            Physics.IgnoreLayerCollision(ThrownLayer, GameLayers.Hazard, true);
            Physics.IgnoreLayerCollision(ThrownLayer, GameLayers.Player, true);
            var hand = new SceneObject("Bomb Hand", holder.Transform);
            hand.Transform.LocalPosition = new Vector3(0.4f, 1.05f, 0.6f);
            hand.Transform.LocalRotation = MathX.Euler(-25f, 0f, 0f);
            thrower = hand.AddComponent<BombThrower>();
            thrower.throwForce = 7f;
            thrower.BombPrefab = new SceneObject[WeaponModelPrefab.Bombs.Length];
            for (var i = 0; i < thrower.BombPrefab.Length; i++)
            {
                thrower.BombPrefab[i] = BombModel(i, hand.Transform);
            }

            UiKit.KeyFor(UiKit.Button(controls, "BOMB", 1f, 1f, new Vector2(-360, -300), new Vector2(220, 140), UiKit.AccentDark, thrower.ThrowBomb), InputNames.Throw, clicks: false);
        }

        return new Arms(blade, pistol, thrower);
    }

    /// <summary>A prop that bombs throw about: a crate with a physics body.</summary>
    public static SceneObject LooseCrate(Vector3 at, float size = 1f)
    {
        var crate = WorldKit.Prop("Loose Crate", Primitive.Box, at, Vector3.One * size, ColorF.FromBytes(186, 132, 70));
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>().Mass = 2f * size * size * size;
        crate.AddComponent<Destructible>();
        return crate;
    }

    /// <summary>
    /// An explosion object: the damage volume on the object itself (it lives one second), with the fireball, debris, a
    /// flash and a shock ring under it, all over within that second.
    /// </summary>
    public static SceneObject ExplosionTemplate(int damage, float reach = 4f)
    {
        var root = new SceneObject("Explosion");
        var volume = root.AddComponent<SphereCollider>();
        volume.Radius = reach;
        volume.IsTrigger = true;
        switch (damage)
        {
            case ExplosionDamage25.Damage: root.AddComponent<ExplosionDamage25>(); break;
            case ExplosionDamage50.Damage: root.AddComponent<ExplosionDamage50>(); break;
            default: root.AddComponent<ExplosionDamage45>(); break;
        }

        var fire = ParticlePresets.Explosion(root.Transform, oneShot: true);
        fire.Object.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        fire.MaxParticles = 90;
        fire.BurstCount = 70;
        fire.SpeedMax = 10f;
        fire.LifetimeMin = 0.5f;
        fire.LifetimeMax = 0.95f;

        var debris = ParticlePresets.Hit(root.Transform, oneShot: true);
        debris.Object.Name = "Debris";
        debris.Object.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        debris.MaxParticles = 48;
        debris.BurstCount = 36;
        debris.SpeedMin = 5f;
        debris.SpeedMax = 11f;
        debris.SpreadAngle = 70f;
        debris.GravityScale = 1.6f;
        debris.Drag = 0.4f;
        debris.LifetimeMin = 0.6f;
        debris.LifetimeMax = 0.95f;
        debris.StartSizeMin = 0.12f;
        debris.StartSizeMax = 0.26f;
        debris.EndSizeFactor = 0.8f;
        debris.StartColor = ColorF.FromBytes(70, 60, 54);
        debris.StartColor2 = ColorF.FromBytes(120, 96, 70);
        debris.EndColor = ColorF.FromBytes(40, 36, 34);
        debris.MaxSpin = 720f;

        var flash = WorldKit.Prop("Flash", Primitive.Sphere, new Vector3(0f, 0.6f, 0f), Vector3.One, ColorF.FromBytes(255, 246, 200), root.Transform);
        flash.GetComponent<MeshRenderer>()!.Unlit = true;
        var grow = flash.AddComponent<Pulse>();
        grow.StartScale = Vector3.One * 0.6f;
        grow.EndScale = Vector3.One * reach * 1.4f;
        grow.Duration = 0.3f;

        var ring = WorldKit.Prop("Shock Ring", Primitive.Cylinder, new Vector3(0f, 0.15f, 0f), Vector3.One, ColorF.FromBytes(255, 214, 150), root.Transform);
        ring.GetComponent<MeshRenderer>()!.Unlit = true;
        var wave = ring.AddComponent<Pulse>();
        wave.StartScale = new Vector3(1f, 0.06f, 1f);
        wave.EndScale = new Vector3(reach * 3f, 0.06f, reach * 3f);
        wave.Duration = 0.55f;
        wave.StartAlpha = 0.7f;
        return Objects.MakeTemplate(root);
    }

    /// <summary>Where a shot lands: a spray of sparks back along the surface's normal, a white flash and a dark mark that fades.</summary>
    private static SceneObject ImpactTemplate()
    {
        var hit = ParticlePresets.Hit(null, oneShot: true);
        hit.Object.Name = "Impact";
        hit.Direction = Vector3.UnitZ;
        hit.SpreadAngle = 60f;
        hit.BurstCount = 18;
        hit.StartSizeMin = 0.08f;
        hit.StartSizeMax = 0.16f;
        var flash = WorldKit.Prop("Flash", Primitive.Sphere, Vector3.Zero, Vector3.One, ColorF.FromBytes(255, 250, 220), hit.Object.Transform);
        flash.GetComponent<MeshRenderer>()!.Unlit = true;
        var pop = flash.AddComponent<Pulse>();
        pop.StartScale = Vector3.One * 0.2f;
        pop.EndScale = Vector3.One * 0.75f;
        pop.Duration = 0.14f;
        pop.StartAlpha = 0.95f;
        return Objects.MakeTemplate(hit.Object);
    }

    /// <summary>A shot's streak: a thin bright bar, stretched per shot from the muzzle to where it lands, that thins out at once.</summary>
    public static SceneObject TracerTemplate()
    {
        var streak = WorldKit.Prop("Tracer", Primitive.Box, Vector3.Zero, Vector3.One, ColorF.FromBytes(255, 236, 150));
        streak.GetComponent<MeshRenderer>()!.Unlit = true;
        var fade = streak.AddComponent<Pulse>();
        fade.StartScale = new Vector3(0.13f, 0.13f, 1f);
        fade.EndScale = new Vector3(0.03f, 0.03f, 1f);
        fade.Duration = gun.TracerSeconds;
        fade.StartAlpha = 0.95f;
        return Objects.MakeTemplate(streak);
    }

    /// <summary>A holder in a skin's hand, turned so that its +Y runs the way a held weapon points.</summary>
    private static SceneObject Hold(SceneObject skin, string joint, string name, Vector3 euler, out Transform at)
    {
        var hand = Find(skin.Transform, joint) ?? skin.Transform;
        var o = new SceneObject(name, hand);
        o.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        o.Transform.LocalRotation = MathX.Euler(euler);
        at = o.Transform;
        return o;
    }

    private static Transform? Find(Transform t, string name)
    {
        if (t.Object.Name == name)
        {
            return t;
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            if (Find(t.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>One model of every shop sword under <paramref name="at"/>, the first shown (the hand and the sword shop's preview).</summary>
    public static SceneObject[] SwordModels(Transform at)
    {
        var models = new SceneObject[WeaponModelPrefab.Swords.Length];
        for (var i = 0; i < models.Length; i++)
        {
            models[i] = SwordModel(i, at);
            models[i].SetActive(i == 0);
        }

        return models;
    }

    /// <summary>
    /// The sword of shop index <paramref name="index"/> (its colours from the shop's table), about 0.9 m long along +Y
    /// with the grip at the origin: a wooden practice blade, an iron sword, a glowing curved blade of fire and a saber
    /// of ice.
    /// </summary>
    public static SceneObject SwordModel(int index, Transform parent)
    {
        var (name, _, blade, grip) = WeaponModelPrefab.Swords[index];
        var m = new SceneObject(name, parent);
        var t = m.Transform;
        switch (index)
        {
            case 0:
                Part(t, Primitive.Box, Vector3.Zero, new Vector3(0.06f, 0.2f, 0.06f), grip);
                Part(t, Primitive.Box, new Vector3(0f, 0.11f, 0f), new Vector3(0.26f, 0.05f, 0.07f), grip);
                Part(t, Primitive.Box, new Vector3(0f, 0.46f, 0f), new Vector3(0.12f, 0.64f, 0.04f), blade);
                Part(t, Primitive.Cone, new Vector3(0f, 0.82f, 0f), new Vector3(0.12f, 0.1f, 0.04f), blade);
                break;
            case 1:
                Part(t, Primitive.Box, Vector3.Zero, new Vector3(0.05f, 0.17f, 0.05f), grip);
                Part(t, Primitive.Box, new Vector3(0f, 0.1f, 0f), new Vector3(0.24f, 0.04f, 0.06f), Gold);
                Part(t, Primitive.Box, new Vector3(0f, 0.48f, 0f), new Vector3(0.08f, 0.72f, 0.018f), blade);
                Part(t, Primitive.Cone, new Vector3(0f, 0.88f, 0f), new Vector3(0.08f, 0.1f, 0.018f), blade);
                break;
            case 2:
                Part(t, Primitive.Box, Vector3.Zero, new Vector3(0.045f, 0.24f, 0.045f), grip);
                Part(t, Primitive.Cylinder, new Vector3(0f, 0.13f, 0f), new Vector3(0.13f, 0.02f, 0.13f), Ink);
                var edge = Part(t, Primitive.Box, new Vector3(0f, 0.55f, 0.015f), new Vector3(0.06f, 0.84f, 0.014f), blade);
                edge.Transform.LocalRotation = MathX.Euler(-5f, 0f, 0f);
                edge.GetComponent<MeshRenderer>()!.Unlit = true;
                break;
            default:
                Part(t, Primitive.Box, Vector3.Zero, new Vector3(0.05f, 0.18f, 0.05f), grip);
                Part(t, Primitive.Sphere, new Vector3(0f, 0.1f, 0f), new Vector3(0.13f, 0.06f, 0.13f), grip);
                Part(t, Primitive.Box, new Vector3(0f, 0.45f, 0f), new Vector3(0.09f, 0.62f, 0.03f), blade).GetComponent<MeshRenderer>()!.Unlit = true;
                Part(t, Primitive.Cone, new Vector3(0f, 0.82f, 0f), new Vector3(0.09f, 0.14f, 0.03f), blade).GetComponent<MeshRenderer>()!.Unlit = true;
                break;
        }

        return m;
    }

    /// <summary>
    /// The look of the bomb of shop index <paramref name="index"/> (its shell colour from the shop's table), about
    /// 0.4 m across and centred on the parent: a round bomb, a sticky spiked ball and a bundle of thunder sticks.
    /// </summary>
    public static void BombLook(int index, Transform t)
    {
        var shell = WeaponModelPrefab.Bombs[index].Shell;
        var fuse = ColorF.FromBytes(200, 180, 140);
        switch (index)
        {
            case 0:
                Part(t, Primitive.Sphere, Vector3.Zero, Vector3.One * 0.4f, shell);
                Part(t, Primitive.Cylinder, new Vector3(0f, 0.22f, 0f), new Vector3(0.1f, 0.08f, 0.1f), ColorF.FromBytes(90, 90, 96));
                Part(t, Primitive.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.025f, 0.1f, 0.025f), fuse);
                break;
            case 1:
                Part(t, Primitive.Sphere, Vector3.Zero, Vector3.One * 0.36f, shell);
                foreach (var d in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
                {
                    var spike = Part(t, Primitive.Cone, d * 0.2f, new Vector3(0.08f, 0.12f, 0.08f), ColorF.FromBytes(180, 190, 170));
                    spike.Transform.LocalRotation = MathX.LookRotation(d == Vector3.UnitY || d == -Vector3.UnitY ? Vector3.UnitZ : Vector3.UnitY, d);
                }

                break;
            default:
                for (var k = -1; k <= 1; k++)
                {
                    Part(t, Primitive.Cylinder, new Vector3(k * 0.1f, 0f, 0f), new Vector3(0.1f, 0.36f, 0.1f), shell);
                }

                Part(t, Primitive.Box, Vector3.Zero, new Vector3(0.32f, 0.06f, 0.11f), Ink);
                Part(t, Primitive.Cylinder, new Vector3(0f, 0.24f, 0f), new Vector3(0.025f, 0.14f, 0.025f), fuse);
                break;
        }

        Part(t, Primitive.Sphere, new Vector3(0f, index == 2 ? 0.32f : 0.36f, 0f), Vector3.One * 0.06f, ColorF.FromBytes(255, 170, 40)).GetComponent<MeshRenderer>()!.Unlit = true;
    }

    /// <summary>A chunky pistol along +Y from the grip: dark grip, steel slide, a bright sight and muzzle ring so it reads at a distance.</summary>
    private static void Pistol(Transform at)
    {
        Part(at, Primitive.Box, new Vector3(0f, 0.02f, -0.03f), new Vector3(0.05f, 0.06f, 0.11f), Ink);
        Part(at, Primitive.Box, new Vector3(0f, 0.12f, 0f), new Vector3(0.055f, 0.22f, 0.075f), ColorF.FromBytes(84, 90, 104));
        Part(at, Primitive.Box, new Vector3(0f, 0.05f, 0.035f), new Vector3(0.02f, 0.05f, 0.02f), Ink);
        Part(at, Primitive.Cylinder, new Vector3(0f, 0.235f, 0f), new Vector3(0.045f, 0.012f, 0.045f), Gold);
        Part(at, Primitive.Box, new Vector3(0f, 0.2f, -0.045f), new Vector3(0.02f, 0.02f, 0.015f), UiKit.Accent).GetComponent<MeshRenderer>()!.Unlit = true;
    }

    /// <summary>A bomb held in the hand: inert until thrown (body held still, contacts and fuse off); the bomb shop previews it too.</summary>
    public static SceneObject BombModel(int index, Transform hand)
    {
        // A thrown bomb flies past enemies and lands among them, and the player can run over it.
        var o = new SceneObject(WeaponModelPrefab.Bombs[index].Name, hand) { Layer = ThrownLayer };
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 1f;
        body.AngularDrag = 2f;
        body.Friction = 1.5f;

        // A box, not a ball, so that a bomb lands near where it was thrown instead of rolling down the street.
        var contact = o.AddComponent<BoxCollider>();
        contact.Size = Vector3.One * 0.4f;
        contact.Enabled = false;
        var bomb = o.AddComponent<Bomb>();
        bomb.Enabled = false;

        // Dearer bombs: the sticky one reaches widest for less, the thunder sticks hit hardest.
        bomb.explosionEffect = index switch
        {
            0 => ExplosionTemplate(ExplosionDamage45.Damage),
            1 => ExplosionTemplate(ExplosionDamage25.Damage, 6f),
            _ => ExplosionTemplate(ExplosionDamage50.Damage, 4.5f),
        };
        BombLook(index, o.Transform);
        return o;
    }

    private static SceneObject Part(Transform parent, Primitive mesh, Vector3 at, Vector3 size, ColorF color) => WorldKit.Prop(mesh.ToString(), mesh, at, size, color, parent);
}
