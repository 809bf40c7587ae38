namespace RumbleTown.Tests.Shell;

/// <summary>
/// Every card of every scene (win, game over, pause and its panels, the menu's dialogs) lays out without a button over
/// another piece of the card and without anything hanging off it. The canvases scale the reference layout evenly, so
/// the check holds at 1280x720 and 1920x1080 alike.
/// </summary>
public sealed class CardLayoutTests : IDisposable
{
    private readonly TestGame game = new();

    private GameHost host => game.Host;

    public void Dispose() => game.Dispose();

    public static TheoryData<int> Scenes()
    {
        var data = new TheoryData<int>();
        for (var i = SceneIndex.Menu; i < BuildList.Scenes.Length; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void NoButtonCoversTheTextOfItsCardAndNothingHangsOffIt(int scene)
    {
        host.Start(scene);
        host.Frame();
        var faults = new List<string>();
        foreach (var canvas in Objects.FindAll<UICanvas>())
        {
            foreach (var card in Cards(canvas.Transform))
            {
                Check(card, faults);
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static IEnumerable<SceneObject> Cards(Transform t)
    {
        if (t.Object.Name == "Card" && t.Object.GetComponent<UIRect>() is not null)
        {
            yield return t.Object;
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            foreach (var c in Cards(t.GetChild(i)))
            {
                yield return c;
            }
        }
    }

    private static void Check(SceneObject card, List<string> faults)
    {
        var box = card.GetComponent<UIRect>()!.WorldRect;
        var parts = new List<(string Name, RectF Rect, bool Button)>();
        for (var i = 0; i < card.Transform.ChildCount; i++)
        {
            var o = card.Transform.GetChild(i).Object;
            if (o.GetComponent<UIRect>() is not { } r || (o.GetComponent<Text>() is { } text && text.Content.Length == 0 && !o.ActiveSelf))
            {
                continue;
            }

            parts.Add((o.Name, r.WorldRect, o.GetComponent<Button>() is not null));
        }

        var where = $"{card.Transform.Parent?.Object.Name}/{card.Name}";
        foreach (var p in parts)
        {
            // The save-problem notice is meant to hang under the card it warns on.
            if (p.Name == "Save problem")
            {
                continue;
            }

            var inside = box.Intersect(p.Rect);
            if (inside.Width < p.Rect.Width - 1f || inside.Height < p.Rect.Height - 1f)
            {
                faults.Add($"{where}: {p.Name} hangs off the card");
            }
        }

        for (var a = 0; a < parts.Count; a++)
        {
            for (var b = a + 1; b < parts.Count; b++)
            {
                if (!parts[a].Button && !parts[b].Button)
                {
                    continue;
                }

                var overlap = parts[a].Rect.Intersect(parts[b].Rect);
                if (overlap.Width > 2f && overlap.Height > 2f)
                {
                    faults.Add($"{where}: {parts[a].Name} overlaps {parts[b].Name}");
                }
            }
        }
    }
}
