/*
 * Turns a PetKind into a named scene object, with Build as the way in. Build asks Quadruped for a
 * look: if there is one, it makes a rig with an animator and a pose, and Extras adds the details
 * that tell that pet apart. If the answer is null, Hopping models the pet from loose primitives
 * beneath a separate node, which is returned as the Hopper. A null Hopper thus tells the caller
 * that the pet walks. The choice rests on Quadruped alone, so its table and the cases in Hopping
 * have to be kept in step.
 */
using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// The pets' models: small friendly creatures from primitives, about knee high. Four-legged ones walk on a posed rig;
/// the others hop. The same model serves the pick-up, the pet that follows the player and the collection shelf.
/// </summary>
public static class PetLooks
{
    /// <summary>
    /// These three colours are shared between pets, so a change shows in several places: Gold
    /// paints both the unicorn's horn and the frog's crown, and Black also draws the eyes made by
    /// Eyes.
    /// </summary>
    private static readonly ColorF Black = ColorF.FromBytes(24, 24, 28);
    private static readonly ColorF White = ColorF.FromBytes(245, 245, 240);
    private static readonly ColorF Gold = ColorF.FromBytes(250, 200, 50);

    /// <summary>What was built: the model's root and, for hopping pets, the part that hops.</summary>
    public sealed record Model(SceneObject Root, Transform? Hopper);

    /// <summary>
    /// Only names of two words need a case; the rest use the enum's own spelling, so Cat gives
    /// "Cat". A new two-word kind without a case would be shown run together. Build also names the
    /// root object with this text.
    /// </summary>
    public static string DisplayName(PetKind kind) => kind switch
    {
        PetKind.RedDragon => "Red Dragon",
        PetKind.CloudPuff => "Cloud Puff",
        PetKind.FrogKing => "Frog King",
        PetKind.PumpkinSprite => "Pumpkin Sprite",
        _ => kind.ToString(),
    };

    /// <summary>
    /// The Hopper in the result is null for a pet on a rig and set for a hopping one, so callers
    /// must check it before moving it.
    /// </summary>
    public static Model Build(PetKind kind, Transform? parent)
    {
        var root = new SceneObject(DisplayName(kind), parent);
        // The pattern matches only a non-null look. Fox has one and takes this branch, while Duck
        // gets null and goes on to the hopping part below.
        if (Quadruped(kind) is { } look)
        {
            var rig = QuadrupedRig.Build(root.Transform, look);
            var animator = root.AddComponent<Animator>();
            // A new controller is made at each call, so no two pets share one.
            animator.Controller = Controller();
            rig.Root.Object.AddComponent<QuadrupedPose>().Use(rig);
            // Has to follow the rig's construction, because the extra parts are attached to its
            // joints.
            Extras(kind, rig);
            return new Model(root, null);
        }

        // The parts hang from this node and not from the root, so the body can bounce while the
        // root keeps marking where the pet stands.
        var hop = new SceneObject("Hop", root.Transform).Transform;
        Hopping(kind, hop);
        return new Model(root, hop);
    }

    /// <summary>
    /// Builds the animation set-up of a walking pet: a single Walk state, which is also the
    /// default, with no transitions. The parameter names come from ThirdPersonMotor, so code that
    /// drives them through those constants reaches the same parameters. The ground flag starts as
    /// true, so a pet counts as standing even if nothing ever sets it.
    /// </summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Pet").AddFloat(ThirdPersonMotor.ForwardParameter).AddBool(ThirdPersonMotor.OnGroundParameter, true);
        c.DefaultState = c.AddState("Walk", AnimationMotion.Locomotion);
        return c;
    }

    /// <summary>
    /// Lists the twelve four-legged kinds, with length before height in each row. Null is a normal
    /// answer meaning that the pet hops. A new four-legged kind needs a row here, otherwise Build
    /// sends it to Hopping.
    /// </summary>
    private static QuadrupedLook? Quadruped(PetKind kind) => kind switch
    {
        PetKind.Cat => Look("Cat", 0.55f, 0.4f, ColorF.FromBytes(236, 150, 60), ColorF.FromBytes(250, 230, 200), tail: 0.4f),
        PetKind.Monkey => Look("Monkey", 0.5f, 0.45f, ColorF.FromBytes(130, 86, 50), ColorF.FromBytes(230, 190, 150), tail: 0.5f, head: 1.3f),
        PetKind.RedDragon => Look("Red Dragon", 0.65f, 0.42f, ColorF.FromBytes(210, 50, 40), ColorF.FromBytes(250, 200, 90), tail: 0.5f, spikes: true, ears: false),
        PetKind.Dog => Look("Dog", 0.65f, 0.48f, ColorF.FromBytes(196, 150, 96), ColorF.FromBytes(245, 232, 210), tail: 0.3f),
        PetKind.Koala => Look("Koala", 0.5f, 0.42f, ColorF.FromBytes(150, 150, 160), ColorF.FromBytes(235, 235, 240), tail: 0.05f, head: 1.4f),
        PetKind.Fox => Look("Fox", 0.62f, 0.42f, ColorF.FromBytes(232, 110, 40), White, tail: 0.55f),
        PetKind.Lamb => Look("Lamb", 0.55f, 0.45f, White, ColorF.FromBytes(60, 50, 50), tail: 0.1f, bulk: 1.2f),
        PetKind.Lion => Look("Lion", 0.7f, 0.5f, ColorF.FromBytes(226, 176, 80), ColorF.FromBytes(250, 225, 170), tail: 0.45f),
        PetKind.Reindeer => Look("Reindeer", 0.65f, 0.6f, ColorF.FromBytes(140, 96, 60), ColorF.FromBytes(235, 215, 190), tail: 0.1f),
        PetKind.Panda => Look("Panda", 0.6f, 0.42f, White, White, tail: 0.05f, bulk: 1.25f, legs: Black),
        PetKind.Dinosaur => Look("Dinosaur", 0.75f, 0.5f, ColorF.FromBytes(90, 170, 80), ColorF.FromBytes(200, 230, 150), tail: 0.7f, spikes: true, ears: false),
        PetKind.Unicorn => Look("Unicorn", 0.7f, 0.62f, White, ColorF.FromBytes(255, 220, 235), tail: 0.35f),
        _ => null,
    };

    /// <summary>
    /// Fills in what the rows leave out. The body colour also paints the head, and the legs too
    /// unless a colour is given, as only Panda does. Neck length and spike colour are the same for
    /// all rows, so changing them here affects each four-legged pet.
    /// </summary>
    private static QuadrupedLook Look(string name, float length, float height, ColorF body, ColorF snout, float tail, float head = 1.15f, bool spikes = false, bool ears = true, float bulk = 1f, ColorF? legs = null) => new()
    {
        Name = name,
        Length = length,
        Height = height,
        Bulk = bulk,
        HeadSize = head,
        TailLength = tail,
        NeckLength = 0.12f,
        Body = body,
        Head = body,
        Legs = legs ?? body,
        Snout = snout,
        Ears = ears,
        Spikes = spikes,
        SpikeColor = ColorF.FromBytes(250, 220, 80),
    };

    /// <summary>What makes a four-legged pet itself: a mane, a horn, antlers, wool, patches, wings.</summary>
    private static void Extras(PetKind kind, QuadrupedRig rig)
    {
        var head = rig[QuadrupedJoint.Head];
        var torso = rig[QuadrupedJoint.Torso];
        // Cat, Dog and Dinosaur have no case and keep the plain rig. Positions are local to the
        // head or torso joint, so the added parts move with it.
        switch (kind)
        {
            case PetKind.Lion:
                Part("Mane", Primitive.Sphere, new Vector3(0f, 0.02f, -0.02f), new Vector3(0.36f, 0.34f, 0.2f), ColorF.FromBytes(150, 80, 30), head);
                break;
            case PetKind.Unicorn:
                // The turn about x tips the horn forward by 25 degrees from upright.
                Part("Horn", Primitive.Cone, new Vector3(0f, 0.17f, 0.08f), new Vector3(0.05f, 0.2f, 0.05f), Gold, head).Transform.LocalRotation = MathX.Euler(25f, 0f, 0f);
                Part("Mane", Primitive.Box, new Vector3(0f, 0.08f, -0.1f), new Vector3(0.05f, 0.14f, 0.22f), ColorF.FromBytes(240, 120, 190), head);
                break;
            case PetKind.Reindeer:
                // Side takes -1 and then 1. Negating it in the roll leans each antler outwards,
                // and the tine leans out twice as far, 50 degrees against 25, so that it branches
                // off.
                for (var side = -1; side <= 1; side += 2)
                {
                    var antler = Part("Antler", Primitive.Cylinder, new Vector3(side * 0.07f, 0.17f, 0f), new Vector3(0.03f, 0.2f, 0.03f), ColorF.FromBytes(230, 210, 170), head);
                    antler.Transform.LocalRotation = MathX.Euler(0f, 0f, -side * 25f);
                    Part("Tine", Primitive.Cylinder, new Vector3(side * 0.12f, 0.22f, 0.03f), new Vector3(0.025f, 0.1f, 0.025f), ColorF.FromBytes(230, 210, 170), head)
                        .Transform.LocalRotation = MathX.Euler(30f, 0f, -side * 50f);
                }

                break;
            case PetKind.Lamb:
                for (var i = 0; i < 5; i++)
                {
                    // Even indexes give x -0.07 and odd ones 0.07, while z runs from -0.2 to 0.2.
                    // The result is a zigzag of five balls along the back, each 0.2 across and so
                    // overlapping its neighbours.
                    Part("Wool", Primitive.Sphere, new Vector3(((i % 2) - 0.5f) * 0.14f, 0.1f, (i - 2) * 0.1f), new Vector3(0.2f), White, torso);
                }

                break;
            case PetKind.Panda:
                // The black legs come from the look in Quadruped; this case adds the rest of the
                // black pattern, with patches flattened to 0.03 so they lie against the face.
                for (var side = -1; side <= 1; side += 2)
                {
                    Part("Ear", Primitive.Sphere, new Vector3(side * 0.09f, 0.1f, 0f), new Vector3(0.08f), Black, head);
                    Part("Eye Patch", Primitive.Sphere, new Vector3(side * 0.055f, 0.02f, 0.1f), new Vector3(0.07f, 0.06f, 0.03f), Black, head);
                }

                Part("Shoulders", Primitive.Box, new Vector3(0f, 0.02f, 0.12f), new Vector3(0.34f, 0.27f, 0.12f), Black, torso);
                break;
            case PetKind.Koala:
                for (var side = -1; side <= 1; side += 2)
                {
                    Part("Ear", Primitive.Sphere, new Vector3(side * 0.12f, 0.08f, 0f), new Vector3(0.12f, 0.12f, 0.05f), ColorF.FromBytes(215, 215, 225), head);
                }

                Part("Big Nose", Primitive.Sphere, new Vector3(0f, 0f, 0.14f), new Vector3(0.07f, 0.09f, 0.06f), Black, head);
                break;
            case PetKind.RedDragon:
                for (var side = -1; side <= 1; side += 2)
                {
                    // The roll has the same sign as the side, which raises the outer edge of both
                    // wings.
                    Part("Wing", Primitive.Box, new Vector3(side * 0.2f, 0.12f, 0f), new Vector3(0.22f, 0.02f, 0.16f), ColorF.FromBytes(250, 150, 60), torso)
                        .Transform.LocalRotation = MathX.Euler(0f, 0f, side * 25f);
                }

                break;
            case PetKind.Fox:
                // Fixed to the torso at a set distance, so changing the fox's length or tail in
                // Quadruped means moving this piece by hand.
                Part("Tail Tip", Primitive.Sphere, new Vector3(0f, 0.12f, -0.55f), new Vector3(0.12f), White, torso);
                break;
            case PetKind.Monkey:
                for (var side = -1; side <= 1; side += 2)
                {
                    // The ear colour repeats the monkey's snout colour from Quadruped, so change
                    // the two together.
                    Part("Ear", Primitive.Sphere, new Vector3(side * 0.11f, 0.02f, 0f), new Vector3(0.07f, 0.08f, 0.03f), ColorF.FromBytes(230, 190, 150), head);
                }

                break;
        }
    }

    /// <summary>The hopping pets: birds, a puff of cloud, a frog, a hedgehog, a pumpkin and a turtle.</summary>
    private static void Hopping(PetKind kind, Transform hop)
    {
        // Heights are measured from the hop node, with y 0 as the ground when the pet is not in
        // the air.
        switch (kind)
        {
            case PetKind.Chicken:
                Bird(hop, White, ColorF.FromBytes(250, 180, 40));
                // Spans y 0.46 to 0.54 while the head made by Bird ends at 0.52, so the comb is
                // rooted in the head and shows only a little above it.
                Part("Comb", Primitive.Box, new Vector3(0f, 0.5f, 0.12f), new Vector3(0.04f, 0.08f, 0.1f), ColorF.FromBytes(220, 40, 40), hop);
                break;
            case PetKind.Duck:
                Bird(hop, ColorF.FromBytes(250, 220, 60), ColorF.FromBytes(245, 130, 30));
                break;
            case PetKind.CloudPuff:
                // The four balls overlap to read as one cloud. The lowest point of them is y 0.27,
                // so this pet floats above the ground even at rest.
                Part("Puff", Primitive.Sphere, new Vector3(0f, 0.45f, 0f), new Vector3(0.42f, 0.32f, 0.36f), White, hop);
                Part("Puff Left", Primitive.Sphere, new Vector3(-0.2f, 0.4f, 0f), new Vector3(0.26f), White, hop);
                Part("Puff Right", Primitive.Sphere, new Vector3(0.2f, 0.42f, 0f), new Vector3(0.28f), White, hop);
                Part("Puff Top", Primitive.Sphere, new Vector3(0.05f, 0.6f, 0f), new Vector3(0.24f), White, hop);
                Eyes(hop, new Vector3(0f, 0.47f, 0.17f), 0.08f);
                Part("Cheek", Primitive.Sphere, new Vector3(0.12f, 0.41f, 0.16f), new Vector3(0.06f, 0.04f, 0.02f), ColorF.FromBytes(255, 170, 190), hop);
                break;
            case PetKind.FrogKing:
                Part("Body", Primitive.Sphere, new Vector3(0f, 0.16f, 0f), new Vector3(0.4f, 0.28f, 0.42f), ColorF.FromBytes(90, 180, 70), hop);
                Part("Belly", Primitive.Sphere, new Vector3(0f, 0.14f, 0.1f), new Vector3(0.3f, 0.2f, 0.26f), ColorF.FromBytes(210, 235, 150), hop);
                for (var side = -1; side <= 1; side += 2)
                {
                    // The eyes are placed here and not through Eyes because each one has to sit on
                    // its own bump: its front reaches z 0.18, just past the bump's 0.16.
                    Part("Eye Bump", Primitive.Sphere, new Vector3(side * 0.1f, 0.3f, 0.1f), new Vector3(0.12f), ColorF.FromBytes(90, 180, 70), hop);
                    Part("Eye", Primitive.Sphere, new Vector3(side * 0.1f, 0.32f, 0.15f), new Vector3(0.06f), Black, hop);
                    Part("Foot", Primitive.Box, new Vector3(side * 0.16f, 0.02f, 0.08f), new Vector3(0.12f, 0.04f, 0.14f), ColorF.FromBytes(70, 150, 60), hop);
                }

                Part("Crown", Primitive.Cylinder, new Vector3(0f, 0.36f, 0f), new Vector3(0.14f, 0.06f, 0.14f), Gold, hop);
                for (var i = 0; i < 3; i++)
                {
                    // Gives x -0.05, 0 and 0.05, a straight row across the crown. The points start
                    // at y 0.385, slightly below the band's top at 0.39, so no gap shows.
                    Part("Crown Point", Primitive.Cone, new Vector3((i - 1) * 0.05f, 0.42f, 0f), new Vector3(0.04f, 0.07f, 0.04f), Gold, hop);
                }

                break;
            case PetKind.Hedgehog:
                Part("Body", Primitive.Sphere, new Vector3(0f, 0.17f, 0f), new Vector3(0.34f, 0.3f, 0.4f), ColorF.FromBytes(110, 80, 60), hop);
                Part("Face", Primitive.Sphere, new Vector3(0f, 0.15f, 0.16f), new Vector3(0.2f, 0.18f, 0.16f), ColorF.FromBytes(235, 205, 170), hop);
                Part("Nose", Primitive.Sphere, new Vector3(0f, 0.15f, 0.25f), new Vector3(0.05f), Black, hop);
                Eyes(hop, new Vector3(0f, 0.2f, 0.22f), 0.05f);
                for (var i = 0; i < 8; i++)
                {
                    // Spreads eight spines evenly about the middle, from -1.225 to 1.225. The
                    // value serves as radians for Sin and is scaled by 40 for a roll in degrees.
                    // The last spine gets x of about 0.13, z of about -0.08 and a roll of -49, so
                    // the outer spines sit further back and lean further out.
                    var a = (i - 3.5f) * 0.35f;
                    Part("Spine", Primitive.Cone, new Vector3(MathF.Sin(a) * 0.14f, 0.28f, -0.04f - (MathF.Abs(a) * 0.03f)), new Vector3(0.06f, 0.14f, 0.06f), ColorF.FromBytes(70, 50, 40), hop)
                        .Transform.LocalRotation = MathX.Euler(-35f, 0f, -a * 40f);
                }

                break;
            case PetKind.PumpkinSprite:
                Part("Pumpkin", Primitive.Sphere, new Vector3(0f, 0.22f, 0f), new Vector3(0.42f, 0.34f, 0.42f), ColorF.FromBytes(240, 130, 30), hop);
                Part("Stem", Primitive.Cylinder, new Vector3(0f, 0.42f, 0f), new Vector3(0.05f, 0.1f, 0.05f), ColorF.FromBytes(80, 130, 50), hop);
                Part("Leaf", Primitive.Box, new Vector3(0.07f, 0.44f, 0f), new Vector3(0.1f, 0.02f, 0.06f), ColorF.FromBytes(90, 170, 60), hop);
                Eyes(hop, new Vector3(0f, 0.26f, 0.2f), 0.06f);
                Part("Smile", Primitive.Box, new Vector3(0f, 0.17f, 0.2f), new Vector3(0.12f, 0.025f, 0.02f), ColorF.FromBytes(90, 40, 10), hop);
                for (var side = -1; side <= 1; side += 2)
                {
                    // The pumpkin's underside is at y 0.05, and these feet reach down to 0 to fill
                    // that space.
                    Part("Foot", Primitive.Sphere, new Vector3(side * 0.1f, 0.03f, 0.03f), new Vector3(0.1f, 0.06f, 0.12f), ColorF.FromBytes(80, 130, 50), hop);
                }

                break;
            // Turtle is not named in a case, so any kind with neither a look in Quadruped nor a
            // case above also arrives here and becomes a turtle without an error.
            default:
                // The turtle.
                Part("Shell", Primitive.Sphere, new Vector3(0f, 0.16f, 0f), new Vector3(0.42f, 0.24f, 0.5f), ColorF.FromBytes(60, 130, 70), hop);
                // The disc is 0.02 wider and longer than the shell, so a thin edge shows all round
                // it.
                Part("Shell Rim", Primitive.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.44f, 0.03f, 0.52f), ColorF.FromBytes(190, 170, 90), hop);
                Part("Head", Primitive.Sphere, new Vector3(0f, 0.16f, 0.3f), new Vector3(0.15f, 0.14f, 0.16f), ColorF.FromBytes(150, 200, 110), hop);
                Eyes(hop, new Vector3(0f, 0.2f, 0.36f), 0.04f);
                for (var i = 0; i < 4; i++)
                {
                    // The remainder picks the side and i < 2 picks the front pair, where front is
                    // positive z, towards the head. Indexes 0 to 3 give front left, front right,
                    // back left and back right.
                    Part("Leg", Primitive.Sphere, new Vector3((i % 2 == 0 ? -1 : 1) * 0.17f, 0.05f, (i < 2 ? 1 : -1) * 0.16f), new Vector3(0.1f, 0.08f, 0.12f), ColorF.FromBytes(150, 200, 110), hop);
                }

                break;
        }
    }

    /// <summary>
    /// The body shared by Chicken and Duck. The beak colour also paints the legs, which rise to y
    /// 0.1 and so run 0.02 into the body.
    /// </summary>
    private static void Bird(Transform hop, ColorF body, ColorF beak)
    {
        Part("Body", Primitive.Sphere, new Vector3(0f, 0.22f, 0f), new Vector3(0.3f, 0.28f, 0.36f), body, hop);
        Part("Head", Primitive.Sphere, new Vector3(0f, 0.42f, 0.1f), new Vector3(0.2f), body, hop);
        // A cone points up by default here, so 90 degrees about x aims it forward; the tail's -60
        // tips it backwards instead.
        Part("Beak", Primitive.Cone, new Vector3(0f, 0.41f, 0.22f), new Vector3(0.06f, 0.1f, 0.06f), beak, hop).Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        Eyes(hop, new Vector3(0f, 0.45f, 0.18f), 0.04f);
        Part("Tail", Primitive.Cone, new Vector3(0f, 0.28f, -0.2f), new Vector3(0.14f, 0.14f, 0.08f), body, hop).Transform.LocalRotation = MathX.Euler(-60f, 0f, 0f);
        for (var side = -1; side <= 1; side += 2)
        {
            Part("Wing", Primitive.Sphere, new Vector3(side * 0.15f, 0.23f, -0.02f), new Vector3(0.06f, 0.16f, 0.22f), body, hop);
            Part("Leg", Primitive.Cylinder, new Vector3(side * 0.07f, 0.05f, 0f), new Vector3(0.025f, 0.1f, 0.025f), beak, hop);
        }
    }

    /// <summary>
    /// Takes the midpoint between the eyes, not the position of one. The size also sets the
    /// spacing: 0.08 puts the centres 0.088 to either side, so larger eyes move apart and never
    /// touch.
    /// </summary>
    private static void Eyes(Transform parent, Vector3 centre, float size)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            Part("Eye", Primitive.Sphere, centre + new Vector3(side * size * 1.1f, 0f, 0f), new Vector3(size), Black, parent);
        }
    }

    /// <summary>
    /// Takes no rotation, so callers that need one set LocalRotation on the object it returns.
    /// </summary>
    private static SceneObject Part(string name, Primitive mesh, Vector3 at, Vector3 size, ColorF color, Transform parent) =>
        WorldKit.Prop(name, mesh, at, size, color, parent);
}
