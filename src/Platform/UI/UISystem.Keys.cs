using System.Numerics;
using RumbleTown.Platform.Input;

namespace RumbleTown.Platform.UI;

/// <summary>
/// Keys and gamepad controls acting through the on-screen controls (<see cref="ControlKeys"/>), and the focus that
/// lets a keyboard or a gamepad alone work every screen: the movement keys or the stick move it between the buttons
/// and sliders a pointer could reach, Enter or the gamepad's confirm button presses, Esc or its back button cancels.
/// While the player's on-screen joystick can be reached the movement belongs to the player, not to the focus.
/// </summary>
public sealed partial class UISystem
{
    /// <summary>The virtual button the gamepad's back button feeds (Esc is read as itself).</summary>
    public const string CancelButton = "Cancel";

    /// <summary>The virtual button the gamepad's confirm button feeds (Enter is read as itself).</summary>
    public const string SubmitButton = "Submit";

    /// <summary>How far the movement must go (0 to 1) to step the focus once.</summary>
    private const float NavigationThreshold = 0.5f;

    private readonly List<ControlKeys> routes = new();
    private readonly List<FixedJoystick> joysticks = new();
    private readonly List<string> routedNames = new();
    private SceneObject? focused;
    private Vector2 lastStep;
    private Vector2 rawMove;
    private bool moveOpen;
    private bool moveRouted;
    private bool keysLast;
    private bool holdIgnored;

    /// <summary>
    /// Whether the scene has on-screen joysticks and none of them could be reached this frame (a panel covers the
    /// controls, or they are hidden): the movement then moves nothing.
    /// </summary>
    public bool MovementBlocked => moveRouted && !moveOpen;

    /// <summary>The focused button or slider, or null.</summary>
    public SceneObject? Focused => focused;

    /// <summary>Whether the focus ring shows: after a key or gamepad moved or used the focus, until the pointer presses.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>
    /// While true the focus and cancel keys are left alone, so that a screen can take the next key for itself (a
    /// rebinding prompt). The screen clears it again.
    /// </summary>
    public bool KeysCaptured { get; set; }

    /// <summary>Puts the focus on <paramref name="o"/> (a button or slider) and shows the ring.</summary>
    public void Focus(SceneObject? o)
    {
        focused = o;
        FocusVisible = o is not null;
    }

    /// <summary>Whether a pointer pressed at the centre of <paramref name="o"/> would reach it (or a part of it) now.</summary>
    public bool CanReach(SceneObject o)
    {
        if (!Usable(o) || InputSystem.PointerBlocked || o.GetComponent<UIRect>() is not { } rect)
        {
            return false;
        }

        if ((o.GetComponent<Button>() is { } b && (!b.Interactable || !b.Enabled)) || (o.GetComponent<Slider>() is { } s && !s.Interactable))
        {
            return false;
        }

        var canvas = CanvasOf(o);
        if (canvas is null)
        {
            return false;
        }

        CanvasTransform(canvas.ReferenceResolution, out var scale, out var offset);
        var hit = HitTest((rect.LayoutRect.Center * scale) + offset, out _);
        if (hit < 0)
        {
            return false;
        }

        for (var t = elements[hit].Object.Transform; t is not null; t = t.Parent)
        {
            if (t.Object == o)
            {
                return true;
            }
        }

        return false;
    }

    internal void AddRoute(ControlKeys route)
    {
        if (routes.Contains(route))
        {
            return;
        }

        routes.Add(route);
        foreach (var name in route.Buttons)
        {
            if (!routedNames.Contains(name))
            {
                routedNames.Add(name);
            }
        }
    }

    internal void RemoveRoute(ControlKeys route) => routes.Remove(route);

    internal void AddJoystick(FixedJoystick stick)
    {
        if (!joysticks.Contains(stick))
        {
            joysticks.Add(stick);
        }
    }

    internal void RemoveJoystick(FixedJoystick stick) => joysticks.Remove(stick);

    /// <summary>The screen canvas a UI object is laid out on (its outermost canvas), or null.</summary>
    public static UICanvas? CanvasOf(SceneObject o)
    {
        UICanvas? found = null;
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<UICanvas>() is { } c)
            {
                found = c;
            }
        }

        return found;
    }

    private static bool Focusable(SceneObject o) =>
        (o.GetComponent<Button>() is { Interactable: true, Enabled: true }) || (o.GetComponent<Slider>() is { Interactable: true, Enabled: true });

    private void ForgetRoutes()
    {
        routes.Clear();
        routedNames.Clear();
        joysticks.Clear();
        focused = null;
        FocusVisible = false;
        KeysCaptured = false;
        holdIgnored = false;
    }

    /// <summary>After layout: a virtual button or the move vector whose every control is out of reach reads as released.</summary>
    private void RouteKeys()
    {
        // The movement drives the on-screen joysticks: with every joystick of the scene out of reach it moves nothing.
        rawMove = InputSystem.Move;
        moveOpen = false;
        moveRouted = joysticks.Count > 0;
        for (var i = 0; i < joysticks.Count && !moveOpen; i++)
        {
            moveOpen = joysticks[i].Enabled && CanReach(joysticks[i].Object);
        }

        for (var i = 0; i < routes.Count; i++)
        {
            var r = routes[i];
            r.Reachable = r.Enabled && CanReach(r.Object);
            moveRouted |= r.Move;
            moveOpen |= r.Move && r.Reachable;
            if (r.Reachable && r.ClickOnPress && PressedAny(r.Buttons) && r.Object.GetComponent<Button>() is { } button)
            {
                button.Click();
            }
        }

        if (moveRouted && !moveOpen)
        {
            InputSystem.SuppressMove();
        }

        for (var n = 0; n < routedNames.Count; n++)
        {
            if (!AnyReachable(routedNames[n]))
            {
                InputSystem.Suppress(routedNames[n]);
            }
        }
    }

    private static bool PressedAny(string[] names)
    {
        for (var i = 0; i < names.Length; i++)
        {
            if (InputSystem.GetButtonDown(names[i]))
            {
                return true;
            }
        }

        return false;
    }

    private bool AnyReachable(string name)
    {
        for (var i = 0; i < routes.Count; i++)
        {
            if (routes[i].Reachable && Array.IndexOf(routes[i].Buttons, name) >= 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Esc or the gamepad's back button clicks the topmost reachable cancel control.</summary>
    private bool TryCancel()
    {
        if (!InputSystem.GetKeyDown(Key.Escape) && !InputSystem.GetButtonDown(CancelButton))
        {
            return false;
        }

        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var o = elements[i].Object;
            if (o.GetComponent<ControlKeys>() is { Cancel: true } route && route.Reachable && o.GetComponent<Button>() is { } button)
            {
                button.Click();
                return true;
            }
        }

        return false;
    }

    private void Navigate()
    {
        if (InputSystem.PointerDown)
        {
            FocusVisible = false;
            keysLast = false;
        }
        else if (InputSystem.ControlPressed is not null || rawMove != Vector2.Zero)
        {
            keysLast = true;
        }

        var step = NavigationStep();
        if (KeysCaptured || TryCancel())
        {
            return;
        }

        if (moveOpen)
        {
            // Back in play: the movement is the player's and no ring hangs on the HUD.
            Focus(null);
            return;
        }

        if (focused is not null && !CanReach(focused))
        {
            focused = null;
        }

        // A player on keys or a gamepad finds the ring on the first control of whatever shows (a panel over play,
        // a panel over the focused button, a new screen), so one press of confirm does what a click would.
        if (focused is null && keysLast)
        {
            // That first press only shows where the ring is: on the way back of what shows (Resume, Keep playing,
            // Close), else its first control. A movement still held from play must not walk the ring off that safe
            // choice (onto a card's Menu, where Enter would quit): it counts once let go.
            Focus(WayBack() ?? NextInOrder());
            holdIgnored = focused is not null && rawMove != Vector2.Zero;
            return;
        }

        if (InputSystem.GetKeyDown(Key.Tab))
        {
            Focus(NextInOrder());
            return;
        }

        var submit = InputSystem.GetKeyDown(Key.Enter) || InputSystem.GetButtonDown(SubmitButton);
        if (step == Vector2.Zero && !submit)
        {
            return;
        }

        if (focused is null)
        {
            Focus(NextInOrder());
            return;
        }

        FocusVisible = true;
        if (submit)
        {
            focused.GetComponent<Button>()?.Click();
        }
        else if (step.X != 0f && focused.GetComponent<Slider>() is { } slider)
        {
            slider.SetValue(slider.Value + (step.X * (slider.MaxValue - slider.MinValue) / 20f));
        }
        else if (step.Y != 0f && NextInList(step) is { } row)
        {
            focused = row;
        }
        else if (Nearest(step) is { } next)
        {
            focused = next;
        }
    }

    /// <summary>
    /// Inside a scrolling list, up and down go to the list's next control that way, scrolled into view if it is out of
    /// the list's window, before anything outside the list; null when the focus is in no list or the list ends there.
    /// </summary>
    private SceneObject? NextInList(Vector2 step)
    {
        ScrollRect? list = null;
        for (var t = focused!.Transform.Parent; t is not null && list is null; t = t.Parent)
        {
            list = t.Object.GetComponent<ScrollRect>();
        }

        if (list is null || list.Object.GetComponent<UIRect>() is not { } viewRect)
        {
            return null;
        }

        var from = focused.GetComponent<UIRect>()!.LayoutRect;
        var view = viewRect.LayoutRect;
        SceneObject? best = null;
        var bestAlong = float.MaxValue;
        RectF bestRect = default;
        for (var i = 0; i < elements.Count; i++)
        {
            var o = elements[i].Object;
            if (o == focused || elements[i].Rect is null || !Focusable(o) || !Inside(o, list.Object))
            {
                continue;
            }

            var b = elements[i].Bounds;
            var along = -step.Y * (b.Center.Y - from.Center.Y);
            if (along > 1f && along < bestAlong)
            {
                best = o;
                bestAlong = along;
                bestRect = b;
            }
        }

        if (best is null)
        {
            return null;
        }

        // Just far enough that the whole of it shows.
        var below = (bestRect.Y + bestRect.Height) - (view.Y + view.Height);
        var above = view.Y - bestRect.Y;
        if (below > 0f)
        {
            list.ScrollBy(-below);
        }
        else if (above > 0f)
        {
            list.ScrollBy(above);
        }

        return best;
    }

    private static bool Inside(SceneObject o, SceneObject ancestor)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.Object == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>One step per push of the movement (arrows, WASD, d-pad, stick) along its main axis; zero otherwise.</summary>
    private Vector2 NavigationStep()
    {
        var m = rawMove;
        var dir = Vector2.Zero;
        if (m.Length() >= NavigationThreshold)
        {
            dir = MathF.Abs(m.X) > MathF.Abs(m.Y) ? new Vector2(MathF.Sign(m.X), 0f) : new Vector2(0f, MathF.Sign(m.Y));
        }

        var fired = dir != lastStep ? dir : Vector2.Zero;
        lastStep = dir;
        if (holdIgnored)
        {
            if (m != Vector2.Zero)
            {
                return Vector2.Zero;
            }

            holdIgnored = false;
        }

        // An arrow tapped inside one frame never shows in the movement; the key's own press still does.
        if (fired == Vector2.Zero && dir == Vector2.Zero)
        {
            fired = InputSystem.GetKeyDown(Key.Up) ? new Vector2(0f, 1f)
                : InputSystem.GetKeyDown(Key.Down) ? new Vector2(0f, -1f)
                : InputSystem.GetKeyDown(Key.Left) ? new Vector2(-1f, 0f)
                : InputSystem.GetKeyDown(Key.Right) ? new Vector2(1f, 0f)
                : Vector2.Zero;
        }

        return fired;
    }

    /// <summary>The topmost cancel control that can be reached, or null.</summary>
    private SceneObject? WayBack()
    {
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var o = elements[i].Object;
            if (o.GetComponent<ControlKeys>() is { Cancel: true, Reachable: true } && Focusable(o))
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>The focusable control after the focused one in draw order (wrapping), or the first.</summary>
    private SceneObject? NextInOrder()
    {
        var start = -1;
        for (var i = 0; i < elements.Count && focused is not null; i++)
        {
            if (elements[i].Object == focused)
            {
                start = i;
            }
        }

        for (var n = 1; n <= elements.Count; n++)
        {
            var o = elements[(start + n + elements.Count) % elements.Count].Object;
            if (Focusable(o) && CanReach(o))
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>
    /// The reachable control next in the direction of <paramref name="step"/> (y up): the nearest of those lined up
    /// with the focused one (their spans across the step overlap), else the nearest within a narrow cone; none when
    /// nothing lies that way, so a push off the edge of a screen leaves the focus where it is.
    /// </summary>
    private SceneObject? Nearest(Vector2 step)
    {
        var from = focused!.GetComponent<UIRect>()!.LayoutRect;
        var dir = new Vector2(step.X, -step.Y);
        var horizontal = dir.X != 0f;
        SceneObject? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < elements.Count; i++)
        {
            var o = elements[i].Object;
            if (o == focused || elements[i].Rect is null || !Focusable(o))
            {
                continue;
            }

            var b = elements[i].Bounds;
            var d = b.Center - from.Center;
            var along = Vector2.Dot(d, dir);
            if (along <= 1f)
            {
                continue;
            }

            var across = MathF.Abs(horizontal ? d.Y : d.X);
            var lined = horizontal
                ? b.Y < from.Y + from.Height && from.Y < b.Y + b.Height
                : b.X < from.X + from.Width && from.X < b.X + b.Width;

            // Lined-up controls always win over ones reached at a slant.
            var score = lined ? along + (0.1f * across) : across * 3f < along ? 1e5f + along + (2f * across) : float.MaxValue;
            if (score < bestScore && CanReach(o))
            {
                best = o;
                bestScore = score;
            }
        }

        return best;
    }

}
