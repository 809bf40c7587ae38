using RumbleTown.Platform.Audio;

namespace RumbleTown;

/// <summary>A slider that sets the global listener volume; the level holds across scenes but is not saved.</summary>
public class VolumeSlider : Component
{
    public Slider slider = null!;

    protected override void OnStart() => slider.OnValueChanged.AddListener(SetListenerVolume);

    private static void SetListenerVolume(float value) => AudioListener.Volume = value;
}
