/*
 * Checks that objects made from a template marked with Objects.RecycleCopies are reused after
 * Objects.Destroy, and that a reused copy behaves like a new one. Most tests build a template with
 * Template, instantiate it, destroy the copy, run the host on and instantiate again; getting the
 * same reference back proves the reuse. The shells write to one shared journal, which shows
 * callbacks leaking from one life into the next. Other tests cover copies that must not be reused
 * and physics bodies kept while a collider or rigidbody is switched off.
 */
using System.Numerics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;
using Xunit;

namespace RumbleTown.Platform.Tests.Core;

/// <summary>Copies of a recycling template come back after their destruction, and nothing of their last life comes with them.</summary>
public sealed class RecycleTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so host and journal start fresh
    /// every time, and Dispose ends the host after it.
    /// </summary>
    private readonly GameHost host = new();
    private readonly Journal journal = new();

    /// <summary>
    /// The theory gets only the names and looks the action up again by name, which keeps the test
    /// data to plain strings.
    /// </summary>
    public static TheoryData<string> ShapeChanges => new(ShapeChangeTable.Keys);

    /// <summary>
    /// Each action alters a live copy so that its children or components no longer match the
    /// template's. Find and GetComponent rely on the parts that Template adds, so keep the two in
    /// step.
    /// </summary>
    private static readonly Dictionary<string, Action<SceneObject>> ShapeChangeTable = new()
    {
        ["child added"] = copy => _ = new SceneObject("extra", copy.Transform),
        ["child destroyed"] = copy => Objects.Destroy(copy.Transform.Find("Look")!.Object),
        ["child moved out"] = copy => copy.Transform.Find("Look")!.SetParent(null),
        ["component added"] = copy => copy.AddComponent<BoxCollider>(),
        ["component destroyed"] = copy => Objects.Destroy(copy.GetComponent<Shell>()),
        ["component with private state added"] = copy => copy.AddComponent<Hoarder>(),
    };

    public void Dispose() => host.Dispose();

    [Fact]
    public void ACopyHandedOutAgainIsNewInEverythingGameCodeSees()
    {
        host.FrameTime = 0.05f;
        SceneObject template = null!;
        host.Build(() => template = Template(schedule: true));
        var first = Objects.Instantiate(template, new Vector3(1, 0, 0), Quaternion.Identity);
        host.Frame();

        // A life that changes everything it can, with a routine, a delayed call and a delayed removal pending.
        first.GetComponent<Shell>()!.Hits = 7;
        first.Tag = "Spent";
        first.Layer = 5;
        first.Transform.LocalScale = new Vector3(2, 2, 2);
        first.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1, 0, 0);
        var look = first.Transform.Find("Look")!.Object;
        look.Transform.LocalPosition = new Vector3(3, 3, 3);
        look.GetComponent<MeshRenderer>()!.Color = ColorF.FromBytes(255, 0, 0);
        first.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 9);
        var firstLife = first.Life;

        // Put away for longer than the routine and the delayed call would have waited: they ended with that life.
        Objects.Destroy(first);
        // 1.5 s is past the 1 s waits of the routine and the delayed call, yet short of the 3 s
        // removal. The exact list below therefore also proves that neither of them ran.
        host.RunFor(1.5f);
        Assert.Equal(["shell:created", "shell:enabled", "shell:start", "shell:disabled", "shell:destroyed"], journal.Lines);
        Assert.False(Objects.Exists(first), "a put-away copy is gone for every old reference");
        Assert.False(Objects.Exists(first.GetComponent<Shell>()));
        Assert.Null(Objects.FindWithTag("Spent"));
        Assert.Equal(1, Objects.RecycledCount(template));

        journal.Lines.Clear();
        var second = Objects.Instantiate(template, new Vector3(-4, 0, 0), Quaternion.Identity);
        // The old reference is the new copy, so comparing references cannot tell the two lives
        // apart; the Life value below can.
        Assert.Same(first, second);
        Assert.Equal(0, Objects.RecycledCount(template));
        Assert.NotEqual(firstLife, second.Life);
        // No start line yet: the copy is created and enabled inside Instantiate, and OnStart waits
        // for the next frame.
        Assert.Equal(["shell:created", "shell:enabled"], journal.Lines);

        var shell = second.GetComponent<Shell>()!;
        Assert.True(Objects.Exists(second));
        Assert.Equal(("Shell(Clone)", "Shot", 3), (second.Name, second.Tag, second.Layer));
        Assert.Same(second, Objects.FindWithTag("Shot"));
        Assert.Equal(new Vector3(-4, 0, 0), second.Transform.Position);
        Assert.Equal(Quaternion.Identity, second.Transform.Rotation);
        Assert.Equal(Vector3.One, second.Transform.LocalScale);
        Assert.Equal(0, shell.Hits);
        // The field must still point to this copy's own child, the same one as in the first life,
        // and not to the template's child.
        Assert.Same(look, shell.Look);
        Assert.Equal(new Vector3(0, 0.5f, 0), look.Transform.LocalPosition);
        Assert.Equal(ColorF.White, look.GetComponent<MeshRenderer>()!.Color);
        Assert.Equal(Vector3.Zero, second.GetComponent<Rigidbody>()!.Velocity);

        host.Frame();
        Assert.Equal(["shell:created", "shell:enabled", "shell:start"], journal.Lines);
        host.RunFor(1.5f);
        // Two lines, because OnStart runs Tick once as an ordinary routine and once as a detached
        // one. More than two would mean that a routine of the first life had survived.
        Assert.Equal(2, journal.Lines.Count(l => l == "shell:routine"));
        Assert.Equal(1, journal.Lines.Count(l => l == "shell:invoke"));

        // The last life asked for its removal 3 s after its start, which is past now; that does not cut this one short.
        Assert.True(Objects.Exists(second), "a delayed removal from an earlier life does not reach this one");
        // About 1.5 s of this life have passed, so 2 s more take it to 3.5 s, beyond the 3 s that
        // its own OnStart asked for.
        host.RunFor(2f);
        Assert.False(Objects.Exists(second), "this life's own delayed removal still works");
    }

    [Fact]
    public void ACopyPutAwayAndHandedOutAgainIsListedOnceUnderItsTag()
    {
        SceneObject template = null!;
        host.Build(() => template = Template(schedule: false));
        var first = Objects.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var other = Objects.Instantiate(template, Vector3.One, Quaternion.Identity);
        host.Frame();

        Objects.Destroy(first);
        host.Frame();
        Assert.Equal([other], Objects.FindAllWithTag("Shot"));
        host.Frame();

        var again = Objects.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(first, again);
        // Exactly two: if the reused copy were entered again beside its old entry, the count would
        // be three.
        Assert.Equal(2, Objects.FindAllWithTag("Shot").Count);
        // The copy that stayed alive now comes first. The reused one joins behind it and does not
        // get its former place back.
        Assert.Same(other, Objects.FindWithTag("Shot"));

        Objects.Destroy(other);
        Objects.Destroy(again);
        host.Frame();
        Assert.Empty(Objects.FindAllWithTag("Shot"));
        Assert.Null(Objects.FindWithTag("Shot"));
    }

    [Theory]
    [MemberData(nameof(ShapeChanges))]
    public void ACopyThatChangedShapeIsDestroyedAsUsual(string change)
    {
        SceneObject template = null!;
        host.Build(() => template = Template(schedule: false));
        var first = Objects.Instantiate(template);
        host.Frame();

        // A frame passes between the change and the removal of the copy, so that a destruction
        // asked for by the change can take effect first.
        ShapeChangeTable[change](first);
        host.Frame();
        Objects.Destroy(first);
        host.RunFrames(2);

        Assert.Equal(0, Objects.RecycledCount(template));
        var second = Objects.Instantiate(template);
        Assert.NotSame(first, second);
        Assert.False(Objects.Exists(first));
        // Three components (Rigidbody, SphereCollider, Shell) and the one child Look: the change
        // made to the first copy has not reached the template.
        Assert.Equal((3, 1), (second.Components.Count, second.Transform.ChildCount));
    }

    [Fact]
    public void ATemplateWhosePartsKeepPrivateStateMakesFreshCopies()
    {
        SceneObject template = null!;
        host.Build(() =>
        {
            template = Template(schedule: false);
            // Added after Template has already called RecycleCopies, so asking for recycling does
            // not settle the matter: a component like this one still rules it out.
            template.AddComponent<Hoarder>();
        });

        var first = Objects.Instantiate(template);
        host.Frame();
        Objects.Destroy(first);
        host.RunFrames(2);

        Assert.NotSame(first, Objects.Instantiate(template));
    }

    [Fact]
    public void ARecycledCopyFliesAsAFreshOneAndKeepsNoBodyBehind()
    {
        SceneObject template = null!;
        host.Build(() => template = Template(schedule: false));
        host.Frame();

        var landings = new List<Vector3>();
        var bodies = new List<int>();
        for (var life = 0; life < 4; life++)
        {
            var copy = Objects.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            // The template has gravity off and there is nothing else in the scene, so this impulse
            // alone decides where the copy lands.
            copy.GetComponent<Rigidbody>()!.AddForce(new Vector3(3, 1, 0), ForceMode.Impulse);
            host.RunPhysicsSteps(10);
            landings.Add(copy.Transform.Position);
            // Set after the landing is noted, so leftover spin or speed could show only in the
            // landing of a later life.
            copy.GetComponent<Rigidbody>()!.AngularVelocity = new Vector3(5, 5, 5);
            Objects.Destroy(copy);

            // One of them waits longer than a body at rest takes to fall asleep.
            host.RunPhysicsSteps(life == 1 ? 150 : 2);
            // Counted while the copy is put away. A body left behind by each life would make the
            // number grow from one round to the next.
            bodies.Add(PhysicsWorld.Current!.BodyCount);
        }

        // Compared without a tolerance: a recycled copy has to repeat the first flight exactly.
        Assert.All(landings, p => Assert.Equal(landings[0], p));
        Assert.All(bodies, n => Assert.Equal(bodies[0], n));

        // Leaving the scene lets go of the bodies put-away copies kept.
        host.Build(() => { });
        host.Frame();
        var left = PhysicsWorld.Current!.BodyCount;
        Assert.True(left < bodies[0], $"{left} bodies left after the scene, {bodies[0]} while a copy was put away");
    }

    [Fact]
    public void AnExitFromAnEarlierLifeDoesNotReachTheNextOne()
    {
        SceneObject template = null!;
        host.Build(() =>
        {
            template = Template(schedule: false);
            var wall = new SceneObject("Wall");
            // The box reaches from -1 to 1 on each axis, so a copy at the origin starts inside it.
            wall.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        });

        var first = Objects.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        host.RunPhysicsSteps(2);
        Assert.Contains("shell:enter Wall", journal.Lines);

        // Frames too short for a physics step: the copy comes back before the step that ends its old pair.
        Objects.Destroy(first);
        host.Frame(0.001f);
        host.Frame(0.001f);
        journal.Lines.Clear();
        // With a radius of 0.2 the copy is far from the wall at x = 10, so an exit line after this
        // could come only from the pair of the first life.
        var second = Objects.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        Assert.Same(first, second);
        host.RunPhysicsSteps(3);
        Assert.DoesNotContain("shell:exit Wall", journal.Lines);

        // Back into the wall, to show that the reused copy still reports contacts of its own and
        // that dropping the old pair did not silence it.
        second.Transform.Position = Vector3.Zero;
        host.RunPhysicsSteps(1);
        Assert.Equal("shell:enter Wall", journal.Lines[^1]);
    }

    [Fact]
    public void AColliderSwitchedOffAndOnKeepsItsBodyAndTheBodyGoesWithIt()
    {
        SphereCollider zone = null!;
        host.Build(() =>
        {
            var o = new SceneObject("Zone");
            zone = o.AddComponent<SphereCollider>();
            zone.IsTrigger = true;
            // The shell is here only to journal the trigger callbacks; this object is no template
            // and is not recycled.
            o.AddComponent<Shell>().Journal = journal;
            var ball = new SceneObject("Ball");
            ball.AddComponent<SphereCollider>().Radius = 0.2f;
            ball.AddComponent<Rigidbody>().UseGravity = false;
        });

        host.RunPhysicsSteps(1);
        var world = PhysicsWorld.Current!;
        var withZone = world.BodyCount;
        for (var i = 0; i < 3; i++)
        {
            // A physics step follows each switch, so the world sees the collider both gone and
            // back; without it the two changes could cancel out unseen.
            zone.Enabled = false;
            host.RunPhysicsSteps(1);
            zone.Enabled = true;
            host.RunPhysicsSteps(1);
        }

        Assert.Equal(withZone, world.BodyCount);
        // One enter from the first step and one for each of the three times the zone came back: 1
        // + 3 = 4.
        Assert.Equal(4, journal.Lines.Count(l => l == "shell:enter Ball"));

        zone.Enabled = false;
        host.RunPhysicsSteps(1);
        // Destroyed while its collider is off, when the body is only being kept for a return. It
        // must go all the same, which leaves one body fewer.
        Objects.Destroy(zone.Object);
        host.RunPhysicsSteps(1);
        Assert.Equal(withZone - 1, world.BodyCount);
    }

    /// <summary>150 steps off: the kept body has fallen asleep by then, and must wake with its rigidbody.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(150)]
    public void ABodySwitchedOffAndOnMovesAgainHoweverLongItWaited(int stepsOff)
    {
        Rigidbody body = null!;
        host.Build(() =>
        {
            // A trigger's shape sits in a body of its own: the rigidbody carries none, as a projectile's does.
            body = new SceneObject("Ball").AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Object.AddComponent<SphereCollider>().IsTrigger = true;
        });
        host.RunPhysicsSteps(1);

        body.Enabled = false;
        host.RunPhysicsSteps(stepsOff);
        body.Enabled = true;
        // The force comes straight after the switch, with no step between, so a body that is still
        // asleep or not yet back would lose the push.
        body.AddForce(new Vector3(3, 0, 0), ForceMode.Impulse);
        host.RunPhysicsSteps(10);

        // An impulse of 3 gives a speed of 3 here, and 10 steps of 0.02 s make 0.2 s, so the ball
        // travels 3 x 0.2 = 0.6.
        Assert.Equal(0.6f, body.Transform.Position.X, 3);
    }

    /// <summary>
    /// Builds the projectile that the tests copy, with its gravity off and its collider a trigger,
    /// so nothing but a test's own force moves it. With schedule set, every copy starts its
    /// routines, delayed call and delayed removal in OnStart; tests that count frames or contacts
    /// leave it off.
    /// </summary>
    private SceneObject Template(bool schedule)
    {
        var o = new SceneObject("Shell") { Tag = "Shot", Layer = 3 };
        o.AddComponent<Rigidbody>().UseGravity = false;
        var trigger = o.AddComponent<SphereCollider>();
        trigger.Radius = 0.2f;
        trigger.IsTrigger = true;
        var shell = o.AddComponent<Shell>();
        // Copies carry this reference over, which is how the lines of every copy end up in the one
        // journal that the tests read.
        shell.Journal = journal;
        shell.ScheduleOnStart = schedule;
        var look = new SceneObject("Look", o.Transform);
        look.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        look.AddComponent<MeshRenderer>().Color = ColorF.White;
        shell.Look = look;
        Objects.RecycleCopies(o);
        return Objects.MakeTemplate(o);
    }
}
