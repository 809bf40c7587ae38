namespace RumbleTown;

/// <summary>Shows the level's win panel once no rare object and no enemy is left in view.</summary>
public class RareObjectCheck : Component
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
