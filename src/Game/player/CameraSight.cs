namespace RumbleTown;

/// <summary>
/// How often the follow camera lost the player, per level: frames followed, frames something stood in the way (and
/// was drawn see-through), frames the player stayed hidden behind something solid, and hidden first frames. Kept for
/// the whole process so the tours and the automated players can print it after a level.
/// </summary>
public static class CameraSight
{
    private static readonly Dictionary<int, SightFigures> ByScene = new();

    static CameraSight() => ProcessState.Register(static () => ByScene.Clear());

    public static IReadOnlyDictionary<int, SightFigures> Scenes => ByScene;

    /// <summary>The figures of one level (all zero when it was never followed).</summary>
    public static SightFigures For(int scene) => ByScene.TryGetValue(scene, out var f) ? f : default;

    public static void Record(int scene, bool occluded, bool hidden, bool first)
    {
        var f = For(scene);
        ByScene[scene] = new SightFigures(
            f.Frames + 1,
            f.Occluded + (occluded ? 1 : 0),
            f.Hidden + (hidden ? 1 : 0),
            f.Starts + (first ? 1 : 0),
            f.HiddenAtStart + (first && hidden ? 1 : 0));
    }

    /// <summary>One line for a log or a report: "scene 4: hidden 0 of 1200 frames (0.0%), see-through 31, hidden at start 0 of 2".</summary>
    public static string Line(int scene)
    {
        var f = For(scene);
        return $"Camera sight, scene {scene}: player hidden in {f.Hidden} of {f.Frames} frames ({f.HiddenPercent:0.00}%), something made see-through in {f.Occluded}, hidden at start {f.HiddenAtStart} of {f.Starts}";
    }
}
