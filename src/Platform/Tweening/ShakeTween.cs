using System.Numerics;
using RumbleTown.Platform.UI;

namespace RumbleTown.Platform.Tweening;

/// <summary>
/// Shakes a transform's local position or a UI element's anchored position about where it stands. The shake adds
/// an offset (so other motion of the object still shows through) and takes it away again when it ends or is killed,
/// which leaves the object where it was.
/// </summary>
public sealed class ShakeTween : Tweener
{
    private readonly Transform? transform;
    private readonly UIRect? rect;
    private readonly Vector3[] directions;
    private readonly float vibrato;
    private readonly bool fadeOut;
    private Vector3 applied;
    private Vector3 basePosition;
    private Vector3 written;
    private bool started;

    internal ShakeTween(Transform? transform, UIRect? rect, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, Ease ease, Random random)
        : base(duration)
    {
        this.transform = transform;
        this.rect = rect;
        this.vibrato = Math.Max(1, vibrato);
        this.fadeOut = fadeOut;
        SetEase(ease);
        SetTarget(transform is not null ? transform : rect);

        // One direction per half vibration, alternating about the strength axis; the offset passes through zero
        // between them, so changing direction never jumps.
        directions = new Vector3[(int)this.vibrato * 2];
        randomness = Math.Clamp(float.IsFinite(randomness) ? randomness : 0f, 0f, 180f);
        for (var i = 0; i < directions.Length; i++)
        {
            var d = (i % 2 == 0 ? 1f : -1f) * strength;
            if (randomness > 0f && d.LengthSquared() > 1e-12f)
            {
                d = Deviate(d, randomness, random, rect is not null);
            }

            directions[i] = d;
        }
    }

    /// <summary>The offset currently added to the position.</summary>
    public Vector3 Offset => applied;

    protected override void Apply(float progress)
    {
        Vector3 target;
        if (progress >= 1f)
        {
            target = Vector3.Zero;
        }
        else
        {
            var p = Easing.Evaluate(Ease, progress);
            var halves = p * directions.Length;
            var k = Math.Clamp((int)halves, 0, directions.Length - 1);
            var amplitude = fadeOut ? 1f - p : 1f;
            target = directions[k] * (amplitude * MathF.Sin(MathF.PI * (halves - k)));
        }

        Write(target);
    }

    protected override void OnKilled() => Write(Vector3.Zero);

    private static Vector3 Deviate(Vector3 d, float maxDegrees, Random random, bool planar)
    {
        var angle = ((float)random.NextDouble() * 2f - 1f) * maxDegrees * MathX.Deg2Rad;
        Vector3 axis;
        if (planar)
        {
            axis = Vector3.UnitZ;
        }
        else
        {
            var any = new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f);
            axis = Vector3.Cross(d, any);
            if (axis.LengthSquared() < 1e-12f)
            {
                axis = Vector3.Cross(d, Vector3.UnitY);
            }

            if (axis.LengthSquared() < 1e-12f)
            {
                axis = Vector3.UnitX;
            }

            axis = Vector3.Normalize(axis);
        }

        return Vector3.Transform(d, Quaternion.CreateFromAxisAngle(axis, angle));
    }

    /// <summary>
    /// Places the object at its base plus <paramref name="offset"/>. Whatever moved it since the last write moves the
    /// base too; without such motion the base stays exactly where the shake found it, so the end is exact.
    /// </summary>
    private void Write(Vector3 offset)
    {
        var now = Read();
        if (!started)
        {
            started = true;
            basePosition = now;
        }
        else if (now != written)
        {
            basePosition += now - written;
        }

        written = basePosition + offset;
        applied = offset;
        if (transform is not null)
        {
            transform.LocalPosition = written;
        }
        else if (rect is not null)
        {
            rect.Position = new Vector2(written.X, written.Y);
        }
    }

    private Vector3 Read() =>
        transform is not null ? transform.LocalPosition : rect is not null ? new Vector3(rect.Position, 0f) : Vector3.Zero;
}
