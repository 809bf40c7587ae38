/*
 * Builds each one-shot particle preset in a scene of its own and checks that it emits within its
 * particle limit, then removes its own object within four seconds.
 */
using RumbleTown.Platform.Effects;

namespace RumbleTown.Tests.Effects;

public class ParticlePresetsTests
{
    public static TheoryData<string> PresetNames => new() { "Hit", "Blood", "AlertMark", "CoinSparkle", "Confetti", "Explosion" };

    [Theory]
    [MemberData(nameof(PresetNames))]
    public void Every_preset_plays_once_and_cleans_up_after_itself(string name)
    {
        using var game = new TestGame(0.02f);
        var host = game.Host;
        ParticleSystem p = null!;
        host.Build(() => p = Preset(name));
        Assert.Equal(name, p.Object.Name);
        host.Frame();
        Assert.True(p.AliveCount > 0);
        Assert.True(p.AliveCount <= p.MaxParticles);
        host.RunFor(4f);
        Assert.False(Objects.Exists(p.Object));
    }

    /// <summary>
    /// Explosion takes the default arm, so a name added to PresetNames without an arm here builds
    /// an explosion and fails the name check.
    /// </summary>
    private static ParticleSystem Preset(string name) => name switch
    {
        "Hit" => ParticlePresets.Hit(oneShot: true),
        "Blood" => ParticlePresets.Blood(oneShot: true),
        "AlertMark" => ParticlePresets.AlertMark(oneShot: true),
        "CoinSparkle" => ParticlePresets.CoinSparkle(oneShot: true),
        "Confetti" => ParticlePresets.Confetti(oneShot: true),
        _ => ParticlePresets.Explosion(oneShot: true),
    };
}
