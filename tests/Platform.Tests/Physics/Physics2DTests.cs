/*
 * Checks that 2D circle overlaps use exact shapes and keep creation order, and that a contact
 * start is reported once to both sides. Scenes are put together from the Circle helper and
 * hand-made boxes. ContactLog components keep the name of the other collider for each start.
 */
using System.Numerics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Physics;
using Xunit;

namespace RumbleTown.Platform.Tests.Physics;

public sealed class Physics2DTests
{
    private sealed class ContactLog : Component
    {
        public readonly List<string> Lines = new();

        protected override void OnCollisionStarted2D(Collision2D collision) => Lines.Add(collision.Collider.Name);
    }

    [Fact]
    public void CircleOverlapIsExactAndInCreationOrder()
    {
        using var host = new GameHost();
        host.Build(() =>
        {
            Circle("B", new Vector3(0.3f, 0, 0), 0.2f);
            var box = new SceneObject("Tilted");
            // The z of 5 must not matter, as 2D queries look at x and y only.
            box.Transform.Position = new Vector3(1.2f, 0, 5);
            box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
            box.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
            Circle("A", new Vector3(-0.2f, 0.1f, 0), 0.05f);
            Circle("Away", new Vector3(3, 3, 0), 0.2f);
        });

        var found = Physics2D.OverlapCircleAll(new Vector2(0, 0), 0.2f);
        // B is 0.3 - 0.2 = 0.1 away and A about 0.224 - 0.05 = 0.174, both within 0.2.
        Assert.Equal(new[] { "B", "A" }, found.Select(c => c.Name));
        // The circle reaches x = 0.55, past the tilted box's corner at 1.2 - 0.707 = 0.493, while
        // A is about 0.362 away and just misses.
        Assert.Equal(new[] { "B", "Tilted" }, Physics2D.OverlapCircleAll(new Vector2(0.2f, 0), 0.35f).Select(c => c.Name));

        // Inside the tilted box's bounding square but 0.35 from the box itself.
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(0.6f, 0.6f), 0.1f));

        // Order stays that of creation when a collider leaves and comes back.
        found[0].Object.SetActive(false);
        // B was created first; if coming back put it at the end, the order would turn to A, B.
        found[0].Object.SetActive(true);
        Assert.Equal(new[] { "B", "A" }, Physics2D.OverlapCircleAll(new Vector2(0, 0), 0.2f).Select(c => c.Name));
    }

    [Fact]
    public void ContactStartsOncePerTouchBetweenBodies()
    {
        using var host = new GameHost();
        ContactLog player = null!, coin = null!;
        host.Build(() =>
        {
            var p = Circle("Player", new Vector3(-2, 0, 0), 0.5f);
            // The gap between the edges is 1.5 - 0.25 = 1.25, so at speed 2 they touch after about
            // 0.63 s, within the first run.
            p.Object.AddComponent<Rigidbody2D>().Velocity = new Vector2(2, 0);
            player = p.Object.AddComponent<ContactLog>();
            var c = new SceneObject("Coin");
            // The coin has no rigid body and still gets its own event.
            c.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
            coin = c.AddComponent<ContactLog>();
            // Stands off the player's path, so its name must not turn up.
            Circle("Lonely", new Vector3(0, 3, 0), 0.5f);
        });

        host.RunFor(1.2f);
        Assert.Equal(new[] { "Coin" }, player.Lines);
        Assert.Equal(new[] { "Player" }, coin.Lines);
        host.RunFor(1.5f);
        // More time passes and still no second start is added.
        Assert.Single(player.Lines);
    }

    private static CircleCollider2D Circle(string name, Vector3 position, float radius)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        return c;
    }
}
