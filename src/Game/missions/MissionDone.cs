/*
 * Reads one stored flag per mission on creation and shows or hides the matching badge, so the
 * badge fields must be filled, directly or through SetBadges, before OnCreated runs.
 */
namespace RumbleTown;

/// <summary>Shows a badge for each mission remembered as done.</summary>
public class MissionDone : Component
{
    public SceneObject cjFrankyDONE = null!;
    public SceneObject greenDONE = null!;
    public SceneObject saveMortyFriendDONE = null!;
    public SceneObject violetGangDONE = null!;
    public SceneObject danithebankerDONE = null!;
    public SceneObject snoopyKillMortyDONE = null!;
    public SceneObject policeDONE = null!;

    /// <summary>Sets the seven badges in mission order (1 to 7).</summary>
    public void SetBadges(IReadOnlyList<SceneObject> inMissionOrder)
    {
        // Position alone decides the pairing, so index 4 is the danithebanker badge; a list
        // shorter than seven throws partway, leaving the earlier fields already replaced.
        cjFrankyDONE = inMissionOrder[0];
        greenDONE = inMissionOrder[1];
        saveMortyFriendDONE = inMissionOrder[2];
        violetGangDONE = inMissionOrder[3];
        danithebankerDONE = inMissionOrder[4];
        snoopyKillMortyDONE = inMissionOrder[5];
        policeDONE = inMissionOrder[6];
    }

    protected override void OnCreated()
    {
        Badge(cjFrankyDONE, PrefKeys.CjFrankyDone);
        Badge(danithebankerDONE, PrefKeys.DaniTheBankerDone);
        Badge(greenDONE, PrefKeys.GreenDone);
        Badge(policeDONE, PrefKeys.PoliceDone);
        Badge(saveMortyFriendDONE, PrefKeys.SaveMortyFriendDone);
        Badge(snoopyKillMortyDONE, PrefKeys.SnoopyKillMortyDone);
        Badge(violetGangDONE, PrefKeys.VioletGangDone);
    }

    /// <summary>
    /// Only a stored 1, the value MissionTarget.Check writes, shows the badge; a missing key reads
    /// as 0 and hides it.
    /// </summary>
    private static void Badge(SceneObject badge, string key) => badge.SetActive(Prefs.GetInt(key, 0) == 1);
}
