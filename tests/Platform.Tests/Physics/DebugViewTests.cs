/*
 * Checks that the debug view gathers no lines while switched off and, once switched on, draws
 * colliders, a trigger, a cast ray, the navigation grid and an agent's path. One scene runs a
 * frame in each state, and the line list is read after each.
 */
using System.Numerics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Navigation;
using Xunit;

namespace RumbleTown.Platform.Tests.Physics;

public sealed class DebugViewTests
{
    [Fact]
    public void DrawsNothingUntilSwitchedOnThenCollidersTriggersRaysGridAndPaths()
    {
        using var host = new GameHost();
        NavAgent agent = null!;
        host.Build(() =>
        {
            Shapes.Ground(10);
            Shapes.Box("Zone", new Vector3(3, 1, 3), new Vector3(1, 1, 1), trigger: true);
            agent = new SceneObject("Agent").AddComponent<NavAgent>();
        });

        agent.SetDestination(new Vector3(3, 0, -3));
        host.Frame();
        Assert.Empty(DebugDraw.Lines);

        DebugDraw.Enabled = true;
        // The ray's result is dropped; the call is there for the line it leaves, which the last
        // assertion finds by its start point.
        Platform.Physics.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f);
        host.Frame();

        // Two boxes of 12 edges, one ray, the grid's outline and the agent's path.
        var lines = DebugDraw.Lines;
        Assert.True(lines.Count > 24 + 1 + 4 + 1, $"{lines.Count} lines");
        Assert.Contains(lines, l => l.From == new Vector3(0, 5, 0));
        DebugDraw.ClearFrame();
    }
}
