/*
 * Builds the pop effect in two scenes in turn to check that the first stays the shared instance
 * and the second is removed.
 */
using RumbleTown.Platform.Effects;

namespace RumbleTown.Tests.Weapons;

public sealed class ParticaleffectTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_first_pop_effect_outlives_scene_loads_and_later_copies_remove_themselves()
    {
        Particaleffect first = null!, second = null!;
        host.Build(() => first = EffectPrefab.Pop(), "First");
        Assert.Same(first, Particaleffect.instance);

        host.Build(() => second = EffectPrefab.Pop(), "Second");
        // The surplus copy is checked after a frame, which gives its removal time to take effect.
        host.Frame();

        Assert.Same(first, Particaleffect.instance);
        Assert.True(Objects.Exists(first.Object));
        Assert.False(Objects.Exists(second.Object));
        Assert.Single(Objects.FindAll<Particaleffect>());

        Particaleffect.instance!.playpop();
        Assert.True(first.Object.GetComponent<ParticleSystem>()!.IsPlaying);
    }
}
