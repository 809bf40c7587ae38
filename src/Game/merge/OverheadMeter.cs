using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>Keeps a screen-space meter over a 3D object's head, as the main camera sees it; hidden behind the camera.</summary>
public class OverheadMeter : Component
{
    /// <summary>The object the meter floats over.</summary>
    public Transform target = null!;

    /// <summary>How high above the object's feet, in metres.</summary>
    public float height = 1f;

    /// <summary>The meter's frame, moved to follow the object.</summary>
    public UIRect frame = null!;

    protected override void OnLateUpdate()
    {
        if (Camera.Main is not { } cam)
        {
            return;
        }

        var screen = cam.WorldToScreenPoint(target.Position + new Vector3(0f, height, 0f));
        frame.Object.SetActive(screen.Z > 0f);
        frame.Position = UISystem.ScreenToCanvas(new Vector2(screen.X, screen.Y), new Vector2(UICanvas.DefaultReferenceWidth, UICanvas.DefaultReferenceHeight));
    }
}
