using System.Numerics;
using RumbleTown.Platform.Core;
using RumbleTown.Platform.Input;

namespace RumbleTown.Platform.UI;

/// <summary>Keys and gamepad controls acting through the on-screen controls (<see cref="ControlKeys"/>).</summary>
public sealed partial class UISystem
{
    /// <summary>The virtual button the gamepad's back button feeds (Esc is read as itself).</summary>
    public const string CancelButton = "Cancel";

    private readonly List<ControlKeys> routes = new();
    private readonly List<string> routedNames = new();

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

        var canvas = FindCanvas(o);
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

    private static UICanvas? FindCanvas(SceneObject o)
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

    private void ForgetRoutes()
    {
        routes.Clear();
        routedNames.Clear();
    }

    /// <summary>After layout: a virtual button or the move vector whose every control is out of reach reads as released.</summary>
    private void RouteKeys()
    {
        var moveRouted = false;
        var moveOpen = false;
        for (var i = 0; i < routes.Count; i++)
        {
            var r = routes[i];
            r.Reachable = r.Enabled && CanReach(r.Object);
            moveRouted |= r.Move;
            moveOpen |= r.Move && r.Reachable;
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
        TryCancel();
    }

}
