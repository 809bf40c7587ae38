namespace RumbleTown.Platform.Animation;

/// <summary>A snapshot of the state an animator is playing.</summary>
public readonly record struct AnimatorStateInfo(string Name, string Tag, AnimationMotion Motion, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;

    public bool IsTag(string tag) => Tag == tag;
}
