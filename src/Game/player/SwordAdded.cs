namespace RumbleTown;

/// <summary>Shows, in the player's hand, the one sword model the sword shop has selected ("SelectedSword1"), from the next frame on.</summary>
public class SwordAdded : Component
{
    public SceneObject[] SwordPrefab = [];
    public int selectedSword;

    private int warnedIndex = -1;

    protected override void OnUpdate()
    {
        selectedSword = Prefs.GetInt(PrefKeys.SelectedSword, selectedSword);
        var shown = selectedSword;
        if (shown < 0 || shown >= SwordPrefab.Length)
        {
            // A stored index the sword list does not have (an edited or older store): keep the first sword.
            if (warnedIndex != shown)
            {
                warnedIndex = shown;
                Log.Warning($"SwordAdded: no sword {shown} among {SwordPrefab.Length}; showing sword 0.");
            }

            shown = 0;
        }

        for (var i = 0; i < SwordPrefab.Length; i++)
        {
            SwordPrefab[i].SetActive(i == shown);
        }
    }
}
