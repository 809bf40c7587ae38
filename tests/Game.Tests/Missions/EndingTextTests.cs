/*
 * Checks the closing line about found pets twice: first as the text built straight from a count,
 * then as the last line of the real ending scene. The second check writes pick-up keys to the
 * preferences before the scene starts, because the scene takes its count from there.
 */
namespace RumbleTown.Tests.Missions;

/// <summary>The closing scene says only what is true of the pets the player found.</summary>
public sealed class EndingTextTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0, "still waiting to be found")]
    [InlineData(1, "the one pet you found came home")]
    [InlineData(5, "the 5 pets you found came home")]
    [InlineData(19, "all nineteen pets you found came home")]
    public void TheLastLineFollowsThePetsFound(int found, string says)
    {
        var keys = new[] { PrefKeys.PetCatPickUp, PrefKeys.PetDogPickUp, PrefKeys.PetLionPickUp, PrefKeys.PetDuckPickUp, PrefKeys.PetPandaPickUp };
        Assert.Contains(says, EndingCredits.PetsLine(found));
        // Only five keys are listed, so the row with 19 stops after the direct check.
        if (found > keys.Length)
        {
            return;
        }

        for (var i = 0; i < found; i++)
        {
            Prefs.SetInt(keys[i], 1);
        }

        game.Host.Start(SceneIndex.TheEnd);
        game.Host.Frame();
        var lines = Objects.FindFirst<EndingCredits>()!.lines;
        var last = lines[^1].GetComponent<Text>()!.Content;
        Assert.Contains(says, last);
        // Bites only when nothing was found: for other counts the condition is false for every
        // line.
        Assert.DoesNotContain(lines, l => found == 0 && l.GetComponent<Text>()!.Content.Contains("came home", StringComparison.Ordinal));
    }
}
