namespace RumbleTown;

/// <summary>A door that stands closed until a mission shows its sign (the hideout's shutter opens for mission 6).</summary>
public class OpenWhenShown : Component
{
    public SceneObject sign = null!;
    public SceneObject door = null!;

    protected override void OnUpdate()
    {
        var open = sign.ActiveSelf;
        if (door.ActiveSelf == open)
        {
            door.SetActive(!open);
            GameSounds.PlayAt(open ? GameSounds.DoorOpen : GameSounds.DoorClose, door.Transform.Position);
        }
    }
}
