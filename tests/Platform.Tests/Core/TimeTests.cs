/*
 * Checks game time: the time scale, delayed calls, the fixed step and routines on inactive
 * objects. Each test builds a scene with one Clock, which starts a routine and a delayed call of
 * 0.5 s each and counts physics steps, then runs the host for a set time and reads the Clock's
 * fields.
 */
using System.Collections;
using RumbleTown.Platform.Hosting;
using Xunit;

namespace RumbleTown.Platform.Tests.Core;

public sealed class TimeTests
{
    private readonly GameHost host = new(new GameHostOptions { FrameTime = 1f / 60f });

    [Fact]
    public void FrozenTimeStopsStepsRoutinesAndDelayedCallsButNotUnscaledTime()
    {
        Clock clock = null!;
        host.Build(() => clock = new SceneObject("clock").AddComponent<Clock>());
        // This frame runs OnStart, so both 0.5 s waits are already pending when time is frozen.
        host.Frame();
        GameTime.Scale = 0f;
        var steps = clock.Steps;
        var unscaled = GameTime.UnscaledTime;
        host.RunFor(2f);

        Assert.Equal(steps, clock.Steps);
        Assert.False(clock.RoutineDone);
        Assert.False(clock.InvokeDone);
        Assert.Equal(0f, GameTime.DeltaTime);
        // Slightly under the 2 s that were run, to allow for rounding when many small frame times
        // are added up.
        Assert.True(GameTime.UnscaledTime - unscaled >= 1.99f);

        GameTime.Scale = 1f;
        host.RunFor(0.6f);
        Assert.True(clock.RoutineDone);
        Assert.True(clock.InvokeDone);
        Assert.True(clock.Steps > steps);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.1f)]
    public void DelayedCallFiresOnTheFirstFrameAtOrPastItsDelay(float frame)
    {
        host.FrameTime = frame;
        Clock clock = null!;
        host.Build(() => clock = new SceneObject("clock").AddComponent<Clock>());
        host.Frame();
        var calledAt = GameTime.TimeAsDouble;
        clock.Invoke(nameof(Clock.Mark), 0.8f);
        while (clock.MarkedAt < 0)
        {
            host.Frame();
        }

        var waited = clock.MarkedAt - calledAt;
        // At most one frame late: with frames of 0.1 s, the 0.8 s call has to come between 0.8 and
        // 0.9 s. The 1e-5 absorbs rounding.
        Assert.InRange(waited, 0.8 - 1e-5, 0.8 + frame + 1e-5);
        // One frame earlier must still have been too early. At 1/30 s, 24 frames make 0.8 s and 23
        // make about 0.767 s.
        Assert.True(waited - frame < 0.8 - 1e-5, "it should fire on the first frame past the delay, not a later one");
    }

    [Fact]
    public void FixedStepRunsFiftyTimesASecondWhateverTheFrameRate()
    {
        Clock clock = null!;
        host.FrameTime = 1f / 144f;
        host.Build(() => clock = new SceneObject("clock").AddComponent<Clock>());
        host.RunFor(1f);
        // 1 s holds 50 steps of 0.02 s; frames of 1/144 s do not line up with them, so one more or
        // less is accepted.
        Assert.InRange(clock.Steps, 49, 51);
        // During a physics step DeltaTime reads as the fixed step, not as the length of the frame.
        Assert.Equal(GameTime.FixedDeltaTime, clock.StepDelta);
    }

    [Fact]
    public void RoutineStopsWhenItsObjectIsDeactivated()
    {
        Clock clock = null!;
        host.Build(() => clock = new SceneObject("clock").AddComponent<Clock>());
        host.Frame();
        clock.Object.SetActive(false);
        host.RunFor(1f);
        clock.Object.SetActive(true);
        // Twice the 0.5 s wait, so a routine that resumed or began anew on activation would have
        // finished by now.
        host.RunFor(1f);
        Assert.False(clock.RoutineDone);
    }

    private sealed class Clock : Component
    {
        public int Steps;
        public float StepDelta;
        public bool RoutineDone;
        public bool InvokeDone;
        /// <summary>
        /// Negative means not called yet; the waiting loop in the delay test runs until this
        /// changes.
        /// </summary>
        public double MarkedAt = -1;

        public void Mark() => MarkedAt = GameTime.TimeAsDouble;

        public void Done() => InvokeDone = true;

        protected override void OnStart()
        {
            StartRoutine(Wait());
            Invoke(nameof(Done), 0.5f);
        }

        protected override void OnPhysicsStep()
        {
            Steps++;
            StepDelta = GameTime.DeltaTime;
        }

        private IEnumerator Wait()
        {
            yield return new WaitForSeconds(0.5f);
            RoutineDone = true;
        }
    }
}
