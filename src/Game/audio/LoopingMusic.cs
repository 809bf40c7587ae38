using RumbleTown.Platform.Audio;

namespace RumbleTown;

/// <summary>
/// Sits beside the sound manager and makes its "BackgroundMusic" source loop, so the tune plays for as long as the
/// player stays in the menu or a level instead of stopping after its minute; every other sound stays a single play.
/// </summary>
public class LoopingMusic : Component
{
    protected override void OnCreated()
    {
        // Runs after the manager's own creation (components wake in order), so its sources exist.
        if (Object.GetComponent<SoundManager>() is not { } manager)
        {
            return;
        }

        foreach (var s in manager.sounds)
        {
            if (s?.audio is AudioSource source && string.Equals(s.name, GameSounds.BackgroundMusic, StringComparison.Ordinal))
            {
                source.Loop = true;
            }
        }
    }
}
