/*
 * Checks that an exception thrown by a service hook or a component neither cuts a frame short nor
 * floods the log. Thrower fails in one hook chosen by name, and HookLog, ordered behind it, shows
 * whether later services still got their turn. The first test also queues a destroy, a scene load
 * and a preference write, and expects one frame to finish them all despite the fault. The second
 * runs twenty seconds of failing frames and checks the spacing and the totals of the log lines.
 */
using RumbleTown.Platform.Data;
using RumbleTown.Platform.Hosting;
using Xunit;

namespace RumbleTown.Platform.Tests.Core;

public sealed class FaultContainmentTests
{
    private readonly GameHost host = new(new GameHostOptions { FrameTime = GameTime.FixedDeltaTime });

    [Theory]
    [InlineData(nameof(IEngineService.InputPhase))]
    [InlineData(nameof(IEngineService.PhysicsStep))]
    [InlineData(nameof(IEngineService.AfterLateUpdate))]
    [InlineData(nameof(IEngineService.EndOfFrame))]
    public void AServiceThatThrowsSkipsNothingElseOfTheFrame(string failingHook)
    {
        Scenes.Register([new SceneDefinition("Next", () => new SceneObject("next scene's object"))]);
        var doomed = new SceneObject("doomed");
        Objects.KeepAcrossScenes(doomed);
        // Order 10 puts this log behind the thrower's 5, so it would miss its call if the
        // exception ended the walk over the services.
        var after = new HookLog(order: 10);
        Engine.AddService(new Thrower(failingHook, order: 5));
        Engine.AddService(after);
        host.Frame();

        // All three requests are still pending when the failing frame begins; the asserts below
        // hold only if that frame reaches the work that completes them.
        Objects.Destroy(doomed);
        Scenes.Load(0);
        Prefs.SetInt("touched", 1);
        host.Frame();

        Assert.False(Objects.Exists(doomed));
        Assert.Equal("Next", Scenes.ActiveName);
        Assert.False(Prefs.Store.IsDirty);
        Assert.False(GameTime.InPhysicsStep);
        // Two frames ran, each one fixed step long, so even PhysicsStep is expected exactly twice.
        Assert.Equal(2, after.Count(failingHook));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith($"Thrower.{failingHook} failed: ", StringComparison.Ordinal));
    }

    [Fact]
    public void SomethingThatThrowsEveryFrameLogsItsStackOnceThenACountEveryFewSeconds()
    {
        host.Build(() => new SceneObject("sour").AddComponent<FailsEveryFrame>());
        Engine.AddService(new Thrower(nameof(IEngineService.AfterLateUpdate), order: 1));
        const float Seconds = 20f;
        host.RunFor(Seconds);

        var component = Log.Lines.Where(l => l.Text.StartsWith("FailsEveryFrame.OnUpdate on 'sour' failed", StringComparison.Ordinal)).ToList();
        var service = Log.Lines.Where(l => l.Text.StartsWith("Thrower.AfterLateUpdate failed", StringComparison.Ordinal)).ToList();
        foreach (var lines in new[] { component, service })
        {
            Assert.Contains("at ", lines[0].Text);
            // One full report plus at most one summary per interval: if SummarySeconds were 5,
            // twenty seconds would allow 1 + 4 = 5 lines.
            Assert.InRange(lines.Count, 2, 1 + (int)(Seconds / FaultTracker.SummarySeconds));
            Assert.All(lines.Skip(1), l => Assert.Matches(@"failed \d+ more times in the last \d+ s; the last: InvalidOperationException: sour", l.Text));
        }

        // Adds up the N of each "failed N more times" line; the first line is skipped because it
        // carries the stack and no count.
        var counted = component.Skip(1).Sum(l => int.Parse(System.Text.RegularExpressions.Regex.Match(l.Text, @"failed (\d+) more").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        // The upper bound is one failure per frame. The lower bound gives up one summary interval
        // and a second more, since failures after the last summary are not yet in any line.
        Assert.InRange(counted, (Seconds - FaultTracker.SummarySeconds - 1) / GameTime.FixedDeltaTime, Seconds / GameTime.FixedDeltaTime);
    }

    private sealed class FailsEveryFrame : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("sour");
    }

    /// <summary>A service whose one named hook always throws.</summary>
    private sealed class Thrower(string hook, int order) : IEngineService
    {
        public int Order => order;

        public void InputPhase() => Fail(nameof(InputPhase));

        public void PhysicsStep(float dt) => Fail(nameof(PhysicsStep));

        public void AfterLateUpdate(float dt) => Fail(nameof(AfterLateUpdate));

        public void EndOfFrame() => Fail(nameof(EndOfFrame));

        private void Fail(string now)
        {
            // The other hooks return quietly, so a test can blame exactly one phase.
            if (now == hook)
            {
                throw new InvalidOperationException("sour");
            }
        }
    }

    /// <summary>A service that notes which of its hooks ran.</summary>
    private sealed class HookLog(int order) : IEngineService
    {
        private readonly List<string> ran = new();

        public int Order => order;

        public int Count(string hook) => ran.Count(h => h == hook);

        public void InputPhase() => ran.Add(nameof(InputPhase));

        public void PhysicsStep(float dt) => ran.Add(nameof(PhysicsStep));

        public void AfterLateUpdate(float dt) => ran.Add(nameof(AfterLateUpdate));

        public void EndOfFrame() => ran.Add(nameof(EndOfFrame));
    }
}
