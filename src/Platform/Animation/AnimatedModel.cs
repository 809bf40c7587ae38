namespace RumbleTown.Platform.Animation;

/// <summary>
/// Marks the root object of a model built by a rig builder: the object that carries the animated model, whose name
/// tells one kind of model from another (a look's name). Holds no behaviour.
/// </summary>
public sealed class AnimatedModel : Component
{
    public RigKind Kind;
}
