using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>What every pet pick-up does when the player walks in: the pet joins, is recorded for good, and the pick-up goes.</summary>
public static class PetPickup
{
    public static void Collect(Component pickup, Collider other, SceneObject pet, string key)
    {
        if (!other.Object.CompareTag(GameTags.Player))
        {
            return;
        }

        pet.SetActive(true);
        var isNew = Prefs.GetInt(key, 0) != 1;
        Prefs.SetInt(key, 1);
        SoundManager.instance?.Play(GameSounds.PickupObject);
        Objects.Destroy(pickup.Object);
        if (PetShelfPrefab.KindOf(key) is { } kind)
        {
            Toasts.Show(Toasts.PetFound(kind, PetShelfPrefab.Found(), PetPlaces.All.Length));
        }

        // After the find's own message, so an achievement it unlocks is told next.
        ProgressKeeper.Count(Stat.PetsFound, isNew ? 1 : 0);
    }
}
