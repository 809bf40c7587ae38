/*
 * Builds humanoid, monster and quadruped rigs, plays motions on them and checks where the joints
 * end up. A test creates its scene inside host.Build: an Animator with a controller, plus a pose
 * component bound to a rig through Use. It then picks a state with Play or sets controller
 * parameters, runs frames, and measures joint heights, directions and angles. FrameTime and the
 * RunFrames or RunFor calls decide which moment of a motion is measured, so changing either can
 * move a check to a different part of the movement. Limits are mostly ranges or ratios, while
 * exact equality marks poses that must match or hold still.
 */
using System.Numerics;
using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Hosting;
using Xunit;

namespace RumbleTown.Platform.Tests.Animation;

public sealed class PoseDriverTests
{
    /// <summary>One state per motion, plus the motor's parameters, so a test can play any motion by name.</summary>
    private static AnimatorController AllMotions()
    {
        // OnGround starts true so figures stand until a test clears it. Without that default,
        // every ground check would run on an airborne pose.
        var c = new AnimatorController("all").AddFloat("Forward").AddFloat("Turn").AddBool("Crouch").AddBool("OnGround", true).AddFloat("Jump");
        c.AddState("Locomotion", AnimationMotion.Locomotion);
        // Walking the enum gives a newly added motion its own state here, and so a run in the test
        // that visits every state. The state's name is the enum member's name, which is what lets
        // tests call Play("Death"). Locomotion is skipped because it was added above, and a second
        // state would carry the same name.
        foreach (var m in Enum.GetValues<AnimationMotion>())
        {
            if (m != AnimationMotion.Locomotion)
            {
                // These four play through once and then hold; the others loop. Death lasts 0.8 s
                // against 1 s for the rest, so at 0.02 s a frame the fall takes 40 frames.
                var oneShot = m is AnimationMotion.Strike or AnimationMotion.Shoot or AnimationMotion.Hit or AnimationMotion.Death;
                c.AddState(m.ToString(), m, length: m == AnimationMotion.Death ? 0.8f : 1f, loop: !oneShot);
            }
        }

        return c;
    }

    /// <summary>
    /// The animator and rig leave the Build callback through captured locals, so the null!
    /// placeholders hold only until Build has run it. The caller owns the returned host and must
    /// dispose it.
    /// </summary>
    private static (GameHost Host, Animator Animator, HumanoidRig Rig) Humanoid(bool monster = false)
    {
        var host = new GameHost { FrameTime = 0.02f };
        Animator a = null!;
        HumanoidRig rig = null!;
        host.Build(() =>
        {
            var o = new SceneObject("character");
            a = o.AddComponent<Animator>();
            a.Controller = AllMotions();
            if (monster)
            {
                rig = Monster(o.Transform);
                o.AddComponent<MonsterPose>().Use(rig);
            }
            else
            {
                rig = HumanoidRig.Build(o.Transform, new HumanoidLook { Hat = HatStyle.Cap });
                o.AddComponent<HumanoidPose>().Use(rig);
            }
        });
        return (host, a, rig);
    }

    private static float Y(HumanoidRig rig, HumanoidJoint j) => rig[j].Position.Y;

    /// <summary>
    /// Takes a point 0.07 below each foot joint in the foot's own space, so a tilted foot is
    /// measured at its tilted sole, and returns the lower of the two heights.
    /// </summary>
    private static float LowestFoot(HumanoidRig rig) =>
        MathF.Min(rig[HumanoidJoint.FootLeft].TransformPoint(new Vector3(0, -0.07f, 0)).Y, rig[HumanoidJoint.FootRight].TransformPoint(new Vector3(0, -0.07f, 0)).Y);

    [Fact]
    public void Standing_figures_have_their_height_and_feet_on_the_ground()
    {
        var (host, a, rig) = Humanoid();
        using var _ = host;
        a.Play("Idle");
        host.RunFrames(5);
        // The crown lies 0.34 above the head joint in the head's own space. The number fits the
        // default proportions this rig is built with, so changing those means revisiting it.
        var headTop = rig[HumanoidJoint.Head].TransformPoint(new Vector3(0, 0.34f, 0)).Y;
        Assert.InRange(headTop, 1.7f, 1.9f);
        Assert.InRange(LowestFoot(rig), -0.03f, 0.03f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Death_fall_ends_lying_on_the_back(bool monster)
    {
        var (host, a, rig) = Humanoid(monster);
        using var _ = host;
        host.RunFrames(5);
        // Later limits are fractions of this standing height, so the same test serves the ordinary
        // figure and the much taller monster.
        var standingHead = Y(rig, HumanoidJoint.Head);
        a.Play("Death");
        host.RunFrames(10);
        // Ten frames are 0.2 s, a quarter of the 0.8 s fall. A figure that dropped at once would
        // already be below 60% of its standing head height.
        Assert.True(Y(rig, HumanoidJoint.Head) > standingHead * 0.6f, "the fall takes its time");
        host.RunFor(1.5f);
        Assert.True(Y(rig, HumanoidJoint.Head) < standingHead * 0.3f);
        // An up axis with a Y below 0.35 is within about 20 degrees of horizontal. That holds face
        // up or face down, so the next check on the forward axis tells the two apart.
        Assert.True(MathF.Abs(rig[HumanoidJoint.Spine].Up.Y) < 0.35f, "the torso lies flat");
        Assert.True(rig[HumanoidJoint.Spine].Forward.Y > 0.8f, "face up");
        var torso = rig[HumanoidJoint.Spine].Find("Torso")!;
        Assert.InRange(torso.Position.Y, 0f, 0.35f * (monster ? 2f : 1f));

        // The fall ended long before this point, so twenty more frames must leave the rotation
        // exactly equal. A looping death or any idle sway would break the equality.
        var pose = rig[HumanoidJoint.Head].LocalRotation;
        host.RunFrames(20);
        Assert.Equal(pose, rig[HumanoidJoint.Head].LocalRotation);
    }

    [Fact]
    public void Forward_speed_drives_the_stride_and_the_feet_stay_on_the_ground()
    {
        var (host, a, rig) = Humanoid();
        using var _ = host;
        a.Play("Locomotion");
        // Sets the speed, lets one second pass so the gait settles, then samples 60 frames, or 1.2
        // s of stride. Calls share one host, so each starts from the gait the previous call left.
        float Swing(float forward)
        {
            a.SetFloat("Forward", forward);
            host.RunFor(1f);
            var max = 0f;
            var lowest = float.MaxValue;
            for (var i = 0; i < 60; i++)
            {
                host.Frame();
                // Rotates straight down by the thigh's world rotation and measures how far it
                // strays from vertical. The angle has no sign, so forward and backward swings both
                // count towards the maximum.
                max = MathF.Max(max, MathX.Angle(-Vector3.UnitY, Vector3.Transform(-Vector3.UnitY, rig[HumanoidJoint.ThighLeft].Rotation)));
                lowest = MathF.Min(lowest, LowestFoot(rig));
            }

            // This is the lowest sole over the whole sample. A figure that floats throughout
            // exceeds the upper limit, and one that sinks even once passes the lower.
            Assert.InRange(lowest, -0.12f, 0.08f);
            return max;
        }

        Assert.True(Swing(0f) < 4f);
        var walk = Swing(0.5f);
        var run = Swing(1f);
        Assert.InRange(walk, 15f, 40f);
        // Running must widen the swing clearly: a walk of 20 degrees needs a run above 30.
        Assert.True(run > walk + 10f);
    }

    [Fact]
    public void Crouch_and_air_are_read_from_the_motor_parameters()
    {
        var (host, a, rig) = Humanoid();
        using var _ = host;
        a.Play("Locomotion");
        host.RunFor(0.5f);
        // The standing hip height has to be read before Crouch is set, as the drop is measured
        // against it.
        var hips = Y(rig, HumanoidJoint.Hips);
        a.SetBool("Crouch", true);
        host.RunFor(0.5f);
        Assert.True(Y(rig, HumanoidJoint.Hips) < hips - 0.25f);
        // Hips lower while the soles stay near the ground means the legs bend; merely shifting the
        // whole body down would push the feet below this range.
        Assert.InRange(LowestFoot(rig), -0.1f, 0.1f);

        // Crouch is cleared first so that the knee bend measured next comes from being airborne.
        a.SetBool("Crouch", false);
        a.SetBool("OnGround", false);
        host.RunFor(0.5f);
        var knee = MathX.Angle(rig[HumanoidJoint.ThighLeft].Rotation, rig[HumanoidJoint.ShinLeft].Rotation);
        Assert.True(knee > 40f, $"knees tucked in the air ({knee})");

        // In the air, running or not, the arms bend and swing apart: not held out straight as in the rest pose.
        foreach (var forward in new[] { 0f, 1f })
        {
            a.SetFloat("Forward", forward);
            // Gives the arms time to settle at the new speed before they are measured.
            host.RunFor(0.7f);
            foreach (var (upper, fore) in new[] { (HumanoidJoint.UpperArmLeft, HumanoidJoint.ForearmLeft), (HumanoidJoint.UpperArmRight, HumanoidJoint.ForearmRight) })
            {
                var elbow = MathX.Angle(rig[upper].Rotation, rig[fore].Rotation);
                Assert.True(elbow > 30f, $"elbow bent in the air at speed {forward} ({elbow})");
            }

            // The character is never turned, so world Z is its front-to-back axis, and the
            // difference between the hands shows how far the arms are apart.
            var left = rig[HumanoidJoint.HandLeft].Position.Z;
            var right = rig[HumanoidJoint.HandRight].Position.Z;
            Assert.True(left > right + 0.15f, $"one arm ahead, one behind at speed {forward} ({left}, {right})");
        }
    }

    [Fact]
    public void Strike_raises_the_arm_and_win_raises_both()
    {
        var (host, a, rig) = Humanoid();
        using var _ = host;
        a.Play("Strike");
        // About a third of the way through the one-second strike the arm is at its wind-up. A
        // different delay would catch another part of the swing.
        host.RunFor(0.34f);
        Assert.True(Y(rig, HumanoidJoint.HandRight) > Y(rig, HumanoidJoint.Head), "wound up above the head");
        // The other hand must stay low, or a pose that raises both arms would pass as a strike.
        Assert.True(Y(rig, HumanoidJoint.HandLeft) < Y(rig, HumanoidJoint.Head));

        a.Play("Win");
        host.RunFor(0.5f);
        Assert.True(Y(rig, HumanoidJoint.HandLeft) > Y(rig, HumanoidJoint.Head));
        Assert.True(Y(rig, HumanoidJoint.HandRight) > Y(rig, HumanoidJoint.Head));
        Assert.True(rig[HumanoidJoint.Body].Position.Y > 0.1f, "hopping");
    }

    [Fact]
    public void Push_leans_into_the_object_with_arms_forward()
    {
        var (host, a, rig) = Humanoid();
        using var _ = host;
        a.Play("Push");
        host.RunFor(0.5f);
        // The Z part of the up axis is the sine of the lean, so 0.4 asks for roughly 24 degrees
        // forward.
        Assert.True(rig[HumanoidJoint.Spine].Up.Z > 0.4f);
        var hand = rig[HumanoidJoint.HandRight].Position;
        Assert.True(hand.Z > 0.4f && hand.Y > 0.9f, $"hands forward at chest height ({hand})");
    }

    [Fact]
    public void Transition_blends_the_pose_instead_of_jumping()
    {
        var c = new AnimatorController().AddBool("Death");
        c.AddState("Idle");
        c.AddState("Death", AnimationMotion.Death, 0.8f, loop: false);
        // The blend of 0.3 s spans 15 frames of 0.02 s. The transition is fired by the Death
        // parameter, which shares its name with the state, rather than by Play.
        c.AddAnyStateTransition("Death").When("Death").Blend(0.3f);
        var host = new GameHost { FrameTime = 0.02f };
        using var _ = host;
        Animator a = null!;
        HumanoidRig rig = null!;
        host.Build(() =>
        {
            var o = new SceneObject("character");
            a = o.AddComponent<Animator>();
            a.Controller = c;
            rig = HumanoidRig.Build(o.Transform);
            o.AddComponent<HumanoidPose>().Use(rig);
        });
        host.RunFrames(5);
        a.SetBool("Death", true);
        var last = 0f;
        // Forty frames make 0.8 s, enough to cover the blend and carry on well into the fall.
        for (var i = 0; i < 40; i++)
        {
            host.Frame();
            var tilt = MathX.Angle(Vector3.UnitY, rig[HumanoidJoint.Body].Up);
            // Compares the tilt with that of the frame before. Snapping from upright to flat would
            // show as about 90 degrees in one frame, far over the limit of 12.
            Assert.True(tilt - last < 12f, $"frame {i}: the body tipped {tilt - last} degrees at once");
            last = tilt;
        }

        // Keeps the loop meaningful: a body that never tipped would satisfy every per-frame check.
        Assert.True(last > 45f);
    }

    [Theory]
    [InlineData("humanoid")]
    [InlineData("monster")]
    [InlineData("quadruped")]
    public void Every_motion_poses_every_rig_cleanly(string kind)
    {
        var host = new GameHost { FrameTime = 0.05f };
        using var _ = host;
        Animator a = null!;
        // Holds whichever rig's joints the switch picks, so the checks below need not know the
        // kind.
        Transform[] joints = [];
        host.Build(() =>
        {
            var o = new SceneObject(kind);
            a = o.AddComponent<Animator>();
            a.Controller = AllMotions();
            switch (kind)
            {
                case "humanoid":
                    var h = HumanoidRig.Build(o.Transform, new HumanoidLook { Hat = HatStyle.TopHat, Hair = null });
                    o.AddComponent<HumanoidPose>().Use(h);
                    joints = h.Joints;
                    break;
                case "monster":
                    var m = Monster(o.Transform);
                    o.AddComponent<MonsterPose>().Use(m);
                    joints = m.Joints;
                    break;
                default:
                    var q = QuadrupedRig.Build(o.Transform, new QuadrupedLook { Spikes = true });
                    o.AddComponent<QuadrupedPose>().Use(q);
                    joints = q.Joints;
                    break;
            }
        });
        // With both parameters away from zero, states that read them are posed moving and turning
        // instead of at rest.
        a.SetFloat("Forward", 0.7f);
        a.SetFloat("Turn", 0.5f);
        foreach (var state in a.Controller!.States)
        {
            a.Play(state.Name, 0f);
            // Taken before any frame of the new state has run, then compared after 12 frames, or
            // 0.6 s.
            var before = Snapshot(joints);
            host.RunFrames(12);
            foreach (var j in joints)
            {
                var p = j.Position;
                Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{state.Name}: {j.Object.Name}");
                Assert.True(p.Y > -0.3f, $"{state.Name}: {j.Object.Name} sank to {p.Y}");
            }

            // None brings no movement of its own, so no change is demanded, though its joints
            // still had to be finite and above the floor limit.
            if (state.Motion != AnimationMotion.None)
            {
                Assert.NotEqual(before, Snapshot(joints));
            }
        }

        // A warning or error logged in any of the states fails the run, even when the positions
        // look right.
        Assert.DoesNotContain(Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void Quadruped_trots_with_diagonal_pairs_and_rolls_onto_its_side_to_die()
    {
        var host = new GameHost { FrameTime = 0.02f };
        using var _ = host;
        Animator a = null!;
        QuadrupedRig rig = null!;
        host.Build(() =>
        {
            var o = new SceneObject("dog");
            a = o.AddComponent<Animator>();
            a.Controller = AllMotions();
            rig = QuadrupedRig.Build(o.Transform);
            o.AddComponent<QuadrupedPose>().Use(rig);
        });
        a.Play("Run");
        host.RunFor(0.7f);
        // Diagonal legs must match exactly, while the two front legs must differ. The moment
        // sampled must therefore not be one where both pairs pass through the same angle.
        var fl = rig[QuadrupedJoint.ThighFrontLeft].LocalRotation;
        Assert.Equal(fl, rig[QuadrupedJoint.ThighBackRight].LocalRotation);
        Assert.NotEqual(fl, rig[QuadrupedJoint.ThighFrontRight].LocalRotation);

        a.Play("Death");
        host.RunFor(1.5f);
        var torso = rig[QuadrupedJoint.Torso];
        // A Y below 0.2 puts the back's up axis within about 12 degrees of horizontal.
        Assert.True(MathF.Abs(torso.Up.Y) < 0.2f, "lying on its side");
        Assert.InRange(torso.Position.Y, 0f, 0.3f);
    }

    [Fact]
    public void Driver_without_rig_or_animator_warns_once_and_leaves_the_model_alone()
    {
        var host = new GameHost();
        using var _ = host;
        host.Build(() =>
        {
            // Two separate setups: a pose component with no animator beside it, and one with an
            // animator but no call to Use.
            new SceneObject("no animator").AddComponent<HumanoidPose>();
            var o = new SceneObject("no rig");
            o.AddComponent<Animator>().Controller = AllMotions();
            o.AddComponent<QuadrupedPose>();
        });
        host.RunFrames(10);
        // Single fails on no match as well as on several, so a warning repeated over the ten
        // frames would be caught.
        Assert.Single(Log.Lines, l => l.Text.Contains("has no animator"));
        Assert.Single(Log.Lines, l => l.Text.Contains("has no rig"));
    }

    [Fact]
    public void State_pose_swings_a_door_on_its_trigger_and_holds_it()
    {
        var c = new AnimatorController("door").AddTrigger("OpenClose");
        c.AddState("Closed", AnimationMotion.None, 0.5f, loop: false);
        c.AddState("Open", AnimationMotion.None, 0.5f, loop: false);
        // One trigger drives both directions, so it has to be used up by the transition it fires.
        // If it stayed set, the open door would swing shut again.
        c.AddTransition("Closed", "Open").When("OpenClose");
        c.AddTransition("Open", "Closed").When("OpenClose");
        var host = new GameHost { FrameTime = 0.02f };
        using var _ = host;
        Animator a = null!;
        Transform leaf = null!;
        host.Build(() =>
        {
            var door = new SceneObject("door");
            leaf = new SceneObject("leaf", door.Transform).Transform;
            a = door.AddComponent<Animator>();
            a.Controller = c;
            var pose = door.AddComponent<StatePose>();
            pose.Target = leaf;
            // The states carry no motion, so the leaf moves only through these two poses.
            // Rotations are given in degrees, here a quarter turn about Y.
            pose.SetPose("Closed", Vector3.Zero, Vector3.Zero).SetPose("Open", Vector3.Zero, new Vector3(0f, 90f, 0f));
        });
        host.RunFrames(5);
        Assert.Equal(0f, MathX.Angle(Quaternion.Identity, leaf.LocalRotation), 2);

        a.GetComponent<Animator>()!.SetTrigger("OpenClose");
        // Half of the 0.5 s state has passed, about 45 degrees for an even swing. The wide range
        // leaves room for easing and for the frame on which the trigger is noticed.
        host.RunFor(0.25f);
        var half = MathX.Angle(Quaternion.Identity, leaf.LocalRotation);
        Assert.InRange(half, 20f, 70f);
        // Runs well past the end of the state, so this also checks that the door stays at 90
        // degrees.
        host.RunFor(1f);
        Assert.Equal(90f, MathX.Angle(Quaternion.Identity, leaf.LocalRotation), 1);

        a.SetTrigger("OpenClose");
        host.RunFor(1f);
        Assert.Equal(0f, MathX.Angle(Quaternion.Identity, leaf.LocalRotation), 1);
    }

    [Fact]
    public void Copies_of_a_character_template_pose_their_own_parts()
    {
        var host = new GameHost { FrameTime = 0.02f };
        using var _ = host;
        SceneObject template = null!;
        HumanoidRig rig = null!;
        host.Build(() =>
        {
            template = new SceneObject("fighter");
            template.AddComponent<Animator>().Controller = AllMotions();
            rig = HumanoidRig.Build(template.Transform, new HumanoidLook { Name = "Knight" });
            template.AddComponent<HumanoidPose>().Use(rig);
            // Comes last, when animator, rig and pose are in place, so that copies receive the
            // complete character.
            Objects.MakeTemplate(template);
        });
        var copy = Objects.Instantiate(template);
        var pose = copy.GetComponent<HumanoidPose>()!;
        // The copied pose component must refer to the copy's own joints. References still pointing
        // into the template would fail here.
        Assert.True(pose.Joints[0].IsChildOf(copy.Transform));
        Assert.Equal("Knight", copy.GetComponentInChildren<AnimatedModel>()!.Object.Name);

        copy.GetComponent<Animator>()!.Play("Win");
        host.RunFor(0.5f);
        Assert.True(pose.Joints[(int)HumanoidJoint.HandLeft].Position.Y > pose.Joints[(int)HumanoidJoint.Head].Position.Y);
        // This rig belongs to the template. Win raises the arms, so an untouched upper arm shows
        // that posing the copy wrote nothing into the template.
        Assert.Equal(Quaternion.Identity, rig[HumanoidJoint.UpperArmLeft].LocalRotation);
    }

    /// <summary>
    /// Joins the local rotations and positions in array order into one text, so two snapshots are
    /// comparable only when taken from the same joint array.
    /// </summary>
    private static string Snapshot(Transform[] joints)
    {
        var parts = new List<string>();
        foreach (var j in joints)
        {
            parts.Add(j.LocalRotation.ToString() + j.LocalPosition);
        }

        return string.Join("|", parts);
    }

    /// <summary>A hulking, horned humanoid built as a monster.</summary>
    private static HumanoidRig Monster(Transform parent) => HumanoidRig.BuildAs(
        parent,
        new HumanoidLook { Height = 3.2f, Bulk = 1.7f, ShoulderWidth = 1.45f, ArmLength = 1.5f, LegLength = 0.8f, HeadSize = 1.6f, Hair = null, GlowingEyes = true, Mouth = true, Horns = true },
        RigKind.Monster);
}
