using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Mission 3's place: anything that walks in shows Morty's friend.</summary>
public class saveMortyFriend : Component
{
    public SceneObject MORTYFRIEND = null!;

    protected override void OnTriggerEntered(Collider other) => MORTYFRIEND.SetActive(true);
}
