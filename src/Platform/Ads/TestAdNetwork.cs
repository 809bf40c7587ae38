namespace RumbleTown.Platform.Ads;

/// <summary>One of the three test ad networks; each network's own calls live in its own surface class.</summary>
public sealed class TestAdNetwork
{
    public static readonly TestAdNetwork A = new(0, "Test Network A");
    public static readonly TestAdNetwork B = new(1, "Test Network B");
    public static readonly TestAdNetwork C = new(2, "Test Network C");

    private TestAdNetwork(int index, string displayName)
    {
        Index = index;
        DisplayName = displayName;
    }

    /// <summary>0, 1 or 2; indexes per-network settings.</summary>
    public int Index { get; }

    /// <summary>The name drawn on its ads.</summary>
    public string DisplayName { get; }

    public override string ToString() => DisplayName;
}
