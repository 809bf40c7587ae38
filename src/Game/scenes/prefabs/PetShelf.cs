/*
 * Builds a single row of plinths with a pet model on each, all children of one shelf object, so
 * its position, yaw and scale move the whole row. The loop files each model in an array under its
 * kind's numeric value, and the assignments after it hand the models to the rareObjectprefs
 * component, which is returned to the caller.
 */
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// The collection display: a row of nineteen little plinths, each with its pet on top once the player has found it.
/// A <see cref="rareObjectprefs"/> decides which pets show.
/// </summary>
public static class PetShelf
{
    public static rareObjectprefs Build(Vector3 centre, float yaw, float spacing = 0.95f, float scale = 1f)
    {
        var shelf = new SceneObject("Pet Collection");
        shelf.Transform.Position = centre;
        shelf.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        shelf.Transform.LocalScale = new Vector3(scale);
        // Indexed by the enum's number, so each PetKind value must be below PetPlaces.All.Length
        // or the loop throws.
        var pets = new SceneObject[PetPlaces.All.Length];
        var kinds = Enum.GetValues<PetKind>();
        for (var i = 0; i < kinds.Length; i++)
        {
            // Centres the row on the shelf: nineteen kinds at 0.95 apart run from -8.55 to 8.55,
            // with the tenth at 0.
            var x = (i - ((kinds.Length - 1) / 2f)) * spacing;
            WorldKit.Prop("Plinth", Primitive.Cylinder, new Vector3(x, 0.1f, 0f), new Vector3(0.75f, 0.2f, 0.75f), ColorF.FromBytes(226, 222, 210), shelf.Transform);
            var pet = PetLooks.Build(kinds[i], shelf.Transform).Root;
            pet.Transform.LocalPosition = new Vector3(x, 0.2f, 0f);
            pet.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
            pets[(int)kinds[i]] = pet;
        }

        var display = shelf.AddComponent<rareObjectprefs>();
        // Field names often differ from the kind they show, as Pet_Doramon takes the Koala, so
        // match a new pair with the cases in PetPrefab.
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
