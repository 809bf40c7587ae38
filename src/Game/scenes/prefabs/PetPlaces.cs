/*
 * Holds the hiding place of every pet in one table and answers questions from it. A level calls
 * Place with its scene index to build its pick-ups, while the pet collection window uses Of and
 * LevelName to tell the player where a missing pet is, and the table's length as the total.
 */
namespace RumbleTown;

/// <summary>
/// Where each of the nineteen pets hides: one table for the whole game, so that a player who plays it through can
/// find them all. A level places its own rows with <see cref="Place"/>.
/// </summary>
public static class PetPlaces
{
    /// <summary>
    /// One row: Scene is compared with the index given to Place, and Position and Facing go
    /// unchanged to PetPrefab.Pickup.
    /// </summary>
    public readonly record struct Spot(PetKind Kind, int Scene, Vector3 Position, float Facing);

    /// <summary>
    /// Each kind has exactly one row, and the order is free. Keep it so when adding a PetKind: the
    /// collection window calls Of for each pet not yet found, and a kind without a row would make
    /// it throw. Rows written as Start plus an offset move along with their level's start point.
    /// </summary>
    public static readonly Spot[] All =
    {
        new(PetKind.Cat, SceneIndex.FirstLevel, new Vector3(-6.5f, 0f, 5.5f), 120f),
        new(PetKind.Dog, SceneIndex.FirstLevel, new Vector3(3f, 2f, 34.5f), 200f),
        new(PetKind.Monkey, SceneIndex.Warehouse, new Vector3(-5.5f, 0f, 4.5f), 160f),
        new(PetKind.Fox, SceneIndex.Warehouse, new Vector3(4f, 3f, 41f), 200f),
        new(PetKind.Hedgehog, SceneIndex.Warehouse, new Vector3(-8f, 0f, 82.5f), 150f),
        new(PetKind.Lamb, SceneIndex.PetPark, new Vector3(-11f, 0f, 10f), 90f),
        new(PetKind.Lion, SceneIndex.PetPark, new Vector3(11f, 1.6f, 16f), 250f),
        new(PetKind.Panda, SceneIndex.PetPark, new Vector3(0f, PetParkScene.Bed, 26f), 180f),
        new(PetKind.Duck, SceneIndex.PetPark, new Vector3(3f, PetParkScene.Bed, 28.5f), 200f),
        new(PetKind.Chicken, SceneIndex.GangStreet, GangStreetScene.Start + new Vector3(3f, -0.05f, -1.5f), 220f),
        new(PetKind.Unicorn, SceneIndex.PetPark, new Vector3(11f, 3.2f, 40f), 220f),
        new(PetKind.Dinosaur, SceneIndex.PetPark, new Vector3(-4f, 0f, 48f), 180f),
        new(PetKind.Reindeer, SceneIndex.GuardCompound, GuardCompoundScene.Start + new Vector3(2.5f, -0.05f, -1.5f), 220f),
        new(PetKind.PumpkinSprite, SceneIndex.PillRoom, new Vector3(-7.5f, 0f, 5f), 120f),
        new(PetKind.CloudPuff, SceneIndex.AfterLoading, new Vector3(6f, 0f, 12f), 200f),
        new(PetKind.RedDragon, SceneIndex.MonsterChase, MonsterChaseScene.Start + new Vector3(-2.5f, -0.05f, -1.5f), 140f),
        new(PetKind.Koala, SceneIndex.HandPrintLab, new Vector3(-6f, 0f, 26f), 140f),
        new(PetKind.FrogKing, SceneIndex.TheEnd, new Vector3(-5f, 0f, 1f), 160f),
        new(PetKind.Turtle, SceneIndex.FinalChase, FinalChaseScene.Start + new Vector3(3f, -0.05f, -1.5f), 220f),
    };

    /// <summary>The level a scene of the build list is to the player ("The Yard").</summary>
    public static string LevelName(int scene) => scene switch
    {
        SceneIndex.FirstLevel => "The Yard",
        SceneIndex.GangStreet => "Gang Street",
        SceneIndex.MonsterChase => "Monster Chase",
        SceneIndex.Warehouse => "Warehouse",
        SceneIndex.PillRoom => "Pill Room",
        SceneIndex.HandPrintLab => "Hand-print Lab",
        SceneIndex.MergeArena1 or SceneIndex.MergeArena2 => "Merge Arena",
        SceneIndex.PetPark => "Pet Park",
        SceneIndex.AfterLoading => "The Town",
        SceneIndex.GuardCompound => "Guard Compound",
        SceneIndex.FinalChase => "Final Chase",
        SceneIndex.TheEnd => "The ending",
        _ => "a level",
    };

    /// <summary>Where <paramref name="kind"/> hides.</summary>
    public static Spot Of(PetKind kind)
    {
        // A linear search that returns the first match, so a second row for the same kind would
        // never be seen here, though Place would still build it.
        foreach (var spot in All)
        {
            if (spot.Kind == kind)
            {
                return spot;
            }
        }

        // Reached only when no row has the kind, such as a new enum member or a number cast to
        // PetKind.
        throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a pet of the collection.");
    }

    /// <summary>Builds the pick-ups of <paramref name="scene"/>'s pets; returns them (a level may watch them).</summary>
    public static List<SceneObject> Place(int scene)
    {
        // Pick-ups come back in table order: the first level gives the cat, then the dog. A scene
        // without rows gives an empty list, not null.
        var placed = new List<SceneObject>();
        foreach (var spot in All)
        {
            if (spot.Scene == scene)
            {
                placed.Add(PetPrefab.Pickup(spot.Kind, spot.Position, spot.Facing));
            }
        }

        return placed;
    }
}
