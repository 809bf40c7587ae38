using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// The collection display: nineteen little plinths in rows (each row a step higher and further back), each with its
/// pet on top once the player has found it. A <see cref="rareObjectprefs"/> decides which pets show.
/// </summary>
public static class PetShelfPrefab
{
    private static readonly string[] Keys =
    {
        PrefKeys.PetCatPickUp, PrefKeys.PetChickenPickUp, PrefKeys.PetChimpPickUp, PrefKeys.PetDevilPickUp, PrefKeys.PetDogPickUp,
        PrefKeys.PetDoramonPickUp, PrefKeys.PetDuckPickUp, PrefKeys.PetGhastPickUp, PrefKeys.PetImposterPickUp, PrefKeys.PetKingPickUp,
        PrefKeys.PetLambPickUp, PrefKeys.PetLionPickUp, PrefKeys.PetNoelPickUp, PrefKeys.PetPacmanPickUp, PrefKeys.PetPandaPickUp,
        PrefKeys.PetPumpkinPickUp, PrefKeys.PetTrexPickUp, PrefKeys.PetUnicornPickUp, PrefKeys.PetYodaPickUp,
    };

    private static readonly ColorF Silhouette = ColorF.FromBytes(38, 40, 52);

    /// <summary>Which pet each collection key records, as the shelf shows them.</summary>
    private static readonly (string Key, PetKind Kind)[] KeyKinds =
    {
        (PrefKeys.PetCatPickUp, PetKind.Cat), (PrefKeys.PetChickenPickUp, PetKind.Chicken), (PrefKeys.PetChimpPickUp, PetKind.Monkey),
        (PrefKeys.PetDogPickUp, PetKind.Dog), (PrefKeys.PetDuckPickUp, PetKind.Duck), (PrefKeys.PetImposterPickUp, PetKind.Fox),
        (PrefKeys.PetLambPickUp, PetKind.Lamb), (PrefKeys.PetLionPickUp, PetKind.Lion), (PrefKeys.PetDoramonPickUp, PetKind.Koala),
        (PrefKeys.PetGhastPickUp, PetKind.CloudPuff), (PrefKeys.PetPacmanPickUp, PetKind.Hedgehog), (PrefKeys.PetTrexPickUp, PetKind.Dinosaur),
        (PrefKeys.PetUnicornPickUp, PetKind.Unicorn), (PrefKeys.PetYodaPickUp, PetKind.Turtle), (PrefKeys.PetPandaPickUp, PetKind.Panda),
        (PrefKeys.PetNoelPickUp, PetKind.Reindeer), (PrefKeys.PetPumpkinPickUp, PetKind.PumpkinSprite), (PrefKeys.PetKingPickUp, PetKind.FrogKing),
        (PrefKeys.PetDevilPickUp, PetKind.RedDragon),
    };

    /// <summary>The pet a collection key records, or null for a key that is not one.</summary>
    public static PetKind? KindOf(string key)
    {
        foreach (var (k, kind) in KeyKinds)
        {
            if (k == key)
            {
                return kind;
            }
        }

        return null;
    }

    /// <summary>The collection key that records <paramref name="kind"/>.</summary>
    public static string KeyOf(PetKind kind)
    {
        foreach (var (k, pet) in KeyKinds)
        {
            if (pet == kind)
            {
                return k;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a pet of the collection.");
    }

    /// <summary>How many pets the player has found so far.</summary>
    public static int Found()
    {
        var found = 0;
        foreach (var key in Keys)
        {
            found += Prefs.GetInt(key, 0) == 1 ? 1 : 0;
        }

        return found;
    }

    /// <summary>
    /// A name board over a collection: a label on the screen that floats over <paramref name="above"/> (hidden when
    /// that point is behind the camera), saying whose pets these are and how many of the nineteen are found.
    /// </summary>
    public static Text Label(Vector3 above, string title)
    {
        var canvas = UiKit.Canvas("Collection Label", sortOrder: 0);
        var board = UiKit.Panel(canvas, "Collection Board", 0f, 0f, Vector2.Zero, new Vector2(420, 96), UiKit.Shade);
        board.RaycastTarget = false;
        var rect = board.Object.GetComponent<UIRect>()!;
        rect.Pivot = new Vector2(0.5f, 1f);
        UiKit.Label(board.Object, title, 0.5f, 0f, new Vector2(0, 8), new Vector2(400, 44), 32, UiKit.Accent, bold: true);
        var count = UiKit.Label(board.Object, $"{Found()} of {Keys.Length} found", 0.5f, 0f, new Vector2(0, 52), new Vector2(400, 36), 26, UiKit.Paper);
        var spot = new SceneObject("Collection Label Spot");
        spot.Transform.Position = above;
        var follow = canvas.AddComponent<OverheadMeter>();
        follow.target = spot.Transform;
        follow.height = 0f;
        follow.frame = rect;
        return count;
    }

    /// <summary>Whether the pet has been found (its key holds 1).</summary>
    public static bool IsFound(PetKind kind) => Prefs.GetInt(KeyOf(kind), 0) == 1;

    /// <summary>
    /// Builds the shelf. With <paramref name="silhouettes"/> a plinth whose pet is still missing shows a dark outline of
    /// it, so the player sees what there is to find (read from the preferences as the shelf is built).
    /// </summary>
    public static rareObjectprefs Build(Vector3 centre, float yaw, float spacing = 0.95f, float scale = 1f, int perRow = 19, bool silhouettes = false)
    {
        var shelf = new SceneObject("Pet Collection");
        shelf.Transform.Position = centre;
        shelf.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        shelf.Transform.LocalScale = new Vector3(scale);
        var pets = new SceneObject[PetPlaces.All.Length];
        var kinds = Enum.GetValues<PetKind>();
        perRow = Math.Max(1, perRow);
        for (var i = 0; i < kinds.Length; i++)
        {
            var row = i / perRow;
            var inRow = Math.Min(perRow, kinds.Length - (row * perRow));
            var at = new Vector3(((i % perRow) - ((inRow - 1) / 2f)) * spacing, row * 0.4f, row * spacing);
            WorldKit.Prop("Plinth", Primitive.Cylinder, at + new Vector3(0f, 0.1f, 0f), new Vector3(0.75f, 0.2f + (row * 0.4f), 0.75f), ColorF.FromBytes(226, 222, 210), shelf.Transform)
                .Transform.LocalPosition = new Vector3(at.X, (0.2f + at.Y) / 2f, at.Z);
            var pet = PetLooks.Build(kinds[i], shelf.Transform).Root;
            pet.Transform.LocalPosition = at + new Vector3(0f, 0.2f, 0f);
            pet.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
            pets[(int)kinds[i]] = pet;
            if (silhouettes && !IsFound(kinds[i]))
            {
                var shadow = PetLooks.Build(kinds[i], shelf.Transform).Root;
                shadow.Name = "Silhouette " + shadow.Name;
                shadow.Transform.LocalPosition = pet.Transform.LocalPosition;
                shadow.Transform.LocalRotation = pet.Transform.LocalRotation;
                foreach (var part in shadow.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                {
                    part.Color = Silhouette;
                    part.Unlit = true;
                }
            }
        }

        var display = shelf.AddComponent<rareObjectprefs>();
        display.Pet_Cat = pets[(int)PetKind.Cat];
        display.Pet_Chicken = pets[(int)PetKind.Chicken];
        display.Pet_Chimp = pets[(int)PetKind.Monkey];
        display.Pet_Dog = pets[(int)PetKind.Dog];
        display.Pet_DuckPickUp = pets[(int)PetKind.Duck];
        display.Pet_IMPOSTERPickUp = pets[(int)PetKind.Fox];
        display.Pet_LambPickUp = pets[(int)PetKind.Lamb];
        display.Pet_LionPickUp = pets[(int)PetKind.Lion];
        display.Pet_Doramon = pets[(int)PetKind.Koala];
        display.Pet_GhastPickUp = pets[(int)PetKind.CloudPuff];
        display.Pet_pacmanPickUp = pets[(int)PetKind.Hedgehog];
        display.Pet_TrexPickUp = pets[(int)PetKind.Dinosaur];
        display.Pet_UnicornPickUp = pets[(int)PetKind.Unicorn];
        display.Pet_YodaPickUp = pets[(int)PetKind.Turtle];
        display.Pet_PandaPickUp = pets[(int)PetKind.Panda];
        display.Pet_NoelPickUp = pets[(int)PetKind.Reindeer];
        display.Pet_PumpkinPickUp = pets[(int)PetKind.PumpkinSprite];
        display.Pet_KingPickUp = pets[(int)PetKind.FrogKing];
        display.Pet_DevilPickUp = pets[(int)PetKind.RedDragon];
        return display;
    }
}
