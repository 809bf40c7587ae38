/*
 * Puts a player inside the trigger box of a win or lose clip and follows the clip to the end of
 * the level. While the clip plays, the game's time scale is 0, the HUD is hidden and the camera
 * moves to the spot. The end must come after the clip's full length, or at once when a key or a
 * click skips it. Afterwards the HUD and the time scale must be back, and the cause of a loss must
 * be set only when there was one.
 */
using RumbleTown.Platform.Effects;
using RumbleTown.Platform.Input;
using RumbleTown.Platform.Rendering;

namespace RumbleTown.Tests.Shell;

/// <summary>The clips that end a level: a title card over a fly-over while the level stands still, its length, what it hides, and the ways to skip it.</summary>
public sealed class LevelClipTests : IDisposable
{
    private static readonly Vector3 Start = new(0f, 0.05f, 0f);
    private static readonly Vector3 Spot = new(0f, 0f, 12f);

    private readonly TestGame game = new();

    private GameHost Host => game.Host;

    public void Dispose() => game.Dispose();

    public enum Skip
    {
        None,
        Escape,
        Enter,
        Click,
    }

    [Theory]
    [InlineData(true, Skip.None)]
    [InlineData(true, Skip.Escape)]
    [InlineData(true, Skip.Enter)]
    [InlineData(true, Skip.Click)]
    [InlineData(false, Skip.None)]
    [InlineData(false, Skip.Escape)]
    public void AClipPlaysOverTheFlyOverThenTheLevelEndsAndAnySkipKeyEndsItAtOnce(bool win, Skip skip)
    {
        LevelSetup level = null!;
        Host.Build(() =>
        {
            level = LevelSetup.Build(Start, ColorF.White);
            WorldKit.Solid("Ground", new Vector3(0f, -0.5f, 6f), new Vector3(20f, 1f, 30f), ColorF.White);
            if (win)
            {
                LevelClipPrefab.Win(level, Spot, new Vector3(3f, 2.5f, 3f), "WELL DONE", "A line.");
            }
            else
            {
                LevelClipPrefab.Lose(level, Spot, new Vector3(3f, 2.5f, 3f), "CAUGHT!", LossCause.Den);
            }
        });
        Host.RunFrames(5);
        var cam = Camera.Main!.Transform;

        // Moves the player straight into the box, 12 m from its start, instead of walking it
        // there, so the moment of entry is known.
        level.Player.Root.Transform.Position = Spot + new Vector3(0f, 0.1f, 0f);
        Assert.True(Host.RunUntil(() => LevelClip.Playing, 1f), "the clip starts when the player walks in");
        // Unscaled time is needed here: with the scale at 0 the scaled clock stands still during
        // the clip and would measure nothing.
        var entered = GameTime.UnscaledTime;
        var clip = Objects.FindFirst<ClipPlayer>()!;
        Host.RunFor(0.5f);
        Assert.True(clip.IsPlaying);
        Assert.NotEmpty(clip.CurrentShapes);
        Assert.False(level.Hud.Canvas.ActiveSelf, "the HUD is out of the picture");
        Assert.False(level.Panels.Win.ActiveSelf);
        Assert.True(Vector3.Distance(cam.Position, Spot) < 16f, "the camera flies round the place");
        Assert.False(PlayerManager.isGameOver);
        Assert.Equal(0f, GameTime.Scale);

        switch (skip)
        {
            case Skip.Escape: Host.Script.Tap(Key.Escape); break;
            case Skip.Enter: Host.Script.Tap(Key.Enter); break;
            case Skip.Click: Host.Script.Click(new Vector2(640f, 360f)); break;
        }

        // The two endings show in different places: a win by its panel, a loss by the game-over
        // flag.
        Func<bool> ended = win ? () => level.Panels.Win.ActiveSelf : () => PlayerManager.isGameOver;
        Assert.True(Host.RunUntil(ended, LevelClipPrefab.Seconds + 1f));
        var took = GameTime.UnscaledTime - entered;
        if (skip == Skip.None)
        {
            Assert.InRange(took, LevelClipPrefab.Seconds - 0.05f, LevelClipPrefab.Seconds + 0.1f);
        }
        else
        {
            // Half a second had already gone before the key was sent, so the level has less than
            // another half to end.
            Assert.True(took < 1f, $"skipped, yet it took {took} s");
        }

        // The level's end is seen first; the HUD, the clip and the time scale are checked two
        // frames later.
        Host.RunFrames(2);
        Assert.False(LevelClip.Playing);
        Assert.DoesNotContain(Objects.FindAll<ClipPlayer>(), c => c.IsPlaying);
        Assert.True(level.Hud.Canvas.ActiveSelf, "the HUD is back");
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(win ? LossCause.None : LossCause.Den, GameOverReason.Cause);
    }
}
