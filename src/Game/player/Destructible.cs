namespace RumbleTown;

/// <summary>Marks a prop that explosions are meant to throw about; it has no behaviour of its own.</summary>
public class Destructible : Component
{
}
