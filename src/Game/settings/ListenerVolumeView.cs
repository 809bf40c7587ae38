using RumbleTown.Platform.Audio;

namespace RumbleTown;

/// <summary>Keeps the slider on its object showing the listener volume in force, whichever control set it last.</summary>
public class ListenerVolumeView : Component
{
    protected override void OnLateUpdate()
    {
        var slider = Object.GetComponent<Slider>()!;
        if (slider.Value != AudioListener.Volume)
        {
            slider.SetValueWithoutNotify(AudioListener.Volume);
        }
    }
}
