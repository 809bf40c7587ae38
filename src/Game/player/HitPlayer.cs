namespace RumbleTown;

/// <summary>Marks an object that hits the player; the hands and bullets carry the behaviour.</summary>
public class HitPlayer : Component
{
}
