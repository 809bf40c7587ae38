namespace RumbleTown;

/// <summary>Shows the difficulty in force on its text, following a change made from the options screen.</summary>
public sealed class DifficultyLabel : Component
{
    private static readonly string[] Lines = ["Difficulty: Easy", "Difficulty: Normal", "Difficulty: Hard"];

    private Text? text;

    protected override void OnStart() => text = Object.GetComponent<Text>();

    protected override void OnUpdate()
    {
        var line = Lines[(int)DifficultyRules.Current];
        if (text is not null && !ReferenceEquals(text.Content, line))
        {
            text.Content = line;
        }
    }
}
