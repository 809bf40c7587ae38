/*
 * Builds the progress window in code and returns the ProgressPanel that runs it. Build lays out
 * the card, then three page builders add their widgets and store the changeable ones in the
 * panel's fields. No progress is read here: those widgets start empty, dim or locked, and
 * ProgressPanel.Fill writes them when a button calls one of the panel's Open methods. The two
 * classes share array positions, so tile i must stand for LevelChain.All[i], plate i for
 * Achievements.All[i], and tabs and pages must follow the panel's page constants.
 */
namespace RumbleTown;

/// <summary>
/// The menu's way into the player's progress: "Levels", "Awards" and "Stats" under the character card, and the
/// window they open, on a canvas of its own above the menu.
/// </summary>
public static class ProgressMenu
{
    private const int Columns = 4;

    /// <summary>
    /// Four tiles with gaps of 25 take 4 * 330 + 3 * 25 = 1395 of the map page's 1440, so a wider
    /// tile or a fifth column needs a new layout.
    /// </summary>
    private static readonly Vector2 Tile = new(330, 215);

    public static ProgressPanel Build(SceneObject menuCanvas)
    {
        var canvas = UiKit.Canvas("Progress", sortOrder: 4);
        var window = UiKit.Cover(canvas, "Progress Window", UiKit.Shade);
        // Clear of the banner along the window's foot.
        var card = UiKit.Panel(window, "Card", 0.5f, 0.5f, new Vector2(0, -40), new Vector2(1500, 900), UiKit.Paper).Object;
        // Made before the buttons, because their handlers are bound to this instance. It sits on
        // the canvas rather than on the window, so hiding the window leaves the panel's own object
        // active.
        var panel = canvas.AddComponent<ProgressPanel>();
        panel.window = window;

        // Open colours tabs[i] for page i, so the order here must be that of MapPage,
        // AchievementsPage and StatsPage (0, 1, 2).
        panel.tabs =
        [
            UiKit.Button(card, "LEVELS", 0f, 0f, new Vector2(30, 24), new Vector2(300, 84), UiKit.Calm, panel.OpenMap),
            UiKit.Button(card, "ACHIEVEMENTS", 0f, 0f, new Vector2(345, 24), new Vector2(380, 84), UiKit.Calm, panel.OpenAchievements),
            UiKit.Button(card, "STATS", 0f, 0f, new Vector2(740, 24), new Vector2(300, 84), UiKit.Calm, panel.OpenStats),
        ];
        UiKit.CancelKey(UiKit.Button(card, "Close", 1f, 0f, new Vector2(-30, 24), new Vector2(240, 84), UiKit.Stop, panel.Close));
        panel.summary = UiKit.Label(card, string.Empty, 0.5f, 1f, new Vector2(0, -20), new Vector2(1400, 50), 34, UiKit.Ink, bold: true);

        // The builders fill the panel's arrays as a side effect, so they must run before the first
        // Open. The order again follows the page constants, which Open compares with the array
        // index.
        panel.pages = [MapPage(card, panel), AchievementsPage(card, panel), StatsPage(card, panel)];
        // Starts hidden so the unfilled labels are not seen; Open fills them before it shows the
        // window.
        window.SetActive(false);

        // Under the character card, above the volume slider.
        UiKit.Button(menuCanvas, "Levels", 0f, 0f, new Vector2(60, 672), new Vector2(400, 84), UiKit.Go, panel.OpenMap);
        // The two half-width buttons span 195 + 10 + 195 = 400, the width of the Levels button.
        UiKit.Button(menuCanvas, "Awards", 0f, 0f, new Vector2(60, 768), new Vector2(195, 72), UiKit.AccentDark, panel.OpenAchievements);
        UiKit.Button(menuCanvas, "Stats", 0f, 0f, new Vector2(265, 768), new Vector2(195, 72), UiKit.AccentDark, panel.OpenStats);
        return panel;
    }

    /// <summary>
    /// Makes one tile per level of the chain. Picture, number and name are fixed here; Fill later
    /// sets the card colour, the time, the stars, the veil and whether the tile can be pressed.
    /// </summary>
    private static SceneObject MapPage(SceneObject card, ProgressPanel panel)
    {
        var page = UiKit.Element(card, "Level Map", 0.5f, 0f, new Vector2(0, 130), new Vector2(1440, 690));
        var n = LevelChain.All.Length;
        panel.tiles = new Button[n];
        panel.tileCards = new Image[n];
        panel.tileTimes = new Text[n];
        panel.tileStars = new Image[n][];
        panel.tileLocks = new SceneObject[n];
        for (var i = 0; i < n; i++)
        {
            var level = LevelChain.All[i];
            // Columns are centred on the page and rows come from integer division. Tile 5 is in
            // column 1, row 1: x = (1 - 1.5) * 355 = -177.5 and y = 1 * 235 = 235.
            var at = new Vector2(((i % Columns) - ((Columns - 1) / 2f)) * (Tile.X + 25), (i / Columns) * (Tile.Y + 20));
            var scene = level.Scene;
            // The handler captures scene, which is declared inside the loop body, so each tile
            // keeps its own level. Capturing i instead would leave every tile with the loop's
            // final value.
            var tile = UiKit.Button(page, string.Empty, 0.5f, 0f, at, Tile, level.Color, () => ProgressPanel.Replay(scene));
            tile.Object.Name = "Level " + level.Name;
            panel.tiles[i] = tile;
            panel.tileCards[i] = tile.Object.GetComponent<Image>()!;
            var o = tile.Object;

            // The picture: the level's number on a disc, with the sign of its second goal beside it.
            var disc = UiKit.Element(o, "Disc", 0f, 0f, new Vector2(14, 14), new Vector2(84, 84));
            var d = disc.AddComponent<Image>();
            d.Sprite = new Sprite("disc", SpriteShape.Circle);
            d.Color = new ColorF(1f, 1f, 1f, 0.85f);
            // Keeps the picture out of pointer hits, so a press on it goes to the tile's button.
            // The sign, the stars and the veil do the same.
            d.RaycastTarget = false;
            UiKit.Label(disc, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 0.5f, 0.5f, Vector2.Zero, new Vector2(80, 80), 48, UiKit.Ink, bold: true);
            var sign = UiKit.Element(o, "Goal Sign", 1f, 0f, new Vector2(-16, 18), new Vector2(56, 56));
            var g = sign.AddComponent<Image>();
            g.Sprite = GoalSprite(level.Goal);
            g.Color = new ColorF(1f, 1f, 1f, 0.9f);
            g.RaycastTarget = false;
            var name = UiKit.Label(o, level.Name, 0f, 0f, new Vector2(110, 20), new Vector2(150, 76), 30, ColorF.White, bold: true);
            name.Alignment = TextAlign.Left;

            panel.tileStars[i] = new Image[3];
            for (var s = 0; s < 3; s++)
            {
                // Stars stand at -62, 0 and 62 from the tile's middle. Index s is also the bit
                // Fill tests in the level's Stars.
                var star = UiKit.Element(o, "Star " + (s + 1), 0.5f, 0f, new Vector2((s - 1) * 62f, 108), new Vector2(52, 52));
                var img = star.AddComponent<Image>();
                img.Sprite = new Sprite("star", SpriteShape.Star);
                img.Color = LevelRun.StarDim;
                img.RaycastTarget = false;
                panel.tileStars[i][s] = img;
            }

            panel.tileTimes[i] = UiKit.Label(o, string.Empty, 0.5f, 1f, new Vector2(0, -8), new Vector2(310, 42), 28, ColorF.White, bold: true);
            // The veil merely dims the tile. What stops a locked level is the button's
            // Interactable flag and the check in ProgressPanel.Replay.
            var veil = UiKit.Element(o, "Lock", 0f, 0f, Vector2.Zero, Tile);
            veil.GetComponent<UIRect>()!.Fill();
            var v = veil.AddComponent<Image>();
            v.Sprite = Sprite.Rounded;
            v.Color = new ColorF(0.1f, 0.1f, 0.14f, 0.35f);
            v.RaycastTarget = false;
            panel.tileLocks[i] = veil;
        }

        UiKit.Label(page, "Win a level for a star, beat its time for another, meet its goal for the third. Stars pay coins the first time.", 0.5f, 1f, new Vector2(0, -4), new Vector2(1400, 40), 28, UiKit.Ink);
        return page;
    }

    private static SceneObject AchievementsPage(SceneObject card, ProgressPanel panel)
    {
        var page = UiKit.Element(card, "Achievements", 0.5f, 0f, new Vector2(0, 130), new Vector2(1440, 690));
        var all = Achievements.All;
        panel.achievementPlates = new Image[all.Length];
        panel.achievementStates = new Text[all.Length];
        const int Cols = 3;
        var cell = new Vector2(460, 88);
        for (var i = 0; i < all.Length; i++)
        {
            var a = all[i];
            // Same centring with three columns: plate 7 is in column 1, row 2, so x = 0 and y = 2
            // * 96 = 192. Seven rows end at 6 * 96 + 88 = 664, inside the page's 690; an eighth
            // would not fit.
            var at = new Vector2(((i % Cols) - ((Cols - 1) / 2f)) * (cell.X + 12), (i / Cols) * (cell.Y + 8));
            var plate = UiKit.Panel(page, "Achievement " + a.Title, 0.5f, 0f, at, cell, new ColorF(0f, 0f, 0f, 0.07f));
            plate.RaycastTarget = false;
            panel.achievementPlates[i] = plate;
            var title = UiKit.Label(plate.Object, a.Title, 0f, 0f, new Vector2(14, 4), new Vector2(290, 44), 30, UiKit.Ink, bold: true);
            title.Alignment = TextAlign.Left;
            var what = UiKit.Label(plate.Object, a.Description, 0f, 0f, new Vector2(14, 46), new Vector2(440, 38), 24, ColorF.FromBytes(70, 72, 86));
            what.Alignment = TextAlign.Left;
            var state = UiKit.Label(plate.Object, "LOCKED", 1f, 0f, new Vector2(-12, 6), new Vector2(150, 38), 24, UiKit.Ink, bold: true);
            state.Alignment = TextAlign.Right;
            panel.achievementStates[i] = state;
        }

        return page;
    }

    /// <summary>
    /// Both columns are single labels whose whole text Fill replaces, one line per entry, so a new
    /// stat needs no widget here but must fit the label's height of 660.
    /// </summary>
    private static SceneObject StatsPage(SceneObject card, ProgressPanel panel)
    {
        var page = UiKit.Element(card, "Stats", 0.5f, 0f, new Vector2(0, 130), new Vector2(1440, 690));
        panel.statsLeft = UiKit.Label(page, string.Empty, 0f, 0f, new Vector2(60, 10), new Vector2(700, 660), 36, UiKit.Ink);
        panel.statsLeft.Alignment = TextAlign.Left;
        panel.statsRight = UiKit.Label(page, string.Empty, 0f, 0f, new Vector2(800, 10), new Vector2(600, 660), 36, UiKit.Ink);
        panel.statsRight.Alignment = TextAlign.Left;
        return page;
    }

    /// <summary>
    /// The last arm serves FighterToSpare and also catches a goal without an arm of its own, so a
    /// newly added goal would show the fighter sign without an error.
    /// </summary>
    private static Sprite GoalSprite(SecondGoal goal) => goal switch
    {
        SecondGoal.NoHeartLost => new Sprite("heart", SpriteShape.Heart),
        SecondGoal.EveryCoin => new Sprite("coin", SpriteShape.Coin),
        SecondGoal.EveryPet => new Sprite("paw", SpriteShape.Circle),
        SecondGoal.AlarmNeverRaised => new Sprite("eye", SpriteShape.HeartOutline),
        _ => new Sprite("fighter", SpriteShape.Star),
    };
}
