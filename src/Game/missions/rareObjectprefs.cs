/*
 * Turns saved pick-up flags into visible pets, reading them a single time when the component is
 * created. Each scene object is paired by hand with one preference key, and the pair goes through
 * a shared helper that switches the object on or off. A flag written after that moment, as
 * PetPickup.Collect does, changes nothing here until the component is created again.
 */
namespace RumbleTown;

/// <summary>The collection display: each pet the player has found shows, the others stay hidden.</summary>
public class rareObjectprefs : Component
{
    /// <summary>
    /// These references must be assigned before OnCreated runs: a null one throws there, and the
    /// pets listed after it keep the state they had.
    /// </summary>
    public SceneObject Pet_Cat = null!;
    public SceneObject Pet_Chicken = null!;
    public SceneObject Pet_Chimp = null!;
    public SceneObject Pet_Dog = null!;
    public SceneObject Pet_DuckPickUp = null!;
    public SceneObject Pet_IMPOSTERPickUp = null!;
    public SceneObject Pet_LambPickUp = null!;
    public SceneObject Pet_LionPickUp = null!;
    public SceneObject Pet_Doramon = null!;
    public SceneObject Pet_GhastPickUp = null!;
    public SceneObject Pet_pacmanPickUp = null!;
    public SceneObject Pet_TrexPickUp = null!;
    public SceneObject Pet_UnicornPickUp = null!;
    public SceneObject Pet_YodaPickUp = null!;
    public SceneObject Pet_PandaPickUp = null!;
    public SceneObject Pet_NoelPickUp = null!;
    public SceneObject Pet_PumpkinPickUp = null!;
    public SceneObject Pet_KingPickUp = null!;
    public SceneObject Pet_DevilPickUp = null!;

    protected override void OnCreated()
    {
        // The key must be the one the pet's pick-up writes; a new pet needs both a field and a
        // line here.
        Show(Pet_Cat, PrefKeys.PetCatPickUp);
        Show(Pet_Chicken, PrefKeys.PetChickenPickUp);
        Show(Pet_Chimp, PrefKeys.PetChimpPickUp);
        Show(Pet_Dog, PrefKeys.PetDogPickUp);
        Show(Pet_DuckPickUp, PrefKeys.PetDuckPickUp);
        Show(Pet_IMPOSTERPickUp, PrefKeys.PetImposterPickUp);
        Show(Pet_LambPickUp, PrefKeys.PetLambPickUp);
        Show(Pet_LionPickUp, PrefKeys.PetLionPickUp);
        Show(Pet_Doramon, PrefKeys.PetDoramonPickUp);
        Show(Pet_GhastPickUp, PrefKeys.PetGhastPickUp);
        Show(Pet_pacmanPickUp, PrefKeys.PetPacmanPickUp);
        Show(Pet_TrexPickUp, PrefKeys.PetTrexPickUp);
        Show(Pet_UnicornPickUp, PrefKeys.PetUnicornPickUp);
        Show(Pet_YodaPickUp, PrefKeys.PetYodaPickUp);
        Show(Pet_PandaPickUp, PrefKeys.PetPandaPickUp);
        Show(Pet_NoelPickUp, PrefKeys.PetNoelPickUp);
        Show(Pet_PumpkinPickUp, PrefKeys.PetPumpkinPickUp);
        Show(Pet_KingPickUp, PrefKeys.PetKingPickUp);
        Show(Pet_DevilPickUp, PrefKeys.PetDevilPickUp);
    }

    /// <summary>
    /// A key never saved reads as 0, so the pet is switched off even if the scene had it on; only
    /// exactly 1 shows it.
    /// </summary>
    private static void Show(SceneObject pet, string key) => pet.SetActive(Prefs.GetInt(key, 0) == 1);
}
