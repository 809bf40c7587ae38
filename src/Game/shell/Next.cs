namespace RumbleTown;

/// <summary>A button that moves to the next scene of the build list.</summary>
public class Next : Component
{
    public void NextLevel() => Scenes.Load(Scenes.ActiveIndex + 1);
}
