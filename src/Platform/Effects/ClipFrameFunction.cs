namespace RumbleTown.Platform.Effects;

/// <summary>Draws a scripted clip at <paramref name="time"/> seconds by adding its shapes to <paramref name="shapes"/> (given empty).</summary>
public delegate void ClipFrameFunction(float time, List<ClipShape> shapes);
