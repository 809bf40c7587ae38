/*
 * Builds one findable pet as two separate scene objects at the same spot: a visible pick-up and an
 * inactive follower. Pickup makes the follower first, gives it a place behind the player and its
 * own copy of the model, then makes the pick-up with a trigger sphere, a second copy of the model
 * and its markers. AddPickUp comes last and joins the two, by adding the pick-up component of that
 * kind and storing the follower in it.
 */
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>A pet waiting to be found, with the pet that follows the player once it is.</summary>
public static class PetPrefab
{
    private static readonly ColorF Glow = new(1f, 0.85f, 0.3f, 0.45f);

    /// <summary>Builds the pick-up at <paramref name="position"/> and the hidden follower it shows; returns the pick-up.</summary>
    public static SceneObject Pickup(PetKind kind, Vector3 position, float facing = 180f)
    {
        var pet = new SceneObject("Pet " + PetLooks.DisplayName(kind));
        pet.Transform.Position = position;
        pet.Transform.Rotation = MathX.Euler(0f, facing, 0f);
        var follower = pet.AddComponent<PetFollower>();

        // Each pet keeps its own place around the player, so that a crowd of them does not pile into one spot.
        var i = (int)kind;
        // Six columns fan out along an arc and three rows stand 0.7 apart, all behind the player.
        // For i = 8 the column is 2 and the row 1, so side is -0.3 and the slot is about (-0.41,
        // 0, -1.88).
        var side = ((i % 6) - 2.5f) * 0.6f;
        follower.slot = new Vector3(MathF.Sin(side) * 1.4f, 0f, -0.8f - (MathF.Cos(side) * 0.4f) - (0.7f * ((i / 6) % 3)));
        follower.hopper = PetLooks.Build(kind, pet.Transform).Hopper;
        pet.AddComponent<BlobShadow>().Radius = 0.35f;
        // Hidden only after its components and model are in place; the pick-up component keeps the
        // reference needed to show it.
        pet.SetActive(false);

        var pickup = new SceneObject(PetLooks.DisplayName(kind) + " Pick-up");
        pickup.Transform.Position = position;
        pickup.Transform.Rotation = MathX.Euler(0f, facing, 0f);
        var trigger = pickup.AddComponent<SphereCollider>();
        trigger.Radius = 0.8f;
        // With radius 0.8 the raised centre makes the trigger reach from 0.3 below the position to
        // 1.3 above it.
        trigger.Center = new Vector3(0f, 0.5f, 0f);
        trigger.IsTrigger = true;
        PetLooks.Build(kind, pickup.Transform);
        var ring = WorldKit.Prop("Glow", Primitive.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.3f, 0.03f, 1.3f), Glow, pickup.Transform);
        ring.GetComponent<MeshRenderer>()!.Unlit = true;
        var heart = WorldKit.Prop("Call", Primitive.Sphere, new Vector3(0f, 1.2f, 0f), new Vector3(0.22f), PickupPrefab.HeartRed, pickup.Transform);
        heart.AddComponent<Spinner>().bob = 0.08f;
        AddPickUp(kind, pickup, pet);
        return pickup;
    }

    private static void AddPickUp(PetKind kind, SceneObject pickup, SceneObject pet)
    {
        // Every pick-up component has its own type and its own field name for the follower, so the
        // pairs are written out by hand.
        switch (kind)
        {
            case PetKind.Cat: pickup.AddComponent<PET_CatPickUp>().Pet_Cat = pet; break;
            case PetKind.Chicken: pickup.AddComponent<PET_chickenPickUp>().Pet_Chicken = pet; break;
            case PetKind.Monkey: pickup.AddComponent<PET_chimpPickUp>().Pet_Chimp = pet; break;
            case PetKind.RedDragon: pickup.AddComponent<PET_DevilPickUp>().Pet_DevilPickUp = pet; break;
            case PetKind.Dog: pickup.AddComponent<PET_DogPickUp>().Pet_Dog = pet; break;
            case PetKind.Koala: pickup.AddComponent<PET_DoramonPickUp>().Pet_Doramon = pet; break;
            case PetKind.Duck: pickup.AddComponent<PET_DuckPickUp>().Pet_DuckPickUp = pet; break;
            case PetKind.CloudPuff: pickup.AddComponent<PET_GhastPickUp>().Pet_GhastPickUp = pet; break;
            case PetKind.Fox: pickup.AddComponent<PET_IMPOSTERPickUp>().Pet_IMPOSTERPickUp = pet; break;
            case PetKind.FrogKing: pickup.AddComponent<PET_KingPickUp>().Pet_KingPickUp = pet; break;
            case PetKind.Lamb: pickup.AddComponent<PET_LambPickUp>().Pet_LambPickUp = pet; break;
            case PetKind.Lion: pickup.AddComponent<PET_LionPickUp>().Pet_LionPickUp = pet; break;
            case PetKind.Reindeer: pickup.AddComponent<PET_NoelPickUp>().Pet_NoelPickUp = pet; break;
            case PetKind.Hedgehog: pickup.AddComponent<PET_pacmanPickUp>().Pet_pacmanPickUp = pet; break;
            case PetKind.Panda: pickup.AddComponent<PET_PandaPickUp>().Pet_PandaPickUp = pet; break;
            case PetKind.PumpkinSprite: pickup.AddComponent<PET_PumpkinPickUp>().Pet_PumpkinPickUp = pet; break;
            case PetKind.Dinosaur: pickup.AddComponent<PET_TrexPickUp>().Pet_TrexPickUp = pet; break;
            case PetKind.Unicorn: pickup.AddComponent<PET_UnicornPickUp>().Pet_UnicornPickUp = pet; break;
            // Turtle has no case of its own and is handled here; a kind added to the enum without
            // a case would get this component too.
            default: pickup.AddComponent<PET_YodaPickUp>().Pet_YodaPickUp = pet; break;
        }
    }
}
