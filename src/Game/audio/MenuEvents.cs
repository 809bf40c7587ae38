using RumbleTown.Platform.Audio;

namespace RumbleTown;

/// <summary>The menu's volume slider (the mixer's "volume", in decibels) and its scene buttons.</summary>
public class MenuEvents : Component
{
    public Slider volumeSlider = null!;

    public AudioMixer mixer = null!;

    /// <summary>The mixer level last read, in decibels.</summary>
    public float value;

    /// <summary>Sets the mixer's "volume" to the slider's value (bound to the slider).</summary>
    public void SetVolume() => mixer.SetFloat("volume", volumeSlider.Value);

    /// <summary>Loads the scene with build index <paramref name="index"/> (bound to buttons).</summary>
    public void LoadLevel(int index) => Scenes.Load(index);

    protected override void OnStart()
    {
        GameTime.Scale = 1f;
        mixer.GetFloat("volume", out value);
        volumeSlider.SetValue(value);
    }
}
