namespace RumbleTown.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private void DrawDebug()
    {
    }
}
