/*
 * Checks that WorldCheck reports an object with a broken position, or one that stays below the
 * kill depth too long, and does so only once.
 */
using System.Numerics;
using RumbleTown.Platform.Hosting;
using Xunit;

namespace RumbleTown.Platform.Tests.Runs;

public sealed class WorldCheckTests
{
    [Theory]
    [InlineData("not a number", true)]
    [InlineData("infinite", true)]
    [InlineData("long below", true)]
    [InlineData("below briefly", false)]
    [InlineData("inactive below", false)]
    [InlineData("on the ground", false)]
    public void A_lost_object_is_reported_once(string where, bool reported)
    {
        using var host = new GameHost();
        SceneObject o = null!;
        host.Build(() => o = new SceneObject("Crate"));
        var check = new WorldCheck(killDepth: -100f, belowSeconds: 2f);
        var faults = new List<string>();
        // The position is set again in each frame, so the fault persists and a check that forgot
        // it had reported would add more lines. The 300 frames have to outlast the 2 seconds
        // allowed below -100, while the first 60, used by the brief case, must not.
        for (var f = 0; f < 300; f++)
        {
            o.Transform.Position = where switch
            {
                "not a number" => new Vector3(float.NaN, 0f, 0f),
                "infinite" => new Vector3(0f, float.PositiveInfinity, 0f),
                "long below" or "inactive below" => new Vector3(0f, -150f, 0f),
                "below briefly" => new Vector3(0f, f < 60 ? -150f : 0f, 0f),
                _ => Vector3.Zero,
            };
            o.SetActive(where != "inactive below");
            host.Frame();
            check.Check(faults.Add);
        }

        Assert.Equal(reported ? 1 : 0, faults.Count);
        // Passes on an empty list, so it matters only where a report is expected: the text must
        // name the object.
        Assert.All(faults, f => Assert.Contains("Crate", f));
    }
}
