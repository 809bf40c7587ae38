namespace RumbleTown;

/// <summary>
/// Tells the player, in the menu and the pause panel, that progress cannot be saved and where the game tried, for as
/// long as that is so. Redraws only when the save state changes.
/// </summary>
public class SaveProblemNotice : Component
{
    public SceneObject panel = null!;
    public Text message = null!;

    private int shownVersion = -1;

    /// <summary>A hidden notice strip inside <paramref name="parent"/>; it shows itself while saving fails.</summary>
    public static SaveProblemNotice Build(SceneObject parent, float anchorY, Vector2 position, Vector2 size)
    {
        var holder = UiKit.Element(parent, "Save problem", 0.5f, anchorY, position, size);
        var notice = holder.AddComponent<SaveProblemNotice>();
        notice.panel = UiKit.Panel(holder, "Save problem strip", 0.5f, 0.5f, Vector2.Zero, size, UiKit.Stop).Object;
        notice.message = UiKit.Label(notice.panel, string.Empty, 0.5f, 0.5f, Vector2.Zero, size - new Vector2(24, 12), 30, ColorF.White, bold: true);
        notice.panel.SetActive(false);
        return notice;
    }

    /// <summary>What the player reads for <paramref name="problem"/>.</summary>
    public static string Describe(SaveProblem problem)
    {
        var text = problem.Folder is null
            ? string.Empty
            : $"Progress cannot be saved in {LogText.Outside(problem.Folder, 120)} ({LogText.Outside(problem.Reason, 120)}).";
        if (problem.UnmovedFile is { } file)
        {
            text += (text.Length > 0 ? " " : string.Empty) + $"A damaged save could not be moved aside: {LogText.Outside(file, 120)}.";
        }

        return text;
    }

    protected override void OnStart() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (SaveWriter.ProblemVersion == shownVersion)
        {
            return;
        }

        shownVersion = SaveWriter.ProblemVersion;
        var problem = SaveWriter.Problem;
        panel.SetActive(problem is not null);
        if (problem is not null)
        {
            message.Content = Describe(problem);
        }
    }
}
