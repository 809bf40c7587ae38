namespace RumbleTown;

/// <summary>
/// The menu's record of the Town's missions: a "Missions" button beside "Pets" that opens a card listing all eight
/// missions with a DONE badge on each one already won and a count (kept in the preferences, so they show after a
/// restart).
/// </summary>
public static class MissionBadgesPrefab
{
    public static void Build(SceneObject canvas)
    {
        var names = TownMissions.Names;
        var window = UiKit.Cover(UiKit.Canvas("Mission Badges", sortOrder: 4), "Mission Badges Window", UiKit.Shade);
        var card = UiKit.Panel(window, "Card", 0.5f, 0.5f, new Vector2(0, -30), new Vector2(900, 900), UiKit.Paper).Object;
        UiKit.Label(card, "TOWN MISSIONS", 0.5f, 0f, new Vector2(0, 16), new Vector2(860, 90), 64, UiKit.Ink, bold: true);

        var badges = new SceneObject[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var y = 116 + (i * 70);
            UiKit.Panel(card, "Row " + (i + 1), 0.5f, 0f, new Vector2(0, y), new Vector2(820, 62), new ColorF(0f, 0f, 0f, 0.06f));
            UiKit.Label(card, $"{i + 1}. {names[i]}", 0f, 0f, new Vector2(70, y + 4), new Vector2(560, 54), 34, UiKit.Ink).Alignment = TextAlign.Left;
            var badge = UiKit.Panel(card, "Badge " + (i + 1), 1f, 0f, new Vector2(-70, y + 6), new Vector2(180, 50), UiKit.Go).Object;
            UiKit.Label(badge, "DONE", 0.5f, 0.5f, Vector2.Zero, new Vector2(170, 46), 30, ColorF.White, bold: true);
            badges[i] = badge;
        }

        // The saved game's badge component knows the first seven; the escape's badge and the count follow the keys
        // each time the card opens.
        card.AddComponent<MissionDone>().SetBadges(badges);
        var count = UiKit.Label(card, string.Empty, 0.5f, 0f, new Vector2(0, 686), new Vector2(820, 50), 36, UiKit.Ink, bold: true);
        count.Object.Name = "Mission Count";

        UiKit.CancelKey(UiKit.Button(card, "Close", 0.5f, 1f, new Vector2(0, -25), new Vector2(240, 90), UiKit.Calm, () => window.SetActive(false)));
        window.SetActive(false);
        UiKit.Button(canvas, "Missions", 0f, 0f, new Vector2(315, 60), new Vector2(185, 100), UiKit.AccentDark, () =>
        {
            for (var i = 0; i < badges.Length; i++)
            {
                badges[i].SetActive(Prefs.GetInt(TownMissions.DoneKeys[i], 0) == 1);
            }

            count.Content = $"{TownMissions.DoneCount()} of {names.Length} done";
            window.SetActive(true);
        });
    }
}
