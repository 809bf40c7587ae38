namespace RumbleTown;

/// <summary>An ad gate: announces the move at the press, then after a short delay loads the next scene. Each instance works once.</summary>
public class LoadAdEventWin : Component
{
    public bool isclicked;

    public event Action? OnLoadSceneWin;

    public void LoadsceneWin()
    {
        if (isclicked)
        {
            return;
        }

        isclicked = true;
        OnLoadSceneWin?.Invoke();
        Invoke(nameof(Load), AdGate.FollowUpDelay);
    }

    public void Load()
    {
        var target = Scenes.ActiveIndex + 1;
        if (!AdGate.TargetExists(this, target))
        {
            return;
        }

        Scenes.Load(target);
    }
}
