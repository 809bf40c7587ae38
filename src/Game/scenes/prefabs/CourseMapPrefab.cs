namespace RumbleTown;

/// <summary>Puts a <see cref="CourseMap"/> in the HUD's minimap frame in place of the camera's picture.</summary>
public static class CourseMapPrefab
{
    private const float MapHeight = 420f;
    private const float Margin = 10f;

    /// <summary>
    /// Draws <paramref name="shapes"/> (world XZ rectangles, in order) over the course area <paramref name="world"/>,
    /// a dot for every coin, and the player's marker.
    /// </summary>
    public static CourseMap Build(Hud hud, RectF world, IReadOnlyList<(RectF Area, ColorF Color)> shapes)
    {
        var frame = hud.Canvas.Transform.Find("Minimap Frame")!.Object;
        foreach (var child in frame.Transform.Children)
        {
            child.Object.SetActive(false);
        }

        // The flat map replaces the camera's picture, so the camera need not draw every frame.
        hud.MinimapCamera.Enabled = false;
        var size = new Vector2(MapHeight * world.Width / world.Height, MapHeight);
        var frameRect = frame.GetComponent<UIRect>()!;
        frameRect.Size = size + new Vector2(2 * Margin, 2 * Margin);

        var root = UiKit.Element(frame, "Course Map", 0.5f, 0.5f, Vector2.Zero, size);
        var map = root.AddComponent<CourseMap>();
        map.world = world;
        map.mapSize = size;
        foreach (var (area, color) in shapes)
        {
            var topLeft = map.ToMap(new Vector3(area.X, 0f, area.Y + area.Height));
            var extent = new Vector2(area.Width / world.Width * size.X, area.Height / world.Height * size.Y);
            Block(root, "Map Shape", topLeft, Vector2.Max(extent, new Vector2(2f, 2f)), color, Sprite.Rect, centred: false);
        }

        var coins = Objects.FindAll<Coin>();
        map.coins = new SceneObject[coins.Count];
        map.dots = new SceneObject[coins.Count];
        for (var i = 0; i < coins.Count; i++)
        {
            map.coins[i] = coins[i].Object;
            map.dots[i] = Block(root, "Coin Dot", map.ToMap(coins[i].Transform.Position), new Vector2(13, 13), PickupPrefab.Gold, Sprite.Circle, centred: true).Object;
        }

        Block(root, "You Ring", Vector2.Zero, new Vector2(30, 30), ColorF.White, Sprite.Circle, centred: true);
        map.marker = root.Transform.Children[^1].Object.GetComponent<UIRect>()!;
        var you = Block(map.marker.Object, "You", Vector2.Zero, new Vector2(22, 22), UiKit.Calm, Sprite.Circle, centred: true);
        you.Object.GetComponent<UIRect>()!.At(0.5f, 0.5f, Vector2.Zero, new Vector2(22, 22));
        return map;
    }

    private static Image Block(SceneObject parent, string name, Vector2 at, Vector2 size, ColorF color, Sprite sprite, bool centred)
    {
        var o = UiKit.Element(parent, name, 0f, 0f, at, size);
        if (centred)
        {
            o.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        }

        var img = o.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        img.RaycastTarget = false;
        return img;
    }
}
