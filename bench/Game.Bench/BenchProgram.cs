/*
 * Finds benchmarks by reflection, so a concrete IBenchmark with a public parameterless constructor
 * needs no registration; Main selects by name and runs them in turn.
 */
namespace RumbleTown.Bench;

/// <summary>Runs the benchmark named by the first argument, or every one when none is named.</summary>
public static class BenchProgram
{
    public static int Main(string[] args)
    {
        var all = typeof(BenchProgram).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsInterface: false, IsAbstract: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        var name = args.Length > 0 ? args[0] : "all";
        // The match is case-sensitive, and "all" is taken before any benchmark's name.
        var chosen = name == "all" ? all : all.Where(b => b.Name == name).ToList();
        if (chosen.Count == 0)
        {
            ReportLine($"Unknown benchmark \"{name}\". Known: all, {string.Join(", ", all.Select(b => b.Name))}");
            return 2;
        }

        foreach (var b in chosen)
        {
            ReportLine($"== {b.Name}: {b.Description}");
            // Drops the name: "fairness hard 3" passes ["hard", "3"].
            b.Run(args.Skip(1).ToArray());
        }

        // Zero means the runs finished; missed targets are only printed.
        return 0;
    }

    public static void ReportLine(string line) => RumbleTown.Platform.Core.ConsoleOut.WriteLine(line);
}
