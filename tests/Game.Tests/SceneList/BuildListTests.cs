/*
 * Checks the build list itself and then starts each scene in it by index. Indices feeds the theory
 * from BuildList.Scenes, so a scene added there is tested without a change here. The wiring check
 * relies on reflection and the nullable annotations of public component fields.
 */
using System.Reflection;

namespace RumbleTown.Tests.SceneList;

public sealed class BuildListTests
{
    public static TheoryData<int> Indices()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < BuildList.Scenes.Length; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Fact]
    public void FixedIndicesAndNamesAreWhereTheGameExpectsThem()
    {
        Assert.Equal("Splash", BuildList.Scenes[SceneIndex.Splash].Name);
        Assert.Equal("Menu", BuildList.Scenes[SceneIndex.Menu].Name);
        Assert.Equal("Yard", BuildList.Scenes[SceneIndex.FirstLevel].Name);
        Assert.Equal("Loading", BuildList.Scenes[SceneIndex.Loading].Name);
        Assert.Equal("TheEndBluePill", BuildList.Scenes[SceneIndex.TheEnd].Name);
        // Equal counts mean that no scene name occurs twice.
        Assert.Equal(BuildList.Scenes.Length, BuildList.Scenes.Select(s => s.Name).Distinct().Count());
    }

    /// <summary>Every scene builds headless, runs without an error, and has every reference its components need once started.</summary>
    [Theory]
    [MemberData(nameof(Indices))]
    public void SceneBuildsRunsAndWiresEveryRequiredReference(int index)
    {
        using var game = new TestGame();
        var host = game.Host;
        host.Start(index);
        // Build failures are read from a counter, so this check is what makes them fail the test.
        Assert.Equal(0, Scenes.BuildFailures);

        // References a component finds for itself when its scene starts count as wired once the first frame ran.
        host.Frame();
        var nullability = new NullabilityInfoContext();
        foreach (var c in Objects.FindAll<Component>())
        {
            foreach (var f in c.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                // Value types cannot hold null, and a field not declared non-nullable may stay
                // empty, so both are skipped. What remains, such as a plain SceneObject field
                // under nullable rules, must be set.
                if (f.FieldType.IsValueType || nullability.Create(f).WriteState != NullabilityState.NotNull)
                {
                    continue;
                }

                Assert.True(f.GetValue(c) is not null, $"{c.GetType().Name}.{f.Name} on '{c.Object.Name}' is not set in scene {index}");
            }
        }

        // Running on for 1.5 seconds lets errors appear that the first frame does not reach.
        host.RunFor(1.5f);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }
}
