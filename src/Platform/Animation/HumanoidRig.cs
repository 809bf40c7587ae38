/*
 * Builds a jointed humanoid out of boxes, spheres and cones and keeps its pivots for posing. Build
 * goes through BuildAs, which cleans up the look's proportions, sums the unscaled height, scales
 * the root to the wanted height, then creates pivots parent first and hangs the coloured parts on
 * them. PoseFrame.Apply later moves the pivots by index, and the parts follow as their children.
 * The constructor runs last because it derives the rest positions from the filled joint array.
 */
using System.Numerics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown.Platform.Animation;

/// <summary>
/// A humanoid model built from primitives (hips, torso, head, arms with hands, legs with feet) and its joint
/// pivots, for <see cref="HumanoidPose"/> to pose. Pivots rest unrotated; the model faces +Z with its feet at the
/// root's origin and is scaled as a whole to the look's height.
/// </summary>
public sealed class HumanoidRig
{
    /// <summary>
    /// Call only once the joint array is filled and still at rest, since the rest positions are
    /// derived from it here.
    /// </summary>
    private HumanoidRig(Transform root, Transform[] joints, float height)
    {
        Root = root;
        Joints = joints;
        RestPositions = RigParts.RestPositions(joints);
        Height = height;
    }

    /// <summary>The model's root object (named after the look), a child of the parent given to <see cref="Build"/>.</summary>
    public Transform Root { get; }

    /// <summary>The pivots, indexed by <see cref="HumanoidJoint"/>.</summary>
    public Transform[] Joints { get; }

    /// <summary>
    /// Matches Joints index for index; PoseFrame.Apply adds a pose's offsets to these, so the two
    /// arrays must keep the same order.
    /// </summary>
    public Vector3[] RestPositions { get; }

    /// <summary>Standing height in metres.</summary>
    public float Height { get; }

    public Transform this[HumanoidJoint joint] => Joints[(int)joint];

    /// <summary>Builds a humanoid under <paramref name="parent"/> (an ordinary character unless <paramref name="look"/> says otherwise).</summary>
    public static HumanoidRig Build(Transform parent, HumanoidLook? look = null) => BuildAs(parent, look, RigKind.Humanoid);

    /// <summary>Builds a humanoid tagged as <paramref name="kind"/> (a monster is a humanoid the game dresses as one).</summary>
    public static HumanoidRig BuildAs(Transform parent, HumanoidLook? look, RigKind kind)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var l = look ?? new HumanoidLook();
        // From here on the proportions are finite and above 0.05, so the divisions and part sizes
        // below cannot meet zero, negative or NaN values.
        var b = Positive(l.Bulk);
        var sw = Positive(l.ShoulderWidth);
        var arm = Positive(l.ArmLength);
        var leg = Positive(l.LegLength);
        var hs = Positive(l.HeadSize);

        const float footH = 0.07f;
        var shinL = 0.42f * leg;
        var thighL = 0.42f * leg;
        // Stacks the leg from the ground up: shoe, shin, thigh, then the 0.05 by which the thigh
        // pivots sit below the hips. With a leg length of 1 this is 0.07 + 0.42 + 0.42 + 0.05 =
        // 0.96, which puts the soles at exactly 0.
        var hipsY = footH + shinL + thighL + 0.05f;
        var torsoW = 0.42f * sw * b;
        var torsoD = 0.24f * b;
        const float torsoH = 0.56f;
        var headD = 0.28f * hs;
        // Unscaled height to the top of the skull; the terms repeat the spine, head and skull
        // offsets used below, so change them together. With leg length and head size at 1 it is
        // 0.96 + 0.72 + 0.28 = 1.96. Hats, hair and horns are not counted and can rise above the
        // stated height.
        var natural = hipsY + 0.08f + 0.58f + 0.06f + headD;

        var root = new SceneObject(l.Name, parent).Transform;
        root.Object.AddComponent<AnimatedModel>().Kind = kind;
        // All sizes below are in unscaled units, and this one factor fits them to the look's
        // height: 1.8 gives 1.8 / 1.96, about 0.92. Pose offsets are applied under this root, so
        // they shrink or grow with the model.
        root.LocalScale = Vector3.One * (Positive(l.Height) / natural);
        var joints = new Transform[Enum.GetValues<HumanoidJoint>().Length];
        // Creates a pivot, stores it in its joint's slot and returns it as the parent for the next
        // one, so parents have to be made before their children.
        Transform J(HumanoidJoint j, Transform p, Vector3 at) => joints[(int)j] = RigParts.Pivot(p, j.ToString(), at);

        var body = J(HumanoidJoint.Body, root, Vector3.Zero);
        var hips = J(HumanoidJoint.Hips, body, new Vector3(0, hipsY, 0));
        RigParts.Part(hips, "Pelvis", Primitive.Box, l.Trousers, Vector3.Zero, new Vector3(torsoW * 0.85f, 0.18f, torsoD * 0.92f));

        var spine = J(HumanoidJoint.Spine, hips, new Vector3(0, 0.08f, 0));
        RigParts.Part(spine, "Torso", Primitive.Box, l.Shirt, new Vector3(0, torsoH / 2f, 0), new Vector3(torsoW, torsoH, torsoD));

        var head = J(HumanoidJoint.Head, spine, new Vector3(0, 0.58f, 0));
        RigParts.Part(head, "Neck", Primitive.Box, l.Skin, new Vector3(0, 0.02f, 0), new Vector3(0.1f * b, 0.08f, 0.1f * b));
        // Measured from the head pivot; the skull's underside is at 0.06, which the neck part
        // covers.
        var headCentre = 0.06f + (headD / 2f);
        RigParts.Part(head, "Skull", Primitive.Sphere, l.Skin, new Vector3(0, headCentre, 0), new Vector3(headD * 0.92f, headD, headD * 0.95f));
        // Side is -1 for left (-X) and 1 for right (+X), so multiplying an X position by it
        // mirrors the part.
        for (var side = -1; side <= 1; side += 2)
        {
            RigParts.Part(head, side < 0 ? "EyeLeft" : "EyeRight", Primitive.Sphere, l.Eyes,
                new Vector3(side * 0.055f * hs, headCentre + (0.025f * hs), 0.12f * hs), new Vector3(0.045f * hs), unlit: l.GlowingEyes);
            if (l.Horns)
            {
                // The Z turn takes the opposite sign of the side, which tips each horn outward.
                RigParts.Part(head, side < 0 ? "HornLeft" : "HornRight", Primitive.Cone, l.HornColor,
                    new Vector3(side * 0.1f * hs, headCentre + (0.14f * hs), 0), new Vector3(0.06f * hs, 0.16f * hs, 0.06f * hs), new Vector3(0, 0, -side * 25f));
            }
        }

        if (l.Mouth)
        {
            RigParts.Part(head, "Mouth", Primitive.Box, new ColorF(0.12f, 0.02f, 0.04f),
                new Vector3(0, headCentre - (0.06f * hs), 0.125f * hs), new Vector3(0.16f * hs, 0.04f * hs, 0.03f));
        }

        if (l.Hair is { } hair)
        {
            RigParts.Part(head, "Hair", Primitive.Sphere, hair, new Vector3(0, headCentre + (0.05f * hs), -0.015f * hs), new Vector3(headD * 0.98f, headD * 0.7f, headD));
        }

        // Top of the skull, from which caps and top hats are placed; the helmet is centred on the
        // skull instead. A style without a case adds no part.
        var top = headCentre + (headD / 2f);
        switch (l.Hat)
        {
            case HatStyle.Cap:
                RigParts.Part(head, "Cap", Primitive.Box, l.HatColor, new Vector3(0, top - (0.03f * hs), 0), new Vector3(headD * 1.02f, 0.08f * hs, headD * 1.02f));
                RigParts.Part(head, "CapPeak", Primitive.Box, l.HatColor, new Vector3(0, top - (0.06f * hs), headD * 0.6f), new Vector3(headD * 0.7f, 0.02f, headD * 0.45f));
                break;
            case HatStyle.TopHat:
                RigParts.Part(head, "HatBrim", Primitive.Box, l.HatColor, new Vector3(0, top - (0.03f * hs), 0), new Vector3(headD * 1.3f, 0.02f, headD * 1.3f));
                RigParts.Part(head, "HatCrown", Primitive.Box, l.HatColor, new Vector3(0, top + (0.1f * hs), 0), new Vector3(headD * 0.75f, 0.24f * hs, headD * 0.75f));
                break;
            case HatStyle.Helmet:
                RigParts.Part(head, "Helmet", Primitive.Sphere, l.HatColor, new Vector3(0, headCentre + (0.04f * hs), 0), new Vector3(headD * 1.12f, headD * 0.9f, headD * 1.12f));
                break;
        }

        var upper = 0.3f * arm;
        var fore = 0.27f * arm;
        for (var side = -1; side <= 1; side += 2)
        {
            var left = side < 0;
            // Places the arm just outside the torso. With bulk and shoulder width at 1 the pivot
            // is at 0.21 + 0.06 = 0.27, and a sleeve 0.11 wide leaves a gap of 0.005.
            var shoulder = J(left ? HumanoidJoint.UpperArmLeft : HumanoidJoint.UpperArmRight, spine, new Vector3(side * ((torsoW / 2f) + (0.06f * b)), 0.52f, 0));
            RigParts.Part(shoulder, "Sleeve", Primitive.Box, l.Shirt, new Vector3(0, -upper / 2f, 0), new Vector3(0.11f * b, upper, 0.12f * b));
            // Each lower pivot sits at the end of the segment above it, and each part is centred
            // half its length below its own pivot, so a rotation bends the limb at the joint.
            var elbow = J(left ? HumanoidJoint.ForearmLeft : HumanoidJoint.ForearmRight, shoulder, new Vector3(0, -upper, 0));
            RigParts.Part(elbow, "Forearm", Primitive.Box, l.Skin, new Vector3(0, -fore / 2f, 0), new Vector3(0.095f * b, fore, 0.1f * b));
            var hand = J(left ? HumanoidJoint.HandLeft : HumanoidJoint.HandRight, elbow, new Vector3(0, -fore, 0));
            RigParts.Part(hand, "Fist", Primitive.Sphere, l.Skin, new Vector3(0, -0.05f * b, 0), new Vector3(0.12f * b));

            // The thigh hangs from the hips, not the spine, so bending the spine leaves the legs
            // where they are. Its -0.05 is the same 0.05 that is included in hipsY.
            var thigh = J(left ? HumanoidJoint.ThighLeft : HumanoidJoint.ThighRight, hips, new Vector3(side * 0.1f * sw * b, -0.05f, 0));
            RigParts.Part(thigh, "Thigh", Primitive.Box, l.Trousers, new Vector3(0, -thighL / 2f, 0), new Vector3(0.15f * b, thighL, 0.16f * b));
            var knee = J(left ? HumanoidJoint.ShinLeft : HumanoidJoint.ShinRight, thigh, new Vector3(0, -thighL, 0));
            RigParts.Part(knee, "Shin", Primitive.Box, l.Trousers, new Vector3(0, -shinL / 2f, 0), new Vector3(0.13f * b, shinL, 0.14f * b));
            // The ankle ends up footH above the ground, and the shoe fills that gap while reaching
            // forward along +Z.
            var ankle = J(left ? HumanoidJoint.FootLeft : HumanoidJoint.FootRight, knee, new Vector3(0, -shinL, 0));
            RigParts.Part(ankle, "Shoe", Primitive.Box, l.Shoes, new Vector3(0, -footH / 2f, 0.05f), new Vector3(0.13f * b, footH, 0.27f));
        }

        return new HumanoidRig(root, joints, Positive(l.Height));
    }

    /// <summary>
    /// Replaces NaN, infinities and anything up to 0.05 with 1. A height of 0 therefore gives a
    /// model one metre tall, not an invisible one.
    /// </summary>
    private static float Positive(float v) => float.IsFinite(v) && v > 0.05f ? v : 1f;
}
