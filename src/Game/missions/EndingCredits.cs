namespace RumbleTown;

/// <summary>The closing scene's text: its lines come up one after another, and when the last has stood a while the game returns to the menu.</summary>
public class EndingCredits : Component
{
    public SceneObject[] lines = Array.Empty<SceneObject>();
    public float secondsPerLine = 2.2f;
    public float holdAfter = 20f;

    private float clock;
    private bool leaving;

    protected override void OnStart()
    {
        foreach (var line in lines)
        {
            line.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        clock += GameTime.DeltaTime;
        var due = Math.Min(lines.Length, (int)(clock / secondsPerLine) + 1);
        for (var i = 0; i < due; i++)
        {
            if (!lines[i].ActiveSelf)
            {
                lines[i].SetActive(true);
            }
        }

        if (!leaving && clock >= (lines.Length * secondsPerLine) + holdAfter)
        {
            leaving = true;
            Scenes.Load(SceneIndex.Menu);
        }
    }
}
