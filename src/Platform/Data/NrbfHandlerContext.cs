namespace RumbleTown.Platform.Data;

/// <summary>What a value handler is told about the stream in progress: the file it belongs to, for error messages.</summary>
public readonly record struct NrbfHandlerContext(string? FilePath);
