namespace RumbleTown;

/// <summary>A button that moves to the previous scene of the build list.</summary>
public class Back : Component
{
    public void BackLevel() => Scenes.Load(Scenes.ActiveIndex - 1);
}
