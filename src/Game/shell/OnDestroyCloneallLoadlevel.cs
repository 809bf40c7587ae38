namespace RumbleTown;

/// <summary>Shows the win panel once no rare object and no enemy is left in the level.</summary>
public class OnDestroyCloneallLoadlevel : Component
{
    public SceneObject winpanel = null!;

    protected override void OnUpdate()
    {
        if (Objects.FindWithTag(GameTags.RareObject) is null && Objects.FindWithTag(GameTags.Enemy) is null)
        {
            winpanel.SetActive(true);
        }
    }
}
