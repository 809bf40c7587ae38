/*
 * Builds a steam engine, a bird and a brute as ready enemies, each placed at a position and given
 * a patrol route. Every builder asks EnemyPrefabs.Body for a frame, dresses its Model with shapes
 * or a rig plus the matching pose component, then adds the AI and voice to its Root and passes
 * everything to EnemyPrefabs.Wire. The engine rolls on wheels driven by WheeledPose, while the
 * other two are posed through joint rigs. Stopping distances are written last, after Wire.
 */
using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// The three monsters, each several times the player's size: a living steam engine with a grinning face, a tall
/// long-legged bird, and a hulking horned brute. Only explosions hurt them.
/// </summary>
public static class MonsterPrefabs
{
    /// <summary>The engine: its origin is at its face, so it strikes what stands in front of it.</summary>
    public static EnemyChaseAIChooChoo Engine(Vector3 position, List<Transform> route, float howclose = 12f)
    {
        // The final pair, read as centre and size, covers Z from -4.9 to 0.3: nearly all of the
        // engine lies behind its origin, so the box is shifted back to match.
        var f = EnemyPrefabs.Body("Engine Monster", GameTags.Enemy, position, 3.6f, 1.5f, EnemyPrefabs.MeleeController(), 1.6f, (new Vector3(0f, 1.9f, -2.3f), new Vector3(2.8f, 3.8f, 5.2f)));
        f.Lying.restHeight = 1.3f;
        // The common parent of hull, face and wheels; WheeledPose gets it as Body, so a shape
        // parented elsewhere would be left behind when it moves.
        var body = new SceneObject("Body", f.Model).Transform;
        var hull = ColorF.FromBytes(150, 30, 36);
        var trim = ColorF.FromBytes(220, 176, 70);
        var iron = ColorF.FromBytes(38, 36, 40);
        // Turned to lie along Z, the 3.2 long cylinder runs from -3 to 0.2, which is why the face
        // sits at 0.22.
        Part("Boiler", Primitive.Cylinder, new Vector3(0f, 2f, -1.4f), new Vector3(2.4f, 3.2f, 2.4f), hull, body, new Vector3(90f, 0f, 0f));
        Part("Cab", Primitive.Box, new Vector3(0f, 2.3f, -3.9f), new Vector3(2.7f, 3f, 2f), hull, body);
        Part("Cab Roof", Primitive.Box, new Vector3(0f, 3.9f, -3.9f), new Vector3(3f, 0.25f, 2.4f), iron, body);
        Part("Chassis", Primitive.Box, new Vector3(0f, 0.75f, -2.4f), new Vector3(2.6f, 0.5f, 5.4f), iron, body);
        Part("Chimney", Primitive.Cylinder, new Vector3(0f, 3.7f, -0.8f), new Vector3(0.7f, 1.2f, 0.7f), iron, body);
        Part("Chimney Cap", Primitive.Cylinder, new Vector3(0f, 4.35f, -0.8f), new Vector3(1f, 0.2f, 1f), trim, body);
        Part("Band", Primitive.Cylinder, new Vector3(0f, 2f, -2f), new Vector3(2.5f, 0.2f, 2.5f), trim, body, new Vector3(90f, 0f, 0f));
        // After the quarter turn the size's Z (1.2) runs upward, so around a centre at 0.6 the
        // shape reaches down to the ground.
        Part("Cowcatcher", Primitive.Cone, new Vector3(0f, 0.6f, 0.25f), new Vector3(2.4f, 0.9f, 1.2f), trim, body, new Vector3(-90f, 0f, 0f));

        // The face on the front of the boiler: pale, with glaring eyes and a wide grin of teeth.
        Part("Face", Primitive.Cylinder, new Vector3(0f, 2f, 0.22f), new Vector3(2.2f, 0.1f, 2.2f), ColorF.FromBytes(236, 226, 206), body, new Vector3(90f, 0f, 0f));
        // Each pass builds one half of the face, with side as -1 and then 1. Eye and pupil are
        // layered by depth: the pupil's front at Z 0.42 clears the eye's at 0.38.
        for (var side = -1; side <= 1; side += 2)
        {
            Part("Eye", Primitive.Sphere, new Vector3(side * 0.45f, 2.4f, 0.28f), new Vector3(0.5f, 0.5f, 0.2f), ColorF.White, body);
            Part("Pupil", Primitive.Sphere, new Vector3(side * 0.42f, 2.38f, 0.37f), new Vector3(0.2f, 0.2f, 0.1f), ColorF.FromBytes(20, 10, 10), body);
            var brow = Part("Brow", Primitive.Box, new Vector3(side * 0.45f, 2.75f, 0.3f), new Vector3(0.55f, 0.1f, 0.1f), iron, body);
            // The sign of side flips the tilt, so the two brows mirror each other.
            brow.Transform.LocalRotation = MathX.Euler(0f, 0f, side * -18f);
        }

        Part("Grin", Primitive.Box, new Vector3(0f, 1.6f, 0.28f), new Vector3(1.3f, 0.35f, 0.1f), ColorF.FromBytes(70, 10, 16), body);
        // Centres run from -0.55 to 0.55 in steps of 0.22. With teeth 0.16 wide that leaves gaps
        // of 0.06, and the row ends at 0.63, inside the grin's half width of 0.65.
        for (var i = 0; i < 6; i++)
        {
            Part("Tooth", Primitive.Box, new Vector3(-0.55f + (i * 0.22f), 1.72f, 0.33f), new Vector3(0.16f, 0.12f, 0.05f), ColorF.White, body);
        }

        var wheels = new Transform[6];
        for (var i = 0; i < wheels.Length; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var pivot = new SceneObject("Wheel", body);
            // Even i is the negative side and odd i the positive, while i / 2 picks the axle: 0
            // and 1 give Z -0.9, 2 and 3 give -2.4, 4 and 5 give -3.9. The height equals the
            // tyre's radius, so the wheels rest on the ground.
            pivot.Transform.LocalPosition = new Vector3(side * 1.35f, 0.55f, -0.9f - ((i / 2) * 1.5f));
            Part("Tyre", Primitive.Cylinder, Vector3.Zero, new Vector3(1.1f, 0.2f, 1.1f), iron, pivot.Transform, new Vector3(0f, 0f, 90f));
            // Wider than the 0.2 tyre so that it shows on both faces, where it makes the turning
            // visible.
            Part("Spoke", Primitive.Box, Vector3.Zero, new Vector3(0.24f, 0.9f, 0.12f), trim, pivot.Transform);
            wheels[i] = pivot.Transform;
        }

        var pose = f.Model.Object.AddComponent<WheeledPose>();
        pose.Body = body;
        pose.Wheels = wheels;
        // Half the tyre's 1.1 diameter; change both together, or the spin no longer matches the
        // ground covered.
        pose.WheelRadius = 0.55f;
        pose.LungeDistance = 1.1f;

        var ai = f.Root.AddComponent<EnemyChaseAIChooChoo>();
        MonsterVoice.Attach(f.Root);
        EnemyPrefabs.Wire(ai, f, route, howclose);
        return ai;
    }

    /// <summary>The tall bird: long legs, wings on its arms, a beak and a crest.</summary>
    public static EnemyChaseAIOpila Bird(Vector3 position, List<Transform> route, float howclose = 12f)
    {
        var f = EnemyPrefabs.Body("Bird Monster", GameTags.Enemy, position, 5.4f, 0.9f, EnemyPrefabs.MeleeController(), 1.8f);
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
        // The pose can only be given its rig once the rig is built, so Build comes first.
        f.Model.Object.AddComponent<HumanoidPose>().Use(rig);
        var head = rig[HumanoidJoint.Head];
        Part("Beak", Primitive.Cone, new Vector3(0f, 0.24f, 0.3f), new Vector3(0.14f, 0.3f, 0.12f), ColorF.FromBytes(250, 176, 40), head, new Vector3(90f, 0f, 0f));
        for (var i = -1; i <= 1; i++)
        {
            // For i = -1, 0 and 1 the cones fan out at -20, 0 and 20 degrees, the outer ones set
            // slightly back.
            Part("Crest", Primitive.Cone, new Vector3(i * 0.05f, 0.48f, -0.04f - (MathF.Abs(i) * 0.04f)), new Vector3(0.06f, 0.22f, 0.06f), ColorF.FromBytes(230, 60, 90), head, new Vector3(-15f, 0f, i * 20f));
        }

        foreach (var arm in new[] { HumanoidJoint.UpperArmLeft, HumanoidJoint.UpperArmRight })
        {
            // The sign pushes each wing 0.08 outward from its own arm; as a child of the upper arm
            // it swings with it.
            var side = arm == HumanoidJoint.UpperArmLeft ? -1f : 1f;
            Part("Wing", Primitive.Box, new Vector3(side * 0.08f, -0.3f, -0.05f), new Vector3(0.04f, 0.62f, 0.3f), feathers, rig[arm]);
        }

        var ai = f.Root.AddComponent<EnemyChaseAIOpila>();
        MonsterVoice.Attach(f.Root);
        EnemyPrefabs.Wire(ai, f, route, howclose);
        // The agent stops 1 unit nearer than the AI's distance, so it can come within that
        // distance before it halts. Keep the agent's value the smaller when tuning.
        ai.StoppingDistance = 3.2f;
        f.Agent.StoppingDistance = 2.2f;
        return ai;
    }

    /// <summary>The brute: broad, long-armed, horned, with glowing eyes.</summary>
    public static EnemyChaseAICharles Brute(Vector3 position, List<Transform> route, float howclose = 12f)
    {
        var f = EnemyPrefabs.Body("Brute Monster", GameTags.Enemy, position, 4.6f, 1.2f, EnemyPrefabs.MeleeController(), 1.8f);
        // Starts from the rig's own look and overrides name, height and colours, so the build of
        // the body comes from CreateLook. The height repeats the 4.6 passed to Body; change them
        // together.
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
        // Replaces the frame's resting height for this body; the engine sets 1.3 and the bird
        // keeps what Body gave it.
        f.Lying.restHeight = 0.9f;

        var ai = f.Root.AddComponent<EnemyChaseAICharles>();
        MonsterVoice.Attach(f.Root);
        EnemyPrefabs.Wire(ai, f, route, howclose);
        ai.StoppingDistance = 3.4f;
        f.Agent.StoppingDistance = 2.4f;
        return ai;
    }

    private static SceneObject Part(string name, Primitive mesh, Vector3 at, Vector3 size, ColorF color, Transform parent, Vector3 euler = default)
    {
        var o = WorldKit.Prop(name, mesh, at, size, color, parent);
        // Vector3.Zero doubles as "no turn", so most callers can leave euler out and keep the
        // rotation the prop came with.
        if (euler != Vector3.Zero)
        {
            o.Transform.LocalRotation = MathX.Euler(euler);
        }

        return o;
    }
}
