/*
 * Checks that the Player component shows exactly one skin, chosen by the selected index in
 * GameDataManager.playerData. The tests write that shared index before building the scene, then
 * compare the active flags of the whole skins array with the expected pattern. Two use hand-made
 * skins; the last builds the real prefab together with the HUD and panels it needs.
 */
namespace RumbleTown.Tests.Player;

public sealed class SkinTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void OnlyTheSelectedCharactersSkinIsShown(int selected)
    {
        GameDataManager.playerData.selectedCharacterIndex = selected;
        RumbleTown.Player player = null!;
        game.Host.Build(() =>
        {
            var o = new SceneObject("Player") { Tag = GameTags.Player };
            var skins = Enumerable.Range(0, 6).Select(i => new SceneObject("skin " + i, o.Transform)).ToArray();
            player = o.AddComponent<RumbleTown.Player>();
            // The array is assigned after AddComponent has returned, so the choice has to be made
            // later, yet before Build returns, because the first assertion runs without a frame.
            player.skins = skins;
        });
        // For a selection of 2 the expected pattern is false, false, true, false, false, false. It
        // is compared again after a frame to show that updating does not undo it.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i == selected), player.skins.Select(s => s.ActiveSelf));
        game.Host.Frame();
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i == selected), player.skins.Select(s => s.ActiveSelf));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    public void ASelectionWithoutASkinShowsTheFirstRatherThanNone(int selected)
    {
        GameDataManager.playerData.selectedCharacterIndex = selected;
        RumbleTown.Player player = null!;
        game.Host.Build(() =>
        {
            var o = new SceneObject("Player") { Tag = GameTags.Player };
            player = o.AddComponent<RumbleTown.Player>();
            // With three skins the valid indices are 0 to 2, so 6 lies past the end and -1 before
            // the start.
            player.skins = Enumerable.Range(0, 3).Select(i => new SceneObject("skin " + i, o.Transform)).ToArray();
        });
        game.Host.Frame();
        Assert.Equal(new[] { true, false, false }, player.skins.Select(s => s.ActiveSelf));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("skin"));
    }

    [Fact]
    public void ThePlayerPrefabShowsTheSelectedLook()
    {
        GameDataManager.playerData.selectedCharacterIndex = 2;
        PlayerPrefab.Parts parts = null!;
        game.Host.Build(() =>
        {
            var hud = HudPrefab.Build();
            parts = PlayerPrefab.Build(Vector3.Zero, hud, LevelPanelsPrefab.Build(AdsPrefab.Controller(serverAdUnitsEnabled: false), hud));
        });
        var skins = parts.Root.GetComponent<RumbleTown.Player>()!.skins;
        // The length check keeps index 5, the highest selection used above, within the prefab's
        // array.
        Assert.True(skins.Length >= 6);
        Assert.Equal(Enumerable.Range(0, skins.Length).Select(i => i == 2), skins.Select(s => s.ActiveSelf));
    }
}
