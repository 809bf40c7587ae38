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

    private static void Badge(SceneObject badge, string key) => badge.SetActive(Prefs.GetInt(key, 0) == 1);
}
