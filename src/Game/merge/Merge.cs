using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Navigation;
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// Lifts a player fighter with the pointer, carries it over the board with the cell under it lit, and drops it: on
/// a free cell it stays, on a fighter of its own kind the two become one of the next kind, anywhere else it goes back.
/// </summary>
public class Merge : Component
{
    /// <summary>How far a lifted fighter rises above the board.</summary>
    public const float LiftHeight = 0.55f;

    /// <summary>How far above its cell a merged fighter appears before it settles.</summary>
    public const float MergeDropHeight = 0.15f;

    /// <summary>The board looks for cells only, so neither the carried fighter nor the one on a cell hides the cell.</summary>
    public const int CellMask = 1 << GameLayers.GridCell;

    private static readonly Vector3 Down = new(0f, -5f, 0f);

    public static Merge? Instance;

    public RaycastHit hit;
    public RaycastHit frompresent;
    public SceneObject? presentlift;
    public Vector3 screenPoint;
    public Vector3 offset;
    public Vector3 liftedfrom;

    /// <summary>The ladder of fighter templates, lowest kind first.</summary>
    public List<SceneObject> dinos = new();

    /// <summary>The board; its children are the cells, in the order new fighters fill them.</summary>
    public SceneObject gridsurface = null!;

    /// <summary>The cell the carried fighter came from; empty when it came from no cell.</summary>
    public grid? fromlift;

    static Merge() => ProcessState.Register(() => Instance = null);

    protected override void OnCreated()
    {
        if (!Objects.Exists(Instance))
        {
            Instance = this;
        }
    }

    protected override void OnUpdate()
    {
        if (Camera.Main is not { } cam)
        {
            return;
        }

        if (InputSystem.PointerDown)
        {
            Lift(cam);
        }

        if (presentlift is null)
        {
            return;
        }

        if (InputSystem.PointerHeld)
        {
            Carry(cam);
        }

        if (InputSystem.PointerUp)
        {
            Drop();
        }
    }

    /// <summary>The template of the kind after <paramref name="thisdino"/>'s, or none at the top of the ladder or off it.</summary>
    public SceneObject? getdinoandmerge(SceneObject thisdino)
    {
        var kind = ModelName(thisdino);
        for (var i = 0; i < dinos.Count; i++)
        {
            if (dinos[i] == thisdino || ModelName(dinos[i]) != kind)
            {
                continue;
            }

            return i == dinos.Count - 1 ? null : dinos[i + 1];
        }

        return null;
    }

    /// <summary>Puts the carried fighter back where it was lifted, on the cell it came from if it came from one.</summary>
    public void sendbacktotile()
    {
        if (presentlift is null)
        {
            return;
        }

        presentlift.Transform.Position = liftedfrom;
        if (fromlift is not null)
        {
            fromlift.have = presentlift;
        }
    }

    /// <summary>
    /// A fighter's kind: the name of the first object in its hierarchy that carries its animated model, or null when
    /// it has none.
    /// </summary>
    public static string? ModelName(SceneObject fighter)
    {
        if (fighter.GetComponent<AnimatedModel>() is not null)
        {
            return fighter.Name;
        }

        var t = fighter.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (ModelName(t.GetChild(i).Object) is { } name)
            {
                return name;
            }
        }

        return null;
    }

    private void Lift(Camera cam)
    {
        if (UISystem.Current?.IsPointerOverUI() == true)
        {
            return;
        }

        if (!Physics.Raycast(cam.ScreenPointToRay(InputSystem.PointerPosition), out hit) || !hit.Object.CompareTag(GameTags.PlayerDino))
        {
            return;
        }

        var fighter = hit.Object;
        presentlift = fighter;
        liftedfrom = fighter.Transform.Position;
        if (fighter.GetComponent<NavAgent>() is { } agent)
        {
            agent.Enabled = false;
        }

        fighter.Transform.Position = liftedfrom + new Vector3(0f, LiftHeight, 0f);
        screenPoint = cam.WorldToScreenPoint(fighter.Transform.Position);

        // A fighter lifted from no cell must not be handed the cell of an earlier lift when it is sent back.
        fromlift = CellBelow(fighter, out frompresent);
        if (fromlift is not null)
        {
            fromlift.have = null;
        }

        offset = fighter.Transform.Position - PointerWorld(cam);
    }

    private void Carry(Camera cam)
    {
        var fighter = presentlift!;
        var p = PointerWorld(cam);
        var y = fighter.Transform.Position.Y;
        fighter.Transform.Position = new Vector3(p.X + offset.X, y, p.Z + offset.Z);
        CellBelow(fighter, out frompresent)?.greenpanle();
    }

    private void Drop()
    {
        var fighter = presentlift!;
        var cell = CellBelow(fighter, out frompresent);
        if (cell is not null && !cell.Occupied)
        {
            fighter.Transform.Position = cell.Transform.Position;
            cell.have = fighter;
        }
        else if (cell is not null && ModelName(cell.have!) == ModelName(fighter) && getdinoandmerge(fighter) is { } next)
        {
            MergeInto(cell, fighter, next);
        }
        else
        {
            sendbacktotile();
        }

        presentlift = null;
    }

    private static void MergeInto(grid cell, SceneObject fighter, SceneObject next)
    {
        var occupant = cell.have!;
        var copy = Objects.Instantiate(next, cell.Transform.Position + new Vector3(0f, MergeDropHeight, 0f), occupant.Transform.Rotation);
        copy.Tag = GameTags.PlayerDino;
        if (BotsManager.instance is { } manager)
        {
            manager.playerbots.Remove(occupant);
            manager.playerbots.Remove(fighter);
        }

        GameSounds.PlayAt(GameSounds.FighterMerged, cell.Transform.Position);
        Objects.Destroy(occupant);
        copy.SetActive(true);
        Objects.Destroy(fighter);

        // The new fighter claims the cell itself when it starts.
        cell.have = null;
    }

    private static grid? CellBelow(SceneObject fighter, out RaycastHit below) =>
        Physics.Raycast(fighter.Transform.Position, Down, out below, float.PositiveInfinity, CellMask) && below.Object.CompareTag(GameTags.Grid)
            ? below.Object.GetComponent<grid>()
            : null;

    /// <summary>
    /// Where the pointer's ray meets the level the carried fighter is held at, so the fighter stays under the pointer
    /// across the whole board; a ray along that level falls back to the point at the lift's depth.
    /// </summary>
    private Vector3 PointerWorld(Camera cam)
    {
        var pointer = InputSystem.PointerPosition;
        var ray = cam.ScreenPointToRay(pointer);
        var level = presentlift?.Transform.Position.Y ?? 0f;
        if (ray.Direction.Y < -1e-3f)
        {
            return ray.GetPoint((level - ray.Origin.Y) / ray.Direction.Y);
        }

        return cam.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, screenPoint.Z));
    }
}
