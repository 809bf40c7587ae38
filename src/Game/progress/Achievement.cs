namespace RumbleTown;

/// <summary>One goal beyond the levels: its file id, what the panel calls it, and when it falls due.</summary>
public sealed record Achievement(string Id, string Title, string Description, Func<ProgressBook, bool> Due);
