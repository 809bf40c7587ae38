namespace RumbleTown;

/// <summary>
/// Shows the toast queue: a plate low in the middle of the screen, above every panel, one message at a time. It
/// counts unscaled time, so a message raised just before a pause still leaves.
/// </summary>
public class ToastView : Component
{
    /// <summary>How long each message stays, in seconds.</summary>
    public const float ShowFor = 2.6f;

    /// <summary>More than this many waiting and the oldest go: a burst of pick-ups must not hold the screen for long.</summary>
    public const int MaxWaiting = 4;

    public Image plate = null!;
    public Text line = null!;

    private readonly Queue<string> waiting = new();
    private float left;

    /// <summary>The message on screen now, or null.</summary>
    public string? Current { get; private set; }

    public static ToastView Build()
    {
        var canvas = UiKit.Canvas("Toasts", sortOrder: 40);
        // Low in the middle: between the stick and the jump button, above the banner and under the cards (a win card,
        // the pause card), so a toast never hides what to do next nor a card's title.
        var plate = UiKit.Panel(canvas, "Toast", 0.5f, 1f, new Vector2(0, -104), new Vector2(640, 84), UiKit.Ink);
        plate.RaycastTarget = false;
        var line = UiKit.Label(plate.Object, string.Empty, 0.5f, 0.5f, Vector2.Zero, new Vector2(610, 80), 32, UiKit.Accent, bold: true);
        var view = canvas.AddComponent<ToastView>();
        view.plate = plate;
        view.line = line;
        plate.Object.SetActive(false);
        return view;
    }

    public void Enqueue(string text)
    {
        while (waiting.Count >= MaxWaiting)
        {
            waiting.Dequeue();
        }

        waiting.Enqueue(text);
        if (Current is null)
        {
            Next();
        }
    }

    protected override void OnUpdate()
    {
        if (Current is null)
        {
            return;
        }

        left -= GameTime.UnscaledDeltaTime;
        if (left <= 0f)
        {
            Next();
        }
    }

    private void Next()
    {
        if (waiting.Count == 0)
        {
            Current = null;
            plate.Object.SetActive(false);
            return;
        }

        Current = waiting.Dequeue();
        line.Content = Current;
        left = ShowFor;
        plate.Object.SetActive(true);
        GameSounds.Play(GameSounds.Toast);
    }
}
