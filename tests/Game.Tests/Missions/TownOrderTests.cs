/*
 * Checks that the Town's missions can be finished only in turn. One test fires every weapon at
 * whatever carries a later mission's tag and expects no flag, badge or lost tag; another watches a
 * gang's flag pass its tag to the gang; the third clears the goals in order and watches the
 * hideout's shutter. All rest on one rule: a mission counts as done when nothing shown carries its
 * tag, so each later tag needs a visible holder from the start.
 */
using RumbleTown.Platform.Physics;

namespace RumbleTown.Tests.Missions;

/// <summary>
/// The Town plays only in its order: at its start every weapon turned on what carries a later mission's tag, from the
/// nearest spot the player reaches on every side, wins nothing, shows no done flag and records no badge.
/// </summary>
public sealed class TownOrderTests : IDisposable
{
    /// <summary>
    /// One tag for each mission after the first. The first mission's own tag, RareObject, is left
    /// out because that goal is open from the start.
    /// </summary>
    private static readonly string[] LaterTags = { GameTags.GreenGang, GameTags.BlueGang, GameTags.VioletGang, GameTags.SuitCase, GameTags.Morty, GameTags.Police };

    private static readonly string[] BadgeKeys =
    {
        PrefKeys.GreenDone, PrefKeys.SaveMortyFriendDone, PrefKeys.VioletGangDone, PrefKeys.DaniTheBankerDone, PrefKeys.SnoopyKillMortyDone, PrefKeys.PoliceDone,
    };

    private readonly TestGame game = new();

    private GameHost Host => game.Host;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_weapon_turned_on_the_later_missions_first_changes_nothing_and_writes_no_key()
    {
        Host.Start(SceneIndex.AfterLoading);
        Host.RunFrames(3);
        var player = Objects.FindWithTag(GameTags.Player)!;
        var pistol = Objects.FindFirst<gun>()!;
        var blade = Objects.FindFirst<SwordConroller>()!;
        var blast = Objects.FindFirst<BombThrower>()!.BombPrefab[0].GetComponent<Bomb>()!.explosionEffect;

        // All targets are gathered before the first attack, so a target that falls or vanishes
        // cannot change the list being walked.
        var targets = new List<SceneObject>();
        foreach (var tag in LaterTags)
        {
            var found = Objects.FindAllWithTag(tag);
            Assert.True(found.Count > 0, $"nothing shown carries \"{tag}\": its mission would count as done at once");
            targets.AddRange(found);
        }

        foreach (var target in targets)
        {
            Attack(target, player, pistol, blade, blast);
        }

        // Longer than any death sequence, so a target that fell has left the Town.
        Host.RunFor(6f);

        var manager = Objects.FindFirst<MissionManager>()!;
        Assert.All(new[] { manager.DONE2, manager.DONE3, manager.DONE4, manager.DONE5, manager.DONE6, manager.DONE7 }, d => Assert.False(d.ActiveSelf, d.Name));
        // Asks whether the key exists and not what it holds, so even a stored 0 counts as a badge
        // written too early.
        Assert.All(BadgeKeys, k => Assert.False(Prefs.HasKey(k), k));
        Assert.Equal(TownScene.Objectives[0], Objects.FindFirst<TownMissionBoard>()!.objective.Content);
        foreach (var tag in LaterTags)
        {
            Assert.NotNull(Objects.FindWithTag(tag));
        }
    }

    [Fact]
    public void A_gangs_flag_holds_its_tag_until_the_mission_before_is_done_and_hands_it_to_the_gang()
    {
        SceneObject done = null!, gang = null!;
        GangFlag flag = null!;
        Host.Build(() =>
        {
            done = new SceneObject("Done 1");
            done.SetActive(false);
            gang = new SceneObject("Gang");
            // The member sits under a hidden gang, so its tag does not count yet; until the gang
            // is shown, only the flag keeps the mission open.
            new SceneObject("Member", gang.Transform) { Tag = GameTags.GreenGang };
            gang.SetActive(false);
            flag = TownPiecePrefab.GangFlag("Flag", Vector3.Zero, ColorF.White, GameTags.GreenGang, done, gang);
        });

        Host.RunFrames(3);
        Assert.True(flag.Object.ActiveSelf);
        Assert.False(gang.ActiveSelf);

        done.SetActive(true);
        Host.Frame();
        Assert.False(flag.Object.ActiveSelf);
        Assert.True(gang.ActiveSelf);
        // The flag has gone by now, so the tag is still present only if the gang took it over.
        Assert.False(MissionManager.Gone(GameTags.GreenGang));
    }

    [Fact]
    public void The_hideouts_shutter_opens_for_Mo_and_stays_open_once_he_is_down()
    {
        Host.Start(SceneIndex.AfterLoading);
        Host.RunFrames(3);
        var shutter = Objects.Find("Garage Shutter")!;
        var manager = Objects.FindFirst<MissionManager>()!;
        var found = new List<SceneObject>();
        foreach (var tag in new[] { GameTags.RareObject, GameTags.GreenGang, GameTags.BlueGang, GameTags.VioletGang, GameTags.SuitCase, GameTags.Morty })
        {
            // The shutter must be shut before every goal but the last: at GreenGang it has to be
            // active, at Morty inactive. It is checked before the goal's objects are hidden, so it
            // reflects the goals already met.
            Assert.True(shutter.ActiveSelf == (tag != GameTags.Morty), $"the shutter is {(shutter.ActiveSelf ? "shut" : "open")} before the goal \"{tag}\" is met");
            // A tag's holder may appear only after the mission before it is done, so up to five
            // seconds are allowed for it.
            Assert.True(Host.RunUntil(() => Objects.FindWithTag(tag) is not null, 5f), $"nothing shown carries {tag}");
            Objects.FindAllWithTag(tag, found);
            foreach (var o in found)
            {
                // Hiding stands in for beating or collecting the target, since only shown objects
                // hold a tag. The frames that follow let the manager notice before the next goal
                // is tried.
                o.SetActive(false);
            }

            Host.RunFrames(3);
        }

        // Whoever beat Mo stands inside: the garage must not shut on them.
        Assert.True(manager.DONE6.ActiveSelf);
        Host.RunFrames(10);
        Assert.False(shutter.ActiveSelf, "the hideout's shutter closed again once Mo was down");
    }

    /// <summary>
    /// From eight sides: ten shots of the gun from twelve metres, then, at the nearest spot short of whatever stands in
    /// the way, two blasts of the strongest bomb and a swing of the sword.
    /// </summary>
    private void Attack(SceneObject target, SceneObject player, gun pistol, SwordConroller blade, SceneObject blast)
    {
        var at = target.Transform.Position;
        for (var side = 0; side < 8; side++)
        {
            // Sides are 45 degrees apart. Side 2 gives an angle of 90 degrees, so toward is (1, 0,
            // 0) and the player starts 12 units from the target on its negative x side.
            var angle = side * MathF.PI / 4f;
            var toward = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            var from = at - (toward * 12f);
            from.Y = at.Y;
            Stand(player, from, at);
            for (var shot = 0; shot < 10; shot++)
            {
                pistol.Shoot();
            }

            var spot = at;
            // Looks half a unit above the ground for the first solid thing on the way, ignoring
            // triggers. If a wall is met 5 units along, the blast goes off 4.4 units along, on the
            // near side of it. If nothing is met, or only the target itself, the blast is set on
            // the target's own position.
            if (Physics.Raycast(from + new Vector3(0f, 0.5f, 0f), toward, out var hit, 12f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore) && hit.Object != target)
            {
                spot = hit.Point - (toward * 0.6f);
                spot.Y = at.Y;
            }

            for (var i = 0; i < 2; i++)
            {
                Objects.Instantiate(blast, spot, Quaternion.Identity).SetActive(true);
                Host.RunFrames(2);
            }

            Stand(player, spot - (toward * 0.4f), at);
            // The player was moved by setting its position, so one physics step passes before the
            // swing to let the bodies catch up, and three after it give the blade time to touch
            // something.
            Host.RunPhysicsSteps(1);
            blade.SwordHandle.Click();
            Host.RunPhysicsSteps(3);
        }
    }

    private static void Stand(SceneObject player, Vector3 at, Vector3 facing)
    {
        player.Transform.Position = at;
        // The point looked at is taken at the player's own height, so the turn is level and the
        // player does not tilt towards a higher or lower target.
        player.Transform.LookAt(new Vector3(facing.X, at.Y, facing.Z));
    }
}
