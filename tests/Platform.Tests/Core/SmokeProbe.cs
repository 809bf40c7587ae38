/*
 * Runs one counting component through sixty frames as a quick check that each hook fires as often
 * as it should.
 */
using RumbleTown.Platform.Core;
using RumbleTown.Platform.Hosting;
using Xunit;

namespace RumbleTown.Platform.Tests.Core;

public sealed class SmokeProbe
{
    private sealed class Counter : Component
    {
        public int Created, Started, Updates, Steps;
        protected override void OnCreated() => Created++;
        protected override void OnStart() => Started++;
        protected override void OnUpdate() => Updates++;
        protected override void OnPhysicsStep() => Steps++;
    }

    [Fact]
    public void Runs()
    {
        using var host = new GameHost();
        Counter c = null!;
        host.Build(() => c = new SceneObject("a").AddComponent<Counter>());
        Assert.Equal(1, c.Created);
        host.RunFrames(60);
        Assert.Equal(1, c.Started);
        Assert.Equal(60, c.Updates);
        // Physics steps follow game time at a fixed interval, so sixty frames bring 50 of them,
        // not 60.
        Assert.Equal(50, c.Steps);
    }
}
