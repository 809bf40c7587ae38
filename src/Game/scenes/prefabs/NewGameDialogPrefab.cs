/*
 * Builds a modal card on its own canvas and returns the NewGameConfirm that runs it. The two
 * buttons call that component's Cancel and Confirm, so it is created before them, and its level,
 * dialog, question and keepProgress fields are filled in here.
 */
namespace RumbleTown;

/// <summary>The menu's "start over?" dialog, hidden until New game finds progress to lose.</summary>
public static class NewGameDialogPrefab
{
    public static NewGameConfirm Build(levelManager level)
    {
        var canvas = UiKit.Canvas("New Game Dialog", sortOrder: 30);
        var shade = UiKit.Cover(canvas, "Start Over", UiKit.Shade);
        var card = UiKit.Panel(shade, "Card", 0.5f, 0.5f, Vector2.Zero, new Vector2(1000, 560), UiKit.Paper).Object;
        var band = UiKit.Panel(card, "Band", 0.5f, 0f, Vector2.Zero, new Vector2(1000, 120), UiKit.Stop).Object;
        UiKit.Label(band, "START OVER?", 0.5f, 0.5f, Vector2.Zero, new Vector2(900, 100), 70, ColorF.White, bold: true);
        // Sits on the canvas, not on the shade, so hiding the shade leaves the component's own
        // object active and able to show the dialog again.
        var confirm = canvas.AddComponent<NewGameConfirm>();
        confirm.level = level;
        confirm.dialog = shade;
        confirm.question = UiKit.Label(card, string.Empty, 0.5f, 0f, new Vector2(0, 160), new Vector2(920, 110), 36, UiKit.Ink);
        // Keep playing first: a keyboard player's ring lands on the safe choice.
        UiKit.CancelKey(UiKit.Button(card, "Keep playing", 0.5f, 1f, new Vector2(200, -40), new Vector2(340, 110), UiKit.Go, confirm.Cancel));
        UiKit.Button(card, "Start over", 0.5f, 1f, new Vector2(-200, -40), new Vector2(340, 110), UiKit.Stop, confirm.Confirm);
        confirm.keepProgress = KeepProgressChoice.Build(card, new Vector2(0, 285));
        shade.SetActive(false);
        return confirm;
    }
}
