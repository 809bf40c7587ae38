namespace RumbleTown.Platform.Animation;

/// <summary>One test of a transition: a parameter, how it is compared, and the threshold for number tests.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
