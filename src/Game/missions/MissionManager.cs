namespace RumbleTown;

/// <summary>
/// Runs the Town's chain of eight gang missions. It keeps no counter: every frame it asks the scene whether each
/// mission's goal tag is still shown, and moves that mission's objects on. Checks are not latched, so a goal object
/// shown again (a spawned copy) stops its check from acting.
/// </summary>
public class MissionManager : Component
{
    public SceneObject CJ = null!;
    public SceneObject cj = null!;
    public SceneObject DONE1 = null!;
    public SceneObject GREENGANG = null!;
    public SceneObject greengang = null!;
    public SceneObject ZonedEnemy1 = null!;
    public SceneObject DONE2 = null!;
    public SceneObject SaveMortyFriend = null!;
    public SceneObject SAVEMORTYFRIEND = null!;
    public SceneObject MortyFriendthankyou = null!;
    public SceneObject MortyGirlFriend = null!;
    public SceneObject DONE3 = null!;
    public SceneObject VIOLETGANG = null!;
    public SceneObject violetgang = null!;
    public SceneObject ZonedEnemy2 = null!;
    public SceneObject DONE4 = null!;
    public SceneObject DANITHEBANKER = null!;
    public SceneObject danithebanker = null!;
    public SceneObject Bank = null!;
    public SceneObject DONE5 = null!;
    public SceneObject SNOOPYTHEDOG = null!;
    public SceneObject snoopythedog = null!;
    public SceneObject snoopythedoghelp = null!;
    public SceneObject TargetMortyPlace = null!;
    public SceneObject MORTY = null!;
    public SceneObject DONE6 = null!;
    public SceneObject POLICE = null!;
    public SceneObject Police = null!;
    public SceneObject ZonedPolice3 = null!;
    public SceneObject DONE7 = null!;
    public SceneObject POLICEESCAPE = null!;
    public SceneObject PoliceEscape = null!;
    public SceneObject[] Mission = Array.Empty<SceneObject>();
    public int PassedMisson;

    protected override void OnCreated()
    {
        // The keys are read in order and all govern the same entry, so the last one decides.
        for (var number = 1; number <= 8; number++)
        {
            Mission[PassedMisson].SetActive(Prefs.GetInt(PrefKeys.Mission(number), 0) == 1);
        }
    }

    protected override void OnStart() => ShowPassed();

    protected override void OnUpdate()
    {
        if (Gone(GameTags.RareObject))
        {
            ShowPassed();
            CJ.SetActive(false);
            cj.SetActive(false);
            DONE1.SetActive(true);
            GREENGANG.SetActive(true);
            greengang.SetActive(true);
        }

        if (Gone(GameTags.GreenGang))
        {
            ShowPassed();
            GREENGANG.SetActive(false);
            greengang.SetActive(false);
            DONE2.SetActive(true);
            SaveMortyFriend.SetActive(true);
            MortyGirlFriend.SetActive(true);
            MortyFriendthankyou.SetActive(false);
        }

        if (Gone(GameTags.BlueGang))
        {
            ShowPassed();
            SaveMortyFriend.SetActive(false);
            MortyGirlFriend.SetActive(false);
            MortyFriendthankyou.SetActive(true);
            DONE3.SetActive(true);
        }

        if (Gone(GameTags.VioletGang))
        {
            ShowPassed();
            VIOLETGANG.SetActive(false);
            violetgang.SetActive(false);
            DONE4.SetActive(true);
        }

        if (Gone(GameTags.SuitCase))
        {
            ShowPassed();
            Bank.SetActive(false);
            DANITHEBANKER.SetActive(false);
            danithebanker.SetActive(false);
            DONE5.SetActive(true);
            snoopythedog.SetActive(true);
            SNOOPYTHEDOG.SetActive(true);
            MORTY.SetActive(true);
            TargetMortyPlace.SetActive(true);
        }

        if (Gone(GameTags.Morty))
        {
            ShowPassed();
            DONE6.SetActive(true);
            POLICE.SetActive(true);
            ZonedPolice3.SetActive(true);
            snoopythedog.SetActive(false);
            SNOOPYTHEDOG.SetActive(false);
            MORTY.SetActive(false);
            TargetMortyPlace.SetActive(false);
        }

        if (Gone(GameTags.Police))
        {
            ShowPassed();
            DONE7.SetActive(true);
            POLICE.SetActive(false);
            POLICEESCAPE.SetActive(true);
            PoliceEscape.SetActive(true);
            ZonedPolice3.SetActive(false);
        }
    }

    /// <summary>A goal is met when no shown object carries its tag; hidden ones count as gone.</summary>
    internal static bool Gone(string tag) => Objects.FindWithTag(tag) is null;

    private void ShowPassed() => Mission[PassedMisson].SetActive(true);
}
