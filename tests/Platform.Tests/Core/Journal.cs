namespace RumbleTown.Platform.Tests.Core;

/// <summary>A shared list of lines that components write into; copies of a component keep pointing at the same one.</summary>
internal sealed class Journal
{
    public readonly List<string> Lines = new();
}
