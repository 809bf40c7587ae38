using RumbleTown.Platform.Audio;

namespace RumbleTown;

/// <summary>The veil a respawn flashes, over the HUD and under the level panels, and the flash on a respawn volume.</summary>
public static class RespawnFadePrefab
{
    public static ScreenFade Build()
    {
        var canvas = UiKit.Canvas("Respawn Fade", sortOrder: 4);
        var veil = UiKit.Cover(canvas, "Veil", new ColorF(0.02f, 0.02f, 0.05f, 0f)).GetComponent<Image>()!;
        veil.RaycastTarget = false;
        var fade = canvas.AddComponent<ScreenFade>();
        fade.veil = veil;
        return fade;
    }

    /// <summary>Makes the respawn volume <paramref name="volume"/> flash <paramref name="fade"/> and play a sound for the player.</summary>
    public static void Flash(SceneObject volume, ScreenFade fade)
    {
        var sound = volume.AddComponent<AudioSource>();
        sound.Clip = GameSounds.Clip(GameSounds.Heart);
        sound.PlayOnStart = false;
        sound.OutputGroup = GameSounds.GroupFor(GameSounds.Heart);
        var flash = volume.AddComponent<RespawnFlash>();
        flash.fade = fade;
        flash.sound = sound;
    }
}
