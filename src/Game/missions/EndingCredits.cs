namespace RumbleTown;

/// <summary>The closing scene's text: its lines come up one after another, and when the last has stood a while the game returns to the menu.</summary>
public class EndingCredits : Component
{
    public SceneObject[] lines = Array.Empty<SceneObject>();
    public float secondsPerLine = 2.2f;
    public float holdAfter = 20f;

    /// <summary>The ending's last line, true to how many of the pets the player found on the way.</summary>
    public static string PetsLine(int found) => found switch
    {
        <= 0 => "...and somewhere out there, the pets are still waiting to be found.",
        1 => "...but the one pet you found came home with you.",
        >= PetCount => "...but all nineteen pets you found came home with you!",
        _ => $"...but the {found} pets you found came home with you.",
    };

    private const int PetCount = 19;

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
