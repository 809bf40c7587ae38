namespace RumbleTown.Platform.Animation;

/// <summary>A parameter declared by a controller: its name, kind and starting value (bools and triggers: 0 or 1).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
