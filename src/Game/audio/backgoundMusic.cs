namespace RumbleTown;

/// <summary>Starts the background music when its scene starts (from the beginning, every time).</summary>
public class backgoundMusic : Component
{
    protected override void OnStart()
    {
        PlaceMusicPlayer.StopAll();
        SoundManager.instance?.Play("BackgroundMusic");
    }
}
