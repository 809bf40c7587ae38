/*
 * Checks how missions are completed, recorded and rewarded: the manager's chain of goals, a
 * target's single win, the badges, the suitcase and the enemy zone. Goals are found by tag, and a
 * mission counts as met when no active object carries its tag, so tests meet one by hiding or
 * destroying the object and running a frame. The chain tests fill and read the manager's public
 * fields by reflection, through Manager and States, so field names serve as the test data. Coins
 * and finished missions are also read from the stored preferences.
 */
using System.Reflection;
using RumbleTown.Platform.Physics;
using RumbleTown.Tests.Player;
using RumbleTown.Tests.Shell;

namespace RumbleTown.Tests.Missions;

public sealed class MissionChainTests : IDisposable
{
    /// <summary>
    /// The order matters: entry mission - 1 is the goal of that mission, so mission 4 is met when
    /// VioletGang is gone. Chain's rows rely on it.
    /// </summary>
    private static readonly string[] GoalTags =
    {
        GameTags.RareObject, GameTags.GreenGang, GameTags.BlueGang, GameTags.VioletGang, GameTags.SuitCase, GameTags.Morty, GameTags.Police,
    };

    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Each mission's goal, and the manager's fields it shows and hides; every other field must stay as it was.</summary>
    public static TheoryData<int, string, string> Chain() => new()
    {
        { 1, "DONE1 GREENGANG greengang", "CJ cj" },
        { 2, "DONE2 SaveMortyFriend MortyGirlFriend", "GREENGANG greengang MortyFriendthankyou" },
        { 3, "MortyFriendthankyou DONE3", "SaveMortyFriend MortyGirlFriend" },
        { 4, "DONE4", "VIOLETGANG violetgang" },
        { 5, "DONE5 snoopythedog SNOOPYTHEDOG MORTY TargetMortyPlace", "Bank DANITHEBANKER danithebanker" },
        { 6, "DONE6 POLICE ZonedPolice3", "snoopythedog SNOOPYTHEDOG MORTY TargetMortyPlace" },
        { 7, "DONE7 POLICEESCAPE PoliceEscape", "POLICE ZonedPolice3" },
    };

    [Theory]
    [MemberData(nameof(Chain))]
    public void Meeting_one_goal_switches_exactly_the_objects_of_its_mission(int mission, string shows, string hides)
    {
        // The names are MissionManager's field names, separated by single spaces and
        // case-sensitive: GREENGANG and greengang are two fields.
        var shown = shows.Split(' ');
        var hidden = hides.Split(' ');
        MissionManager manager = null!;
        var goals = new SceneObject[GoalTags.Length];
        game.Host.Build(() =>
        {
            // Fields start opposite to what is expected: those to be hidden start shown, and those
            // to be shown start hidden. A mission that switched nothing would then fail. Fields in
            // neither list start hidden.
            manager = Manager(name => !shown.Contains(name) && hidden.Contains(name));
            // All seven goals exist at first, so no mission is met until one of them is taken
            // away.
            for (var i = 0; i < GoalTags.Length; i++)
            {
                goals[i] = new SceneObject("Goal " + GoalTags[i]) { Tag = GoalTags[i] };
            }
        });
        game.Host.Frame();
        // Taken after a frame with all goals present, so whatever the manager does at rest is
        // already part of the comparison.
        var before = States(manager);

        // A hidden goal object counts as gone, exactly like a destroyed one.
        goals[mission - 1].SetActive(false);
        game.Host.Frame();

        var after = States(manager);
        foreach (var (name, was) in before)
        {
            // A field in the shows list must be on, one in the hides list off, and any other as it
            // was. For mission 4, DONE4 is on, VIOLETGANG is off and POLICE keeps its earlier
            // state.
            var expected = shown.Contains(name) || (!hidden.Contains(name) && was);
            Assert.True(expected == after[name], $"mission {mission}: {name} should be {(expected ? "shown" : "hidden")}");
        }
    }

    [Fact]
    public void Later_checks_win_over_earlier_ones_in_the_same_frame()
    {
        MissionManager manager = null!;
        game.Host.Build(() => manager = Manager(_ => true));
        game.Host.RunFrames(3);

        // With no goal object at all, every check runs every frame: the later checks decide.
        Assert.False(manager.GREENGANG.ActiveSelf);
        // Mission 5 shows MORTY and mission 6 hides it again; POLICE is likewise shown by 6 and
        // hidden by 7.
        Assert.False(manager.MORTY.ActiveSelf);
        Assert.False(manager.POLICE.ActiveSelf);
        // The reverse case: mission 2 hides this object and mission 3, checked later, shows it.
        Assert.True(manager.MortyFriendthankyou.ActiveSelf);
        Assert.False(manager.SaveMortyFriend.ActiveSelf);
        Assert.True(manager.Mission[0].ActiveSelf);
    }

    [Fact]
    public void A_target_wins_once_and_remembers_its_mission_for_the_badges()
    {
        var rig = LevelRig.Build(game.Host);
        var gang = new SceneObject("Green Member") { Tag = GameTags.GreenGang };
        new SceneObject("Target").AddComponent<greenGang>().playeractivities = rig.Activities;
        // With a gang member still alive, several frames must pass without a win or a stored mark.
        game.Host.RunFrames(3);
        Assert.False(rig.Win.ActiveSelf);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.GreenDone, 0));

        Objects.Destroy(gang);
        game.Host.RunFrames(2);
        Assert.True(rig.Win.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.GreenDone, 0));

        // The panel is closed by hand while the goal is still met. If the win were started again
        // on a later frame, the panel would come back.
        rig.Win.SetActive(false);
        game.Host.RunFrames(5);
        Assert.False(rig.Win.ActiveSelf, "the win starts once, however many frames the goal holds");
    }

    /// <summary>
    /// A stored 1 is the one value that shows a badge; 2 must not pass as done.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void Badges_show_for_missions_recorded_as_done(int stored, bool shown)
    {
        // Stored before the build, because the badges are set while the scene starts: the
        // assertions follow without a frame in between.
        Prefs.SetInt(PrefKeys.VioletGangDone, stored);
        Prefs.SetInt(PrefKeys.CjFrankyDone, 1);

        MissionDone done = null!;
        game.Host.Build(() =>
        {
            done = new SceneObject("Badges").AddComponent<MissionDone>();
            // Gives each public field a fresh, active object, so a badge that ends up hidden was
            // hidden by the component. A public field of another type would make SetValue throw.
            foreach (var f in typeof(MissionDone).GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                f.SetValue(done, new SceneObject(f.Name));
            }
        });

        Assert.Equal(shown, done.violetGangDONE.ActiveSelf);
        Assert.True(done.cjFrankyDONE.ActiveSelf);
        Assert.False(done.policeDONE.ActiveSelf);
    }

    [Fact]
    public void The_suitcase_pays_its_jackpot_once_and_only_to_the_player()
    {
        // The coin count is static, so it is set to a known start: 10 plus the reward of 250 gives
        // the 260 expected below.
        GameSharedUI.numberOfCoins = 10;
        SceneObject suitcase = null!, stranger = null!, player = null!;
        game.Host.Build(() =>
        {
            suitcase = new SceneObject("Suitcase") { Tag = GameTags.SuitCase };
            var box = suitcase.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            suitcase.AddComponent<Suitcase>().jackpotreward = 250;
            stranger = Bodies.Walker(GameTags.Enemy, new Vector3(0, 0, -3));
            player = Bodies.Walker(GameTags.Player, new Vector3(3, 0, 0));
        });
        game.Host.Frame();

        // Another body reaches the suitcase first and must neither take it nor change the coins.
        Bodies.CarryTo(game.Host, stranger, Vector3.Zero);
        game.Host.Frame();
        Assert.True(Objects.Exists(suitcase));
        Assert.Equal(10, GameSharedUI.numberOfCoins);

        Bodies.CarryTo(game.Host, player, Vector3.Zero);
        game.Host.Frame();
        Assert.False(Objects.Exists(suitcase));
        Assert.Equal(260, GameSharedUI.numberOfCoins);
        // The new total must reach the stored preferences as well as the running count.
        Assert.Equal(260, Prefs.GetInt(PrefKeys.NumberOfCoins, 0));
    }

    [Fact]
    public void A_zone_spawns_one_enemy_per_entry_of_the_player()
    {
        SceneObject player = null!;
        game.Host.Build(() =>
        {
            var template = new SceneObject("Ambusher") { Tag = GameTags.GreenGang };
            template.Transform.Position = new Vector3(6, 0, 4);
            // The template carries the same tag as its copies, but tag lookups pass over inactive
            // objects, so it is left out of the count below.
            template.SetActive(false);
            var zoneObject = new SceneObject("Zone");
            var box = zoneObject.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            var zone = zoneObject.AddComponent<ZoneManager>();
            zone.ZonedEnemy = template;
            zone.clone = new SceneObject("Clone");
            player = Bodies.Walker(GameTags.Player, new Vector3(0, 0, -3));
        });
        game.Host.Frame();

        // Each round is one entry and one exit. Three spawned enemies therefore mean one per
        // entry, with none added for staying inside or for leaving.
        for (var i = 0; i < 3; i++)
        {
            Bodies.CarryTo(game.Host, player, Vector3.Zero);
            Bodies.CarryTo(game.Host, player, new Vector3(0, 0, -3));
        }

        game.Host.Frame();
        var spawned = Objects.FindAllWithTag(GameTags.GreenGang);
        Assert.Equal(3, spawned.Count);
        // Copies must appear where the template stands, not where the zone or the player is.
        Assert.All(spawned, s => Assert.Equal(new Vector3(6, 0, 4), s.Transform.Position));
    }

    private static MissionManager Manager(Func<string, bool> startsShown)
    {
        var manager = new SceneObject("Mission Manager").AddComponent<MissionManager>();
        // Reflection gives each SceneObject field its own object named after it, so a field added
        // to the manager is covered without a change here. The name passed to startsShown decides
        // its first state.
        foreach (var f in typeof(MissionManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.FieldType == typeof(SceneObject))
            {
                var o = new SceneObject(f.Name);
                o.SetActive(startsShown(f.Name));
                f.SetValue(manager, o);
            }
        }

        // The Mission array is not a SceneObject field, so the loop passes over it and it is
        // filled by hand. Its entry starts hidden, which lets a test see the manager show it.
        var entry = new SceneObject("Mission Entry");
        entry.SetActive(false);
        manager.Mission = new[] { entry };
        return manager;
    }

    /// <summary>
    /// Snapshots the active flag of each SceneObject field under its name. Null fields and the
    /// Mission array fail the type test and are left out.
    /// </summary>
    private static Dictionary<string, bool> States(MissionManager manager)
    {
        var states = new Dictionary<string, bool>();
        foreach (var f in typeof(MissionManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.GetValue(manager) is SceneObject o)
            {
                states[f.Name] = o.ActiveSelf;
            }
        }

        return states;
    }
}
