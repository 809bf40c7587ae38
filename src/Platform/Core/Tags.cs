namespace RumbleTown.Platform.Core;

/// <summary>The engine's own tag names.</summary>
public static class Tags
{
    /// <summary>The tag of an object nobody tagged.</summary>
    public const string Untagged = "Untagged";

    /// <summary>The tag that marks the scene's main camera.</summary>
    public const string MainCamera = "MainCamera";
}
