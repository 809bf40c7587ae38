/*
 * Assembles a merge-battle scene from one MergeArena: light, camera and scenery first, then the
 * "Merge Battle" object with its board, fighter templates and rivals, and last the interface and
 * effects. BotsManager, Merge and UiManager share that one object, and the code here fills in
 * their fields. Cells, pads and rivals take their places from CellPosition and RivalPosition,
 * which mirror each other about z 0.8, so they stay lined up only while both are used throughout.
 * The line-up must keep its rungs within FighterPrefab.Ladder and its columns within 0 to 4.
 */
using RumbleTown.Platform.Effects;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>One merge arena's setting: its title, the rival line-up and how many fighters the player may add.</summary>
/// <param name="Rivals">Each rival's rung on the ladder and its pad (column 0-4, row 0 nearest the middle).</param>
public sealed record MergeArena(string Title, string Hint, int Allowance, (int Rung, int Column, int Row)[] Rivals, ColorF Floor, ColorF Trim);

/// <summary>
/// The merge arena: the player's board of cells before a fixed camera, the rivals' pads across the middle line,
/// stands and banners around, the preparation screen (add, fight, restart) and the win and loss panels on the gates.
/// </summary>
public static class MergeArenaPrefab
{
    /// <summary>
    /// The position formulas subtract 2 to put the middle column at x 0, so another column count
    /// needs that number changed too.
    /// </summary>
    public const int Columns = 5;
    /// <summary>
    /// The board base is centred one spacing behind the front row, which is the middle of exactly
    /// three rows.
    /// </summary>
    public const int Rows = 3;
    /// <summary>
    /// Tiles and pads are 1.42 wide, which leaves a gap of 0.18 between neighbours.
    /// </summary>
    public const float CellSpacing = 1.6f;

    /// <summary>Z of the board's row nearest the middle line; the rows run towards the camera from there.</summary>
    public const float BoardFrontZ = -1.6f;

    /// <summary>Z of the rivals' row nearest the middle line; their rows run away from the camera.</summary>
    public const float RivalFrontZ = 3.2f;

    /// <summary>
    /// Painted on the tiles and also given to BotsManager as planegrid, so both take the same
    /// colour from here.
    /// </summary>
    public static readonly ColorF CellColor = ColorF.FromBytes(238, 232, 214);
    public static readonly ColorF CellLit = ColorF.FromBytes(98, 226, 104);

    /// <summary>Where the centre of a board cell lies (row 0 nearest the middle line).</summary>
    public static Vector3 CellPosition(int column, int row) => new((column - 2) * CellSpacing, 0f, BoardFrontZ - (row * CellSpacing));

    /// <summary>
    /// Column 4, row 1 gives x 3.2 and z 4.8. The front rows, at z -1.6 and 3.2, are equally far
    /// from the middle line at 0.8.
    /// </summary>
    public static Vector3 RivalPosition(int column, int row) => new((column - 2) * CellSpacing, 0f, RivalFrontZ + (row * CellSpacing));

    public static void Build(MergeArena arena)
    {
        RenderSettings.SkyColor = ColorF.FromBytes(150, 196, 240);
        RenderSettings.FogDensity = 0.006f;
        WorldKit.MainCamera(new Vector3(0f, 9f, -10.5f), new Vector3(0f, 0f, 0.2f), 52f);
        WorldKit.Sun(55f, -25f, 1.05f);
        Surroundings(arena);

        var managerObject = new SceneObject("Merge Battle");
        var manager = managerObject.AddComponent<BotsManager>();
        manager.planegrid = CellColor;
        manager.greengrid = CellLit;
        manager.addhowmany = arena.Allowance;
        var merge = managerObject.AddComponent<Merge>();
        // Templates are added in ladder order, so an index into dinos equals the fighter's rung.
        for (var rung = 0; rung < FighterPrefab.Ladder.Length; rung++)
        {
            merge.dinos.Add(FighterPrefab.Template(rung, rival: false));
        }

        // The fighter to add is the lowest rung. This must follow the loop, as the list has no
        // element 0 before it.
        manager.addthisdino = merge.dinos[0];
        merge.gridsurface = Board();
        foreach (var (rung, column, row) in arena.Rivals)
        {
            // Rivals start 0.2 above their pads and are turned half round, to face the player's
            // board.
            FighterPrefab.Build(rung, rival: true, RivalPosition(column, row) + new Vector3(0f, 0.2f, 0f), MathX.Euler(0f, 180f, 0f));
        }

        // Comes after the manager object exists, because Screens adds the UiManager to it.
        Screens(arena, managerObject);
        AudioManagerPrefab.Build();
        EffectPrefab.Pop().Transform.Position = new Vector3(0f, 0.5f, 0.8f);
        new SceneObject("Music").AddComponent<PlaceMusic>();
    }

    private static SceneObject Board()
    {
        var board = new SceneObject("Board");
        // Centred at z -3.2, midway between rows at -1.6 and -4.8. Three rows of 1.6 plus a margin
        // make it 5.2 deep, and five columns make it 8.4 wide.
        WorldKit.Prop("Board Base", Primitive.Box, new Vector3(0f, -0.08f, BoardFrontZ - CellSpacing), new Vector3((Columns * CellSpacing) + 0.4f, 0.12f, (Rows * CellSpacing) + 0.4f), ColorF.FromBytes(92, 84, 96), board.Transform);
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var cell = WorldKit.Prop($"Cell {row}-{column}", Primitive.Box, CellPosition(column, row), new Vector3(1.42f, 0.06f, 1.42f), CellColor, board.Transform);
                cell.Tag = GameTags.Grid;
                var box = cell.AddComponent<Platform.Physics.BoxCollider>();
                // Lowers the collider's centre below that of the visible tile.
                box.Center = new Vector3(0f, -0.5f, 0f);
                cell.AddComponent<grid>();
            }
        }
        return board;
    }

    private static void Surroundings(MergeArena arena)
    {
        WorldKit.Ground(new Vector2(80f, 80f), ColorF.FromBytes(104, 170, 90));
        WorldKit.Prop("Arena Floor", Primitive.Cylinder, new Vector3(0f, 0.005f, 0.8f), new Vector3(17f, 0.02f, 17f), arena.Floor);
        WorldKit.Prop("Middle Line", Primitive.Box, new Vector3(0f, 0.02f, 0.8f), new Vector3(10f, 0.02f, 0.12f), ColorF.White);
        // Pads are laid for rows 0 and 1 only; a rival placed in row 2 would stand at z 6.4 with
        // no pad under it.
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                WorldKit.Prop("Rival Pad", Primitive.Box, RivalPosition(column, row) - new Vector3(0f, 0.02f, 0f), new Vector3(1.42f, 0.04f, 1.42f), ColorF.FromBytes(214, 150, 140));
            }
        }

        // A ring of stands with a crowd of coloured heads, banners in the arena's trim.
        for (var i = 0; i < 14; i++)
        {
            // Runs from 18 to 162 degrees as i goes from 0 to 13, so the stands curve behind the
            // rivals and the camera's side stays open. The divisor is the stand count less one.
            var a = MathF.PI * (0.1f + (i / 13f * 0.8f));
            var at = new Vector3(MathF.Cos(a) * 11.5f, 0f, 1f + (MathF.Sin(a) * 11.5f));
            // Turns each stand's depth along the radius and its long side across it: at 90 degrees
            // the yaw is 0, at 18 degrees it is 72.
            var face = MathX.Euler(0f, (-a * MathX.Rad2Deg) + 90f, 0f);
            var stand = WorldKit.Prop("Stand", Primitive.Box, at + new Vector3(0f, 0.6f, 0f), new Vector3(3.2f, 1.2f, 1.6f), ColorF.FromBytes(130, 120, 140));
            stand.Transform.Rotation = face;
            for (var k = 0; k < 4; k++)
            {
                // Four seats at -1.2, -0.4, 0.4 and 1.2 along the stand, turned with it. At height
                // 1.45 a head of diameter 0.45 just clears the stand's top at 1.2.
                var seat = at + Vector3.Transform(new Vector3(-1.2f + (k * 0.8f), 1.45f, 0f), face);
                WorldKit.Prop("Fan", Primitive.Sphere, seat, new Vector3(0.45f), Crowd[(i + k) % Crowd.Length]);
            }

            if (i % 3 == 0)
            {
                WorldKit.Prop("Banner Pole", Primitive.Cylinder, at + new Vector3(0f, 2f, 0f), new Vector3(0.1f, 4f, 0.1f), ColorF.White);
                WorldKit.Prop("Banner", Primitive.Box, at + new Vector3(0.5f, 3.4f, 0f), new Vector3(1f, 0.7f, 0.05f), arena.Trim).Transform.Rotation = face;
            }
        }

        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            WorldKit.Tree(new Vector3(MathF.Cos(a) * 20f, 0f, MathF.Sin(a) * 20f), 4f + (i % 3));
        }
    }

    /// <summary>
    /// Indexed by stand plus seat, so each stand starts one colour further on than the last and the
    /// index wraps after six.
    /// </summary>
    private static readonly ColorF[] Crowd =
    [
        ColorF.FromBytes(240, 200, 60), ColorF.FromBytes(230, 90, 80), ColorF.FromBytes(80, 150, 230),
        ColorF.FromBytes(240, 240, 240), ColorF.FromBytes(120, 200, 110), ColorF.FromBytes(200, 120, 220),
    ];

    /// <summary>
    /// Builds the HUD before the panels, since LevelPanelsPrefab.Build hooks the pause menu to the
    /// HUD's pause button, and the panels before UiManager is given their shades.
    /// </summary>
    private static void Screens(MergeArena arena, SceneObject managerObject)
    {
        var hud = HudPrefab.Build();

        // The arena is played with the pointer alone: no stick, hearts or map.
        hud.Controls.SetActive(false);
        // The frame is looked up with a null check, so a HUD without one is accepted, while the
        // "Card" lookups below require their object.
        hud.HideHearts();
        hud.MinimapCamera.Object.SetActive(false);
        hud.Canvas.Transform.Find("Minimap Frame")?.Object.SetActive(false);
        var admob = AdsPrefab.Controller();
        AdsPrefab.Banner(admob);
        var panels = LevelPanelsPrefab.Build(admob, hud);
        Retitle(panels.Win, "VICTORY!", "Your fighters hold the arena.");
        Retitle(panels.Lose, "DEFEATED", "Merge bigger fighters and try again.");
        var loseCard = panels.Lose.Transform.Find("Card")!.Object;

        // The plain lose card has no buttons; with Retry and Back under its line it needs the game-over card's height.
        loseCard.GetComponent<UIRect>()!.Size = new Vector2(960, 440);
        // The button is made without an action because RetryGate attaches its own click listener.
        LevelPanelsPrefab.RetryGate(admob, UiKit.Button(loseCard, "Retry", 0.5f, 1f, new Vector2(-170, -40), new Vector2(300, 120), UiKit.Go, null));
        AdsPrefab.BackGate(admob, UiKit.Button(loseCard, "Back", 0.5f, 1f, new Vector2(170, -40), new Vector2(300, 120), UiKit.Calm, null));

        var ui = managerObject.AddComponent<UiManager>();
        ui.admob = admob;
        ui.winpanle = panels.Win;
        ui.losspanle = panels.Lose;

        // Sort order 2 keeps this screen beneath the panels' canvas, which has 5.
        var screen = UiKit.Canvas("Merge Screen", sortOrder: 2);
        ui.ShopCanvas = screen;
        var plate = UiKit.Panel(screen, "Title Plate", 0.5f, 0f, new Vector2(0, 36), new Vector2(760, 140), UiKit.Shade).Object;
        UiKit.Label(plate, arena.Title, 0.5f, 0f, new Vector2(0, 8), new Vector2(720, 70), 54, UiKit.Accent, bold: true);
        UiKit.Label(plate, arena.Hint, 0.5f, 0f, new Vector2(0, 78), new Vector2(720, 50), 30, UiKit.Paper);
        UiKit.Button(screen, "Restart", 0f, 0f, new Vector2(40, 276), new Vector2(220, 84), UiKit.Calm, ui.restartlevel);

        var add = UiKit.Button(screen, "+ FIGHTER", 0f, 1f, new Vector2(60, -120), new Vector2(420, 160), UiKit.Go, ui.addadino);
        // Moves the caption up to make room for the count, which sits at the button's lower edge
        // and starts empty.
        add.Transform.Find("Text")!.Object.GetComponent<UIRect>()!.Position = new Vector2(0, -18);
        ui.addcount = UiKit.Label(add.Object, string.Empty, 0.5f, 1f, new Vector2(0, -12), new Vector2(380, 50), 34, ColorF.White);
        ui.dinobutton = add.Object;
        ui.attackbutton = UiKit.Button(screen, "FIGHT!", 1f, 1f, new Vector2(-60, -120), new Vector2(420, 160), UiKit.Stop, ui.attack).Object;

        // A point above the middle line. The coin burst is shifted 3 further back, to z 3.8,
        // between the rivals' two rows.
        var middle = new Vector3(0f, 1f, 0.8f);
        ui.Confetti = Effect("Confetti", ParticlePresets.Confetti(), middle);
        ui.CoinEnemyDeadeffect = Effect("Coin Burst", ParticlePresets.CoinSparkle(), middle + new Vector3(0f, 0f, 3f));
        var fight = ParticlePresets.Hit();
        // Looping with a steady rate over a radius of 3 keeps the dust going for as long as the
        // effect is shown.
        fight.Loop = true;
        fight.RateOverTime = 12f;
        fight.EmitRadius = 3f;
        ui.Fighteffect = Effect("Fight Dust", fight, middle);
    }

    /// <summary>Hidden until the battle shows it; showing it starts it.</summary>
    private static SceneObject Effect(string name, ParticleSystem effect, Vector3 at)
    {
        var o = effect.Object;
        o.Name = name;
        o.Transform.Position = at;
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Rewrites a card made by LevelPanelsPrefab, relying on its layout: the title is a Text inside
    /// "Band", and the line is the first Text directly on the card. Button captions are not
    /// matched, as they sit on child objects.
    /// </summary>
    private static void Retitle(SceneObject panel, string title, string line)
    {
        var texts = panel.Transform.Find("Card")!;
        var band = texts.Find("Band")!;
        // Inactive objects must be included, because the panel is still hidden when it is
        // retitled.
        band.Object.GetComponentInChildren<Text>(includeInactive: true)!.Content = title;
        for (var i = 0; i < texts.ChildCount; i++)
        {
            if (texts.GetChild(i).Object.GetComponent<Text>() is { } t)
            {
                t.Content = line;
                break;
            }
        }
    }
}
