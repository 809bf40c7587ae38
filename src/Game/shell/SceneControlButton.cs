namespace RumbleTown;

/// <summary>Wires its button to the next, previous or main scene; one handler per target is shared by every button.</summary>
public class SceneControlButton : Component
{
    private static Action? nextHandler;
    private static Action? previousHandler;
    private static Action? mainHandler;

    public TargetScene targetScene;
    public Button button = null!;

    static SceneControlButton() => ProcessState.Register(() =>
    {
        nextHandler = null;
        previousHandler = null;
        mainHandler = null;
    });

    /// <summary>The shared handler for a target, or null for a value outside the enumeration.</summary>
    public static Action? HandlerFor(TargetScene target) => target switch
    {
        TargetScene.Next => nextHandler ??= SceneController.LoadNextScene,
        TargetScene.Previous => previousHandler ??= SceneController.LoadPreviousScene,
        TargetScene.MainMenu => mainHandler ??= () => Scenes.Load(SceneController.mainScene),
        _ => null,
    };

    protected override void OnStart()
    {
        button = Object.GetComponent<Button>()!;
        if (button is null)
        {
            Log.Warning($"SceneControlButton on '{Name}' has no button.");
            return;
        }

        button.OnClick.RemoveAllListeners();
        if (HandlerFor(targetScene) is { } handler)
        {
            button.OnClick.AddListener(handler);
        }
    }
}
