namespace RumbleTown.Platform.Audio;

/// <summary>One start of a sound as it reached the output: the clip's name, the source's volume and pitch, the frame.</summary>
public readonly record struct PlayedSound(string Clip, float Volume, float Pitch, long Frame, bool OneShot = false)
{
    internal int Voice { get; init; }
}
