using System.Numerics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown.Platform.Effects;

/// <summary>
/// A flash or a shock ring: grows its object from <see cref="StartScale"/> to <see cref="EndScale"/> while the mesh
/// fades out, over <see cref="Duration"/> seconds of game time from its first frame; then hides the mesh.
/// </summary>
public sealed class Pulse : Component
{
    public Vector3 StartScale = Vector3.One;
    public Vector3 EndScale = Vector3.One * 4f;
    public float Duration = 0.4f;

    /// <summary>Opacity at the start; it falls to 0 by the end.</summary>
    public float StartAlpha = 0.9f;

    private MeshRenderer? mesh;
    private float age;

    protected override void OnStart()
    {
        mesh = Object.GetComponent<MeshRenderer>();
        Apply(0f);
    }

    protected override void OnUpdate()
    {
        age += GameTime.DeltaTime;
        Apply(Duration <= 0f ? 1f : age / Duration);
    }

    private void Apply(float t)
    {
        t = MathX.Clamp01(t);
        var eased = 1f - ((1f - t) * (1f - t));
        Transform.LocalScale = Vector3.Lerp(StartScale, EndScale, eased);
        if (mesh is not null)
        {
            mesh.Color = mesh.Color.WithAlpha(StartAlpha * (1f - t));
            mesh.Visible = t < 1f;
        }
    }
}
