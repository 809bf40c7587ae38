namespace RumbleTown;

/// <summary>Scenes 8 and 9, the merge arenas: add fighters, merge pairs into bigger ones, and send them at the rivals.</summary>
public static class MergeArenaScenes
{
    /// <summary>The first arena: a few small rivals, room to learn the merge.</summary>
    public static readonly MergeArena First = new(
        "MERGE ARENA 1",
        "Drag two alike together to merge them.",
        Allowance: 6,
        Rivals: [(0, 1, 0), (0, 3, 0), (1, 2, 1)],
        Floor: ColorF.FromBytes(214, 186, 136),
        Trim: UiKit.Accent);

    /// <summary>The second arena: more and bigger rivals; only well merged fighters hold them.</summary>
    public static readonly MergeArena Second = new(
        "MERGE ARENA 2",
        "Tougher rivals. Merge bigger before you fight.",
        Allowance: 10,
        Rivals: [(1, 1, 0), (1, 3, 0), (0, 0, 0), (0, 4, 0), (0, 2, 1)],
        Floor: ColorF.FromBytes(196, 160, 120),
        Trim: UiKit.Stop);

    public static void BuildFirst() => MergeArenaPrefab.Build(First);

    public static void BuildSecond() => MergeArenaPrefab.Build(Second);
}
