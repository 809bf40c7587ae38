/*
 * Builds small animator controllers in code, steps them frame by frame and checks which state is
 * current, how its time runs and what becomes of parameters and triggers. Most tests get a host
 * and an animator from Scene, using either the Fighter controller or one made for the case at
 * hand. Setters only store values; transitions are tested when a frame runs, whereas Play switches
 * at once. Frames last 0.05 s unless a test changes that, so 20 frames make one second, and the
 * expected times below follow from it. Warnings are checked through the static Log.
 */
using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Physics;
using Xunit;

namespace RumbleTown.Platform.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Build has to run the builder before it returns, since the animator is handed out right after
    /// it. The controller is set inside the builder and so is in place before the first frame. The
    /// caller owns the host and must dispose it, which the tests do with a using on the
    /// discard-like name.
    /// </summary>
    private static (GameHost Host, Animator Animator) Scene(AnimatorController controller)
    {
        var host = new GameHost { FrameTime = 0.05f };
        Animator a = null!;
        host.Build(() =>
        {
            a = new SceneObject("actor").AddComponent<Animator>();
            a.Controller = controller;
        });
        return (host, a);
    }

    /// <summary>Idle, a one-shot attack that returns to idle at its end, and an attack trigger.</summary>
    private static AnimatorController Fighter()
    {
        // "Attack" names both a trigger and a state, and "Death" both a bool and a state;
        // parameters and states are looked up separately, so the names do not clash.
        var c = new AnimatorController("fighter").AddTrigger("Attack").AddBool("Death");
        c.AddState("Idle");
        c.AddState("Attack", AnimationMotion.Strike, length: 0.5f, loop: false);
        c.AddState("Death", AnimationMotion.Death, length: 1f, loop: false);
        c.AddTransition("Idle", "Attack").When("Attack").Blend(0f);
        // Exit time is a share of the state's length: 1 means the end of the 0.5 s strike, about
        // ten frames after it began.
        c.AddTransition("Attack", "Idle").AtExitTime(1f).Blend(0f);
        // Reachable from any state, while no transition leads out of Death again.
        c.AddAnyStateTransition("Death").When("Death").Blend(0f);
        return c;
    }

    [Fact]
    public void TriggerWaitsForItsTransitionAndIsConsumedByIt()
    {
        var (host, a) = Scene(Fighter());
        using var _ = host;
        host.Frame();
        Assert.Equal("Idle", a.CurrentStateName);

        a.SetTrigger("Attack");
        host.Frame();
        Assert.Equal("Attack", a.CurrentStateName);
        Assert.False(a.IsTriggerSet("Attack"));

        // Set while attacking: no transition out of Attack tests it, so it waits for the return to Idle.
        host.Frame();
        a.SetTrigger("Attack");
        // Some five frames, or 0.25 s, into a strike of 0.5 s: still attacking, with the trigger
        // kept.
        host.RunFrames(4);
        Assert.Equal("Attack", a.CurrentStateName);
        Assert.True(a.IsTriggerSet("Attack"));

        // Stops in the very frame that reaches Idle, so the single frame after it is the one in
        // which the waiting trigger fires.
        Assert.True(host.RunUntil(() => a.IsInState("Idle"), 2f));
        host.Frame();
        Assert.Equal("Attack", a.CurrentStateName);
        Assert.False(a.IsTriggerSet("Attack"));
        Assert.Equal(4, a.StateEnterCount); // Idle, Attack, Idle, Attack
    }

    /// <summary>
    /// Disabling stops the transitions but not the storing of triggers, so one set meanwhile fires
    /// in the first frame after enabling. One that is reset before a frame runs leaves no trace.
    /// </summary>
    [Fact]
    public void TriggerSetWhileDisabledOrResetBehavesAsStoredState()
    {
        var (host, a) = Scene(Fighter());
        using var _ = host;
        host.Frame();
        a.Enabled = false;
        a.SetTrigger("Attack");
        host.RunFrames(5);
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.True(a.IsTriggerSet("Attack"));

        a.Enabled = true;
        host.Frame();
        Assert.Equal("Attack", a.CurrentStateName);

        host.RunUntil(() => a.IsInState("Idle"), 2f);
        a.SetTrigger("Attack");
        a.ResetTrigger("Attack");
        host.RunFrames(3);
        Assert.Equal("Idle", a.CurrentStateName);
    }

    /// <summary>
    /// Greater and Less are strict: 0.5 against a threshold of 0.5 moves in neither direction.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.If, 0f, "b", 1f, true)]
    [InlineData(AnimatorConditionMode.If, 0f, "b", 0f, false)]
    [InlineData(AnimatorConditionMode.IfNot, 0f, "b", 0f, true)]
    [InlineData(AnimatorConditionMode.IfNot, 0f, "b", 1f, false)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, "f", 0.6f, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, "f", 0.5f, false)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, "f", 0.4f, true)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, "f", 0.5f, false)]
    [InlineData(AnimatorConditionMode.Equals, 3f, "i", 3f, true)]
    [InlineData(AnimatorConditionMode.Equals, 3f, "i", 2f, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 3f, "i", 2f, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 3f, "i", 3f, false)]
    public void ConditionsDecideTheTransition(AnimatorConditionMode mode, float threshold, string parameter, float value, bool moves)
    {
        // The defaults often contradict the case. With If and b = 0, for example, the default true
        // would move to B, so a value that failed to arrive would be noticed.
        var c = new AnimatorController().AddBool("b", true).AddFloat("f", 0.5f).AddInt("i", 3);
        c.AddState("A");
        c.AddState("B");
        c.AddTransition("A", "B").When(parameter, mode, threshold);
        var (host, a) = Scene(c);
        using var _ = host;
        // The cases carry every value as a float to share one signature, so it is turned into the
        // parameter's own type here; the int cases use whole numbers and lose nothing in the cast.
        switch (parameter)
        {
            case "b":
                a.SetBool("b", value != 0f);
                break;
            case "f":
                a.SetFloat("f", value);
                break;
            default:
                a.SetInteger("i", (int)value);
                break;
        }

        host.Frame();
        Assert.Equal(moves ? "B" : "A", a.CurrentStateName);
    }

    /// <summary>
    /// With x alone the transition to B is not ready and the later one to C is taken. With x and y
    /// both are ready, and B wins because it was added first.
    /// </summary>
    [Fact]
    public void AllConditionsMustHoldAndTheFirstReadyTransitionWins()
    {
        var c = new AnimatorController().AddBool("x").AddBool("y");
        c.AddState("A");
        c.AddState("B");
        c.AddState("C");
        c.AddTransition("A", "B").When("x").When("y");
        c.AddTransition("A", "C").When("x");
        var (host, a) = Scene(c);
        using var _ = host;
        a.SetBool("x", true);
        host.Frame();
        Assert.Equal("C", a.CurrentStateName);

        // Goes back to A without a transition. x is still true, so both ways out are ready in the
        // next frame.
        a.Play("A");
        a.SetBool("y", true);
        host.Frame();
        Assert.Equal("B", a.CurrentStateName);
    }

    [Fact]
    public void AnyStateTransitionDoesNotRestartItsOwnStateUnlessAllowed()
    {
        var (host, a) = Scene(Fighter());
        using var _ = host;
        a.SetTrigger("Attack");
        host.Frame();
        a.SetBool("Death", true);
        host.Frame();
        Assert.Equal("Death", a.CurrentStateName);
        // Death stays true, so its any-state transition matches in every frame; without the rule
        // against re-entering the current state, the count would rise each frame and the time
        // would never get on.
        var entered = a.StateEnterCount;
        host.RunFrames(10);
        Assert.Equal(entered, a.StateEnterCount);
        // Ten frames are 0.5 s of a 1 s state, so the time must have run on undisturbed.
        Assert.True(a.NormalizedTime > 0.4f);

        var c = new AnimatorController().AddTrigger("Hit");
        c.AddState("Idle");
        c.AddState("Hit", AnimationMotion.Hit, 1f, loop: false);
        // The opposite rule: the second trigger comes about a quarter into the flinch and must
        // send the time back to the start.
        c.AddAnyStateTransition("Hit").When("Hit").AllowSelf();
        var (host2, b) = Scene(c);
        using var __ = host2;
        b.SetTrigger("Hit");
        host2.RunFrames(5);
        b.SetTrigger("Hit");
        host2.Frame();
        Assert.Equal("Hit", b.CurrentStateName);
        Assert.True(b.NormalizedTime < 0.1f, "a second hit restarts the flinch");
    }

    [Fact]
    public void ExitTimeBelowOneComesRoundOncePerCycle()
    {
        var c = new AnimatorController().AddBool("Go");
        c.AddState("Loop", length: 1f);
        c.AddState("Next");
        // The exit point counts when it is crossed, not for as long as it lies behind. Go is set
        // at 0.7, after the point at 0.5, so the transition waits for 1.5 and is not yet taken at
        // 1.4.
        c.AddTransition("Loop", "Next").AtExitTime(0.5f).When("Go");
        var (host, a) = Scene(c);
        using var _ = host;
        host.FrameTime = 0.1f;
        host.RunFrames(7); // 0.7 of the first cycle: its exit point has passed
        a.SetBool("Go", true);
        host.RunFrames(7);
        Assert.Equal("Loop", a.CurrentStateName);
        host.RunFrames(2); // 1.5: the exit point of the second cycle
        Assert.Equal("Next", a.CurrentStateName);
    }

    /// <summary>
    /// An empty list of conditions does not count as fulfilled; without an exit time either,
    /// nothing can set the transition off.
    /// </summary>
    [Fact]
    public void TransitionWithNeitherConditionNorExitTimeNeverFires()
    {
        var c = new AnimatorController();
        c.AddState("A");
        c.AddState("B");
        c.AddTransition("A", "B");
        var (host, a) = Scene(c);
        using var _ = host;
        host.RunFrames(30);
        Assert.Equal("A", a.CurrentStateName);
    }

    /// <summary>
    /// Playing the current state without a time leaves it running and raises no event. Giving a
    /// time restarts it there and counts as entering it, which makes three events for the four
    /// calls.
    /// </summary>
    [Fact]
    public void PlaySwitchesAtOnceAndKeepsOrRestartsTheSameState()
    {
        var (host, a) = Scene(Fighter());
        using var _ = host;
        var entered = new List<string>();
        a.StateEntered += (_, s) => entered.Add(s.Name);
        a.Play("Death");
        Assert.Equal("Death", a.CurrentStateName);
        host.RunFrames(4);
        var t = a.NormalizedTime;
        a.Play("Death");
        Assert.Equal(t, a.NormalizedTime);
        a.Play("Death", 0f);
        Assert.Equal(0f, a.NormalizedTime);
        a.Play("Death", 0.5f);
        Assert.Equal(0.5f, a.NormalizedTime, 3);
        Assert.Equal(["Death", "Death", "Death"], entered);

        // An unknown name is logged and leaves the current state alone.
        a.Play("Nowhere");
        Assert.Equal("Death", a.CurrentStateName);
        Assert.Contains(Log.Lines, l => l.Text.Contains("no state 'Nowhere'"));
    }

    /// <summary>
    /// A rig and a pose are added so that the joints can be checked as well as the clock. Exact
    /// equality is right here, because nothing may write to the thigh while the animator is off.
    /// </summary>
    [Fact]
    public void DisabledAnimatorFreezesStateTimeAndPose()
    {
        var c = new AnimatorController().AddFloat("Forward", 1f);
        c.AddState("Move", AnimationMotion.Locomotion);
        var host = new GameHost { FrameTime = 0.05f };
        using var _ = host;
        Animator a = null!;
        HumanoidRig rig = null!;
        host.Build(() =>
        {
            var o = new SceneObject("walker");
            a = o.AddComponent<Animator>();
            a.Controller = c;
            rig = HumanoidRig.Build(o.Transform);
            o.AddComponent<HumanoidPose>().Use(rig);
        });
        host.RunFrames(10);
        a.Enabled = false;
        var t = a.NormalizedTime;
        var thigh = rig[HumanoidJoint.ThighLeft].LocalRotation;
        host.RunFrames(10);
        Assert.Equal(t, a.NormalizedTime);
        Assert.Equal(thigh, rig[HumanoidJoint.ThighLeft].LocalRotation);

        a.Enabled = true;
        host.RunFrames(3);
        Assert.True(a.NormalizedTime > t);
        Assert.NotEqual(thigh, rig[HumanoidJoint.ThighLeft].LocalRotation);
    }

    [Fact]
    public void SpeedAndClocksScaleStateTime()
    {
        var c = new AnimatorController().AddBool("Go");
        // Ten seconds long, so the state does not come to its end within the times measured here.
        c.AddState("A", length: 10f);
        c.AddState("B");
        c.AddTransition("A", "B").When("Go");
        var (host, a) = Scene(c);
        using var _ = host;
        host.RunFrames(20);
        Assert.Equal(1f, a.StateTime, 3);

        a.Speed = 2f;
        // Ten frames are 0.5 s, doubled by the speed to 1 s, on top of the 1 s already run.
        host.RunFrames(10);
        Assert.Equal(2f, a.StateTime, 3);

        // Speed 0 holds the time, yet conditions are still tested.
        a.Speed = 0f;
        host.RunFrames(10);
        Assert.Equal(2f, a.StateTime, 3);
        a.SetBool("Go", true);
        host.Frame();
        Assert.Equal("B", a.CurrentStateName);

        a.Speed = 1f;
        a.Play("A", 0f);
        GameTime.Scale = 0f;
        host.RunFrames(10);
        // Go is still true here, so the check is on the state time alone, whichever state is
        // current.
        Assert.Equal(0f, a.StateTime);
        a.SetBool("Go", false);
        // The scale is still 0, so the 0.5 s of the next ten frames can only come from unscaled
        // time.
        a.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        host.RunFrames(10);
        Assert.Equal(0.5f, a.StateTime, 3);
    }

    [Fact]
    public void StateSpeedFollowsItsSpeedParameter()
    {
        var c = new AnimatorController().AddFloat("Forward");
        var walk = c.AddState("Walk", AnimationMotion.Locomotion, length: 1f);
        walk.SpeedParameter = "Forward";
        var (host, a) = Scene(c);
        using var _ = host;
        // The value is set through the interface, which shows that a caller knowing only the sink
        // can drive the animation.
        IMotorAnimationSink sink = a;
        sink.SetFloat("Forward", 0.5f);
        host.RunFrames(20);
        // 20 frames are 1 s, and the parameter's 0.5 halves the rate, leaving half of the 1 s
        // state.
        Assert.Equal(0.5f, a.NormalizedTime, 3);
    }

    /// <summary>
    /// Setting an undeclared name stores the value and warns only the first time. A setter of the
    /// wrong type is logged and changes nothing, and a name never set reads as 0.
    /// </summary>
    [Fact]
    public void UndeclaredOrMistypedParametersWarnOnceAndLoseNothing()
    {
        var (host, a) = Scene(Fighter());
        using var _ = host;
        for (var i = 0; i < 3; i++)
        {
            a.SetBool("pushing", true);
        }

        Assert.True(a.GetBool("pushing"));
        Assert.Single(Log.Lines, l => l.Text.Contains("'pushing' does not exist"));

        a.SetFloat("Death", 2f);
        Assert.False(a.GetBool("Death"));
        Assert.Contains(Log.Lines, l => l.Text.Contains("'Death' is a Bool"));
        Assert.Equal(0f, a.GetFloat("missing"));
        a.SetFloat("speed", 0.5f);
        // NaN is refused and the last good value stays.
        a.SetFloat("speed", float.NaN);
        Assert.Equal(0.5f, a.GetFloat("speed"));

        // Bools and triggers share one kind: a trigger can be cleared with SetBool.
        a.SetTrigger("Attack");
        a.SetBool("Attack", false);
        Assert.False(a.IsTriggerSet("Attack"));
    }

    [Fact]
    public void CopiesKeepControllerParametersAndState()
    {
        var host = new GameHost { FrameTime = 0.05f };
        using var _ = host;
        Animator a = null!;
        host.Build(() =>
        {
            a = new SceneObject("template").AddComponent<Animator>();
            a.Controller = Fighter();
            a.Speed = 1.5f;
        });
        a.SetBool("Death", true);
        a.SetBool("extra", true);
        host.RunFrames(2);
        // Copied while Death is playing, so the copy has to take over the running state and even
        // the undeclared "extra", not just the settings.
        var copy = Objects.Instantiate(a.Object).GetComponent<Animator>()!;
        Assert.Same(a.Controller, copy.Controller);
        Assert.Equal(1.5f, copy.Speed);
        Assert.Equal("Death", copy.CurrentStateName);
        Assert.True(copy.GetBool("extra"));
        // The controller is shared but the parameter values are not: clearing one in the copy must
        // leave the source as it was.
        copy.SetBool("Death", false);
        Assert.True(a.GetBool("Death"));
        host.Frame();
        Assert.True(copy.StateTime > 0f);
    }

    [Fact]
    public void DestroyedOrDeactivatedAnimatorsLeaveTheFrame()
    {
        var (host, a) = Scene(Fighter());
        using var _ = host;
        Animator b = null!;
        // Added after the scene was built, so the service must also take in animators that join
        // later.
        b = new SceneObject("second").AddComponent<Animator>();
        b.Controller = Fighter();
        host.Frame();
        Assert.Equal(2, AnimationService.Instance.AnimatorCount);

        b.Object.SetActive(false);
        var t = b.StateTime;
        host.RunFrames(3);
        Assert.Equal(t, b.StateTime);
        Objects.Destroy(a.Object);
        host.RunFrames(2);
        // Neither is counted: one is destroyed, and the other, though it still exists, is
        // inactive.
        Assert.Equal(0, AnimationService.Instance.AnimatorCount);
        b.Object.SetActive(true);
        host.RunFrames(2);
        // Activating it again brings it back into the frame without its controller being set anew.
        Assert.True(b.StateTime > t);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }
}
