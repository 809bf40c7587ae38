/*
 * Builds a small merge arena inside a test host and plays the part of the player's finger on it.
 * Build makes the camera, the controllers, a ladder of fighter templates, the board cells and the
 * screen's panels in one scene build, hands the half-ready rig to the caller's callback, then runs
 * one frame before returning it. Drag then works frame by frame through the host's scripted
 * pointer and the main camera, so it needs a rig that Build has finished. Tests read the outcome
 * from the rig's properties.
 */
using RumbleTown.Platform.Ads;
using RumbleTown.Platform.Rendering;

namespace RumbleTown.Tests.Merge;

/// <summary>A row of board cells under a camera, the merge controller, the battle's referee and its screen, and fighters placed on demand.</summary>
internal sealed class MergeRig
{
    public const int CellCount = 4;

    private readonly GameHost host;

    private MergeRig(GameHost host) => this.host = host;

    public BotsManager Manager { get; private set; } = null!;
    public RumbleTown.Merge Merge { get; private set; } = null!;
    public UiManager Ui { get; private set; } = null!;
    public grid[] Cells { get; } = new grid[CellCount];

    /// <summary>The shared pop burst a won battle plays.</summary>
    public Platform.Effects.ParticleSystem Pop { get; private set; } = null!;

    /// <summary>Builds the arena; <paramref name="place"/> adds fighters inside the same scene build.</summary>
    public static MergeRig Build(GameHost host, int allowance = 0, Action<MergeRig>? place = null)
    {
        TestAds.LoadLatency = 0f;
        TestAds.SetInterstitialCap(0f, 0f);
        var rig = new MergeRig(host);
        host.Build(() =>
        {
            WorldKit.MainCamera(new Vector3(0f, 8f, -8f), Vector3.Zero);
            var o = new SceneObject("Merge Battle");
            rig.Manager = o.AddComponent<BotsManager>();
            rig.Manager.addhowmany = allowance;
            rig.Merge = o.AddComponent<RumbleTown.Merge>();
            // Templates go in by rung, so an index into dinos is also a rung of the ladder; the
            // fighter to add, taken just below from index 0, is therefore the lowest rung.
            for (var rung = 0; rung < FighterPrefab.Ladder.Length; rung++)
            {
                rig.Merge.dinos.Add(FighterPrefab.Template(rung, rival: false));
            }

            rig.Manager.addthisdino = rig.Merge.dinos[0];
            var board = new SceneObject("Board");
            for (var i = 0; i < CellCount; i++)
            {
                var cell = WorldKit.Prop("Cell " + i, Primitive.Box, CellAt(i), new Vector3(1.4f, 0.06f, 1.4f), ColorF.White, board.Transform);
                cell.Tag = GameTags.Grid;
                cell.AddComponent<Platform.Physics.BoxCollider>().Center = new Vector3(0f, -0.5f, 0f);
                rig.Cells[i] = cell.AddComponent<grid>();
            }

            rig.Merge.gridsurface = board;
            var ui = o.AddComponent<UiManager>();
            ui.admob = AdsPrefab.Controller(serverAdUnitsEnabled: false);
            ui.winpanle = new SceneObject("Win Panel");
            ui.losspanle = new SceneObject("Lose Panel");
            ui.dinobutton = new SceneObject("Add Button");
            ui.attackbutton = new SceneObject("Attack Button");
            ui.ShopCanvas = new SceneObject("Merge Screen");
            ui.Confetti = Hidden("Confetti");
            ui.CoinEnemyDeadeffect = Hidden("Coin Burst");
            ui.Fighteffect = Hidden("Fight Dust");
            rig.Ui = ui;
            rig.Pop = EffectPrefab.Pop().Object.GetComponent<Platform.Effects.ParticleSystem>()!;
            // The callback comes last in the build, so it can already use the cells, the
            // controllers and the pop burst.
            place?.Invoke(rig);
        });
        host.Frame();
        return rig;
    }

    /// <summary>
    /// Centres the four cells on x = 0, two units apart: indexes 0 to 3 give x = -3, -1, 1 and 3.
    /// Cells are 1.4 wide, which leaves a gap of 0.6 between neighbours. The index is not checked,
    /// so 4 gives a point at x = 5, off the board.
    /// </summary>
    public static Vector3 CellAt(int i) => new((i - 1.5f) * 2f, 0f, 0f);

    /// <summary>A fighter of the ladder's rung, a little above the point so that it settles on the cell below.</summary>
    public static SceneObject Fighter(int rung, Vector3 at, bool rival = false) =>
        FighterPrefab.Build(rung, rival, at + new Vector3(0f, 0.2f, 0f), Quaternion.Identity);

    public static string? Kind(SceneObject fighter) => RumbleTown.Merge.ModelName(fighter);

    /// <summary>Presses on the fighter, carries it by the pointer until it hangs over <paramref name="to"/>, and lets go.</summary>
    public void Drag(SceneObject fighter, Vector3 to)
    {
        var cam = Camera.Main!;
        host.Script.PointerDown(Screen(cam, fighter.Transform.Position + new Vector3(0f, 0.3f, 0f)));
        host.Frame();
        // A carried fighter hangs at the lift height, so the goal is raised by the same amount
        // before the two are compared on screen.
        var held = new Vector3(0f, RumbleTown.Merge.LiftHeight, 0f);
        // Steers by feedback: each pass measures how far the fighter appears from the goal on
        // screen and shifts the pointer by that much. If it appears 30 pixels left of the goal,
        // the pointer moves 30 pixels right. Eight passes is the limit, with no check that it
        // arrived, and the loop ends early if the fighter stops existing, whose transform must not
        // be read then.
        for (var i = 0; i < 8 && Objects.Exists(fighter); i++)
        {
            var error = Screen(cam, to + held) - Screen(cam, fighter.Transform.Position);
            host.Script.PointerMove(host.Script.PointerPosition + error);
            host.Frame();
        }

        // The release comes after the loop however it ended, and gets a frame of its own so that
        // the drop is handled before the test looks.
        host.Script.PointerUp();
        host.Frame();
    }

    private static SceneObject Hidden(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }

    private static Vector2 Screen(Camera cam, Vector3 world)
    {
        // Drops the depth, since the pointer moves in two dimensions.
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
