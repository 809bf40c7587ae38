/*
 * Checks that a lost run is put down to the right cause and shown with the right words. The two
 * data-driven theories at the top ask GameOverReason directly, once for the text of a cause and
 * once for the cause an object stands for. The remaining tests build a level on the shared host,
 * end the run by lost hearts, a fall, the clock or the den, and then read what was recorded. The
 * results sit in static state such as GameOverReason.Cause and PlayerManager.isGameOver, so a
 * level has to be built and run before they are read.
 */
using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;
using RumbleTown.Tests.Player;

namespace RumbleTown.Tests.Shell;

/// <summary>What the game-over card says ended the run, per way of losing.</summary>
public sealed class LossReasonTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a host serves one case and
    /// Dispose ends it with that case.
    /// </summary>
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// None gets a line of its own, so the card still has something to say when no cause was
    /// recorded.
    /// </summary>
    [Theory]
    [InlineData(LossCause.TimeUp, "Time ran out")]
    [InlineData(LossCause.Monster, "The monster caught you")]
    [InlineData(LossCause.Guards, "The guards caught you")]
    [InlineData(LossCause.Fell, "You fell")]
    [InlineData(LossCause.OutOfHearts, "You ran out of hearts")]
    [InlineData(LossCause.Police, "The police caught you")]
    [InlineData(LossCause.Den, "You walked into the monster's den")]
    [InlineData(LossCause.Battle, "Your fighters were beaten")]
    [InlineData(LossCause.None, "Try the level again")]
    public void EachCauseHasItsOwnLine(LossCause cause, string line) => Assert.Equal(line, GameOverReason.Text(cause));

    /// <summary>
    /// Kinds travel as names, and the switch in the test below turns them back into components.
    /// "none" matches no named arm there and falls to the last one, which adds a CauseOfLoss whose
    /// cause is left at its default.
    /// </summary>
    public static TheoryData<string, LossCause> Hurters => new()
    {
        { nameof(EnemyChaseAIChooChoo), LossCause.Monster },
        { nameof(EnemyChaseAICharles), LossCause.Monster },
        { nameof(Police), LossCause.Police },
        { nameof(EnemyChaseAttackAIGun), LossCause.Gang },
        { nameof(AIController), LossCause.Guards },
        { nameof(StompGuard), LossCause.Guards },
        { nameof(EnemyChaseAttackAI), LossCause.Brawlers },
        { "none", LossCause.OutOfHearts },
    };

    [Theory]
    [MemberData(nameof(Hurters))]
    public void AnEnemyCountsAsWhatItIs(string kind, LossCause expected)
    {
        SceneObject o = null!;
        host.Build(() =>
        {
            o = new SceneObject("hurter");
            // The object is switched off before it gets its component and stays off, so CauseOf
            // has to work from what is attached and not from a running enemy.
            o.SetActive(false);
            // Only the attaching matters, so the value is discarded. The cast in the last arm
            // gives the switch its common type, Component; without it the unrelated arms would not
            // compile.
            _ = kind switch
            {
                nameof(EnemyChaseAIChooChoo) => o.AddComponent<EnemyChaseAIChooChoo>(),
                nameof(EnemyChaseAICharles) => o.AddComponent<EnemyChaseAICharles>(),
                nameof(Police) => o.AddComponent<Police>(),
                nameof(EnemyChaseAttackAIGun) => o.AddComponent<EnemyChaseAttackAIGun>(),
                nameof(AIController) => o.AddComponent<AIController>(),
                nameof(StompGuard) => o.AddComponent<StompGuard>(),
                nameof(EnemyChaseAttackAI) => o.AddComponent<EnemyChaseAttackAI>(),
                _ => (Component)o.AddComponent<CauseOfLoss>(),
            };
        });
        Assert.Equal(expected, GameOverReason.CauseOf(o));

        // A level's own word for an enemy wins over its kind: the compound's brawlers are its guards.
        o.AddComponent<CauseOfLoss>().cause = LossCause.Guards;
        // For "none" the object now carries two CauseOfLoss components, the unset one from the
        // switch and this one. The answer stays OutOfHearts, so the added one does not override
        // the one already there.
        Assert.Equal(kind is "none" ? LossCause.OutOfHearts : LossCause.Guards, GameOverReason.CauseOf(o));
    }

    [Fact]
    public void TheLastHeartTakenByTheNearestEnemyNamesItAndLightsTheSideItStruckFrom()
    {
        HurtFeedback hurt = null!;
        Text line = null!;
        var rig = LevelRig.Build(host, more: rig =>
        {
            // The camera stands at x 0 and behind the origin on z. Seen from there, the guard
            // placed at x 3 below is on the right, which is the side the test expects to light up.
            Bodies.MainCamera(new Vector3(0f, 5f, -8f), 20f, 0f).Object.AddComponent<Camera>();
            hurt = rig.Player.AddComponent<HurtFeedback>();
            // One strip for each of the four sides, indexed by the HurtFeedback side constants.
            // Separate strips let the test see that one side lights while another stays dark.
            hurt.edges = [[Strip()], [Strip()], [Strip()], [Strip()]];
            line = rig.GameOver.AddComponent<Text>();
            rig.GameOver.AddComponent<ReasonLine>().text = line;
            // A rival cause 12 units ahead. If distance were ignored, the run could be put down to
            // the monster instead of the guard.
            Hazard("far monster", new Vector3(0f, 0.5f, 12f), LossCause.Monster);

            // The guard stands in a mission's group far ahead, and it is its hand that is near.
            var group = new SceneObject("Guard Group");
            group.Transform.Position = new Vector3(0f, 0f, 30f);
            var guard = new SceneObject("near guard", group.Transform) { Layer = GameLayers.Hazard };
            // This sets the world position, so the group's offset of 30 on z does not carry the
            // guard away. Measuring from the group instead would make the far monster look nearer.
            guard.Transform.Position = new Vector3(3f, 0.5f, 0f);
            // The cause sits on the guard while the collider sits on its child, so the search has
            // to climb from the hand to its parent to learn who struck.
            guard.AddComponent<CauseOfLoss>().cause = LossCause.Guards;
            var hand = new SceneObject("hand", guard.Transform) { Layer = GameLayers.Hazard };
            // Half a unit from the guard towards the origin: 3 - 0.5 puts the hand at x 2.5, and
            // its radius of 0.3 reaches in to x 2.2.
            hand.Transform.LocalPosition = new Vector3(-0.5f, 0f, 0f);
            hand.AddComponent<SphereCollider>().Radius = 0.3f;
        });
        host.RunFrames(3);

        // Health is emptied directly and no blow is delivered, so both the cause and the side have
        // to be worked out from the hazards standing around the player.
        HealthManager.health = 0;
        host.RunFrames(2);
        Assert.Equal(LossCause.Guards, GameOverReason.Cause);
        Assert.Equal(HurtFeedback.Right, hurt.LastSide);
        Assert.True(hurt.edges[HurtFeedback.Right][0].Object.ActiveSelf);
        Assert.False(hurt.edges[HurtFeedback.Left][0].Object.ActiveSelf);
        Assert.True(rig.GameOver.ActiveSelf);
        Assert.Equal("The guards caught you", line.Content);

        // A tenth of a second past the flash length, so the strip must have gone dark by itself,
        // even though the run is already over.
        host.RunFor(HurtFeedback.FlashSeconds + 0.1f);
        Assert.False(hurt.edges[HurtFeedback.Right][0].Object.ActiveSelf);
    }

    [Fact]
    public void AFallNamesTheRunAndTheFirstCauseHoldsUntilTheNextLevel()
    {
        // The DeathArea tag is what turns this run into a fall. Nothing else is moved or hurt, and
        // ten physics steps are enough to end it.
        var rig = LevelRig.Build(host, GameTags.DeathArea);
        host.RunPhysicsSteps(10);
        Assert.True(PlayerManager.isGameOver);
        Assert.Equal(LossCause.Fell, GameOverReason.Cause);

        // The blow that follows a fall does not rename the run.
        GameOverReason.Set(LossCause.TimeUp);
        Assert.Equal(LossCause.Fell, GameOverReason.Cause);

        // The cause is static and would outlive the level, so building the next one has to put it
        // back to None. Otherwise the first-cause rule would block the new run's own cause.
        LevelRig.Build(host);
        Assert.Equal(LossCause.None, GameOverReason.Cause);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheClockAndTheDenEndTheRunWithTheirOwnWords(bool den)
    {
        LevelRig.Build(host, more: rig =>
        {
            if (den)
            {
                // The test never moves the player, so the volume is centred on x 0 and z 0, around
                // the spot where the rig puts them.
                var trigger = WorldKit.Volume("Den", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f)).AddComponent<playVideoLose>();
                trigger.videoPlayer = new SceneObject("clip");
                trigger.Parent = new SceneObject("clip parent").Transform;
                trigger.timeToStop = 1;
                trigger.player = rig.Player;
                trigger.CanvaJoystics = rig.Controls;
                trigger.losepanel = rig.Lose;
            }
            else
            {
                var clock = new SceneObject("Clock").AddComponent<time>();
                clock.txtpr = clock.Object.AddComponent<Text>();
                clock.timershow = new SceneObject("Shown").AddComponent<Text>();
                // A short count, well inside the five seconds the test waits for the run to end.
                clock.t = 0.3f;
                var rule = new SceneObject("Rule").AddComponent<CountdownLoss>();
                rule.countdown = clock;
                rule.player = rig.Activities;
                rule.winpanel = rig.Win;
            }
        });

        // RunUntil gives false when the time is up, so a run that never ends fails here and not in
        // the cause check below.
        Assert.True(host.RunUntil(() => PlayerManager.isGameOver, 5f));
        Assert.Equal(den ? LossCause.Den : LossCause.TimeUp, GameOverReason.Cause);
    }

    [Fact]
    public void TheBodyStaysWhereThePlayerFellWhenThePlayerObjectGoes()
    {
        var rig = LevelRig.Build(host, more: rig =>
        {
            // The player wears two skins and one is hidden. The body should take over the visible
            // one, which is why a single child is expected on it later.
            var skin = new SceneObject("Skin", rig.Player.Transform);
            skin.AddComponent<HumanoidPose>().Use(HumanoidRig.Build(skin.Transform, PlayerLooks.All[0]));
            var hidden = new SceneObject("Other Skin", rig.Player.Transform);
            hidden.AddComponent<HumanoidPose>().Use(HumanoidRig.Build(hidden.Transform, PlayerLooks.All[1]));
            hidden.SetActive(false);
        });
        host.RunFrames(3);
        // Read now, because the player object no longer exists by the time the body is compared
        // with it.
        var at = rig.Player.Transform.Position;

        HealthManager.health = 0;
        host.RunFor(2.2f);
        Assert.False(Objects.Exists(rig.Player));
        var body = Objects.Find(FallenBody.Name);
        Assert.NotNull(body);
        // Compared to two decimals, and on the ground plane alone; the height of the body is left
        // open.
        Assert.Equal(at.X, body.Transform.Position.X, 2);
        Assert.Equal(at.Z, body.Transform.Position.Z, 2);
        Assert.Equal(1, body.Transform.ChildCount);
        Assert.NotEmpty(body.GetComponentsInChildren<MeshRenderer>());
        // Hidden poses are included, so no pose left on the body can go on moving it.
        Assert.All(body.GetComponentsInChildren<HumanoidPose>(includeInactive: true), p => Assert.False(p.Enabled));

        host.RunFor(1f);
        Assert.True(Objects.Exists(body), "the body stays under the card");
        // Other components may still refer to the player after it is destroyed. A warning about an
        // animator would show that one of them kept using it.
        Assert.DoesNotContain(Log.Lines, l => l.Level >= LogLevel.Warning && l.Text.Contains("animator", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each strip gets an object of its own, because the tests read the object's active flag to
    /// tell whether that side is lit.
    /// </summary>
    private static Image Strip()
    {
        var o = new SceneObject("strip");
        return o.AddComponent<Image>();
    }

    /// <summary>
    /// Layer, collider and cause all go on one object here, unlike the guard above, whose collider
    /// sits on a child.
    /// </summary>
    private static void Hazard(string name, Vector3 at, LossCause cause)
    {
        var o = new SceneObject(name) { Layer = GameLayers.Hazard };
        o.Transform.Position = at;
        o.AddComponent<SphereCollider>().Radius = 0.5f;
        o.AddComponent<CauseOfLoss>().cause = cause;
    }
}
