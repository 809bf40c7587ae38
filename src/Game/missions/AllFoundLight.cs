namespace RumbleTown;

/// <summary>Turns its green light on once every pick-up it watches has been taken.</summary>
public class AllFoundLight : Component
{
    public SceneObject[] watched = Array.Empty<SceneObject>();
    public SceneObject greenLight = null!;
    public SceneObject? offLight;

    protected override void OnUpdate()
    {
        if (greenLight.ActiveSelf)
        {
            return;
        }

        foreach (var o in watched)
        {
            if (Objects.Exists(o))
            {
                return;
            }
        }

        greenLight.SetActive(true);
        offLight?.SetActive(false);
        SoundManager.instance?.Play(GameSounds.LetsGo);
    }
}
