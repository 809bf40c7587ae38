using RumbleTown.Platform.Hosting;

namespace RumbleTown;

/// <summary>
/// A fixed input script played on a level headless, ending in the run's fingerprint: two runs of one build, in one
/// process or in two, must print the same value (<c>--headless --hash --scene N --frames F</c>). The script walks,
/// turns, jumps and stops in a cycle, so the player, the camera, physics and the level's own logic all take part.
/// The network is off for the run: when a real server answers is not part of the input.
/// </summary>
public static class ReplayRun
{
    public const int DefaultFrames = 3000;

    /// <summary>Loads <paramref name="scene"/> and plays <paramref name="frames"/> frames of the script.</summary>
    public static ulong Play(GameHost host, int scene, int frames = DefaultFrames)
    {
        using var fingerprint = new RunFingerprint();
        Platform.Net.Http.Offline = true;
        SoundManagerPrefab.EnsureExists();
        host.Start(scene);
        for (var f = 0; f < frames && !Application.QuitRequested; f++)
        {
            Drive(host.Script, f);
            host.Frame();
            fingerprint.AddPoses();
        }

        host.Script.ReleaseAll();
        return fingerprint.Value;
    }

    /// <summary>The input of frame <paramref name="frame"/>: a ten-second cycle of moves with a jump in each leg.</summary>
    private static void Drive(Platform.Input.ScriptedInput input, int frame)
    {
        var t = frame % 600;
        input.Move = t switch
        {
            < 150 => new Vector2(0f, 1f),
            < 210 => new Vector2(1f, 0.3f),
            < 330 => new Vector2(-0.4f, 1f),
            < 390 => Vector2.Zero,
            < 480 => new Vector2(-1f, -0.2f),
            _ => new Vector2(0.2f, -1f),
        };
        if (t is 60 or 260 or 430)
        {
            input.Tap(InputNames.Jump);
        }
    }
}
