using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>One cell of the merge board: who stands on it, and the green light a dragged fighter turns on over it.</summary>
public class grid : Component
{
    /// <summary>How long a cell stays green once the dragged fighter has left it.</summary>
    public const float HighlightSeconds = 0.05f;

    public float time;
    public float resettime;
    public bool a;
    public SceneObject? have;

    private MeshRenderer? look;

    protected override void OnCreated() => Object.Layer = GameLayers.GridCell;

    protected override void OnStart()
    {
        time = HighlightSeconds;
        resettime = HighlightSeconds;
        look = Object.GetComponent<MeshRenderer>();
    }

    protected override void OnUpdate()
    {
        if (!a)
        {
            return;
        }

        time -= GameTime.DeltaTime;
        if (time < 0f)
        {
            gridpanel();
        }
    }

    /// <summary>Lights the cell green and keeps it lit for another moment.</summary>
    public void greenpanle()
    {
        a = true;
        time = resettime;
        Paint(true);
    }

    /// <summary>Back to the plain look.</summary>
    public void gridpanel()
    {
        a = false;
        time = resettime;
        Paint(false);
    }

    /// <summary>Whether a fighter that still exists stands on the cell.</summary>
    public bool Occupied => Objects.Exists(have);

    private void Paint(bool green)
    {
        look ??= Object.GetComponent<MeshRenderer>();
        if (look is not null && BotsManager.instance is { } manager)
        {
            look.Color = green ? manager.greengrid : manager.planegrid;
        }
    }
}
