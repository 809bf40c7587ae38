namespace RumbleTown.Platform.Core;

/// <summary>The one place that writes to the terminal, so that the rest of the code goes through the log.</summary>
public static class ConsoleOut
{
    private static readonly object Gate = new();

    public static void WriteLine(string text)
    {
        lock (Gate)
        {
#pragma warning disable RS0030 // the log's own console writer
            Console.Out.WriteLine(text);
#pragma warning restore RS0030
        }
    }

    public static void WriteError(string text)
    {
        lock (Gate)
        {
#pragma warning disable RS0030
            Console.Error.WriteLine(text);
#pragma warning restore RS0030
        }
    }
}
