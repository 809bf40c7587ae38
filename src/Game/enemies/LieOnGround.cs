namespace RumbleTown;

/// <summary>
/// Keeps a fallen enemy's model on the ground: the death routine lays the enemy on its side at a fixed height, and
/// the model would float there; it is lowered to the ground the enemy stood on.
/// </summary>
public class LieOnGround : Component
{
    /// <summary>The visible model, a child of the enemy.</summary>
    public Transform model = null!;

    /// <summary>Height of the model's origin above the ground once it lies down (about half its thickness).</summary>
    public float restHeight = 0.25f;

    private float ground;

    protected override void OnStart() => ground = Transform.Position.Y;

    protected override void OnLateUpdate()
    {
        if (Transform.Up.Y > 0.7f)
        {
            ground = Transform.Position.Y;
            return;
        }

        var p = model.Position;
        model.Position = new Vector3(p.X, ground + restHeight, p.Z);
    }
}
