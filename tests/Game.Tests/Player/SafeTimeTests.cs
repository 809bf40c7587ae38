/*
 * Puts a player among trigger volumes that carry hand or bullet components and checks that
 * contacts arriving together take one heart between them. A second theory calls HealthManager.Hurt
 * directly to find where the safe time ends. Health is static, so each theory sets it to full
 * before its host runs. Crowds supplies the mixes of hurts and the frame length, and Volume builds
 * one hazard for each entry.
 */
using RumbleTown.Platform.Physics;
using RumbleTown.Tests.Enemies;

namespace RumbleTown.Tests.Player;

/// <summary>Whatever reaches the player in one step or one frame, one heart goes, and the next only after the safe time.</summary>
public sealed class SafeTimeTests : IDisposable
{
    private readonly GameHost host = new();

    public enum Hurt
    {
        RightHand,
        LeftHand,
        Bullet,
    }

    public void Dispose() => host.Dispose();

    public static TheoryData<Hurt[], float> Crowds() => new()
    {
        { [Hurt.RightHand, Hurt.LeftHand], 0f },
        { [Hurt.RightHand, Hurt.RightHand], 0f },
        { [Hurt.Bullet, Hurt.RightHand], 0f },
        { [Hurt.Bullet, Hurt.Bullet, Hurt.LeftHand, Hurt.RightHand], 0f },
        { [Hurt.RightHand, Hurt.RightHand, Hurt.Bullet], 0.1f },
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void Several_hurts_in_one_step_or_frame_cost_one_heart(Hurt[] hurts, float frameSeconds)
    {
        HealthManager.health = HealthManager.MaxHealth;
        SceneObject player = null!;
        var volumes = new List<Collider>();
        host.Build(() =>
        {
            // Built 6 units away, outside the volumes, so the first frame passes with nothing
            // touching the player.
            player = EnemyRig.Target(new Vector3(0f, 0f, -6f), withContacts: true);
            for (var i = 0; i < hurts.Length; i++)
            {
                // Centres 0.2 apart with boxes 0.8 wide overlap: four of them have centres from x
                // 0 to 0.6.
                volumes.Add(Volume(hurts[i], new Vector3(i * 0.2f, 0.9f, 0f)));
            }
        });
        host.Frame();
        foreach (var v in volumes)
        {
            v.Enabled = true;
        }

        // One move brings the player to all the volumes at once, so their contacts fall in the
        // same step or frame.
        player.Transform.Position = Vector3.Zero;
        if (frameSeconds > 0f)
        {
            // A busy machine: one long frame runs several physics steps before any update.
            host.Frame(frameSeconds);
        }
        else
        {
            host.RunPhysicsSteps(1);
            host.Frame();
        }

        Assert.Equal(HealthManager.MaxHealth - 1, HealthManager.health);

        // Staying among them through the safe time costs nothing more.
        host.RunFor(DifficultyRules.SafeSeconds - 0.1f);
        Assert.Equal(HealthManager.MaxHealth - 1, HealthManager.health);
    }

    [Theory]
    [InlineData(Difficulty.Easy)]
    [InlineData(Difficulty.Normal)]
    [InlineData(Difficulty.Hard)]
    public void The_safe_time_ends_when_the_difficulty_says(Difficulty difficulty)
    {
        DifficultyRules.Force(difficulty);
        HealthManager.health = HealthManager.MaxHealth;
        host.Build(() => { });
        host.Frame();

        Assert.True(HealthManager.Hurt());
        host.RunFor(DifficultyRules.SafeSeconds - 0.05f);
        // A refused hurt must not restart the safe time: this one comes 0.05 s before the end and
        // the next 0.05 s after it, so a restart would make the next one fail. Two of the three
        // calls take a heart.
        Assert.False(HealthManager.Hurt());
        host.RunFor(0.1f);
        Assert.True(HealthManager.Hurt());
        Assert.Equal(HealthManager.MaxHealth - 2, HealthManager.health);
    }

    private static Collider Volume(Hurt kind, Vector3 at)
    {
        var o = new SceneObject(kind.ToString()) { Layer = GameLayers.Hazard };
        o.Transform.Position = at;
        o.AddComponent<Rigidbody>().IsKinematic = true;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.8f, 0.8f, 0.8f);
        box.IsTrigger = true;
        switch (kind)
        {
            case Hurt.RightHand:
                o.AddComponent<EnemyRightHandController>();
                break;
            case Hurt.LeftHand:
                o.AddComponent<EnemyLeftHandController>();
                break;
            default:
                o.AddComponent<Bullet>();
                break;
        }

        return box;
    }
}
