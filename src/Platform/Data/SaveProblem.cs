namespace RumbleTown.Platform.Data;

/// <summary>
/// Why progress cannot be saved right now: the folder a write failed in and the system's reason, and a damaged file
/// that could not be moved aside (it is kept in place, unread, until it can be).
/// </summary>
public sealed record SaveProblem(string? Folder, string? Reason, string? UnmovedFile);
