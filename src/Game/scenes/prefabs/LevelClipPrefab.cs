using RumbleTown.Platform.Effects;

namespace RumbleTown;

/// <summary>
/// The clips that end a level: a win clip over its goal and a loss clip over a place that is the loss by design (a
/// den, a guard post). Each is an animated title card over a live fly-over of the place, 4 seconds long and skippable
/// with Esc, Enter or a click.
/// </summary>
public static class LevelClipPrefab
{
    public const int Seconds = 4;

    private static SceneObject? canvas;

    static LevelClipPrefab() => ProcessState.Register(() => canvas = null);

    /// <summary>
    /// A volume at <paramref name="at"/> that plays the win clip when the player walks in, then shows the win panel
    /// again; the goal's own win area has already shown it under the clip.
    /// </summary>
    public static IntroVideoWin Win(LevelSetup level, Vector3 at, Vector3 size, string title, string line, params SceneObject?[] alsoHide)
    {
        var volume = WorldKit.Volume("Win Clip", at + new Vector3(0f, size.Y / 2f, 0f), size);
        var trigger = volume.AddComponent<IntroVideoWin>();
        trigger.videoPlayer = Template(level, volume.Transform, Card(title, line, UiKit.Go, win: true), win: true, alsoHide);
        trigger.Parent = Canvas().Transform;
        trigger.timeToStop = Seconds;
        trigger.winpanelintro = level.Panels.Win;
        return trigger;
    }

    /// <summary>A volume at <paramref name="at"/> that is the loss: the loss clip plays, then the run ends for <paramref name="reason"/>.</summary>
    public static playVideoLose Lose(LevelSetup level, Vector3 at, Vector3 size, string title, LossCause reason, params SceneObject?[] alsoHide)
    {
        var volume = WorldKit.Volume("Lose Clip", at + new Vector3(0f, size.Y / 2f, 0f), size);
        var trigger = volume.AddComponent<playVideoLose>();
        trigger.videoPlayer = Template(level, volume.Transform, Card(title, GameOverReason.Text(reason), UiKit.Stop, win: false), win: false, alsoHide);
        trigger.Parent = Canvas().Transform;
        trigger.timeToStop = Seconds;
        trigger.player = level.Player.Root;
        trigger.CanvaJoystics = level.Hud.Controls;
        trigger.losepanel = level.Panels.Lose;
        trigger.reason = reason;
        return trigger;
    }

    /// <summary>
    /// The title card: black bars close in top and bottom, a band sweeps across with the title, the line comes up under
    /// it and sparks drift, and it all clears in the last half second; the middle stays open on the fly-over.
    /// </summary>
    public static Clip Card(string title, string line, ColorF accent, bool win)
    {
        var spark = win ? UiKit.Accent : ColorF.FromBytes(255, 120, 90);
        return Clip.FromFunction(win ? "Win Clip" : "Lose Clip", Seconds, (t, shapes) =>
        {
            var fadeOut = 1f - MathX.Clamp01((t - (Seconds - 0.5f)) / 0.5f);
            var bars = Ease(MathX.Clamp01(t / 0.35f)) * fadeOut;
            shapes.Add(new ClipShape(ClipShapeKind.Rect, new RectF(0f, 0f, 1f, 0.13f * bars), ColorF.Black));
            shapes.Add(new ClipShape(ClipShapeKind.Rect, new RectF(0f, 1f - (0.13f * bars), 1f, 0.13f * bars), ColorF.Black));

            var sweep = Ease(MathX.Clamp01((t - 0.2f) / 0.5f));
            var bandWidth = sweep * fadeOut;
            shapes.Add(new ClipShape(ClipShapeKind.Rect, new RectF(0.5f - (bandWidth * 0.5f), 0.36f, bandWidth, 0.2f), accent.WithAlpha(0.88f)));
            if (sweep > 0.6f && fadeOut > 0f)
            {
                var grow = 0.9f + (0.1f * Ease(MathX.Clamp01((t - 0.5f) / 0.4f)));
                var h = 0.15f * grow * fadeOut;
                shapes.Add(new ClipShape(ClipShapeKind.Text, new RectF(0.1f, 0.46f - (h / 2f), 0.8f, h), ColorF.White.WithAlpha(fadeOut), title));
            }

            var under = MathX.Clamp01((t - 0.9f) / 0.4f) * fadeOut;
            if (under > 0f)
            {
                shapes.Add(new ClipShape(ClipShapeKind.Rect, new RectF(0.2f, 0.59f, 0.6f, 0.09f), ColorF.Black.WithAlpha(0.55f * under)));
                shapes.Add(new ClipShape(ClipShapeKind.Text, new RectF(0.15f, 0.6f, 0.7f, 0.07f), ColorF.White.WithAlpha(under), line));
            }

            for (var i = 0; i < 14; i++)
            {
                var p = ((t * 0.22f) + (i * 0.071f)) % 1f;
                var x = ((i * 0.37f) + (0.05f * MathF.Sin((t * 2f) + i))) % 1f;
                var y = 0.86f - (p * 0.72f);
                var size = 0.012f + (0.006f * (i % 3));
                shapes.Add(new ClipShape(ClipShapeKind.Circle, new RectF(x, y, size, size * 1.78f), spark.WithAlpha(0.8f * fadeOut * MathF.Sin(MathF.PI * p))));
            }

            if (bars > 0.5f)
            {
                shapes.Add(new ClipShape(ClipShapeKind.Text, new RectF(0.3f, 0.9f, 0.4f, 0.05f), ColorF.White.WithAlpha(0.7f * fadeOut), "Esc, Enter or a click to skip"));
            }
        });
    }

    private static float Ease(float x) => 1f - ((1f - x) * (1f - x) * (1f - x));

    /// <summary>One canvas per scene above the level's panels, for the clips' copies.</summary>
    private static SceneObject Canvas()
    {
        if (canvas is null || canvas.IsDestroyed)
        {
            canvas = UiKit.Canvas("Clip Canvas", sortOrder: 8);
        }

        return canvas;
    }

    private static SceneObject Template(LevelSetup level, Transform focus, Clip clip, bool win, SceneObject?[] alsoHide)
    {
        var o = new SceneObject(win ? "Win Video" : "Lose Video");
        o.AddComponent<UIRect>().Fill();
        var player = o.AddComponent<ClipPlayer>();
        player.Clip = clip;
        player.Skippable = true;
        var run = o.AddComponent<LevelClip>();
        run.card = player;
        run.focus = focus;
        run.win = win;
        // The win card waits under the clip, hidden, so no key meant for the clip presses its buttons.
        var hide = new List<SceneObject> { level.Hud.Canvas, level.Hud.Controls };
        if (win)
        {
            hide.Add(level.Panels.Win);
        }

        foreach (var extra in alsoHide)
        {
            if (extra is not null)
            {
                hide.Add(extra);
            }
        }

        run.hide = hide.ToArray();
        o.SetActive(false);
        return o;
    }
}
