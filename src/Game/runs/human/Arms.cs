namespace RumbleTown;

/// <summary>Which of the level's weapons the human-limited player uses on what it meets.</summary>
[Flags]
public enum Arms
{
    /// <summary>Runs, never fights (chases, sneaking).</summary>
    None = 0,

    /// <summary>The sword key, close in.</summary>
    Sword = 1,

    /// <summary>The fire key, held while facing the foe.</summary>
    Gun = 2,

    /// <summary>The throw key, at a foe a few metres off.</summary>
    Bombs = 4,
}
