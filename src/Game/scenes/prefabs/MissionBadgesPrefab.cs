namespace RumbleTown;

/// <summary>
/// The menu's record of the Town's missions: a "Missions" button beside "Pets" that opens a card listing the seven
/// missions with a badge on each one already won (kept in the preferences, so they show after a restart).
/// </summary>
public static class MissionBadgesPrefab
{
    private static readonly string[] Names =
    {
        "Frank's lost treasures", "The green gang", "Lily's friend", "The violet gang", "Dana's suitcase", "Mo's hideout", "The police",
    };

    public static void Build(SceneObject canvas)
    {
        var window = UiKit.Cover(UiKit.Canvas("Mission Badges", sortOrder: 4), "Mission Badges Window", UiKit.Shade);
        var card = UiKit.Panel(window, "Card", 0.5f, 0.5f, Vector2.Zero, new Vector2(900, 820), UiKit.Paper).Object;
        UiKit.Label(card, "TOWN MISSIONS", 0.5f, 0f, new Vector2(0, 20), new Vector2(860, 90), 64, UiKit.Ink, bold: true);

        var badges = new SceneObject[Names.Length];
        for (var i = 0; i < Names.Length; i++)
        {
            var y = 130 + (i * 82);
            UiKit.Panel(card, "Row " + (i + 1), 0.5f, 0f, new Vector2(0, y), new Vector2(820, 70), new ColorF(0f, 0f, 0f, 0.06f));
            UiKit.Label(card, $"{i + 1}. {Names[i]}", 0f, 0f, new Vector2(70, y + 5), new Vector2(560, 60), 36, UiKit.Ink).Alignment = TextAlign.Left;
            var badge = UiKit.Panel(card, "Badge " + (i + 1), 1f, 0f, new Vector2(-70, y + 8), new Vector2(180, 54), UiKit.Go).Object;
            UiKit.Label(badge, "DONE", 0.5f, 0.5f, Vector2.Zero, new Vector2(170, 50), 32, ColorF.White, bold: true);
            badges[i] = badge;
        }

        card.AddComponent<MissionDone>().SetBadges(badges);

        UiKit.Button(card, "Close", 0.5f, 1f, new Vector2(0, -25), new Vector2(240, 90), UiKit.Calm, () => window.SetActive(false));
        window.SetActive(false);
        UiKit.Button(canvas, "Missions", 0f, 0f, new Vector2(315, 60), new Vector2(185, 100), UiKit.AccentDark, () => window.SetActive(true));
    }
}
