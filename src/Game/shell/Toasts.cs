namespace RumbleTown;

/// <summary>
/// The one queue of short messages that tell the player what just happened (a pet found, a mission done). Anything
/// may call <see cref="Show"/>; the messages show one after another low on the screen, each for a moment.
/// The texts of the game's own events are built here so that every caller words them the same way.
/// </summary>
public static class Toasts
{
    /// <summary>A fall put the player back at the level's last safe spot.</summary>
    public const string CheckpointText = "Back at the checkpoint";
    public const string RareObjectText = "Rare object found";

    private static ToastView? view;

    static Toasts() => ProcessState.Register(static () => view = null);

    /// <summary>The message on screen now, or null.</summary>
    public static string? Current => view is not null && Objects.Exists(view.Object) ? view.Current : null;

    /// <summary>Queues <paramref name="text"/>; it shows once the ones before it have had their moment.</summary>
    public static void Show(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        if (view is null || !Objects.Exists(view.Object) || view.Object.IsDestroying)
        {
            view = ToastView.Build();
        }

        Log.Info("Toast: " + text);
        view.Enqueue(text);
    }

    /// <summary>"Cat found: 3 of 19".</summary>
    public static string PetFound(PetKind kind, int found, int total) => $"{PetLooks.DisplayName(kind)} found: {found} of {total}";

    /// <summary>"Rare object found (2 left)"; the last one says no more.</summary>
    public static string RareObjectFound(int left) => left > 0 ? $"{RareObjectText} ({left} left)" : RareObjectText;

    /// <summary>"Mission done: The green gang".</summary>
    public static string MissionDone(string mission) => "Mission done: " + mission;

    /// <summary>The shop's refusal: what it costs and how much more the player needs.</summary>
    public static string NotEnoughCoins(int price, int balance) => $"Not enough coins: {Math.Max(0, price - balance)} more needed";
}
