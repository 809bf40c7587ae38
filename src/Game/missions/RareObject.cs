namespace RumbleTown;

/// <summary>Marks a rare collectible in a scene; the "rareobject" tag is what the level checks count.</summary>
public class RareObject : Component
{
}
