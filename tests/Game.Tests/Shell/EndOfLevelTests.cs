/*
 * Drives a player on a small floor into each way a level can end (health gone, a death area, a win
 * area, the lose sequence, a lose video) and into the short time after a hit when hazards cannot
 * touch it. Every test builds a LevelRig, changes one thing, then runs the host for set times and
 * looks at the panels, the controls and the player. Health, the game-over flag and the ignored
 * layer pair are static and not held by the rig. Delays are checked from both sides, just before
 * and just after they run out.
 */
using RumbleTown.Platform.Physics;
using RumbleTown.Tests.Player;

namespace RumbleTown.Tests.Shell;

public sealed class EndOfLevelTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void HealthGoneEndsTheRunInThatFrameAndRemovesThePlayerTwoSecondsLater(int health)
    {
        var rig = LevelRig.Build(host);
        host.RunFrames(3);
        Assert.False(PlayerManager.isGameOver);

        HealthManager.health = health;
        host.Frame();
        Assert.True(rig.Anim.GetBool(PlayerAnimations.Death));
        Assert.True(rig.Blood.ActiveSelf);
        Assert.True(PlayerManager.isGameOver);
        Assert.False(rig.Controls.ActiveSelf);
        // The flag is required in the very frame the health runs out, the screen only by the next
        // one.
        host.Frame();
        Assert.True(rig.GameOver.ActiveSelf);

        // Together with the frames above this comes to a little under 1.9 s, still short of the
        // two-second removal; the 0.2 s that follow pass it.
        host.RunFor(1.85f);
        Assert.True(Objects.Exists(rig.Player));
        host.RunFor(0.2f);
        Assert.False(Objects.Exists(rig.Player));
        // These frames run without a player, so they show that the screen does not depend on it
        // and that nothing logs an error for want of it.
        host.RunFrames(3);
        Assert.True(rig.GameOver.ActiveSelf, "the game-over screen stays");
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void LandingOnADeathAreaEndsTheRunButLeavesThePlayerAndTheControls()
    {
        var rig = LevelRig.Build(host, GameTags.DeathArea);
        // The floor itself carries the death tag. Its top is at y = 0 and the player starts at
        // 0.3, so the contact comes from the fall, which the grounded check confirms.
        host.RunPhysicsSteps(10);
        Assert.True(rig.Control.m_Character.IsGrounded);
        Assert.True(rig.Anim.GetBool(PlayerAnimations.Death));
        Assert.True(PlayerManager.isGameOver);
        Assert.True(rig.GameOver.ActiveSelf);

        // Three seconds is well past the two after which a player out of health is removed, so the
        // player standing here shows that a death area has no such removal.
        host.RunFor(3f);
        Assert.True(Objects.Exists(rig.Player));
        Assert.True(rig.Controls.ActiveSelf);
        Assert.False(rig.Blood.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TouchingAWinAreaPlaysTheWinPoseEvenAfterAGameOver(bool gameOverFirst)
    {
        var rig = LevelRig.Build(host, GameTags.WinArea);
        // Starts the player turned well away, so that the rotation checked below can only come
        // from the win pose.
        rig.Player.Transform.Rotation = MathX.Euler(0f, 135f, 0f);
        PlayerManager.isGameOver = gameOverFirst;
        Assert.True(host.RunUntil(() => rig.Win.ActiveSelf, 1f));

        Assert.True(rig.Win.ActiveSelf);
        Assert.True(rig.WinEffect.ActiveSelf);
        Assert.True(rig.CoinsEffect.ActiveSelf);
        // The dot product is the cosine of half the angle between the two rotations, so this
        // allows about half a degree. A plain zero rotation, one degree off, gives about 0.99996
        // and fails.
        Assert.True(Quaternion.Dot(MathX.Euler(1f, 0f, 0f), rig.Player.Transform.Rotation) > 0.99999f, $"rotation {rig.Player.Transform.EulerAngles}");
        Assert.True(rig.Anim.IsInState(PlayerAnimations.Win));
        Assert.Equal(1f, rig.Anim.Speed);
        host.Frame();
        // The game-over screen shows only if the flag was set beforehand, and the win panel stays
        // up beside it.
        Assert.Equal(gameOverFirst, rig.GameOver.ActiveSelf);
        Assert.True(rig.Win.ActiveSelf);
    }

    [Fact]
    public void LoseSequenceEndsTheRunAndRemovesThePlayerTwoSecondsLater()
    {
        var rig = LevelRig.Build(host);
        host.Frame();
        rig.Activities.loseplayer();
        Assert.True(rig.Anim.GetBool(PlayerAnimations.Death));
        Assert.True(PlayerManager.isGameOver);
        Assert.False(rig.Controls.ActiveSelf);
        Assert.True(rig.Lose.ActiveSelf);
        // The delay counts from the direct call above: the player is there at about 1.9 s and gone
        // at about 2.05 s.
        host.RunFor(1.9f);
        Assert.True(Objects.Exists(rig.Player));
        host.RunFor(0.15f);
        Assert.False(Objects.Exists(rig.Player));
    }

    [Fact]
    public void LoseVideoPlaysForTimeToStopSecondsThenEndsTheRunWithThePlayerInPlace()
    {
        var rig = LevelRig.Build(host);
        SceneObject template = null!, screen = null!;
        var trigger = Bodies.Box("lose video", new Vector3(0, 1, 4), new Vector3(2, 2, 2));
        // As a trigger the box reports the player without stopping it. It is 2 m deep round z = 4,
        // so the player, starting at z = 0, meets it near z = 3.
        trigger.GetComponent<BoxCollider>()!.IsTrigger = true;
        template = new SceneObject("clip");
        screen = new SceneObject("screen");
        var video = trigger.AddComponent<playVideoLose>();
        video.videoPlayer = template;
        video.Parent = screen.Transform;
        video.timeToStop = 5;
        video.player = rig.Player;
        video.CanvaJoystics = rig.Controls;
        video.losepanel = rig.Lose;
        host.Frame();
        // The template stays hidden; what plays is a new child that appears under the screen
        // object, which is why the test waits for that child.
        Assert.False(template.ActiveSelf);

        rig.Control.Vinput = 1f;
        Assert.True(host.RunUntil(() => screen.Transform.Children.Count > 0, 2f));
        // Stops the walk as soon as the clip starts: the floor ends at z = 5, and a player walking
        // on would fall off it during the clip.
        rig.Control.Vinput = 0f;
        var clip = screen.Transform.Children[0].Object;
        Assert.True(clip.ActiveSelf);

        // With timeToStop at 5 the clip must still be there at 4.9 s and gone at 5.05 s.
        host.RunFor(4.9f);
        Assert.True(Objects.Exists(clip));
        Assert.False(rig.Lose.ActiveSelf);
        Assert.False(PlayerManager.isGameOver);
        host.RunFor(0.15f);
        Assert.False(Objects.Exists(clip));
        Assert.True(rig.Lose.ActiveSelf);
        Assert.True(PlayerManager.isGameOver);
        Assert.True(rig.Anim.GetBool(PlayerAnimations.Death));
        Assert.False(rig.Controls.ActiveSelf);
        host.RunFor(2.5f);
        Assert.True(Objects.Exists(rig.Player));
    }

    [Fact]
    public void HurtWindowStartsAtAHitLastsTheSafeTimeAndARepeatHitRestartsIt()
    {
        var rig = LevelRig.Build(host);
        // Read from the rules because the length of the window changes with the difficulty.
        var safe = DifficultyRules.SafeSeconds;
        host.RunFor(2f);
        Assert.False(Physics.GetIgnoreLayerCollision(GameLayers.Player, GameLayers.Hazard), "no window without a hit");

        HealthManager.health = 3;
        host.Frame();
        Assert.True(Physics.GetIgnoreLayerCollision(GameLayers.Player, GameLayers.Hazard));
        host.RunFor(safe - 0.1f);
        Assert.True(Physics.GetIgnoreLayerCollision(GameLayers.Player, GameLayers.Hazard));
        host.RunFor(0.15f);
        Assert.False(Physics.GetIgnoreLayerCollision(GameLayers.Player, GameLayers.Hazard));

        HealthManager.health = 2;
        host.RunFor(1f);
        HealthManager.health = 1;
        // By the end of this wait safe + 0.9 s have passed since the first hit, so its own window
        // is long over and only a restart by the second hit can still hold the contacts off.
        host.RunFor(safe - 0.1f);
        Assert.True(Physics.GetIgnoreLayerCollision(GameLayers.Player, GameLayers.Hazard), "the second hit restarted the window");
        host.RunFor(0.15f);
        Assert.False(Physics.GetIgnoreLayerCollision(GameLayers.Player, GameLayers.Hazard));

        // A heart gives health back: no window.
        HealthManager.health = 2;
        host.Frame();
        Assert.False(Physics.GetIgnoreLayerCollision(GameLayers.Player, GameLayers.Hazard));
    }

    [Fact]
    public void PlayerBlinksThroughTheHurtWindowAndShowsAgainAfterIt()
    {
        var rig = LevelRig.Build(host);
        var skin = new SceneObject("skin", rig.Player.Transform).AddComponent<RumbleTown.Platform.Rendering.MeshRenderer>();
        host.Frame();
        HealthManager.health = 3;
        var seen = new HashSet<bool>();
        // Stops 0.1 s before the window ends, so both states must be seen inside it. A set of
        // bools holds at most two values, and a count of 2 means the skin was both shown and
        // hidden.
        for (var t = 0f; t < DifficultyRules.SafeSeconds - 0.1f; t += host.FrameTime)
        {
            host.Frame();
            seen.Add(skin.Visible);
        }

        Assert.Equal(2, seen.Count);
        host.RunFor(0.3f);
        Assert.True(skin.Visible);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("hidden")]
    [InlineData("next scene")]
    public void APlayerGoneDuringTheHurtWindowGivesTheContactsBack(string how)
    {
        var rig = LevelRig.Build(host);
        host.Frame();
        HealthManager.health = 3;
        host.Frame();
        Assert.True(Physics.GetIgnoreLayerCollision(GameLayers.Player, GameLayers.Hazard));
        // The ignored pair belongs to the physics world, not to the player, so a player that
        // leaves in mid-window has to give it back or hazards would pass through the next one too.
        switch (how)
        {
            case "destroyed":
                Objects.Destroy(rig.Player);
                break;
            case "hidden":
                rig.Player.SetActive(false);
                break;
            default:
                host.Build(() => new SceneObject("next level"));
                break;
        }

        host.Frame();
        Assert.False(Physics.GetIgnoreLayerCollision(GameLayers.Player, GameLayers.Hazard));
        // Waits on to show that nothing left over from the window switches the contacts off again.
        host.RunFor(2f);
        Assert.False(Physics.GetIgnoreLayerCollision(GameLayers.Player, GameLayers.Hazard));
    }
}
