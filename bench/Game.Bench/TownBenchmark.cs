namespace RumbleTown.Bench;

/// <summary>The Town, the largest level, with every mission's people shown at once (the heaviest it can be).</summary>
public sealed class TownBenchmark : IBenchmark
{
    public string Name => "town";

    public string Description => "the Town headless, every mission's enemies active";

    public void Run(string[] args) => SceneBenchmark.Measure(SceneIndex.AfterLoading, targetMs: 0.5, prepare: ShowEveryGroup);

    private static void ShowEveryGroup()
    {
        var m = Platform.Core.Objects.FindFirst<MissionManager>()!;
        foreach (var group in new[] { m.GREENGANG, m.VIOLETGANG, m.POLICE, m.SaveMortyFriend, m.SNOOPYTHEDOG })
        {
            group.SetActive(true);
        }
    }
}
