using System.Numerics;
using RumbleTown.Platform.Input;
using RumbleTown.Platform.Rendering;

namespace RumbleTown.Platform.UI;

/// <summary>
/// Lays out every screen canvas and routes the primary pointer, in the input phase of each frame. The topmost
/// raycast-target element under the pointer gets press, release, click, drag and hover events (through the pointer
/// handler interfaces on it or its nearest parent that has them). A press that hits no UI element goes to the world
/// object <see cref="WorldPicker"/> finds under the pointer, which then gets a drag event every frame while the pointer
/// is held and one release event. Created on first use (the first canvas); works without a window.
/// </summary>
public sealed partial class UISystem : IEngineService
{
    /// <summary>Pointer travel in reference pixels before a press becomes a drag (and stops being a click).</summary>
    public const float DragThreshold = 10f;

    private static readonly RectF NoClip = new(-1e6f, -1e6f, 2e6f, 2e6f);
    private static UISystem? current;
    private static Func<Vector2, SceneObject?>? worldPicker;

    private readonly List<UICanvas> canvases = new();
    private readonly List<UICanvas> sorted = new();
    private readonly List<UIElement> elements = new();
    private readonly PointerEventData data = new();
    private SceneObject? hovered;
    private SceneObject? downTarget;
    private SceneObject? clickTarget;
    private SceneObject? dragTarget;
    private SceneObject? worldTarget;
    private bool pressActive;
    private bool clickEligible;
    private Vector2 lastPosition;

    static UISystem() => ProcessState.Register(() =>
    {
        current = null;
        worldPicker = null;
    });

    private UISystem()
    {
    }

    /// <summary>The running UI system, or null before the first canvas or picker.</summary>
    public static UISystem? Current => current;

    /// <summary>
    /// Finds the scene object under a screen point (window pixels) for pointer events that miss the UI: the physics
    /// layer sets it to a ray cast from the main camera. Setting it starts the UI system.
    /// </summary>
    public static Func<Vector2, SceneObject?>? WorldPicker
    {
        get => worldPicker;
        set
        {
            worldPicker = value;
            if (value is not null)
            {
                Ensure();
            }
        }
    }

    /// <summary>Runs before the other input-phase services, so that the frame's components see the pointer results.</summary>
    public int Order => ServiceOrder.UI;

    /// <summary>Every laid-out element of the frame in draw order (the last one is on top).</summary>
    public IReadOnlyList<UIElement> Elements => elements;

    /// <summary>The same list for the renderer, indexed without an enumerator.</summary>
    internal List<UIElement> ElementList => elements;

    /// <summary>The world object that got the current press, while the pointer stays down on it.</summary>
    public SceneObject? WorldPressTarget => worldTarget;

    /// <summary>Starts the UI system if it is not running yet.</summary>
    public static UISystem Ensure() => Engine.Join(ref current, static () => new UISystem());

    /// <summary>
    /// How a canvas of <paramref name="reference"/> size fits the window: one uniform scale that keeps the whole
    /// reference area visible, with the canvas widened or heightened to the window's shape, so elements anchored to
    /// an edge sit on that edge of the window whatever its proportions. The offset is where the canvas origin sits.
    /// </summary>
    public static void CanvasTransform(Vector2 reference, out float scale, out Vector2 offset)
    {
        scale = MathF.Min(Screen.Width / MathF.Max(1f, reference.X), Screen.Height / MathF.Max(1f, reference.Y));
        offset = Vector2.Zero;
    }

    /// <summary>The size in reference pixels a canvas of <paramref name="reference"/> size spans in the window.</summary>
    public static Vector2 CanvasSize(Vector2 reference)
    {
        CanvasTransform(reference, out var scale, out _);
        return new Vector2(Screen.Width / scale, Screen.Height / scale);
    }

    /// <summary>A window point (pixels) in the reference pixels of a canvas of <paramref name="reference"/> size.</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen, Vector2 reference)
    {
        CanvasTransform(reference, out var scale, out var offset);
        return (screen - offset) / scale;
    }

    /// <summary>Whether the pointer is over a UI element that catches it (a scene can skip world input then).</summary>
    public bool IsPointerOverUI() => HitTest(InputSystem.PointerPosition, out _) >= 0;

    void IEngineService.InputPhase()
    {
        Layout();
        RouteKeys();
        Dispatch();
        Navigate();
    }

    void IEngineService.SceneUnloading()
    {
        hovered = downTarget = clickTarget = dragTarget = worldTarget = null;
        pressActive = false;
        ForgetRoutes();
        elements.Clear();
    }

    internal void AddCanvas(UICanvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(UICanvas canvas) => canvases.Remove(canvas);

    /// <summary>
    /// Computes every element's rectangle in draw order, scrolling applied. Runs in the input phase; the renderer runs
    /// it again just before drawing so that changes made during the frame show at once.
    /// </summary>
    public void Layout()
    {
        elements.Clear();
        sorted.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsDestroyed || !c.IsActiveAndEnabled || HasCanvasAbove(c))
            {
                continue;
            }

            // Insertion keeps scene order among canvases of equal sort order.
            var at = sorted.Count;
            while (at > 0 && sorted[at - 1].SortOrder > c.SortOrder)
            {
                at--;
            }

            sorted.Insert(at, c);
        }

        for (var i = 0; i < sorted.Count; i++)
        {
            var c = sorted[i];
            var size = CanvasSize(c.ReferenceResolution);
            var root = new RectF(0f, 0f, size.X, size.Y);
            Visit(c.Object, root, NoClip, c, null, default);
        }
    }

    /// <summary>The index in <see cref="Elements"/> of the topmost element that catches the pointer at a window point, or -1.</summary>
    public int HitTest(Vector2 screen, out Vector2 canvasPoint)
    {
        canvasPoint = ScreenToCanvas(screen, new Vector2(UICanvas.DefaultReferenceWidth, UICanvas.DefaultReferenceHeight));
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (!e.Object.ActiveInHierarchy || e.Object.IsDestroyed || !CatchesPointer(e.Object))
            {
                continue;
            }

            var p = ScreenToCanvas(screen, e.Canvas.ReferenceResolution);
            if (e.Bounds.Contains(p) && e.Clip.Contains(p))
            {
                canvasPoint = p;
                return i;
            }
        }

        return -1;
    }

    private static bool HasCanvasAbove(UICanvas c)
    {
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<UICanvas>() is not null)
            {
                return true;
            }
        }

        return false;
    }

    private static RectF Place(UIRect r, RectF parent)
    {
        var minX = parent.X + (parent.Width * r.AnchorMin.X);
        var minY = parent.Y + (parent.Height * r.AnchorMin.Y);
        var maxX = parent.X + (parent.Width * r.AnchorMax.X);
        var maxY = parent.Y + (parent.Height * r.AnchorMax.Y);
        var w = maxX - minX + r.Size.X;
        var h = maxY - minY + r.Size.Y;
        var ax = minX + ((maxX - minX) * r.Pivot.X);
        var ay = minY + ((maxY - minY) * r.Pivot.Y);
        return new RectF(ax + r.Position.X - (w * r.Pivot.X), ay + r.Position.Y - (h * r.Pivot.Y), w, h);
    }

    private static bool CatchesPointer(SceneObject o)
    {
        var list = o.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Enabled || c.IsDestroyed)
            {
                continue;
            }

            if ((c is UIGraphic g && g.RaycastTarget) || c is FixedJoystick || c is Slider)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The object itself or its nearest parent with a component of kind T that is enabled.</summary>
    private static SceneObject? FindHandler<T>(SceneObject o)
        where T : class
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            var list = t.Object.Components;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is T && list[i].IsActiveAndEnabled)
                {
                    return t.Object;
                }
            }

            if (t.Object.GetComponent<UICanvas>() is not null)
            {
                break;
            }
        }

        return null;
    }

    private static bool Usable(SceneObject? o) => o is not null && !o.IsDestroyed && o.ActiveInHierarchy;

    private void Visit(SceneObject o, RectF parent, RectF clip, UICanvas canvas, ScrollRect? scroll, RectF view)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed)
        {
            return;
        }

        var rect = o.GetComponent<UIRect>();
        var bounds = rect is null ? parent : Place(rect, parent);
        if (scroll is not null && rect is not null && scroll.Content == rect)
        {
            var scrollable = MathF.Max(0f, bounds.Height - view.Height);
            scroll.ScrollableHeight = scrollable;
            bounds = bounds with { Y = view.Y - ((1f - MathX.Clamp01(scroll.VerticalPosition)) * scrollable) };
            scroll = null;
        }

        if (rect is not null)
        {
            rect.LayoutRect = bounds;
            rect.ClipRect = clip;
        }

        elements.Add(new UIElement(o, rect, bounds, clip, canvas));
        var childClip = clip;
        if (o.GetComponent<ScrollRect>() is { } sr && sr.Enabled)
        {
            childClip = clip.Intersect(bounds);
            scroll = sr;
            view = bounds;
        }

        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].Object, bounds, childClip, canvas, scroll, view);
        }
    }

    private void Dispatch()
    {
        var screen = InputSystem.PointerPosition;
        var blocked = InputSystem.PointerBlocked;
        var point = ScreenToCanvas(screen, new Vector2(UICanvas.DefaultReferenceWidth, UICanvas.DefaultReferenceHeight));
        var hit = -1;
        if (!blocked)
        {
            hit = HitTest(screen, out point);
        }

        data.ScreenPosition = screen;
        data.Position = point;
        data.Delta = pressActive ? point - lastPosition : Vector2.Zero;
        data.ScrollDelta = InputSystem.ScrollDelta;
        var hitObject = hit >= 0 ? elements[hit].Object : null;

        UpdateHover(hitObject);
        if (blocked)
        {
            if (pressActive)
            {
                Release(null);
            }

            lastPosition = point;
            return;
        }

        if (hitObject is not null && data.ScrollDelta != 0f && FindHandler<ScrollRect>(hitObject) is { } scrollObject)
        {
            scrollObject.GetComponent<ScrollRect>()!.ScrollBy(data.ScrollDelta * scrollObject.GetComponent<ScrollRect>()!.ScrollSensitivity);
        }

        if (InputSystem.PointerDown)
        {
            if (pressActive)
            {
                Release(hitObject);
            }

            Press(hitObject, screen);
        }

        if (pressActive && (InputSystem.PointerHeld || InputSystem.PointerDown))
        {
            Drag();
        }

        if (pressActive && InputSystem.PointerUp)
        {
            Release(hitObject);
        }

        lastPosition = point;
    }

    private void UpdateHover(SceneObject? hitObject)
    {
        var target = hitObject is null ? null : FindHandler<IPointerEnterHandler>(hitObject);
        if (target == hovered)
        {
            return;
        }

        var old = hovered;
        hovered = target;
        if (Usable(old))
        {
            Send(old!, EventKind.Exit);
        }

        if (target is not null)
        {
            Send(target, EventKind.Enter);
        }
    }

    private void Press(SceneObject? hitObject, Vector2 screen)
    {
        pressActive = true;
        data.PressPosition = data.Position;
        data.IsDragging = false;
        data.Delta = Vector2.Zero;
        if (hitObject is not null)
        {
            downTarget = FindHandler<IPointerDownHandler>(hitObject);
            clickTarget = FindHandler<IPointerClickHandler>(hitObject);
            dragTarget = FindHandler<IDragHandler>(hitObject);
            clickEligible = clickTarget is not null;
            data.PressTarget = downTarget ?? clickTarget ?? dragTarget ?? hitObject;
            if (downTarget is not null)
            {
                Send(downTarget, EventKind.Down);
            }

            return;
        }

        downTarget = clickTarget = dragTarget = null;
        clickEligible = false;
        SceneObject? picked = null;
        if (worldPicker is { } pick)
        {
            try
            {
                picked = pick(screen);
            }
            catch (Exception e)
            {
                Log.Error($"Picking the object under the pointer failed: {e.GetType().Name}: {e.Message}");
            }
        }

        worldTarget = Usable(picked) ? picked : null;
        data.PressTarget = worldTarget;
        if (worldTarget is not null)
        {
            Send(worldTarget, EventKind.Down);
        }
    }

    private void Drag()
    {
        if (worldTarget is not null)
        {
            if (Usable(worldTarget))
            {
                Send(worldTarget, EventKind.Drag);
            }

            return;
        }

        if (!data.IsDragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            data.IsDragging = true;
            if (dragTarget is not null && dragTarget != clickTarget)
            {
                clickEligible = false;
            }
        }

        // A handler that takes both the press and the drag (a joystick, a slider) follows every move at once;
        // others (a scroll view under buttons) wait until the press has become a drag.
        var immediate = dragTarget is not null && dragTarget == downTarget;
        if (Usable(dragTarget) && data.Delta != Vector2.Zero && (immediate || data.IsDragging))
        {
            Send(dragTarget!, EventKind.Drag);
        }
    }

    private void Release(SceneObject? hitObject)
    {
        pressActive = false;
        if (worldTarget is not null)
        {
            var w = worldTarget;
            worldTarget = null;
            if (!w.IsDestroyed)
            {
                Send(w, EventKind.Up);
            }

            return;
        }

        var down = downTarget;
        var click = clickTarget;
        downTarget = clickTarget = dragTarget = null;
        if (down is not null && !down.IsDestroyed)
        {
            Send(down, EventKind.Up);
        }

        if (clickEligible && click is not null && hitObject is not null && FindHandler<IPointerClickHandler>(hitObject) == click && Usable(click))
        {
            Send(click, EventKind.Click);
        }

        clickEligible = false;
    }

    private void Send(SceneObject target, EventKind kind)
    {
        var list = target.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled && kind != EventKind.Up && kind != EventKind.Exit)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case EventKind.Down when c is IPointerDownHandler h:
                        h.OnPointerDown(data);
                        break;
                    case EventKind.Up when c is IPointerUpHandler h:
                        h.OnPointerUp(data);
                        break;
                    case EventKind.Click when c is IPointerClickHandler h:
                        h.OnPointerClick(data);
                        break;
                    case EventKind.Drag when c is IDragHandler h:
                        h.OnDrag(data);
                        break;
                    case EventKind.Enter when c is IPointerEnterHandler h:
                        h.OnPointerEnter(data);
                        break;
                    case EventKind.Exit when c is IPointerExitHandler h:
                        h.OnPointerExit(data);
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name} on '{target.Name}' failed on pointer {kind}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    private enum EventKind
    {
        Down,
        Up,
        Click,
        Drag,
        Enter,
        Exit,
    }
}
