namespace RumbleTown.Tests.Tours;

/// <summary>Every level's tour, played headless by the input a player gives: a change that makes a level unwinnable (or unlosable) fails here.</summary>
public class PlaythroughTests
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var scene in RumbleTown.Tours.Scenes)
        {
            data.Add(scene);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_tour_wins_and_loses_its_level(int scene)
    {
        using var game = new TestGame();
        var tour = RumbleTown.Tours.Begin(scene, folder: string.Empty, quitWhenDone: false);

        Assert.True(game.Host.RunUntil(() => tour.Finished, timeoutSeconds: 600f), $"the tour of scene {scene} did not finish");

        Assert.True(tour.Failure is null, $"{tour.Failure} (after {string.Join(", ", tour.Shots)})");
        Assert.True(tour.Won, "the level was never won");
        Assert.True(tour.Lost, "the level was never lost");

        // The player stays in view: what stands in the way is drawn see-through, so a solid mesh hides the player in
        // almost no frame, and never in a level's first.
        var sight = CameraSight.For(scene);
        Assert.True(sight.HiddenAtStart == 0 && sight.HiddenPercent < 1f, CameraSight.Line(scene));
    }
}
