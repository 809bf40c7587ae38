namespace RumbleTown;

/// <summary>A network's ad-unit file as read from its JSON: what an <see cref="AdUnitFetcher{TUnits}"/> downloads.</summary>
public interface IAdUnitFile<TSelf>
    where TSelf : IAdUnitFile<TSelf>
{
    /// <summary>Reads the file; false with the reason when it does not read (the units are then not to be published).</summary>
    static abstract bool TryParse(string json, out TSelf units, out string error);
}
