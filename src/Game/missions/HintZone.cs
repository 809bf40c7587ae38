using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>
/// Puts its line on the level's hint banner while the player is in its volume and its step is still open; once the
/// step is done the line goes and does not come back.
/// </summary>
public class HintZone : Component
{
    public SceneObject banner = null!;
    public Text text = null!;
    public string message = string.Empty;

    /// <summary>Whether the step this hint explains is done (none: the hint shows whenever the player is inside).</summary>
    public Func<bool>? done;

    private bool inside;

    /// <summary>Whether this hint's line is on the banner now.</summary>
    public bool Showing => banner.ActiveSelf && text.Content == message;

    public bool StepDone => done is { } test && test();

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.CompareTag(GameTags.Player))
        {
            inside = true;
            if (!StepDone)
            {
                GameSounds.PlayIf(!Showing, GameSounds.Toast);
                text.Content = message;
                banner.SetActive(true);
            }
        }
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.Object.CompareTag(GameTags.Player))
        {
            inside = false;
            if (Showing)
            {
                banner.SetActive(false);
            }
        }
    }

    protected override void OnUpdate()
    {
        if (inside && done is not null && Showing && StepDone)
        {
            banner.SetActive(false);
        }
    }
}
