/*
 * Tests how the player's body acts on the level: shoving crates, working doors, taking items, and
 * also the platform mover that runs by itself. The push tests build a floor and a full player
 * body, feed walk input and step the physics, while door and item tests carry a simple kinematic
 * walker into a volume. Input goes through the host's script, and results are read from
 * transforms, animator states and the log.
 */
using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Audio;
using RumbleTown.Platform.Physics;

namespace RumbleTown.Tests.Player;

/// <summary>Pushing crates, doors and their hint, item pick-ups and the path mover.</summary>
public sealed class InteractionTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    // Held, in reach: the crate leaves kinematic and slides along the walk.
    [InlineData(GameTags.Pushable, true, 2.8f, true)]
    // Not held: the crate stays put and kinematic.
    [InlineData(GameTags.Pushable, false, 2.8f, false)]
    // Held, but the crate's centre (at least 1.1 from the player's feet when touching) is beyond the reach.
    [InlineData(GameTags.Pushable, true, 0.9f, false)]
    // Held, in reach, but not tagged for pushing.
    [InlineData("Untagged", true, 2.8f, false)]
    // Held by the push key instead of the mouse button.
    [InlineData(GameTags.Pushable, true, 2.8f, true, true)]
    public void WalkingIntoACrateShovesItOnlyWhenHeldInReachAndPushable(string tag, bool held, float reach, bool moves, bool byKey = false)
    {
        ThirdPersonUserControl control = null!;
        Rigidbody crate = null!;
        Push push = null!;
        host.Build(() =>
        {
            Bodies.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30));
            Bodies.MainCamera(new Vector3(0, 5, -8), 30f, 0f);
            control = Bodies.PlayerBody(Vector3.Zero);
            push = control.Object.AddComponent<Push>();
            push.animator = control.Object.GetComponent<Animator>()!;
            push.PushDistance = reach;
            crate = Crate(new Vector3(0, 0.6f, 1.2f), tag);
        });
        // A few steps let the body come to rest on the floor before the push input starts.
        host.RunPhysicsSteps(3);
        if (held && byKey)
        {
            host.Script.Hold(InputNames.Push);
        }
        else if (held)
        {
            host.Script.PointerDown(new Vector2(640, 360));
        }

        // Taken after the settling steps, so only movement caused by the walk is measured.
        var start = crate.Transform.Position;
        var sawPushing = false;
        for (var i = 0; i < 60; i++)
        {
            control.Vinput = 1f;
            host.RunPhysicsSteps(1);
            // Gathers the flag over all 60 steps, because the push animation may be on for only
            // part of the walk.
            sawPushing |= push.animator.GetBool(PlayerAnimations.Pushing);
        }

        var travelled = crate.Transform.Position.Z - start.Z;
        // Travel and animation must agree with the expected result; 0.3 along Z keeps a small
        // nudge from counting as a shove.
        Assert.Equal(moves, travelled > 0.3f);
        Assert.Equal(moves, sawPushing);
        Assert.True(MathF.Abs(crate.Transform.Position.X - start.X) < 0.05f, "the push follows the walk, not the contact point");
        if (!moves)
        {
            // The kinematic check binds only pushable crates; for the untagged row it passes
            // whatever the state of the body.
            Assert.True(crate.IsKinematic || tag != GameTags.Pushable);
        }

        // Letting go stops the push animation at once.
        host.Script.PointerUp();
        // The mouse button and the key are both released, so the same ending serves the rows held
        // by either one.
        host.Script.Release(InputNames.Push);
        host.Frame();
        Assert.False(push.animator.GetBool(PlayerAnimations.Pushing));
    }

    [Fact]
    public void WalkingIntoAPushableWallWithoutABodyPushesNothing()
    {
        ThirdPersonUserControl control = null!;
        SceneObject wall = null!;
        Push push = null!;
        host.Build(() =>
        {
            Bodies.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30));
            Bodies.MainCamera(new Vector3(0, 5, -8), 30f, 0f);
            // Box adds a collider but no Rigidbody, so the wall carries the right tag with nothing
            // to apply a force to. Its near face is at z = 1.0, in the path of the walk.
            wall = Bodies.Box("wall", new Vector3(0, 1f, 1.2f), new Vector3(3f, 2f, 0.4f), GameTags.Pushable);
            control = Bodies.PlayerBody(Vector3.Zero);
            push = control.Object.AddComponent<Push>();
            push.animator = control.Object.GetComponent<Animator>()!;
        });
        host.Script.PointerDown(new Vector2(640, 360));
        for (var i = 0; i < 40; i++)
        {
            control.Vinput = 1f;
            host.RunPhysicsSteps(1);
        }

        Assert.Equal(new Vector3(0, 1f, 1.2f), wall.Transform.Position);
        Assert.False(push.ObjectMoving);
        // The missing body must be passed over quietly: an error in the log fails the test even
        // though the wall has not moved.
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void LandingOnACrateDoesNotPushIt()
    {
        ThirdPersonUserControl control = null!;
        Rigidbody crate = null!;
        host.Build(() =>
        {
            Bodies.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30));
            crate = Crate(new Vector3(0, 0.6f, 0), GameTags.Pushable);
            // The body starts at height 2.5 straight above the crate and gets no walk input, so
            // its contact comes from above while the push button is held.
            control = Bodies.PlayerBody(new Vector3(0, 2.5f, 0));
            control.Object.AddComponent<Push>().animator = control.Object.GetComponent<Animator>()!;
        });
        host.Script.PointerDown(new Vector2(640, 360));
        host.RunPhysicsSteps(60);
        Assert.True(crate.IsKinematic);
        Assert.True(Vector3.Distance(new Vector3(0, 0.6f, 0), crate.Transform.Position) < 1e-3f);
    }

    /// <summary>
    /// The rows work out as (target + drag / 5 - current) * 0.1. With target 10 and drag 2 from
    /// rest this is 10.4 * 0.1 = 1.04; at speed 10 it leaves 0.4 * 0.1 = 0.04; at 14 without drag
    /// it is -4 * 0.1 = -0.4.
    /// </summary>
    [Theory]
    // At rest: the whole target speed (plus a fifth of the drag) times the strength.
    [InlineData(0f, 10f, 0f, 1f)]
    [InlineData(0f, 10f, 2f, 1.04f)]
    // Already at the target speed along the push: only the drag share is left.
    [InlineData(10f, 10f, 2f, 0.04f)]
    // Faster than the target: braked.
    [InlineData(14f, 10f, 0f, -0.4f)]
    public void ThePushForceIsWhatIsMissingOfTheTargetSpeed(float currentZ, float targetZ, float drag, float expectedForceZ)
    {
        Rigidbody body = null!;
        host.Build(() =>
        {
            var o = new SceneObject("crate");
            o.AddComponent<BoxCollider>();
            body = o.AddComponent<Rigidbody>();
            body.UseGravity = false;
            // With a mass of 1 an impulse equals the change in velocity, so the force can be read
            // from the body's speed.
            body.Mass = 1f;
            body.Drag = drag;
        });
        host.Frame();
        body.Velocity = new Vector3(0, 0, currentZ);
        var before = body.Velocity;
        Push.ApplyForceToReachVelocity(body, new Vector3(0, 0, targetZ), 0.1f, ForceMode.Impulse);
        // No physics step runs between the two readings, so drag has not yet slowed the body and
        // the difference is the impulse alone, compared to three decimals.
        Assert.Equal(expectedForceZ, body.Velocity.Z - before.Z, 3);
    }

    [Fact]
    public void TheDoorHintShowsAtAShutDoorAndEachTapOrPushKeyTogglesTheDoorOnce()
    {
        SceneObject walker = null!, hint = null!;
        Animator door = null!;
        host.Build(() =>
        {
            hint = new SceneObject("hint");
            hint.SetActive(false);
            walker = Bodies.Walker(GameTags.Player, new Vector3(0, 0, -6));
            // The controller sits on the walker, not on the door; it finds the door through the
            // zone built below and switches this hint.
            walker.AddComponent<DoorController>().instructions = hint;
            var d = InteractionPrefab.Door("door", Vector3.Zero, 2f, 2.5f, ColorF.White, InteractionPrefab.DoorController());
            InteractionPrefab.DoorZone(d.Door, 2f);
            door = d.Animator;
        });
        host.Frame();
        Assert.False(hint.ActiveSelf);

        Bodies.CarryTo(host, walker, new Vector3(0, 1, -1.2f));
        Assert.True(hint.ActiveSelf);
        // Three idle frames inside the zone show that standing there does not open the door; it
        // takes a tap or the push key.
        host.RunFrames(3);
        Assert.True(door.IsInState(DoorPanel.ClosedState));

        host.Script.Click(new Vector2(640, 360));
        // Input needs a few frames to pass through the controller and the animator before the
        // door's state can be read.
        host.RunFrames(3);
        Assert.True(door.IsInState(DoorPanel.OpenState));
        Assert.False(hint.ActiveSelf, "the hint asks to open a door that stands open");

        // Standing in the doorway, a tap leaves the door open: its panel would rise into the player.
        Bodies.CarryTo(host, walker, new Vector3(0.3f, 1, 0f));
        host.Script.Click(new Vector2(640, 360));
        host.RunFrames(3);
        Assert.True(door.IsInState(DoorPanel.OpenState), "the door shut on a player standing in it");
        // Back out of the doorway, as the door will not shut while the player stands in it.
        Bodies.CarryTo(host, walker, new Vector3(0, 1, -1.2f));

        // The push key closes it as a tap does, and the hint comes back for the shut door.
        host.Script.Tap(InputNames.Push);
        host.RunFrames(3);
        Assert.True(door.IsInState(DoorPanel.ClosedState));
        Assert.True(hint.ActiveSelf);

        // Leaving the zone hides the hint although the door is still shut.
        Bodies.CarryTo(host, walker, new Vector3(0, 1, -6));
        Assert.False(hint.ActiveSelf);
    }

    [Theory]
    [InlineData(GameTags.Player, true)]
    [InlineData(GameTags.Enemy, false)]
    public void AnItemIsTakenByThePlayerOnly(string tag, bool taken)
    {
        SceneObject item = null!, walker = null!;
        host.Build(() =>
        {
            SoundManagerPrefab.Build();
            item = WorldKit.Volume("item", Vector3.Zero, Vector3.One);
            item.AddComponent<PickupObject>();
            walker = Bodies.Walker(tag, new Vector3(0, 0, -3));
        });
        host.Frame();
        Bodies.CarryTo(host, walker, Vector3.Zero);
        host.Frame();
        // Removal, the log line and the sound go together: the player causes all three, an enemy
        // none.
        Assert.Equal(!taken, Objects.Exists(item));
        Assert.Equal(taken, Log.Lines.Any(l => l.Text == PickupObject.PickedUpLine));
        Assert.Equal(taken ? 1 : 0, AudioLog.Count(GameSounds.PickupObject));
    }

    [Fact]
    public void APathMoverVisitsItsWaypointsInOrderAtItsSpeedPausingAFrameOnEach()
    {
        MoveObject mover = null!;
        host.Build(() =>
        {
            var o = new SceneObject("platform");
            mover = o.AddComponent<MoveObject>();
            mover.objectSpeed = 2f;
            mover.Positions = new[] { Marker(new Vector3(0, 0, 0)), Marker(new Vector3(1, 0, 0)), Marker(new Vector3(1, 0, 1)) };
        });

        // At speed 2 a frame of 0.1 seconds covers 0.2 units. The legs of 1, 1 and about 1.41 take
        // some 5, 5 and 8 frames, plus a still frame on each waypoint, so a round is about 21
        // frames and 60 hold the two rounds checked below.
        host.FrameTime = 0.1f;
        // Starts with the index aimed at before the first frame; later entries are added only when
        // the index changes.
        var visited = new List<int> { mover.nextPosIndex };
        var last = mover.nextPosIndex;
        var pauses = 0;
        var previous = mover.Transform.Position;
        for (var i = 0; i < 60; i++)
        {
            host.Frame();
            var now = mover.Transform.Position;
            // The limit is one frame's travel, 0.2, with a little room for rounding.
            Assert.True(Vector3.Distance(previous, now) <= (2f * 0.1f) + 1e-4f, "never faster than its speed");
            if (now == previous)
            {
                pauses++;
            }

            previous = now;
            if (mover.nextPosIndex != last)
            {
                visited.Add(mover.nextPosIndex);
                last = mover.nextPosIndex;
            }
        }

        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2, 0 }, visited.Take(7));
        // Seven entries in the list mean six waypoints reached, hence at least six still frames.
        Assert.True(pauses >= 6, "one still frame on each waypoint reached");
    }

    [Fact]
    public void ASwitchedOffMoverStaysAndOneWithoutWaypointsWarns()
    {
        MoveObject off = null!, empty = null!;
        host.Build(() =>
        {
            off = new SceneObject("off").AddComponent<MoveObject>();
            off.objectSpeed = 5f;
            off.Positions = new[] { Marker(new Vector3(3, 0, 0)) };
            // This mover has a speed and a waypoint three units away, so being disabled is what
            // keeps it at the origin.
            off.Enabled = false;
            empty = new SceneObject("empty").AddComponent<MoveObject>();
        });
        host.RunFrames(10);
        Assert.Equal(Vector3.Zero, off.Transform.Position);
        // Ten frames have run, so a single match also shows that the warning is not repeated each
        // frame.
        Assert.Single(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("'empty' has no waypoints"));
    }

    private static Transform Marker(Vector3 at) => WorldKit.Marker("stop", at);

    /// <summary>
    /// The tag is set after the prefab has built the crate, which lets a test take away or keep its
    /// pushable tag without changing the rest of it.
    /// </summary>
    private static Rigidbody Crate(Vector3 at, string tag)
    {
        var o = InteractionPrefab.Crate("crate", at);
        o.Tag = tag;
        return o.GetComponent<Rigidbody>()!;
    }
}
