namespace RumbleTown;

/// <summary>A level's follow-camera figures (see <see cref="CameraSight"/>).</summary>
public readonly record struct SightFigures(int Frames, int Occluded, int Hidden, int Starts, int HiddenAtStart)
{
    public float HiddenPercent => Frames == 0 ? 0f : 100f * Hidden / Frames;
}
