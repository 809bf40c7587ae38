/*
 * Runs real levels and reads the HUD back from the UI system's own layout. StartLevel opens a
 * scene and hands over its TouchControlsFade, from which the tests reach the touch controls and
 * the key hints that replace them; scripted movement stands for keyboard play and ScreenPointOf
 * finds where to press a button. The last test walks every laid-out element in each walking level
 * to keep the middle of the screen clear.
 */
using RumbleTown.Platform.Input;

namespace RumbleTown.Tests.Player;

/// <summary>The HUD for a keyboard player: touch controls that step aside, and key hints that name the keys in force.</summary>
public class DesktopHudTests
{
    /// <summary>
    /// Three frames run before the search so the level's HUD is in place; the scene must hold a
    /// TouchControlsFade, or callers get null despite the mark.
    /// </summary>
    private static TouchControlsFade StartLevel(TestGame game, int scene)
    {
        game.Host.Start(scene);
        game.Host.RunFrames(3);
        return Objects.FindFirst<TouchControlsFade>()!;
    }

    /// <summary>The window point at the middle of a control, from the UI's own layout.</summary>
    private static Vector2 ScreenPointOf(SceneObject control)
    {
        foreach (var e in UISystem.Current!.Elements)
        {
            if (e.Object == control)
            {
                // Bounds are in canvas units, so the centre is scaled and then shifted by the
                // canvas offset to reach window pixels, which the pointer script expects.
                UISystem.CanvasTransform(e.Canvas.ReferenceResolution, out var scale, out var offset);
                return offset + (e.Bounds.Center * scale);
            }
        }

        throw new InvalidOperationException($"{control.Name} is not laid out");
    }

    [Fact]
    public void Touch_controls_fade_after_keyboard_play_still_taking_keys_and_return_on_a_press()
    {
        using var game = new TestGame();
        var fade = StartLevel(game, SceneIndex.Warehouse);
        var jump = fade.controls.Transform.Find("Jump Button")!.Object;
        Assert.Equal(1f, fade.controls.Alpha);

        // Movement stays held from here on. After one second the controls must still be fully
        // opaque; the next run adds the whole show and fade times, which brings them to exactly 0.
        game.Host.Script.Move = new Vector2(0f, 1f);
        game.Host.RunFor(1f);
        Assert.Equal(1f, fade.controls.Alpha);

        game.Host.RunFor(TouchControlsFade.ShowSeconds + TouchControlsFade.FadeSeconds);
        Assert.Equal(0f, fade.controls.Alpha);
        Assert.True(fade.keyHints.ActiveSelf, "no key hints in the controls' place");

        // A look only: the faded jump button still lets its key through.
        Assert.True(jump.GetComponent<ControlKeys>()!.Reachable);

        // Movement stops before the press, so that held keys do not compete with the touch that
        // should bring the controls back.
        game.Host.Script.Move = Vector2.Zero;
        game.Host.Script.PointerDown(ScreenPointOf(jump));
        game.Host.RunFrames(1);
        game.Host.Script.PointerUp();
        game.Host.RunFor(TouchControlsFade.FadeSeconds + 0.1f);
        Assert.Equal(1f, fade.controls.Alpha);
        Assert.False(fade.keyHints.ActiveSelf);
    }

    [Fact]
    public void Key_hints_follow_a_rebinding()
    {
        using var game = new TestGame();
        var fade = StartLevel(game, SceneIndex.GangStreet);
        game.Host.Script.Move = new Vector2(0f, 1f);
        game.Host.RunFor(TouchControlsFade.ShowSeconds + 1f);
        var hints = fade.keyHints.GetComponent<KeyHints>()!;
        Assert.Contains("Space: jump", hints.keyboard.Content, StringComparison.Ordinal);
        Assert.Contains("F: sword", hints.keyboard.Content, StringComparison.Ordinal);
        Assert.Contains("A: jump", hints.gamepad.Content, StringComparison.Ordinal);

        var table = InputBindings.Current;
        // Both button and device are matched, so the keyboard row changes and a row for the same
        // button on another device is left alone.
        var strike = Array.FindIndex(table.Rows, r => r.Button == InputNames.Strike && r.Device == BindingDevice.Keyboard);
        Assert.True(table.Rebind(strike, new InputControl(BindingDevice.Keyboard, 'K', "K")));
        game.Host.RunFrames(1);

        Assert.Contains("K: sword", hints.keyboard.Content, StringComparison.Ordinal);
        Assert.DoesNotContain("F: sword", hints.keyboard.Content, StringComparison.Ordinal);
        // The table is reached through a static, so the defaults go back in force instead of
        // leaving K bound to the sword.
        table.ResetToDefaults();
    }

    /// <summary>
    /// Gives the HUD test one case per tour scene, leaving out the menu and both merge arenas. A
    /// scene added to Tours is covered without a change here.
    /// </summary>
    public static TheoryData<int> WalkingLevels()
    {
        var data = new TheoryData<int>();
        foreach (var scene in RumbleTown.Tours.Scenes)
        {
            if (scene is not SceneIndex.Menu and not SceneIndex.MergeArena1 and not SceneIndex.MergeArena2)
            {
                data.Add(scene);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(WalkingLevels))]
    public void Nothing_on_the_HUD_covers_the_centre_third_of_the_screen(int scene)
    {
        using var game = new TestGame();
        StartLevel(game, scene);
        var ui = UISystem.Current!;
        // Lays the UI out at once, so the bounds read below belong to the current state.
        ui.Layout();
        var size = UISystem.CanvasSize(new Vector2(UICanvas.DefaultReferenceWidth, UICanvas.DefaultReferenceHeight));
        // The middle cell of a three by three grid, in canvas units: a canvas of 1200 by 900 gives
        // x from 400 to 800 and y from 300 to 600.
        var centre = new RectF(size.X / 3f, size.Y / 3f, size.X / 3f, size.Y / 3f);
        foreach (var e in ui.Elements)
        {
            // An element counts only if it can be seen: active, on a canvas that is not fully
            // faded, and with either an image of alpha above 0.05 or some text. Invisible touch
            // areas may therefore lie over the centre.
            var shows = e.Object.ActiveInHierarchy && e.Canvas.Alpha > 0f
                && ((e.Object.GetComponent<Image>() is { } img && img.Color.A > 0.05f) || e.Object.GetComponent<Text>() is { Content.Length: > 0 });
            var overlap = e.Bounds.Intersect(centre);
            // An overlap must exceed one unit in both directions to fail, so an edge that just
            // touches the centre passes.
            Assert.False(shows && overlap.Width > 1f && overlap.Height > 1f, $"{e.Object.Name} covers the middle of the screen ({e.Bounds})");
        }
    }
}
