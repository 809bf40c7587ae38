namespace RumbleTown;

/// <summary>The line of a game-over or lose card that says what ended the run.</summary>
public class ReasonLine : Component
{
    public Text text = null!;

    private LossCause shown = (LossCause)(-1);

    protected override void OnStart() => OnLateUpdate();

    // Late, so a cause set in this frame's updates is on the card the frame it shows.
    protected override void OnLateUpdate()
    {
        var cause = GameOverReason.Cause;
        if (cause != shown)
        {
            shown = cause;
            text.Content = GameOverReason.Line;
        }
    }
}
