namespace RumbleTown.Platform.Core;

/// <summary>One line of the engine log as it was written, colour tags included.</summary>
public readonly record struct LogLine(LogLevel Level, string Text);
