/*
 * Collects one level's run results and works out the win count and the summary line afresh from
 * that list at each call, so a line taken midway covers just the runs added so far.
 */
using System.Globalization;

namespace RumbleTown;

/// <summary>A level's runs under the human-limited player, and the line that sums them up.</summary>
public sealed class HumanLevelReport(int scene, string name)
{
    private readonly List<HumanRunResult> runs = new();

    public int Scene => scene;

    public IReadOnlyList<HumanRunResult> Runs => runs;

    public int Wins
    {
        get
        {
            var n = 0;
            foreach (var r in runs)
            {
                n += r.Won ? 1 : 0;
            }

            return n;
        }
    }

    public void Add(HumanRunResult run) => runs.Add(run);

    /// <summary>Wins out of the runs, the mean time to win, the hearts lost per run, and how the lost runs ended.</summary>
    public string Line()
    {
        var winSeconds = 0f;
        var hearts = 0;
        var slips = 0;
        // Sorted by ordinal text, so the same endings print in the same order whichever run was
        // lost first.
        var endings = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var r in runs)
        {
            hearts += r.HeartsLost;
            slips += r.Slips;
            if (r.Won)
            {
                // Lost runs stay out of the time: wins of 20 s and 30 s beside a 300 s loss give a
                // mean of 25.0.
                winSeconds += r.Seconds;
            }
            else
            {
                endings[r.Ending] = endings.GetValueOrDefault(r.Ending) + 1;
            }
        }

        var wins = Wins;
        // With no win there is no mean; the dash is padded to the same six characters, so the
        // columns still line up.
        var mean = wins > 0 ? string.Create(CultureInfo.InvariantCulture, $"{winSeconds / wins,6:0.0} s to win") : "     - s to win";
        // Won and lost runs both count here, and the cast keeps the fraction: 3 hearts over 2 runs
        // is 1.5, not 1.
        var perRun = runs.Count > 0 ? (float)hearts / runs.Count : 0f;
        var slipsPerRun = runs.Count > 0 ? (float)slips / runs.Count : 0f;
        var lost = new List<string>();
        foreach (var (ending, count) in endings)
        {
            lost.Add(string.Create(CultureInfo.InvariantCulture, $"{count}x {ending}"));
        }

        var tail = lost.Count > 0 ? "; not won: " + string.Join(", ", lost) : string.Empty;
        return string.Create(CultureInfo.InvariantCulture, $"human level {scene,2} {name,-14} won {wins,2}/{runs.Count,-2} {mean}, hearts lost {perRun:0.0} a run, slips {slipsPerRun:0.0} a run{tail}");
    }
}
