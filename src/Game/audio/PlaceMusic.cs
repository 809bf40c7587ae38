namespace RumbleTown;

/// <summary>
/// Starts the tune of its level's kind of place when the scene starts. The tune plays from the run-long
/// <see cref="PlaceMusicPlayer"/>, so a Retry, or the next level of the same kind, carries on where the tune was.
/// </summary>
public class PlaceMusic : Component
{
    /// <summary>The place; left unset, it is the one of the scene being played.</summary>
    public MusicPlace? place;

    protected override void OnStart()
    {
        SoundManager.instance?.stop(GameSounds.BackgroundMusic);
        PlaceMusicPlayer.Ensure().Play(place ?? MusicPlaces.Of(Scenes.ActiveIndex));
    }
}
