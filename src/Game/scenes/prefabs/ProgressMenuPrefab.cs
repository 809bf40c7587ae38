/*
 * Builds the progress window and the menu buttons that open it. Build first creates the canvas,
 * the window and the ProgressPanel component, since the buttons call that component's methods. It
 * then has MapPage, AchievementsPage and StatsPage lay out one page each and store the images and
 * texts that change in the panel's fields. The layout code only sets starting values, and the
 * window is hidden once everything is built.
 */
namespace RumbleTown;

/// <summary>
/// The menu's way into the player's progress: "Levels", "Awards" and "Stats" under the character card, and the
/// window they open, on a canvas of its own above the menu.
/// </summary>
public static class ProgressMenuPrefab
{
    private const int Columns = 4;

    /// <summary>
    /// Width and height of a level tile; the grid steps and the lock veil are derived from it.
    /// </summary>
    private static readonly Vector2 Tile = new(330, 190);

    public static ProgressPanel Build(SceneObject menuCanvas)
    {
        var canvas = UiKit.Canvas("Progress", sortOrder: 4);
        var window = UiKit.Cover(canvas, "Progress Window", UiKit.Shade);
        // Clear of the banner along the window's foot.
        var card = UiKit.Panel(window, "Card", 0.5f, 0.5f, new Vector2(0, -40), new Vector2(1500, 900), UiKit.Paper).Object;
        var panel = canvas.AddComponent<ProgressPanel>();
        panel.window = window;

        // Same order as the pages below: levels, achievements, stats. Keep the two lists in step.
        panel.tabs =
        [
            UiKit.Button(card, "LEVELS", 0f, 0f, new Vector2(30, 24), new Vector2(300, 84), UiKit.Calm, panel.OpenMap),
            UiKit.Button(card, "ACHIEVEMENTS", 0f, 0f, new Vector2(345, 24), new Vector2(380, 84), UiKit.Calm, panel.OpenAchievements),
            UiKit.Button(card, "STATS", 0f, 0f, new Vector2(740, 24), new Vector2(300, 84), UiKit.Calm, panel.OpenStats),
        ];
        UiKit.CancelKey(UiKit.Button(card, "Close", 1f, 0f, new Vector2(-30, 24), new Vector2(240, 84), UiKit.Stop, panel.Close));
        panel.summary = UiKit.Label(card, string.Empty, 0.5f, 1f, new Vector2(0, -20), new Vector2(1400, 50), 34, UiKit.Ink, bold: true);

        // All three pages take the same rectangle, 130 to 820 down the 900 high card, so they
        // would overlap if shown together. The summary line has the strip beneath them.
        panel.pages = [MapPage(card, panel), AchievementsPage(card, panel), StatsPage(card, panel)];
        window.SetActive(false);

        // Under the character card, above the volume slider.
        UiKit.Button(menuCanvas, "Levels", 0f, 0f, new Vector2(60, 666), new Vector2(400, 74), UiKit.Go, panel.OpenMap);
        // Awards and Stats share the width of the Levels button above: 195 + 10 + 195 = 400.
        UiKit.Button(menuCanvas, "Awards", 0f, 0f, new Vector2(60, 750), new Vector2(195, 62), UiKit.AccentDark, panel.OpenAchievements);
        UiKit.Button(menuCanvas, "Stats", 0f, 0f, new Vector2(265, 750), new Vector2(195, 62), UiKit.AccentDark, panel.OpenStats);
        return panel;
    }

    private static SceneObject MapPage(SceneObject card, ProgressPanel panel)
    {
        var page = UiKit.Element(card, "Level Map", 0.5f, 0f, new Vector2(0, 130), new Vector2(1440, 690));
        var n = LevelChain.All.Length;
        // These arrays run parallel to LevelChain.All: index i is the same level in each of them.
        panel.tiles = new Button[n];
        panel.tileCards = new Image[n];
        panel.tileTimes = new Text[n];
        panel.tileStars = new Image[n][];
        panel.tileLocks = new SceneObject[n];
        for (var i = 0; i < n; i++)
        {
            var level = LevelChain.All[i];
            // Columns are centred on the page and rows go downwards. For i = 5, column 1 and row 1
            // give (-177.5, 208). Three rows end at 606, clear of the hint line at the bottom; a
            // fourth would end at 814, past the page's 690.
            var at = new Vector2(((i % Columns) - ((Columns - 1) / 2f)) * (Tile.X + 25), (i / Columns) * (Tile.Y + 18));
            var scene = level.Scene;
            // The handler captures the scene of this pass, so each tile replays its own level. The
            // button's own text is empty because the labels are placed separately below.
            var tile = UiKit.Button(page, string.Empty, 0.5f, 0f, at, Tile, level.Color, () => ProgressPanel.Replay(scene));
            tile.Object.Name = "Level " + level.Name;
            panel.tiles[i] = tile;
            panel.tileCards[i] = tile.Object.GetComponent<Image>()!;
            var o = tile.Object;

            // The picture: the level's number on a disc, with the sign of its second goal beside it.
            var disc = UiKit.Element(o, "Disc", 0f, 0f, new Vector2(12, 12), new Vector2(70, 70));
            var d = disc.AddComponent<Image>();
            d.Sprite = new Sprite("disc", SpriteShape.Circle);
            d.Color = new ColorF(1f, 1f, 1f, 0.85f);
            // Pictures on the tile ignore the pointer, so that a click on them still reaches the
            // button.
            d.RaycastTarget = false;
            UiKit.Label(disc, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 0.5f, 0.5f, Vector2.Zero, new Vector2(66, 66), 40, UiKit.Ink, bold: true);
            GoalSign(UiKit.Element(o, "Goal Sign", 1f, 0f, new Vector2(-12, 14), new Vector2(52, 52)), level.Goal);
            var name = UiKit.Label(o, level.Name, 0f, 0f, new Vector2(92, 10), new Vector2(166, 76), 28, ColorF.White, bold: true);
            name.Alignment = TextAlign.Left;

            panel.tileStars[i] = new Image[3];
            for (var s = 0; s < 3; s++)
            {
                // Offsets of -54, 0 and 54 centre the three stars, with 8 between their 46 wide
                // boxes.
                var star = UiKit.Element(o, "Star " + (s + 1), 0.5f, 0f, new Vector2((s - 1) * 54f, 90), new Vector2(46, 46));
                var img = star.AddComponent<Image>();
                img.Sprite = new Sprite("star", SpriteShape.Star);
                // Each star starts dim; the panel holds the image so that it can be recoloured.
                img.Color = LevelRun.StarDim;
                img.RaycastTarget = false;
                panel.tileStars[i][s] = img;
            }

            panel.tileTimes[i] = UiKit.Label(o, string.Empty, 0.5f, 1f, new Vector2(0, -6), new Vector2(310, 38), 26, ColorF.White, bold: true);
            var veil = UiKit.Element(o, "Lock", 0f, 0f, Vector2.Zero, Tile);
            // Stretches the veil over the whole tile.
            veil.GetComponent<UIRect>()!.Fill();
            var v = veil.AddComponent<Image>();
            v.Sprite = Sprite.Rounded;
            v.Color = new ColorF(0.1f, 0.1f, 0.14f, 0.35f);
            // The veil is only a picture and lets clicks through, so it does not itself stop a
            // tile from being pressed.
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
        // Both arrays follow the order of Achievements.All, so index i is one achievement's plate
        // and state text.
        panel.achievementPlates = new Image[all.Length];
        panel.achievementStates = new Text[all.Length];
        const int Cols = 3;
        var cell = new Vector2(460, 88);
        for (var i = 0; i < all.Length; i++)
        {
            var a = all[i];
            // Three centred columns, 472 apart, with rows every 96. For i = 4 this gives (0, 96).
            // Seven rows end at 664 and fit the 690 high page, which makes room for 21
            // achievements.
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

    private static SceneObject StatsPage(SceneObject card, ProgressPanel panel)
    {
        var page = UiKit.Element(card, "Stats", 0.5f, 0f, new Vector2(0, 130), new Vector2(1440, 690));
        // Two text columns, 80 to 780 and 820 to 1400 across the 1440 wide page. Both start empty
        // and are aligned to the top left, so text of several lines grows downwards from the same
        // height.
        panel.statsLeft = UiKit.Label(page, string.Empty, 0f, 0f, new Vector2(80, 20), new Vector2(700, 640), 38, UiKit.Ink);
        panel.statsLeft.Alignment = TextAlign.TopLeft;
        panel.statsRight = UiKit.Label(page, string.Empty, 0f, 0f, new Vector2(820, 20), new Vector2(580, 640), 38, UiKit.Ink);
        panel.statsRight.Alignment = TextAlign.TopLeft;
        return page;
    }

    /// <summary>A small picture of a goal, drawn from the UI's shapes: a heart, a coin, a paw, an eye, a star.</summary>
    private static void GoalSign(SceneObject at, SecondGoal goal)
    {
        // Each sign is composed for the 52 by 52 box that MapPage places in the tile's top right
        // corner.
        switch (goal)
        {
            case SecondGoal.NoHeartLost:
                Dot(at, SpriteShape.Heart, Vector2.Zero, 52f, UiKit.Stop);
                break;
            case SecondGoal.EveryCoin:
                Dot(at, SpriteShape.Coin, Vector2.Zero, 52f, ColorF.White);
                break;
            case SecondGoal.EveryPet:
                var paw = ColorF.FromBytes(120, 70, 40);
                // The large pad sits low, with three toes in an arc above it, the middle one
                // highest.
                Dot(at, SpriteShape.Circle, new Vector2(13, 22), 28f, paw);
                Dot(at, SpriteShape.Circle, new Vector2(2, 4), 14f, paw);
                Dot(at, SpriteShape.Circle, new Vector2(19, -2), 14f, paw);
                Dot(at, SpriteShape.Circle, new Vector2(36, 4), 14f, paw);
                break;
            case SecondGoal.AlarmNeverRaised:
                Dot(at, SpriteShape.Circle, new Vector2(0, 8), 52f, ColorF.White);
                // The pupil shares the white's centre: 15 + 22 / 2 = 26 across and 23 + 11 = 34
                // down, against 52 / 2 = 26 and 8 + 26 = 34.
                Dot(at, SpriteShape.Circle, new Vector2(15, 23), 22f, UiKit.Ink);
                break;
            // Any goal without a case of its own gets the star.
            default:
                Dot(at, SpriteShape.Star, Vector2.Zero, 52f, UiKit.Accent);
                break;
        }
    }

    /// <summary>
    /// The offset places the shape's top left corner, not its centre, so a centred shape needs half
    /// its size taken off.
    /// </summary>
    private static void Dot(SceneObject parent, SpriteShape shape, Vector2 at, float size, ColorF color)
    {
        var o = UiKit.Element(parent, shape.ToString(), 0f, 0f, at, new Vector2(size, size));
        var img = o.AddComponent<Image>();
        img.Sprite = new Sprite(shape.ToString().ToLowerInvariant(), shape);
        img.Color = color;
        img.RaycastTarget = false;
    }
}
