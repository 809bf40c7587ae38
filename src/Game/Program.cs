namespace RumbleTown;

/// <summary>Entry point (filled in with the command line).</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        _ = args;
        return 0;
    }
}
