namespace RumbleTown.Platform.Ads;

/// <summary>Settings network A applies to every later ad request.</summary>
public sealed class RequestConfiguration
{
    public ChildDirectedTreatment TagForChildDirectedTreatment { get; init; } = ChildDirectedTreatment.Unspecified;
}
