using System.Numerics;
using RumbleTown.Platform.Input;

namespace RumbleTown.Platform.UI;

/// <summary>
/// The on-screen joystick: a press and drag inside its circle gives a direction (x right, y up) of length at most 1,
/// zero once released. While no pointer holds it, the keyboard or gamepad move vector drives it, so the same controls
/// work on the desktop. A hidden joystick reads zero, and while every joystick of the scene is hidden or covered by a
/// panel the movement reads zero for everyone.
/// </summary>
public sealed class FixedJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>How far the handle travels, as a fraction of the radius, for full deflection.</summary>
    public float HandleRange = 1f;

    /// <summary>Deflections shorter than this (0 to 1) read as zero.</summary>
    public float DeadZone;

    public ColorF BackgroundColor = new(1f, 1f, 1f, 0.25f);
    public ColorF HandleColor = new(1f, 1f, 1f, 0.85f);

    private Vector2 pointerInput;
    private bool held;

    /// <summary>Whether a pointer holds the joystick.</summary>
    public bool IsHeld => held;

    /// <summary>The deflection: x to the right, y up, length at most 1.</summary>
    public Vector2 Direction
    {
        get
        {
            Engine.CheckFrameThread("FixedJoystick.Direction");
            if (!IsActiveAndEnabled)
            {
                return Vector2.Zero;
            }

            return held ? pointerInput : Limit(InputSystem.Move);
        }
    }

    public float Horizontal
    {
        get
        {
            Engine.CheckFrameThread("FixedJoystick.Horizontal");
            return Direction.X;
        }
    }

    public float Vertical
    {
        get
        {
            Engine.CheckFrameThread("FixedJoystick.Vertical");
            return Direction.Y;
        }
    }

    /// <summary>Where the handle is drawn, relative to the centre, in reference pixels (Y down).</summary>
    public Vector2 HandleOffset
    {
        get
        {
            Engine.CheckFrameThread("FixedJoystick.HandleOffset");
            var d = Direction;
            return new Vector2(d.X, -d.Y) * Radius * HandleRange;
        }
    }

    private float Radius => Object.GetComponent<UIRect>() is { } r ? MathF.Min(r.LayoutRect.Width, r.LayoutRect.Height) / 2f : 0f;

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        held = true;
        Follow(eventData.Position);
    }

    void IDragHandler.OnDrag(PointerEventData eventData) => Follow(eventData.Position);

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        held = false;
        pointerInput = Vector2.Zero;
    }

    protected override void OnCreated() => UISystem.Ensure().AddJoystick(this);

    protected override void OnDestroyed() => UISystem.Current?.RemoveJoystick(this);

    protected override void OnDisabled()
    {
        held = false;
        pointerInput = Vector2.Zero;
    }

    private static Vector2 Limit(Vector2 v) => v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;

    private void Follow(Vector2 point)
    {
        if (Object.GetComponent<UIRect>() is not { } rect)
        {
            return;
        }

        var reach = Radius * HandleRange;
        if (reach <= 0f)
        {
            pointerInput = Vector2.Zero;
            return;
        }

        var d = (point - rect.LayoutRect.Center) / reach;
        var v = Limit(new Vector2(d.X, -d.Y));
        pointerInput = v.Length() < DeadZone ? Vector2.Zero : v;
    }
}
