namespace RumbleTown.Platform.Data;

/// <summary>
/// Bounds on what <see cref="NrbfRecordReader"/> accepts, so that a damaged or hostile file is refused before it can
/// cost much memory or time.
/// </summary>
public sealed record NrbfReadLimits
{
    /// <summary>Limits that fit small saved records: 1 MiB, 16 levels of nesting, 64 members, 65536 list items.</summary>
    public static readonly NrbfReadLimits Default = new();

    /// <summary>Largest stream accepted, in bytes.</summary>
    public int MaxBytes { get; init; } = 1 << 20;

    /// <summary>Deepest nesting of records below the root.</summary>
    public int MaxDepth { get; init; } = 16;

    /// <summary>Most members in one record.</summary>
    public int MaxMembers { get; init; } = 64;

    /// <summary>Longest list of integers.</summary>
    public int MaxListLength { get; init; } = 1 << 16;
}
