namespace RumbleTown;

/// <summary>
/// The start-over dialog's choice about the progress record (stars, best times, achievements, stats): kept unless
/// the player turns it off. Starting over erases the preferences; this record lives apart and goes only if asked.
/// </summary>
public class KeepProgressChoice : Component
{
    public const string KeepText = "Keep stars, times and achievements: YES";
    public const string DropText = "Keep stars, times and achievements: NO";

    public Button button = null!;
    public Text label = null!;

    public bool Keep { get; private set; } = true;

    /// <summary>Each time the dialog opens the safe answer is back.</summary>
    public void Reset() => Set(true);

    public void Toggle() => Set(!Keep);

    public void Set(bool keep)
    {
        Keep = keep;
        label.Content = keep ? KeepText : DropText;
        button.Object.GetComponent<Image>()!.Color = keep ? UiKit.Go : UiKit.Stop;
    }

    /// <summary>Called as the wipe starts: a record not kept is cleared with it.</summary>
    public void Apply()
    {
        if (!Keep)
        {
            Log.Info("[Progress] starting over without the progress record");
            ProgressKeeper.Ensure().Clear();
        }
    }

    public static KeepProgressChoice Build(SceneObject card, Vector2 at)
    {
        var b = UiKit.Button(card, KeepText, 0.5f, 0f, at, new Vector2(820, 70), UiKit.Go, null);
        var choice = card.AddComponent<KeepProgressChoice>();
        choice.button = b;
        choice.label = b.Object.GetComponentInChildren<Text>()!;
        choice.label.FontSize = 30;
        b.OnClick.AddPersistentListener(choice.Toggle);
        return choice;
    }
}
