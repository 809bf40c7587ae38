using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>Scene 2: the Yard, the first level.</summary>
public static class YardScene
{
    public static void Build() =>
        LevelPlaceholder.Build("The Yard", "Your first level: walk, jump and collect coins.", ColorF.FromBytes(96, 170, 90), UiKit.Accent);
}
