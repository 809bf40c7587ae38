namespace RumbleTown;

/// <summary>Keeps the minimap camera high above the player.</summary>
public class MinimapFollowPlayer : Component
{
    private static readonly Vector3 Height = new(0f, 400f, 0f);

    public Transform[] player = null!;

    protected override void OnStart()
    {
        var i = GameDataManager.GetSelectedCharacterIndex();
        // A saved selection this scene has no slot for (a damaged or newer save) leaves the minimap still, said once,
        // instead of failing every frame.
        if (i < 0 || i >= player.Length)
        {
            Log.Warning($"MinimapFollowPlayer: no slot for character {i} ({player.Length} slots); the minimap stays still.");
            return;
        }

        if (Objects.FindWithTag(GameTags.Player) is { } p)
        {
            player[i] = p.Transform;
        }
    }

    protected override void OnUpdate()
    {
        var i = GameDataManager.GetSelectedCharacterIndex();
        if (i < 0 || i >= player.Length)
        {
            return;
        }

        var slot = player[i];
        if (slot is null || !Objects.Exists(slot.Object))
        {
            return;
        }

        if (Objects.FindWithTag(GameTags.Player) is { } p)
        {
            player[i] = p.Transform;
        }

        Transform.Position = player[i].Position + Height;
    }
}
