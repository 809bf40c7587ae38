namespace RumbleTown;

/// <summary>Which tune each scene of the build list plays.</summary>
public static class MusicPlaces
{
    /// <summary>The kind of place the scene at <paramref name="sceneIndex"/> is (the menu's tune for anything that is not a level).</summary>
    public static MusicPlace Of(int sceneIndex) => sceneIndex switch
    {
        SceneIndex.FirstLevel or SceneIndex.PetPark => MusicPlace.Park,
        SceneIndex.GangStreet or SceneIndex.MonsterChase or SceneIndex.FinalChase => MusicPlace.Chase,
        SceneIndex.Warehouse or SceneIndex.PillRoom or SceneIndex.HandPrintLab or SceneIndex.GuardCompound => MusicPlace.Rooms,
        SceneIndex.MergeArena1 or SceneIndex.MergeArena2 => MusicPlace.Arena,
        SceneIndex.AfterLoading => MusicPlace.Town,
        SceneIndex.TheEnd => MusicPlace.Ending,
        _ => MusicPlace.Menu,
    };
}
