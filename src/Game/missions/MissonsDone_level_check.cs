namespace RumbleTown;

/// <summary>Shows the level's win panel once the rare objects are taken, the enemies gone and a green light is on.</summary>
public class MissonsDone_level_check : Component
{
    public SceneObject winpanel = null!;

    protected override void OnUpdate()
    {
        if (Objects.FindWithTag(GameTags.RareObject) is not null)
        {
            return;
        }

        if (Objects.FindWithTag(GameTags.Enemy) is not null)
        {
            return;
        }

        if (Objects.FindWithTag(GameTags.GreenLight) is null)
        {
            return;
        }

        winpanel.SetActive(true);
    }
}
