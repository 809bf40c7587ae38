namespace RumbleTown.Platform.Hosting;

/// <summary>
/// What the window needs of the graphics driver (OpenGL 3.3), and how to tell from the window library's own
/// complaints, while the window is being made, that the driver cannot give it. Without this a driver that offers
/// only an older OpenGL (virtual machines, remote desktops, old drivers) takes the process down inside the window
/// call with no word to the player.
/// </summary>
public static class GraphicsRequirement
{
    /// <summary>The version the renderer's shaders are written for.</summary>
    public const string Needed = "OpenGL 3.3";

    /// <summary>
    /// Whether a line the window library logs while the window is being made means no context of
    /// <see cref="Needed"/> can be had: the context errors (version, API or pixel format unavailable, context
    /// creation refused) and the library's own "failed to initialize" lines.
    /// </summary>
    public static bool IsFatalWhileOpening(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        return line.Contains("Error: 65542", StringComparison.Ordinal) // the OpenGL API is unavailable
            || line.Contains("Error: 65543", StringComparison.Ordinal) // the requested version is unavailable
            || line.Contains("Error: 65545", StringComparison.Ordinal) // no pixel format fits
            || line.Contains("Failed to create context", StringComparison.OrdinalIgnoreCase)
            || line.Contains("Failed to initialize Window", StringComparison.OrdinalIgnoreCase)
            || line.Contains("Failed to initialize Platform", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The words the player reads, in the terminal, the log and (on Windows) a message box.</summary>
    public static string Message(string title, string detail) =>
        $"{title} cannot start: it needs a graphics driver with {Needed}, and this display does not offer it ({detail}). " +
        "Update the graphics driver, or play on the computer itself rather than through a remote desktop or a virtual machine without 3D acceleration.";
}
