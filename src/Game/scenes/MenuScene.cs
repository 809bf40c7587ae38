/*
 * Builds the title screen from top to bottom in a single call: first a street backdrop, then one
 * canvas that the title, buttons, coin counter, shops and other panels are placed on. The
 * behaviours sit together on one "Menu" object, and the buttons are wired to their methods as they
 * are created. Each behaviour or dialog is therefore made before the control that calls it.
 * Nothing is returned; the static class holds no changing state, so what happens after the build
 * is driven by those handlers.
 */
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>Scene 1 ("Menu"): New game, Continue, Quit, with room for the shop and reward panels.</summary>
public static class MenuScene
{
    /// <summary>The studio's page of other games.</summary>
    public const string MoreGamesUrl = "https://rumble-town.example/more-games";

    public static void Build()
    {
        RenderSettings.SkyColor = ColorF.FromBytes(120, 180, 235);
        WorldKit.MainCamera(new Vector3(0, 4, -11), new Vector3(0, 1.5f, 0));
        WorldKit.Sun();
        WorldKit.Ground(new Vector2(60, 60), ColorF.FromBytes(96, 170, 90));
        WorldKit.Prop("Road", Primitive.Box, new Vector3(0, 0.01f, 6), new Vector3(60, 0.02f, 4), ColorF.FromBytes(70, 70, 78));
        for (var i = -3; i <= 3; i++)
        {
            // Heights cycle through 3, 4.5 and 6: i = -3 gives 3, i = -2 gives 4.5, i = -1 gives
            // 6, and i = 0 starts again at 3. The house centre is set at h / 2 so the base rests
            // at height zero.
            var h = 3f + ((i + 3) % 3 * 1.5f);
            var house = WorldKit.Prop("House", Primitive.Box, new Vector3(i * 4.5f, h / 2f, 12), new Vector3(3.6f, h, 3.6f), HouseColor(i));
            // The roof is a child of the house, so its numbers are in the house's stretched space,
            // where 0.5 is the top face. Dividing by h cancels the stretch: every roof stays 1.6
            // high however tall its house is.
            WorldKit.Prop("Roof", Primitive.Cone, new Vector3(0, 0.5f + (0.9f / h), 0), new Vector3(1.2f, 1.6f / h, 1.2f), ColorF.FromBytes(150, 60, 50), house.Transform);
        }

        WorldKit.Tree(new Vector3(-6, 0, 2));
        WorldKit.Tree(new Vector3(6.5f, 0, 1), 5f);

        var canvas = UiKit.Canvas();
        UiKit.Panel(canvas, "Title plate", 0.5f, 0f, new Vector2(0, 50), new Vector2(900, 200), UiKit.Accent);
        UiKit.Label(canvas, "RUMBLE TOWN", 0.5f, 0f, new Vector2(0, 75), new Vector2(880, 150), 116, UiKit.Ink, bold: true);
        VersionCornerPrefab.Build(canvas);

        var menu = new SceneObject("Menu");
        var level = menu.AddComponent<levelManager>();
        var quit = menu.AddComponent<MainMenu>();

        UiKit.Panel(canvas, "Menu card", 0.5f, 0.5f, new Vector2(0, 110), new Vector2(620, 560), UiKit.Shade);
        // New game goes through this dialog's Ask, whereas Continue below calls the level manager
        // directly.
        var confirm = NewGameDialogPrefab.Build(level);
        UiKit.Button(canvas, "New game", 0.5f, 0.5f, new Vector2(0, -110), new Vector2(480, 100), UiKit.Go, confirm.Ask);
        level.ContinueBTN = UiKit.WhyDisabled(UiKit.Button(canvas, "Continue", 0.5f, 0.5f, new Vector2(0, 10), new Vector2(480, 100), UiKit.Calm, level.continuegame), "No saved level yet");
        UiKit.Button(canvas, "Options", 0.5f, 0.5f, new Vector2(0, 160), new Vector2(480, 100), UiKit.AccentDark, OptionsScreen.Open);
        UiKit.Button(canvas, "Quit", 0.5f, 0.5f, new Vector2(0, 290), new Vector2(480, 100), UiKit.Stop, quit.QuitGame);
        SaveProblemNotice.Build(canvas, 0f, new Vector2(0, 262), new Vector2(900, 96));

        // The bottom-left corner is the volume; the right-hand column keeps room for the shop and reward panels.
        var audio = menu.AddComponent<MenuEvents>();
        audio.mixer = GameSounds.Mixer;
        audio.volumeSlider = UiKit.Slider(canvas, "Volume", 0f, 1f, new Vector2(60, -150), new Vector2(420, 48), GameSettings.MinVolumeDb, 0f, 0f);
        // The listener drops the slider's new value because SetVolume takes no argument, so
        // volumeSlider must be assigned first.
        audio.volumeSlider.OnValueChanged.AddPersistentListener(_ => audio.SetVolume());

        // The tune starts here and carries on into the levels (the sound manager outlives the menu).
        menu.AddComponent<backgoundMusic>();

        var coins = menu.AddComponent<GameSharedUI>();
        coins.coinsUIText = new[] { UiKit.CoinCounter(canvas, 1f, 0f, new Vector2(-40, 40)) };

        var more = menu.AddComponent<MoreGamesPS>();
        more.Url = MoreGamesUrl;
        more.fallback = LinkFallbackPrefab.Build();
        UiKit.Button(canvas, "More games", 1f, 1f, new Vector2(-60, -150), new Vector2(360, 100), UiKit.AccentDark, more.Open);

        // The banner and the reward button share this one controller, so it is created before
        // both.
        var admob = AdsPrefab.Controller();
        AdsPrefab.Banner(admob);
        AdsPrefab.RewardButton(admob, canvas, new Vector2(-60, 200), AdsPrefab.MenuRewardAmount, anchorX: 1f, anchorY: 0f);
        MenuShopsPrefab.Build(canvas);
        PetCollectionPrefab.Build(canvas);
        MissionBadgesPrefab.Build(canvas);
        ProgressMenuPrefab.Build(canvas);
    }

    /// <summary>
    /// Adding 3 keeps the remainder non-negative for i from -3; a negative one would fall through
    /// to the last colour. Colours repeat every four houses and heights every three, so no two of
    /// the seven match in both.
    /// </summary>
    private static ColorF HouseColor(int i) => ((i + 3) % 4) switch
    {
        0 => ColorF.FromBytes(236, 214, 170),
        1 => ColorF.FromBytes(190, 210, 235),
        2 => ColorF.FromBytes(240, 190, 180),
        _ => ColorF.FromBytes(210, 230, 190),
    };
}
