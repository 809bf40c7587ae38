namespace RumbleTown.Platform.Animation;

/// <summary>
/// A named state of an <see cref="AnimatorController"/>: how long one cycle lasts, whether it loops, what it shows
/// (<see cref="Motion"/>) and the transitions that leave it, tested in the order they were added.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(AnimatorController controller, string name, AnimationMotion motion, float length, bool loop)
    {
        Controller = controller;
        Name = name;
        Motion = motion;
        Length = length > 1e-4f ? length : 1e-4f;
        Loop = loop;
    }

    public AnimatorController Controller { get; }

    public string Name { get; }

    public AnimationMotion Motion { get; set; }

    /// <summary>Seconds of one cycle at speed 1; normalised time 1 is the end of the first cycle.</summary>
    public float Length { get; }

    /// <summary>A looping state repeats its cycle; a non-looping one holds its last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>Playback speed of this state, multiplied with the animator's speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter that further multiplies this state's speed (a walk cycle sped up by the move speed), or null.</summary>
    public string? SpeedParameter { get; set; }

    /// <summary>A free label for logic that groups states ("attack" states, for instance).</summary>
    public string Tag { get; set; } = "";

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Adds a transition from this state to <paramref name="destination"/>.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        Controller.CheckOwn(destination);
        var t = new AnimatorTransition(this, destination);
        transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddTransition(string destination) => AddTransition(Controller.RequireState(destination));

    public override string ToString() => Name;
}
