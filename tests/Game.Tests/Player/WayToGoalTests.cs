namespace RumbleTown.Tests.Player;

/// <summary>The way to the goal: the marker follows each level's own state, and hints leave once their step is done.</summary>
public class WayToGoalTests
{
    [Fact]
    public void The_goal_marker_follows_the_Towns_mission_chain()
    {
        using var game = new TestGame();
        game.Host.Start(SceneIndex.AfterLoading);
        game.Host.RunFrames(3);
        var marker = Objects.FindFirst<GoalMarker>()!;
        var player = Objects.FindWithTag(GameTags.Player)!.Transform;
        var found = new List<SceneObject>();

        for (var m = 0; m < TownGoal.MissionTags.Length; m++)
        {
            var tag = TownGoal.MissionTags[m];
            Assert.True(game.Host.RunUntil(() => Objects.FindWithTag(tag) is not null, 5f), $"mission {m + 1} shows nothing tagged {tag}");
            game.Host.RunFrames(2);

            // The marker stands over the nearest of what the mission waits on.
            Objects.FindAllWithTag(tag, found);
            var nearest = found[0];
            foreach (var o in found)
            {
                if (Vector3.Distance(o.Transform.Position, player.Position) < Vector3.Distance(nearest.Transform.Position, player.Position))
                {
                    nearest = o;
                }
            }

            // On the ground under it, so its beacon floats as high over a floating treasure as over a gang member.
            Assert.True(marker.HasGoal, $"no goal during mission {m + 1}");
            var under = nearest.Transform.Position;
            Assert.Equal(new Vector3(under.X, 0f, under.Z), marker.Goal);

            // The mission is done once nothing it waits on is left.
            foreach (var o in found)
            {
                o.SetActive(false);
            }

            if (tag == GameTags.BlueGang)
            {
                // The board moves on with the gang beaten, but that win is had at the yard's gate: it is the goal
                // until the player has walked out through it.
                SceneObject? gate = null;
                Assert.True(game.Host.RunUntil(() => (gate = Objects.Find("Exit Ring")) is not null && marker.HasGoal && marker.Goal == gate.Transform.Position, 5f), "the docks' gate is not the goal once the gang is beaten");
                player.Position = TownScene.DocksGate;
                game.Host.RunFrames(5);
                player.Position = TownScene.DocksGate + new Vector3(0f, 0f, -8f);
                Assert.True(game.Host.RunUntil(() => marker.Goal != gate!.Transform.Position, 5f), "the docks' gate stays the goal after it was walked through");
            }
        }

        Assert.True(game.Host.RunUntil(() => Objects.FindWithTag(GameTags.WinArea) is { } pad && marker.HasGoal && marker.Goal == pad.Transform.Position, 5f), "the escape's win pad is not the last goal");
    }

    [Fact]
    public void The_edge_arrow_shows_only_while_the_goal_is_off_screen()
    {
        using var game = new TestGame();
        game.Host.Start(SceneIndex.Warehouse);
        game.Host.RunFrames(3);
        var marker = Objects.FindFirst<GoalMarker>()!;

        // The first goal, the crate, stands just ahead of the start.
        Assert.True(marker.HasGoal);
        Assert.False(marker.ArrowShown);

        var player = Objects.FindWithTag(GameTags.Player)!;
        player.Transform.Position += new Vector3(0f, 0f, 30f);
        game.Host.RunFrames(2);
        Assert.True(marker.ArrowShown, "the crate is behind the camera, yet no arrow points back to it");
    }

    public static TheoryData<int, string, string> Hints() => new()
    {
        { SceneIndex.Warehouse, "Hold the mouse button", "open Shutter" },
        { SceneIndex.Warehouse, "Guards!", "remove Guard 1, Guard 2" },
        { SceneIndex.HandPrintLab, "Press your blue glove", "open Blue Door" },
        { SceneIndex.HandPrintLab, "Now the red glove", "open Red Door" },
        { SceneIndex.HandPrintLab, "Wiring:", "show Exit Light" },
        { SceneIndex.PetPark, "Guard bots!", "remove Park Bot 1, Park Bot 2" },
        { SceneIndex.PetPark, "Your pet collection", "show Gate Light" },
    };

    [Theory]
    [MemberData(nameof(Hints))]
    public void A_hint_leaves_once_its_step_is_done_and_does_not_come_back(int scene, string message, string finish)
    {
        using var game = new TestGame();
        game.Host.Start(scene);
        game.Host.RunFrames(3);
        var hint = Objects.FindAll<HintZone>().Single(h => h.message.StartsWith(message, StringComparison.Ordinal));
        var player = Objects.FindWithTag(GameTags.Player)!.Transform;

        player.Position = hint.Transform.Position - new Vector3(0f, 0.9f, 0f);
        Assert.True(game.Host.RunUntil(() => hint.Showing, 2f), "the hint never showed");

        Finish(finish);
        Assert.True(game.Host.RunUntil(() => !hint.Showing, 3f), "the hint stayed after its step was done");

        // Out and in again: the done step's line stays away.
        var inside = player.Position;
        player.Position = inside + new Vector3(0f, 0f, -30f);
        game.Host.RunFrames(5);
        player.Position = inside;
        game.Host.RunFrames(10);
        Assert.False(hint.Showing);
    }

    /// <summary>The lights that wait hidden until a step is done.</summary>
    private static IEnumerable<SceneObject> Lights() =>
        Objects.FindAll<OpenOnLight>().Select(l => l.lamp).Concat(Objects.FindAll<AllFoundLight>().Select(l => l.greenLight));

    /// <summary>Does a step the quick way: "open Door", "remove A, B", "show Object".</summary>
    private static void Finish(string how)
    {
        var space = how.IndexOf(' ');
        var verb = how[..space];
        foreach (var name in how[(space + 1)..].Split(", "))
        {
            var o = Objects.Find(name) ?? Lights().FirstOrDefault(l => l.Name == name) ?? throw new InvalidOperationException($"no object named {name}");
            switch (verb)
            {
                case "open":
                    var animator = o.GetComponent<RumbleTown.Platform.Animation.Animator>()!;
                    foreach (var p in animator.ParameterNames)
                    {
                        if (animator.GetParameterType(p) == RumbleTown.Platform.Animation.AnimatorParameterType.Bool)
                        {
                            animator.SetBool(p, true);
                        }
                    }

                    animator.SetTrigger(DoorController.OpenCloseTrigger);
                    break;
                case "remove":
                    Objects.Destroy(o);
                    break;
                default:
                    o.SetActive(true);
                    break;
            }
        }
    }
}
