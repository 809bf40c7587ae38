/*
 * Checks the static health count, the row of heart images that shows it, and the heart pick-up
 * that raises it. Building a HealthManager sets health to 4, and a later frame copies the count
 * into the sprites, so tests change health after the build and run a frame before they look at the
 * row.
 */
using RumbleTown.Platform.Audio;

namespace RumbleTown.Tests.Player;

public sealed class HealthTests : IDisposable
{
    private static readonly Sprite Full = new("full", SpriteShape.Heart);
    private static readonly Sprite Empty = new("empty", SpriteShape.HeartOutline);

    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryLevelStartsAtFourAndTheRowShowsHealth()
    {
        // A value other than 4 goes in first, so the check after the build proves that the manager
        // set it.
        HealthManager.health = -1;
        HealthManager manager = null!;
        host.Build(() => manager = NewManager());
        Assert.Equal(4, HealthManager.health);
        host.Frame();
        Assert.All(manager.hearts, h => Assert.Same(Full, h.Sprite));

        HealthManager.health = 2;
        host.Frame();
        // Hearts fill from index 0: health 2 gives two full and two empty. The -1 below shows that
        // a count under zero is drawn as an empty row.
        Assert.Equal(new[] { Full, Full, Empty, Empty }, manager.hearts.Select(h => h.Sprite));
        HealthManager.health = -1;
        host.Frame();
        Assert.All(manager.hearts, h => Assert.Same(Empty, h.Sprite));

        // The next level starts full again, whatever the last one left.
        host.Build(() => NewManager());
        Assert.Equal(4, HealthManager.health);
    }

    /// <summary>
    /// At 3 a heart gives 4; at 4 the count stays 4, yet the heart is still used up and its sound
    /// played. The lower-case tag shows that the match is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData(GameTags.Player, 3, 4, true)]
    [InlineData(GameTags.Player, 4, 4, true)]
    [InlineData(GameTags.Player, 1, 2, true)]
    [InlineData(GameTags.Enemy, 2, 2, false)]
    [InlineData("player", 2, 2, false)]
    public void HeartAddsOneUpToFullAndIsUsedUpByThePlayerOnly(string tag, int before, int after, bool taken)
    {
        SceneObject heart = null!, walker = null!;
        host.Build(() =>
        {
            SoundManagerPrefab.Build();
            NewManager();
            heart = PickupPrefab.Heart(Vector3.Zero);
            walker = Bodies.Walker(tag, new Vector3(0, 0, -3));
        });
        host.Frame();
        // Must follow the build, since NewManager resets health to 4.
        HealthManager.health = before;
        Bodies.CarryTo(host, walker, Vector3.Zero);
        host.Frame();

        Assert.Equal(after, HealthManager.health);
        Assert.Equal(!taken, Objects.Exists(heart));
        Assert.Equal(taken ? 1 : 0, AudioLog.Count("Heart"));
    }

    private static HealthManager NewManager()
    {
        var o = new SceneObject("health");
        var m = o.AddComponent<HealthManager>();
        m.fullHeart = Full;
        m.emptyHeart = Empty;
        m.hearts = Enumerable.Range(0, 4).Select(i => new SceneObject("heart " + i, o.Transform).AddComponent<Image>()).ToArray();
        return m;
    }
}
