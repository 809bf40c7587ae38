namespace RumbleTown;

/// <summary>
/// The two sides of the merge battle and its referee: who is still standing, whom a fighter should go for, the add
/// button's fighters, and the decision that shows the win or the loss panel.
/// </summary>
public class BotsManager : Component
{
    /// <summary>Opponents farther than this are never found.</summary>
    public const float SearchRange = 100f;

    /// <summary>How far above its cell an added fighter appears before it settles.</summary>
    public const float AddDropHeight = 0.25f;

    public static BotsManager? instance;

    public List<SceneObject> enemybots = new();
    public List<SceneObject> playerbots = new();
    public SceneObject? tempgameobject;
    public ColorF planegrid = ColorF.White;
    public ColorF greengrid = ColorF.FromBytes(90, 220, 90);

    /// <summary>The fighter the add button places.</summary>
    public SceneObject addthisdino = null!;

    /// <summary>How many fighters the player may still add.</summary>
    public int addhowmany;

    public ColorF PlayerColor = ColorF.FromBytes(70, 200, 90);
    public ColorF BotColor = ColorF.FromBytes(230, 70, 60);

    /// <summary>The battle has been decided.</summary>
    public bool over;

    static BotsManager() => ProcessState.Register(() => instance = null);

    protected override void OnCreated()
    {
        if (!Objects.Exists(instance))
        {
            instance = this;
        }
    }

    protected override void OnStart()
    {
        if (addhowmany == 0)
        {
            UiManager.Instance?.removedinobutton();
        }
    }

    /// <summary>Places one more player fighter on the first free cell, while the allowance lasts.</summary>
    public void addadino()
    {
        if (addhowmany <= 0 || Merge.Instance is not { } merge)
        {
            return;
        }

        var board = merge.gridsurface.Transform;
        for (var i = 0; i < board.ChildCount; i++)
        {
            var cell = board.GetChild(i).Object.GetComponent<grid>();
            if (cell is null || cell.Occupied)
            {
                continue;
            }

            var copy = Objects.Instantiate(addthisdino, cell.Transform.Position + new Vector3(0f, AddDropHeight, 0f), Quaternion.Identity);
            addhowmany--;
            GameSounds.PlayAt(GameSounds.FighterAdded, cell.Transform.Position);
            copy.SetActive(true);

            // Claimed at once, so a second add before the new fighter's first frame takes the next cell.
            cell.have = copy;
            return;
        }
    }

    /// <summary>Sends every fighter at the other side, the player's first.</summary>
    public void attack()
    {
        for (var i = 0; i < playerbots.Count; i++)
        {
            playerbots[i].GetComponent<Bots>()?.startkilling();
        }

        for (var i = 0; i < enemybots.Count; i++)
        {
            enemybots[i].GetComponent<Bots>()?.startkilling();
        }
    }

    /// <summary>The nearest fighter of the other side within <see cref="SearchRange"/>; the earlier of equally near ones.</summary>
    public SceneObject? returnatarget(SceneObject needatarget)
    {
        List<SceneObject>? candidates = needatarget.CompareTag(GameTags.PlayerDino) ? enemybots
            : needatarget.CompareTag(GameTags.EnemyDino) ? playerbots
            : null;
        tempgameobject = null;
        if (candidates is null)
        {
            return null;
        }

        var best = SearchRange;
        var from = needatarget.Transform.Position;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (!Objects.Exists(c))
            {
                continue;
            }

            var d = Vector3.Distance(from, c.Transform.Position);
            if (d < best)
            {
                best = d;
                tempgameobject = c;
            }
        }

        return tempgameobject;
    }

    /// <summary>Decides the battle, once: won while only player fighters stand, lost otherwise.</summary>
    public void checktodecide()
    {
        if (over)
        {
            return;
        }

        over = true;
        var ui = UiManager.Instance;
        if (playerbots.Count > 0 && enemybots.Count == 0)
        {
            ui?.StartRoutine(ui.won());
            AudioManager.instance?.Play(GameSounds.Pop);
            GameSounds.Play(GameSounds.WinSting);
            Particaleffect.instance?.playpop();
        }
        else
        {
            // Both sides gone at once is no win either: the player gets the loss panel and its Retry.
            GameSounds.Play(GameSounds.GameOver);
            GameOverReason.Set(LossCause.Battle);
            ui?.StartRoutine(ui.fail());
        }
    }

    /// <summary>When the last fighters of both sides fall together nobody is left to look for a target, so the referee calls it.</summary>
    internal void LeftTheBattle()
    {
        if (playerbots.Count == 0 && enemybots.Count == 0)
        {
            checktodecide();
        }
    }
}
