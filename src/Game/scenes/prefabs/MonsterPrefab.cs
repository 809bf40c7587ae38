/*
 * Assembles three large enemies from primitive shapes and humanoid rigs and returns the chase
 * component of each. The builders share one path: EnemyPrefab.Body makes the frame f, the visible
 * shapes and a pose component go under f.Model, the AI and the voice go on f.Root, and
 * EnemyPrefab.Wire joins them to the route. Wire needs the finished frame and an AI already
 * attached, so it comes after both. Part makes the loose shapes, and no state is kept between
 * calls.
 */
using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// The three monsters, each several times the player's size: a runaway spiked crusher, a tall
/// long-legged bird, and a hulking horned brute. Only explosions hurt them.
/// </summary>
public static class MonsterPrefab
{
    /// <summary>
    /// The engine: a runaway crusher, a spiked roller drum in front of a hazard-striped hull with twin exhaust
    /// stacks and a flashing beacon; a machine with no face. Its origin is at the front of its drum, so it strikes
    /// what stands in front of it.
    /// </summary>
    public static EnemyChaseAIChooChoo Engine(Vector3 position, List<Transform> route, float howclose = 12f)
    {
        // Read as a centre and a size, the last pair spans heights 0 to 3.8 and Z from -4.9 to
        // 0.3, which fits a machine that stretches out behind its origin. Move the shapes below
        // and this pair has to follow.
        var f = EnemyPrefab.Body("Engine Monster", GameTags.Enemy, position, 3.6f, 1.5f, EnemyPrefab.MeleeController(), 1.6f, (new Vector3(0f, 1.9f, -2.3f), new Vector3(2.8f, 3.8f, 5.2f)));
        f.Lying.restHeight = 1.3f;
        // Hull and wheels all hang from this one node, which WheeledPose receives as its Body, so
        // whatever moves the node carries the whole machine.
        var body = new SceneObject("Body", f.Model).Transform;
        var paint = ColorF.FromBytes(232, 170, 30);
        var iron = ColorF.FromBytes(46, 46, 52);
        var steel = ColorF.FromBytes(140, 146, 156);
        var rust = ColorF.FromBytes(150, 70, 40);
        Part("Chassis", Primitive.Box, new Vector3(0f, 0.8f, -2.9f), new Vector3(2.6f, 0.6f, 4.2f), iron, body);
        Part("Hull", Primitive.Box, new Vector3(0f, 2f, -3f), new Vector3(2.5f, 1.9f, 3.4f), paint, body);
        Part("Hull Nose", Primitive.Box, new Vector3(0f, 1.6f, -1.1f), new Vector3(2.3f, 1.1f, 0.6f), paint, body).Transform.LocalRotation = MathX.Euler(-25f, 0f, 0f);
        Part("Engine Block", Primitive.Box, new Vector3(0f, 3.25f, -3.6f), new Vector3(1.8f, 0.6f, 1.6f), iron, body);
        Part("Grille", Primitive.Box, new Vector3(0f, 2.3f, -1.28f), new Vector3(1.6f, 0.8f, 0.06f), iron, body);
        // The four strips sit at X -0.6, -0.2, 0.2 and 0.6. Their front is at Z -1.22 and the
        // grille's at -1.25, so they stand just proud of it and are not hidden.
        for (var i = 0; i < 4; i++)
        {
            // The furnace's glow through the grille's bars.
            Part("Glow", Primitive.Box, new Vector3(-0.6f + (i * 0.4f), 2.3f, -1.24f), new Vector3(0.18f, 0.6f, 0.04f), ColorF.FromBytes(255, 110, 40), body)
                .GetComponent<MeshRenderer>()!.Unlit = true;
        }

        // Stepping by 2 gives side only the values -1 and 1, which mirrors each shape across the
        // middle.
        for (var side = -1; side <= 1; side += 2)
        {
            Part("Exhaust", Primitive.Cylinder, new Vector3(side * 0.8f, 3.9f, -4.2f), new Vector3(0.35f, 1.4f, 0.35f), steel, body);
            Part("Exhaust Cap", Primitive.Cylinder, new Vector3(side * 0.8f, 4.62f, -4.2f), new Vector3(0.45f, 0.08f, 0.45f), iron, body);
            Part("Drum Arm", Primitive.Box, new Vector3(side * 1.3f, 1.25f, -0.6f), new Vector3(0.2f, 0.35f, 1.8f), iron, body).Transform.LocalRotation = MathX.Euler(-15f, 0f, 0f);
        }

        // Hazard stripes along the hull's sides.
        for (var i = 0; i < 5; i++)
        {
            // The hull's side is at X 1.25 and a stripe spans 1.24 to 1.28, so it is sunk slightly
            // in and shows without sharing a surface with the hull.
            for (var side = -1; side <= 1; side += 2)
            {
                Part("Stripe", Primitive.Box, new Vector3(side * 1.26f, 1.35f, -1.7f - (i * 0.7f)), new Vector3(0.04f, 0.35f, 0.3f), iron, body).Transform.LocalRotation = MathX.Euler(35f, 0f, 0f);
            }
        }

        var beacon = Part("Beacon", Primitive.Sphere, new Vector3(0f, 3.75f, -3.1f), new Vector3(0.45f, 0.35f, 0.45f), ColorF.FromBytes(255, 60, 40), body);
        beacon.GetComponent<MeshRenderer>()!.Unlit = true;

        // The roller drum in front turns with the wheels: spiked, so it is plain what it does to what it rolls over.
        var drum = new SceneObject("Wheel", body);
        // The pivot's height is half the drum's 1.7 diameter, so the drum just touches the ground,
        // and turning the pivot spins drum and spikes together.
        drum.Transform.LocalPosition = new Vector3(0f, 0.85f, -0.35f);
        // The quarter turn about Z lays the cylinder across the machine, so its 2.5 length becomes
        // the drum's width.
        Part("Drum", Primitive.Cylinder, Vector3.Zero, new Vector3(1.7f, 2.5f, 1.7f), steel, drum.Transform, new Vector3(0f, 0f, 90f));
        // Three rings at X -0.8, 0 and 0.8 with eight spikes each make 24 spikes.
        for (var ring = -1; ring <= 1; ring++)
        {
            for (var k = 0; k < 8; k++)
            {
                var a = k * 45f * MathF.PI / 180f;
                // A unit direction around the axle: k = 0 gives straight up (0, 1, 0) and k = 2,
                // at 90 degrees, gives (0, 0, 1).
                var d = new Vector3(0f, MathF.Cos(a), MathF.Sin(a));
                var spike = Part("Spike", Primitive.Cone, (d * 0.9f) + new Vector3(ring * 0.8f, 0f, 0f), new Vector3(0.22f, 0.3f, 0.22f), rust, drum.Transform);
                // The axle is the forward direction and d the up direction, so the cone's own Y
                // axis points outward. d has no X part, so the two are never parallel.
                spike.Transform.LocalRotation = MathX.LookRotation(Vector3.UnitX, d);
            }
        }

        var wheels = new Transform[5];
        // The drum takes slot 0 so that it is turned along with the tyres; the loop below
        // therefore starts at 1.
        wheels[0] = drum.Transform;
        for (var i = 1; i < wheels.Length; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var pivot = new SceneObject("Wheel", body);
            // Integer division puts the wheels in pairs: i = 1 and 2 give Z -2.6, i = 3 and 4 give
            // -4.2, with odd numbers on the positive side.
            pivot.Transform.LocalPosition = new Vector3(side * 1.35f, 0.7f, -2.6f - (((i - 1) / 2) * 1.6f));
            Part("Tyre", Primitive.Cylinder, Vector3.Zero, new Vector3(1.4f, 0.4f, 1.4f), iron, pivot.Transform, new Vector3(0f, 0f, 90f));
            // Slightly wider than the tyre (0.42 against 0.4), so it shows on both faces, and
            // being a box it makes the spin visible.
            Part("Hub", Primitive.Box, Vector3.Zero, new Vector3(0.42f, 0.7f, 0.3f), paint, pivot.Transform);
            wheels[i] = pivot.Transform;
        }

        var pose = f.Model.Object.AddComponent<WheeledPose>();
        pose.Body = body;
        pose.Wheels = wheels;
        // One radius serves all five wheels, between the tyres' 0.7 and the drum's 0.85.
        pose.WheelRadius = 0.75f;
        pose.LungeDistance = 1.1f;

        var ai = f.Root.AddComponent<EnemyChaseAIChooChoo>();
        MonsterVoice.Attach(f.Root);
        EnemyPrefab.Wire(ai, f, route, howclose);
        return ai;
    }

    /// <summary>The tall bird: long legs, wings on its arms, a beak and a crest.</summary>
    public static EnemyChaseAIOpila Bird(Vector3 position, List<Transform> route, float howclose = 12f)
    {
        var f = EnemyPrefab.Body("Bird Monster", GameTags.Enemy, position, 5.4f, 0.9f, EnemyPrefab.MeleeController(), 1.8f);
        var feathers = ColorF.FromBytes(60, 170, 160);
        var look = new HumanoidLook
        {
            Name = "Bird",
            Height = 5.4f,
            Bulk = 0.85f,
            ShoulderWidth = 0.85f,
            ArmLength = 1.35f,
            LegLength = 1.7f,
            HeadSize = 1.35f,
            Skin = ColorF.FromBytes(250, 170, 50),
            Shirt = feathers,
            Trousers = ColorF.FromBytes(40, 130, 126),
            Shoes = ColorF.FromBytes(250, 150, 40),
            Eyes = ColorF.FromBytes(20, 12, 10),
            Hair = feathers,
        };
        var rig = HumanoidRig.Build(f.Model, look);
        f.Model.Object.AddComponent<HumanoidPose>().Use(rig);
        // Shapes parented to a joint follow it when the pose moves the rig, so their positions are
        // relative to the joint.
        var head = rig[HumanoidJoint.Head];
        Part("Beak", Primitive.Cone, new Vector3(0f, 0.24f, 0.3f), new Vector3(0.14f, 0.3f, 0.12f), ColorF.FromBytes(250, 176, 40), head, new Vector3(90f, 0f, 0f));
        for (var i = -1; i <= 1; i++)
        {
            // The middle cone stands upright; the outer two lean 20 degrees to either side and sit
            // 0.04 further back.
            Part("Crest", Primitive.Cone, new Vector3(i * 0.05f, 0.48f, -0.04f - (MathF.Abs(i) * 0.04f)), new Vector3(0.06f, 0.22f, 0.06f), ColorF.FromBytes(230, 60, 90), head, new Vector3(-15f, 0f, i * 20f));
        }

        foreach (var arm in new[] { HumanoidJoint.UpperArmLeft, HumanoidJoint.UpperArmRight })
        {
            var side = arm == HumanoidJoint.UpperArmLeft ? -1f : 1f;
            Part("Wing", Primitive.Box, new Vector3(side * 0.08f, -0.3f, -0.05f), new Vector3(0.04f, 0.62f, 0.3f), feathers, rig[arm]);
        }

        var ai = f.Root.AddComponent<EnemyChaseAIOpila>();
        MonsterVoice.Attach(f.Root);
        EnemyPrefab.Wire(ai, f, route, howclose);
        // Set after Wire, so these values stand whatever Wire has written. The agent's distance is
        // the shorter one, so it does not halt before the AI's own distance is reached.
        ai.StoppingDistance = 3.2f;
        f.Agent.StoppingDistance = 2.2f;
        return ai;
    }

    /// <summary>The brute: broad, long-armed, horned, with glowing eyes.</summary>
    public static EnemyChaseAICharles Brute(Vector3 position, List<Transform> route, float howclose = 12f)
    {
        var f = EnemyPrefab.Body("Brute Monster", GameTags.Enemy, position, 4.6f, 1.2f, EnemyPrefab.MeleeController(), 1.8f);
        // Only the name, height and colours are replaced; the proportions stay as CreateLook gives
        // them.
        var look = MonsterRig.CreateLook();
        look.Name = "Brute";
        look.Height = 4.6f;
        look.Skin = ColorF.FromBytes(110, 128, 92);
        look.Shirt = ColorF.FromBytes(86, 70, 56);
        look.Trousers = ColorF.FromBytes(60, 52, 44);
        look.Shoes = ColorF.FromBytes(40, 34, 30);
        look.Eyes = ColorF.FromBytes(255, 120, 30);
        var rig = MonsterRig.Build(f.Model, look);
        f.Model.Object.AddComponent<MonsterPose>().Use(rig);
        f.Lying.restHeight = 0.9f;

        var ai = f.Root.AddComponent<EnemyChaseAICharles>();
        MonsterVoice.Attach(f.Root);
        EnemyPrefab.Wire(ai, f, route, howclose);
        ai.StoppingDistance = 3.4f;
        f.Agent.StoppingDistance = 2.4f;
        return ai;
    }

    private static SceneObject Part(string name, Primitive mesh, Vector3 at, Vector3 size, ColorF color, Transform parent, Vector3 euler = default)
    {
        var o = WorldKit.Prop(name, mesh, at, size, color, parent);
        // A zero euler, the default, leaves the rotation as WorldKit.Prop made it. Callers can
        // also set LocalRotation on the returned object.
        if (euler != Vector3.Zero)
        {
            o.Transform.LocalRotation = MathX.Euler(euler);
        }

        return o;
    }
}
