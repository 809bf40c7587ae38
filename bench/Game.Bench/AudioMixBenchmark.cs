using RumbleTown.Platform.Audio;

namespace RumbleTown.Bench;

/// <summary>
/// What the device's thread spends mixing: one block (1024 frames, about 21 ms of sound) with a busy arena's worth
/// of voices (a tune, a looping siren and 30 overlapping effects). The block must take a small part of its own length,
/// or the device runs dry; the mix must allocate nothing.
/// </summary>
public sealed class AudioMixBenchmark : IBenchmark
{
    private const int Frames = 1024;

    // A tenth of the block's length: the device thread shares its core with the game's.
    private const double TargetShare = 0.1;

    public string Name => "audiomix";

    public string Description => "time to mix one 1024-frame block of 32 voices on the device's thread, against the block's length";

    public void Run(string[] args)
    {
        var mixer = new SoftwareMixer();
        IAudioOutput output = mixer;
        output.Play(1, GameSounds.Clip(GameSounds.MusicOf(MusicPlace.Arena)), 0.5f, 1f, loop: true);
        output.SetPlacement(2, 0.6f, -0.5f);
        output.Play(2, GameSounds.Clip(GameSounds.MonsterGrowl), 0.8f, 1f, loop: true);
        var effects = new[] { GameSounds.GunShot, GameSounds.EnemyHurt, GameSounds.BoxingHit, GameSounds.Coins, GameSounds.SamuraiSword };
        var block = new float[2 * Frames];

        // Each looping, so none ends during the run; placed around the listener.
        for (var voice = 10; voice < 40; voice++)
        {
            output.SetPlacement(voice, 0.5f, ((voice % 7) / 3f) - 1f);
            output.Play(voice, GameSounds.Clip(effects[voice % effects.Length]), 0.7f, 1f + ((voice % 5) * 0.05f), loop: true);
        }

        for (var i = 0; i < 100; i++)
        {
            mixer.Render(block);
        }

        var (ms, bytes) = BenchStats.Measure(3000, () => mixer.Render(block));

        var blockMs = Frames * 1000.0 / SoftwareMixer.SampleRate;
        var share = BenchStats.Percentile(ms, 0.99) / blockMs;
        BenchProgram.ReportLine(BenchStats.Line($"mix of {mixer.PlayingCount} voices, {Frames} frames", ms, bytes));
        BenchProgram.ReportLine($"p99 is {share:P1} of the block's {blockMs:0.0} ms (target under {TargetShare:P0}): {(share < TargetShare && bytes < 1 ? "ok" : "TOO SLOW OR ALLOCATING")}");
    }
}
