namespace RumbleTown.Bench;

/// <summary>One benchmark mode of the bench program, chosen by name on its command line.</summary>
public interface IBenchmark
{
    string Name { get; }

    string Description { get; }

    void Run(string[] args);
}
