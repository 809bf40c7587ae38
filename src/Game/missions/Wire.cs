using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// One wire end of the wiring board, dragged with the pointer through the task's camera: it snaps onto any end it is
/// held over, joins for good when that end belongs to the same colour (same parent name), and springs back when let
/// go anywhere else. The visible wire stretches from the end's anchor (its parent) to wherever the end is.
/// </summary>
public class Wire : Component, IDragHandler, IPointerUpHandler
{
    /// <summary>How near the pointer must be to another end to snap onto it.</summary>
    public const float SnapRadius = 0.2f;

    /// <summary>The visible wire: its width (local x scale) is stretched to the anchor.</summary>
    public Transform wireEnd = null!;

    public SceneObject lightOn = null!;
    public Vector3 startPoint;
    public Vector3 startPosition;

    private readonly List<Collider2D> hits = new();

    // The component goes at the end of the frame; until then a joined end must already be out of play.
    private bool joined;

    protected override void OnStart()
    {
        startPoint = Transform.Parent?.Position ?? Transform.Position;
        startPosition = Transform.Position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (joined || Camera.Main is not { } cam)
        {
            return;
        }

        var p = cam.ScreenToWorldPoint(new Vector3(InputSystem.PointerPosition, 0f));
        Physics2D.OverlapCircleAll(new Vector2(p.X, p.Y), SnapRadius, hits);
        foreach (var hit in hits)
        {
            if (hit.Object == Object)
            {
                continue;
            }

            UpdateWire(hit.Transform.Position);
            if (Transform.Parent is { } mine && hit.Transform.Parent is { } theirs && mine.Object.Name == theirs.Object.Name)
            {
                Main.Instance?.SwitchChange(1);
                hit.Object.GetComponent<Wire>()?.Done();
                Done();
            }

            return;
        }

        UpdateWire(new Vector3(p.X, p.Y, 0f));
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!joined)
        {
            UpdateWire(startPosition);
        }
    }

    /// <summary>Puts the end at <paramref name="newPosition"/> and stretches the wire back to the anchor.</summary>
    public void UpdateWire(Vector3 newPosition)
    {
        Transform.Position = newPosition;
        var direction = (newPosition - startPoint) * Transform.LossyScale.X;
        if (direction.X != 0f || direction.Y != 0f)
        {
            Transform.Rotation = MathX.Euler(0f, 0f, MathF.Atan2(direction.Y, direction.X) * MathX.Rad2Deg);
        }

        var width = new Vector2(newPosition.X - startPoint.X, newPosition.Y - startPoint.Y).Length();
        var scale = wireEnd.LocalScale;
        wireEnd.LocalScale = new Vector3(width, scale.Y, scale.Z);
        wireEnd.LocalPosition = new Vector3(-width / 2f, 0f, 0f);
    }

    /// <summary>Lights this end's lamp and takes the end out of play: it stays where it is.</summary>
    public void Done()
    {
        joined = true;
        lightOn.SetActive(true);
        Objects.Destroy(this);
    }
}
