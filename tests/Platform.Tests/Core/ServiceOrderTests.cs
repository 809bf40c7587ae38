/*
 * Checks the Order values that decide in which sequence engine services run. The first test brings
 * in many services by using their features and expects distinct, ascending orders; the second
 * registers two services with equal orders and expects a warning, with both kept in the sequence
 * they joined.
 */
using RumbleTown.Platform.Ads;
using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Audio;
using RumbleTown.Platform.Effects;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Navigation;
using RumbleTown.Platform.Net;
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Tweening;
using RumbleTown.Platform.UI;
using Xunit;

namespace RumbleTown.Platform.Tests.Core;

/// <summary>Services run in one order whatever order they joined in: a tie would leave it to the join, and a replay could differ.</summary>
public sealed class ServiceOrderTests
{
    [Fact]
    public void EveryEngineServiceHasAPlaceOfItsOwn()
    {
        using var host = new GameHost();
        using var server = Tests.Net.FakeHttpServer.Silent();
        host.Build(() =>
        {
            // The components and calls below are here only to make their services join; a new
            // engine service needs a line of its own to be covered.
            var o = new SceneObject("everything");
            o.AddComponent<AudioSource>();
            o.AddComponent<ParticleSystem>();
            o.AddComponent<BoxCollider2D>();
            o.AddComponent<BoxCollider>();
            o.AddComponent<NavAgent>();
        });
        _ = AnimationService.Instance;
        _ = TweenService.Instance;
        UISystem.Ensure();
        TestAds.PostToMainThread(() => { });
        _ = Http.Get(server.Url);
        host.Frame();

        var orders = Engine.Services.Select(s => s.Order).ToList();
        // Guards against an empty success: with few services joined, the checks below would pass
        // without proving much. On failure the message lists those that did join.
        Assert.True(orders.Count >= 10, string.Join(", ", Engine.Services.Select(s => s.GetType().Name)));
        Assert.Equal(orders.Distinct().Count(), orders.Count);
        // Sorting must change nothing, so the list itself already stands in running order.
        Assert.Equal(orders.Order(), orders);
    }

    [Fact]
    public void TwoServicesOfOneOrderAreNamedAndKeepTheOrderTheyJoinedIn()
    {
        using var host = new GameHost();
        var a = new Tied();
        var b = new Tied();
        Engine.AddService(a);
        Engine.AddService(b);

        Assert.Equal([a, b], Engine.Services.OfType<Tied>());
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("share the order 7"));
    }

    private sealed class Tied : IEngineService
    {
        /// <summary>
        /// The same for each instance, which forces the tie; the warning text checked above
        /// contains this number.
        /// </summary>
        public int Order => 7;
    }
}
