/*
 * Builds a four-legged creature from simple shapes and keeps its pivots, rest positions and width
 * for QuadrupedPose.Use. Build replaces unusable sizes, derives the trunk and leg measures from
 * length, height and bulk, then creates the pivots from the body outward, each under its parent,
 * and attaches the parts. Leg order and the thigh pivot's height are shared with QuadrupedPose, so
 * changes there and here belong together. The constructor comes last because it needs every joint
 * in place.
 */
using System.Numerics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown.Platform.Animation;

/// <summary>
/// A four-legged creature built from primitives (body, neck, head with jaw, tail, four two-part legs) and its joint
/// pivots, for <see cref="QuadrupedPose"/> to pose. Pivots rest unrotated; it faces +Z with its feet at the root's origin.
/// </summary>
public sealed class QuadrupedRig
{
    private QuadrupedRig(Transform root, Transform[] joints, float width)
    {
        Root = root;
        Joints = joints;
        RestPositions = RigParts.RestPositions(joints);
        Width = width;
    }

    public Transform Root { get; }

    /// <summary>The pivots, indexed by <see cref="QuadrupedJoint"/>.</summary>
    public Transform[] Joints { get; }

    /// <summary>
    /// Index for index with Joints. QuadrupedPose also reads the torso and front thigh entries to
    /// work out the leg length.
    /// </summary>
    public Vector3[] RestPositions { get; }

    /// <summary>Body width in metres (how high it rests lying on its side is half of it).</summary>
    public float Width { get; }

    public Transform this[QuadrupedJoint joint] => Joints[(int)joint];

    /// <summary>
    /// A null look gives the default creature. Sizes are used directly in metres, without scaling
    /// the root.
    /// </summary>
    public static QuadrupedRig Build(Transform parent, QuadrupedLook? look = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var l = look ?? new QuadrupedLook();
        var len = Positive(l.Length, 0.8f);
        var height = Positive(l.Height, 0.55f);
        var bulk = Positive(l.Bulk, 1f);
        var hs = Positive(l.HeadSize, 1f);
        var neckL = Positive(l.NeckLength, 0.25f);
        var w = 0.42f * len * bulk;
        // Trunk depth, capped at 70% of the height so that legs remain under a long or stocky
        // body. The default look gives 0.32, below the cap of 0.385; a bulk of 1.5 would give 0.48
        // and is cut to 0.385.
        var h = MathF.Min(0.4f * len * bulk, height * 0.7f);
        // Height of the thigh pivots: half the trunk below the back, plus the 0.3 * h they hang
        // below its centre. The default look gives 0.55 - 0.256 = 0.294, split evenly into thigh
        // and shin.
        var legTop = height - (0.8f * h);
        var thighL = legTop / 2f;
        var shinL = legTop / 2f;

        var root = new SceneObject(l.Name, parent).Transform;
        root.Object.AddComponent<AnimatedModel>().Kind = RigKind.Quadruped;
        var joints = new Transform[Enum.GetValues<QuadrupedJoint>().Length];
        Transform J(QuadrupedJoint j, Transform p, Vector3 at) => joints[(int)j] = RigParts.Pivot(p, j.ToString(), at);

        var body = J(QuadrupedJoint.Body, root, Vector3.Zero);
        // The pivot is the trunk's centre, so its top lies exactly at the look's height.
        var torso = J(QuadrupedJoint.Torso, body, new Vector3(0, height - (h / 2f), 0));
        RigParts.Part(torso, "Trunk", Primitive.Box, l.Body, Vector3.Zero, new Vector3(w, h, len));
        if (l.Spikes)
        {
            for (var i = 0; i < 4; i++)
            {
                // Spaces the four plates from front to back at 0.3, 0.1, -0.1 and -0.3 of the
                // length.
                RigParts.Part(torso, "Plate" + i, Primitive.Cone, l.SpikeColor,
                    new Vector3(0, (h / 2f) + (0.05f * len), (0.3f - (0.2f * i)) * len), new Vector3(0.04f * len, 0.14f * len, 0.12f * len));
            }
        }

        // The neck leans forward at rest; its visible part is tilted, its pivot is not, so posing stays simple.
        var neckDir = Vector3.Normalize(new Vector3(0, 0.82f, 0.57f));
        var neck = J(QuadrupedJoint.Neck, torso, new Vector3(0, h * 0.3f, len * 0.45f));
        // The 35 degree tilt follows neckDir, whose angle from vertical is about 34.8 degrees;
        // change both together. The extra 0.1 * h makes the box overlap its neighbours, which
        // hides the seams.
        RigParts.Part(neck, "NeckPart", Primitive.Box, l.Body, neckDir * (neckL / 2f), new Vector3(w * 0.45f, neckL + (0.1f * h), w * 0.45f), new Vector3(35f, 0, 0));
        // Sits at the neck's far end but is not tilted with it, so the head is level at rest.
        var head = J(QuadrupedJoint.Head, neck, neckDir * neckL);
        var hw = w * 0.62f * hs;
        var hh = h * 0.62f * hs;
        var hl = 0.3f * len * hs;
        RigParts.Part(head, "Skull", Primitive.Box, l.Head, new Vector3(0, 0, hl * 0.2f), new Vector3(hw, hh, hl));
        RigParts.Part(head, "Muzzle", Primitive.Box, l.Snout, new Vector3(0, -hh * 0.15f, hl * 0.75f), new Vector3(hw * 0.6f, hh * 0.45f, hl * 0.6f));
        RigParts.Part(head, "Nose", Primitive.Sphere, l.Eyes, new Vector3(0, -hh * 0.02f, hl * 1.05f), new Vector3(hw * 0.18f));
        for (var side = -1; side <= 1; side += 2)
        {
            RigParts.Part(head, side < 0 ? "EyeLeft" : "EyeRight", Primitive.Sphere, l.Eyes,
                new Vector3(side * hw * 0.3f, hh * 0.2f, hl * 0.68f), new Vector3(hw * 0.16f));
            if (l.Ears)
            {
                RigParts.Part(head, side < 0 ? "EarLeft" : "EarRight", Primitive.Cone, l.Head,
                    new Vector3(side * hw * 0.32f, hh * 0.6f, 0), new Vector3(hw * 0.28f, hh * 0.55f, hw * 0.2f), new Vector3(0, 0, -side * 15f));
            }
        }

        // The hinge lies behind the centre of the lower jaw, so a positive X rotation swings the
        // front of the jaw down and opens the mouth.
        var jaw = J(QuadrupedJoint.Jaw, head, new Vector3(0, -hh * 0.42f, hl * 0.3f));
        RigParts.Part(jaw, "LowerJaw", Primitive.Box, l.Snout, new Vector3(0, 0, hl * 0.4f), new Vector3(hw * 0.55f, hh * 0.18f, hl * 0.7f));

        var tail = J(QuadrupedJoint.Tail, torso, new Vector3(0, h * 0.3f, -len / 2f));
        var tailL = Positive(l.TailLength, 0.35f);
        var tailDir = Vector3.Normalize(new Vector3(0, 0.34f, -0.94f));
        RigParts.Part(tail, "TailPart", Primitive.Box, l.Body, tailDir * (tailL / 2f), new Vector3(w * 0.2f, w * 0.2f, tailL), new Vector3(-20f, 0, 0));

        // Keeps the legs of thin creatures visible: below a body width of about 0.18 the floor of
        // 0.05 takes over.
        var legW = MathF.Max(0.05f, w * 0.28f);
        for (var i = 0; i < 4; i++)
        {
            var front = i < 2;
            var right = i % 2 == 1;
            // Counts front left, front right, back left, back right, as QuadrupedPose.Leg does; i
            // = 2 gives 6 + 4 = 10, ThighBackLeft, with its shin at 11.
            var thighJoint = (QuadrupedJoint)((int)QuadrupedJoint.ThighFrontLeft + (i * 2));
            var thigh = J(thighJoint, torso, new Vector3((right ? 1 : -1) * w * 0.34f, -h * 0.3f, (front ? 0.38f : -0.38f) * len));
            RigParts.Part(thigh, "Upper", Primitive.Box, l.Legs, new Vector3(0, -thighL / 2f, 0), new Vector3(legW, thighL, legW * 1.1f));
            var shin = J(thighJoint + 1, thigh, new Vector3(0, -thighL, 0));
            RigParts.Part(shin, "Lower", Primitive.Box, l.Legs, new Vector3(0, -shinL / 2f, 0), new Vector3(legW * 0.85f, shinL, legW * 0.9f));
            // Raised by half its own thickness, so the underside meets the ground at the end of
            // the shin.
            RigParts.Part(shin, "Paw", Primitive.Box, l.Snout, new Vector3(0, -shinL + (0.02f * len), 0.02f * len), new Vector3(legW, 0.04f * len, legW * 1.4f));
        }

        return new QuadrupedRig(root, joints, w);
    }

    /// <summary>
    /// Falls back for NaN, infinities and values up to 0.01, so a zero or negative size takes the
    /// given default.
    /// </summary>
    private static float Positive(float v, float fallback) => float.IsFinite(v) && v > 0.01f ? v : fallback;
}
