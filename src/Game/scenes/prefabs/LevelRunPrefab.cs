/*
 * Builds the win card's result row of three dim stars, empty captions and an empty time line, and
 * hands these, with the three end panels, to the LevelRun it returns, which keeps the references
 * for filling them in.
 */
namespace RumbleTown;

/// <summary>The win card's row of stars and run time, and the run's follower that fills them.</summary>
public static class LevelRunPrefab
{
    public static LevelRun Build(SceneObject canvas, SceneObject winShade, SceneObject winCard, SceneObject loseShade, SceneObject gameOverShade)
    {
        // Between the coin count and the card's row of buttons.
        var row = UiKit.Element(winCard, "Star Row", 0.5f, 0f, new Vector2(0, 408), new Vector2(900, 100));
        // Added to the canvas rather than to the win card, whose shade starts out inactive.
        var run = canvas.AddComponent<LevelRun>();
        run.winPanel = winShade;
        run.losePanel = loseShade;
        run.gameOverPanel = gameOverShade;
        run.starRow = row;
        run.stars = new Image[3];
        run.captions = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            // Columns lie 290 apart about the row's centre: x is -290, 0 and 290, so the first
            // star gets offset -400 and its caption -256.
            var x = (i - 1) * 290f;
            var star = UiKit.Element(row, "Star " + (i + 1), 0.5f, 0f, new Vector2(x - 110, 0), new Vector2(60, 60));
            var img = star.AddComponent<Image>();
            img.Sprite = new Sprite("star", SpriteShape.Star);
            img.Color = LevelRun.StarDim;
            img.RaycastTarget = false;
            run.stars[i] = img;
            var caption = UiKit.Label(row, string.Empty, 0.5f, 0f, new Vector2(x + 34, 8), new Vector2(216, 46), 30, UiKit.Ink, bold: true);
            caption.Alignment = TextAlign.Left;
            run.captions[i] = caption;
        }

        run.timeLine = UiKit.Label(row, string.Empty, 0.5f, 0f, new Vector2(0, 64), new Vector2(880, 36), 28, UiKit.AccentDark, bold: true);
        return run;
    }
}
