namespace RumbleTown.Platform.Animation;

/// <summary>Which clock an animator runs on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: frozen while the time scale is 0.</summary>
    Normal,

    /// <summary>Real time: keeps moving while the game is frozen (menus, panels).</summary>
    UnscaledTime,
}
