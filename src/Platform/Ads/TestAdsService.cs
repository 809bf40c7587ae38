namespace RumbleTown.Platform.Ads;

/// <summary>Runs the test networks at the start of each frame; registered on the first ad call after a reset.</summary>
internal sealed class TestAdsService : IEngineService
{
    public int Order => ServiceOrder.TestAds;

    public bool RunsWhileHeld => true;

    public void InputPhase() => TestAds.Tick(GameTime.FrameCount, GameTime.UnscaledDeltaTime);

    public void AfterLateUpdate(float dt) => TestAdTaps.Handle();

    public void SceneLoaded() => TestAds.DropOrphans();
}
