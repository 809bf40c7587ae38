namespace RumbleTown;

/// <summary>The end-of-level and pause panels of a level, all hidden until something shows them.</summary>
public sealed record LevelPanels(
    SceneObject Canvas,
    SceneObject Win,
    SceneObject Lose,
    SceneObject GameOver,
    SceneObject Pause,
    PlayerManager Manager,
    PauseResume PauseResume);
