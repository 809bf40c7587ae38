using System.Numerics;

namespace RumbleTown.Platform.Audio;

/// <summary>
/// How loud and from which side a placed sound is heard by a listener: full level up to the near distance, then
/// falling with the distance (half as loud at twice the near distance), and faded out over the last quarter of the
/// far distance so a sound leaving earshot does not stop with a jump. The side is the direction to the sound along
/// the listener's right; a sound on top of the listener is centred.
/// </summary>
public static class AudioSpatial
{
    /// <summary>The attenuation (0 to 1) and pan (-1 left to 1 right) of a sound at <paramref name="source"/>.</summary>
    public static (float Gain, float Pan) Place(Vector3 listener, Vector3 listenerRight, Vector3 source, float minDistance, float maxDistance)
    {
        var near = MathF.Max(0.01f, float.IsNaN(minDistance) ? 1f : minDistance);
        var far = MathF.Max(near * 1.01f, float.IsNaN(maxDistance) ? near * 10f : maxDistance);
        var to = source - listener;
        var d = to.Length();
        if (float.IsNaN(d))
        {
            return (1f, 0f);
        }

        if (d >= far)
        {
            return (0f, 0f);
        }

        var gain = d <= near ? 1f : near / d;
        var fadeFrom = far * 0.75f;
        if (d > fadeFrom)
        {
            gain *= (far - d) / (far - fadeFrom);
        }

        var pan = 0f;
        var right = listenerRight.LengthSquared() > 1e-6f ? Vector3.Normalize(listenerRight) : Vector3.UnitX;
        if (d > 1e-4f)
        {
            // Close in, the sound is all around; the side comes in over the near distance.
            pan = Vector3.Dot(to / d, right) * MathF.Min(1f, d / near);
        }

        return (Math.Clamp(gain, 0f, 1f), Math.Clamp(pan, -1f, 1f));
    }
}
