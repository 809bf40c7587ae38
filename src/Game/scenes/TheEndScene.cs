namespace RumbleTown;

/// <summary>Scene 15 ("TheEndBluePill"): the end card, with the way back to the start.</summary>
public static class TheEndScene
{
    public static void Build()
    {
        var canvas = LevelPlaceholder.Build("The End", "You took the blue pill. Thanks for playing!", ColorF.FromBytes(60, 90, 170), UiKit.Calm);
        var home = UiKit.Button(canvas, "Start over", 0.5f, 1f, new Vector2(0, -320), new Vector2(420, 120), UiKit.Go, null);
        home.Object.AddComponent<SceneControlButton>().targetScene = TargetScene.MainMenu;
    }
}
