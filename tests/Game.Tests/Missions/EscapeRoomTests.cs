/*
 * Runs the pieces of the escape rooms one at a time, mostly in tiny scenes built for the test, and
 * the Pill Room as the game builds it. The usual path is to build the pieces, run a frame, carry a
 * body into a trigger volume at the origin, let time pass and read the panels, animators, log or
 * sounds. Bodies start three or four units away, so nothing touches before the test means it to.
 * Each test gets its own TestGame, which Dispose closes.
 */
using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Audio;

namespace RumbleTown.Tests.Missions;

/// <summary>The escape rooms' pieces: pill cards, the blue pill, hand prints, the monster's watch, the countdown, the shuffler.</summary>
public sealed class EscapeRoomTests : IDisposable
{
    private readonly TestGame game = new();

    private GameHost Host => game.Host;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(GameTags.RedDoorInstructions, true, false)]
    [InlineData(GameTags.BlueDoorInstructions, false, true)]
    [InlineData("Untagged", false, false)]
    public void EachPillCardShowsInItsZoneAndGoesOnLeaving(string zoneTag, bool red, bool blue)
    {
        SceneObject walker = null!, redCard = null!, blueCard = null!;
        Host.Build(() =>
        {
            redCard = Hidden("red card");
            blueCard = Hidden("blue card");
            WorldKit.Volume("zone", Vector3.Zero, new Vector3(2, 2, 2)).Tag = zoneTag;
            walker = Player.Bodies.Walker(GameTags.Player, new Vector3(0, 0, -4));
            var cards = walker.AddComponent<MatrixPillInstructions>();
            cards.RedPillInstructions = redCard;
            cards.BluePillInstructions = blueCard;
        });
        Host.Frame();
        Player.Bodies.CarryTo(Host, walker, Vector3.Zero);
        Assert.Equal(red, redCard.ActiveSelf);
        Assert.Equal(blue, blueCard.ActiveSelf);

        // Leaving must hide both cards, including the one that entering showed.
        Player.Bodies.CarryTo(Host, walker, new Vector3(0, 0, -4));
        Assert.False(redCard.ActiveSelf);
        Assert.False(blueCard.ActiveSelf);
    }

    [Fact]
    public void TheBluePillLoadsTheClosingSceneByNameAMomentAfterThePlayerTakesIt()
    {
        SceneObject stranger = null!, walker = null!;
        Host.Build(() =>
        {
            WorldKit.Volume("pill", Vector3.Zero, Vector3.One).AddComponent<TheEndBluePill>();
            stranger = Player.Bodies.Walker(GameTags.Enemy, new Vector3(0, 0, -3), "stranger");
            walker = Player.Bodies.Walker(GameTags.Player, new Vector3(0, 0, 3));
        });
        Host.Frame();
        // The stranger goes first and is given 1.2 seconds, longer than the 1.1 seconds allowed to
        // the player below, so an unchanged scene means the touch was ignored and not merely that
        // the load was still pending.
        Player.Bodies.CarryTo(Host, stranger, Vector3.Zero);
        Host.RunFor(1.2f);
        Assert.NotEqual(SceneIndex.TheEnd, Scenes.ActiveIndex);

        Player.Bodies.CarryTo(Host, walker, Vector3.Zero);
        // The two waits bracket the delay: nothing may load within the first 0.5 seconds, and the
        // closing scene must be active after 0.5 + 0.6 = 1.1 seconds.
        Host.RunFor(0.5f);
        Assert.NotEqual(SceneIndex.TheEnd, Scenes.ActiveIndex);
        Host.RunFor(0.6f);
        Assert.Equal(SceneIndex.TheEnd, Scenes.ActiveIndex);
        Assert.Equal(SceneIndex.TheEndBluePillName, BuildList.Scenes[Scenes.ActiveIndex].Name);
    }

    /// <summary>
    /// The two openers recognise a hand differently: the blue one by its tag, the red one by its
    /// object name. That is why a glove tagged BlueHand opens the blue door while an object only
    /// named BlueHand does not, and why red is the other way round. Redhand reacts to its button
    /// but opens nothing.
    /// </summary>
    [Theory]
    // the print's component, what touches it (tag, name), which door opens
    [InlineData("bluedooropener", GameTags.BlueHand, "glove", "blue")]
    [InlineData("bluedooropener", "Untagged", "BlueHand", "none")]
    [InlineData("Bluehand", GameTags.BlueButton, "print", "blue")]
    [InlineData("Reddooropener", "Untagged", "RedHand", "red")]
    [InlineData("Reddooropener", "RedHand", "glove", "none")]
    [InlineData("Redhand", GameTags.RedButton, "print", "none")]
    public void AHandPrintOpensOnlyItsOwnDoor(string component, string tag, string name, string opens)
    {
        Animator blue = null!, red = null!;
        SceneObject toucher = null!;
        Host.Build(() =>
        {
            blue = Door("blue", HandPrint.OpenBlueDoor);
            red = Door("red", HandPrint.OpenRedDoor);
            var print = WorldKit.Volume("print", Vector3.Zero, Vector3.One);
            switch (component)
            {
                case "bluedooropener": print.AddComponent<bluedooropener>().BlueDoor = blue.Object; break;
                case "Bluehand": print.AddComponent<Bluehand>().BlueDoor = blue.Object; break;
                case "Reddooropener": print.AddComponent<Reddooropener>().RedDoor = red.Object; break;
                // Redhand is given no door, so both animators must stay untouched in its row.
                default: print.AddComponent<Redhand>(); break;
            }

            toucher = Player.Bodies.Walker(tag, new Vector3(0, 0, -3), name);
        });
        Host.Frame();
        Player.Bodies.CarryTo(Host, toucher, Vector3.Zero);
        Host.RunFrames(3);

        // Both doors are checked in every row, so a print that opens the wrong door, or both,
        // fails as well.
        Assert.Equal(opens == "blue", blue.GetBool(HandPrint.OpenBlueDoor));
        Assert.Equal(opens == "red", red.GetBool(HandPrint.OpenRedDoor));
        var touchedLines = Log.Lines.Count(l => l.Text == HandPrint.Touched);
        // An accepted touch logs its line twice, and Redhand logs it too although no door opens. A
        // RedHand name on the red opener gives 2 lines and 1 door sound, Redhand gives 2 lines and
        // no sound, and a rejected touch gives 0 of each.
        Assert.Equal(opens == "none" && component != "Redhand" ? 0 : 2, touchedLines);

        // The door's own panel is heard as it starts to open, once, wherever the print was pressed.
        Assert.Equal(opens == "none" ? 0 : 1, Platform.Audio.AudioLog.Count(GameSounds.DoorOpen));
    }

    /// <summary>
    /// The watch is a one-way switch: entering the zone sets the monster walking, and leaving must
    /// not stop it. The first second demands the exact starting position; after the visit it must
    /// have passed x = 21 on its way from 20 towards 30.
    /// </summary>
    [Fact]
    public void TheMonsterStaysStillUntilThePlayerHasBeenInItsZoneAndThenKeepsWalking()
    {
        SceneObject monster = null!, walker = null!;
        Host.Build(() =>
        {
            monster = LabMonsterPrefab.Build("monster", 2f, new Vector3(20, 0, 0), new Vector3(30, 0, 0));
            WorldKit.Volume("watch", Vector3.Zero, new Vector3(2, 2, 2)).AddComponent<MonsterWatchTrigger>().Monster = monster;
            walker = Player.Bodies.Walker(GameTags.Player, new Vector3(0, 0, -4));
        });
        Host.RunFor(1f);
        Assert.Equal(new Vector3(20, 0, 0), monster.Transform.Position);

        Player.Bodies.CarryTo(Host, walker, Vector3.Zero);
        Player.Bodies.CarryTo(Host, walker, new Vector3(0, 0, -4));
        Host.RunFor(1f);
        Assert.True(monster.Transform.Position.X > 21f, "walking once the player has been in the zone, and after leaving it");
    }

    /// <summary>
    /// Lets the countdown run past zero in small frames and collects each new text of its label,
    /// then compares that list, the click count and the lose panel with what a full run must give.
    /// </summary>
    [Fact]
    public void TheCountdownTicksSixtyFiveTimesNeverShowsANegativeNumberAndCatchesThePlayerAtZero()
    {
        time clock = null!;
        SceneObject lose = null!;
        var shown = new List<string>();
        Host.Build(() =>
        {
            SoundManagerPrefab.Build();
            var canvas = UiKit.Canvas();
            clock = new SceneObject("clock").AddComponent<time>();
            clock.timershow = UiKit.Label(canvas, string.Empty, 0, 0, Vector2.Zero, Vector2.One, 10, ColorF.White);
            clock.txtpr = UiKit.Label(canvas, string.Empty, 0, 0, Vector2.Zero, Vector2.One, 10, ColorF.White);
            var player = Player.Bodies.PlayerBody(Vector3.Zero).Object;
            var activities = player.AddComponent<playerActivities>();
            lose = Hidden("lose");
            activities.losepanel = lose;
            activities.winpanel = Hidden("win");
            activities.CanvaJoystics = Hidden("controls");
            activities.coins_effect = Hidden("coins");
            activities.wineffet = Hidden("confetti");
            var rule = new SceneObject("rule").AddComponent<CountdownLoss>();
            rule.countdown = clock;
            rule.player = activities;
            // The rule and the player share one win panel, so both judge the same state.
            rule.winpanel = activities.winpanel;
        });

        Host.FrameTime = 0.05f;
        // At 0.05 seconds a frame, 1500 frames make 75 seconds, an upper bound should the clock
        // stall. Normally the loop ends once the clock is two seconds below zero, which leaves
        // time for a negative number or an extra click to show up.
        for (var i = 0; i < 1500 && clock.t > -2f; i++)
        {
            Host.Frame();
            // Keeps a text only when it differs from the one before. A number that came back later
            // would be listed again and break the comparison below.
            if (shown.Count == 0 || shown[^1] != clock.timershow.Content)
            {
                shown.Add(clock.timershow.Content);
            }

            // The player may be caught only at zero, so the panel is checked on every frame that
            // still has time left.
            if (clock.t > 0f)
            {
                Assert.False(lose.ActiveSelf, $"caught with {clock.t} s left");
            }
        }

        Assert.Equal(65, AudioLog.Count(GameSounds.Click));
        // The expected list runs from 64 down to 0, which is 65 values, one for each click. A
        // skipped, repeated or negative number makes the lists differ.
        Assert.Equal(Enumerable.Range(0, 65).Reverse().Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), shown);
        Assert.Equal(clock.timershow.Content, clock.txtpr.Content);
        Assert.True(lose.ActiveSelf);
        Assert.True(PlayerManager.isGameOver);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void TheShufflerKeepsTheSameSetOfPlaces(int count)
    {
        var places = Enumerable.Range(0, count).Select(i => new Vector3(i, 0, i * 2)).ToArray();
        var moved = false;
        for (var seed = 1; seed <= 4; seed++)
        {
            // The seed is set before the group is built, so that the shuffle draws from it; four
            // seeds give four separate shuffles.
            RunSeed.Begin(seed);
            SceneObject group = null!;
            Host.Build(() =>
            {
                group = new SceneObject("group");
                foreach (var p in places)
                {
                    WorldKit.Marker("child", p, group.Transform);
                }

                group.AddComponent<RandomizeChildren>();
            });
            Host.Frame();
            var after = group.Transform.Children.Select(c => c.LocalPosition).ToArray();
            // Every place has its own X, so sorting by X gives one fixed order and the comparison
            // ignores who stands where. A lost or doubled place still fails.
            Assert.Equal(places.OrderBy(p => p.X), after.OrderBy(p => p.X));
            // Collected over all seeds, because a single fair shuffle may leave everything where
            // it was.
            moved |= !after.SequenceEqual(places);
        }

        // One child has nowhere to go; six left where they stood by four shuffles in a row would be no shuffle.
        Assert.Equal(count > 1, moved);
    }

    [Fact]
    public void ThePillRoomsBlocksStandWhereTheRunsSeedPutsThem()
    {
        var first = PillRoomLayout(seed: 11);
        var other = PillRoomLayout(seed: 12);
        // The first seed is repeated after a different one, so state left over from the run
        // between would show as a difference.
        var again = PillRoomLayout(seed: 11);

        Assert.NotEqual(first, other);
        Assert.Equal(first, again);
    }

    /// <summary>Where each block of the Pill Room stands, found as a player meets it: by the ray that stops on its top.</summary>
    private string PillRoomLayout(int seed)
    {
        // The seed must be in place before the scene starts, since the blocks are laid out as it
        // is built.
        RunSeed.Begin(seed);
        Host.Start(SceneIndex.PillRoom);
        Host.RunFrames(2);
        var tops = new List<string>();
        for (var i = 1; i <= 6; i++)
        {
            var block = Objects.Find("Block " + i)!;
            var at = block.Transform.Position;
            // The ray falls from y = 5 to y = -5 over the block's centre. It must stop on that
            // very block, so a block drawn without a solid body, or covered by something else,
            // fails here.
            Assert.True(Platform.Physics.Physics.Raycast(new Vector3(at.X, 5f, at.Z), -Vector3.UnitY, out var hit, 10f), $"nothing solid where block {i} is drawn");
            Assert.Same(block, hit.Object);
            // Rounding to a tenth keeps tiny differences in position from making two equal layouts
            // look different.
            tops.Add($"{at.X:0.0},{at.Z:0.0}");
        }

        return string.Join(" ", tops);
    }

    private static SceneObject Hidden(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The door stands 20 units from the origin, where the touching happens, so the toucher never
    /// comes near it.
    /// </summary>
    private static Animator Door(string name, string parameter) =>
        InteractionPrefab.Door(name, new Vector3(0, 0, 20), 2f, 2f, ColorF.White, InteractionPrefab.DoorController(parameter)).Animator;
}
