namespace RumbleTown;

/// <summary>Shows the entry of its list that the "Pet_Cat" preference names (the featured pet of a scene).</summary>
public class ObjectAdder : Component
{
    public static ObjectAdder? Instance;
    public static int addrarePet_Cat;

    public SceneObject[] ObjectPrefab = Array.Empty<SceneObject>();

    private int warnedIndex = -1;

    static ObjectAdder() => ProcessState.Register(static () =>
    {
        Instance = null;
        addrarePet_Cat = 0;
    });

    protected override void OnCreated()
    {
        if (Instance is null || !Objects.Exists(Instance))
        {
            Instance = this;
        }

        Prefs.SetInt(PrefKeys.PetCat, 0);
    }

    protected override void OnUpdate()
    {
        addrarePet_Cat = Prefs.GetInt(PrefKeys.PetCat, addrarePet_Cat);
        if ((uint)addrarePet_Cat < (uint)ObjectPrefab.Length)
        {
            ObjectPrefab[addrarePet_Cat].SetActive(true);
        }
        else if (warnedIndex != addrarePet_Cat)
        {
            // A stored index from a damaged store must not stop the scene; say so once per bad value.
            warnedIndex = addrarePet_Cat;
            Log.Warning($"ObjectAdder: \"{PrefKeys.PetCat}\" holds {addrarePet_Cat}, which names none of its {ObjectPrefab.Length} entries; nothing shown.");
        }
    }
}
