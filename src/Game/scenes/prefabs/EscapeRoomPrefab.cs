using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>Builders the escape rooms share: walls, the countdown on the HUD, instruction cards, pills and the hands.</summary>
public static class EscapeRoomPrefab
{
    public static readonly ColorF RedPill = ColorF.FromBytes(230, 50, 50);
    public static readonly ColorF BluePill = ColorF.FromBytes(50, 110, 240);

    /// <summary>
    /// A room's walls around a floor of <paramref name="size"/>, centred on <paramref name="centre"/>; the wall at the
    /// near end (-z) is low, so the follow camera behind the player sees over it.
    /// </summary>
    public static void Room(Vector3 centre, Vector2 size, float height, ColorF floor, ColorF wall)
    {
        WorldKit.Solid("Floor", centre + new Vector3(0f, -0.5f, 0f), new Vector3(size.X, 1f, size.Y), floor);
        WorldKit.Solid("Wall", centre + new Vector3(-(size.X / 2f) - 0.2f, height / 2f, 0f), new Vector3(0.4f, height, size.Y), wall);
        WorldKit.Solid("Wall", centre + new Vector3((size.X / 2f) + 0.2f, height / 2f, 0f), new Vector3(0.4f, height, size.Y), wall);
        WorldKit.Solid("Near Wall", centre + new Vector3(0f, 0.5f, -(size.Y / 2f) - 0.2f), new Vector3(size.X + 0.8f, 1f, 0.4f), wall);
        WorldKit.Solid("Wall", centre + new Vector3(0f, height / 2f, (size.Y / 2f) + 0.2f), new Vector3(size.X + 0.8f, height, 0.4f), wall);
    }

    /// <summary>A wall across the room at <paramref name="z"/> with one gap of <paramref name="gap"/> at <paramref name="gapX"/>.</summary>
    public static void CrossWall(float z, float halfWidth, float gapX, float gap, float height, ColorF color)
    {
        var leftWidth = gapX - (gap / 2f) + halfWidth;
        var rightWidth = halfWidth - gapX - (gap / 2f);
        WorldKit.Solid("Cross Wall", new Vector3(-halfWidth + (leftWidth / 2f), height / 2f, z), new Vector3(leftWidth, height, 0.4f), color);
        WorldKit.Solid("Cross Wall", new Vector3(halfWidth - (rightWidth / 2f), height / 2f, z), new Vector3(rightWidth, height, 0.4f), color);
    }

    /// <summary>The countdown: a big clock at the top centre (its second, small text is kept but not shown).</summary>
    public static time Countdown(Hud hud)
    {
        var plate = UiKit.Panel(hud.Canvas, "Countdown", 0.5f, 0f, new Vector2(0, 150), new Vector2(220, 110), ColorF.FromBytes(150, 30, 40)).Object;
        var big = UiKit.Label(plate, "65", 0.5f, 0.5f, Vector2.Zero, new Vector2(200, 100), 80, ColorF.White, bold: true);
        var small = UiKit.Label(hud.Canvas, "65", 1f, 0f, new Vector2(-184, 346), new Vector2(200, 50), 36, UiKit.Stop, bold: true);
        var clock = plate.AddComponent<time>();
        clock.timershow = big;
        clock.txtpr = small;

        // The clock keeps both of its texts, but one clock on screen is enough: the small one stays hidden.
        small.Object.SetActive(false);
        return clock;
    }

    /// <summary>A hidden instruction card at the bottom of the screen.</summary>
    public static SceneObject Card(Hud hud, string name, string title, string line, ColorF color)
    {
        // Just above the toast line and just below the middle third, so a pick-up's toast never covers the card's
        // words and the card never covers the play.
        var card = UiKit.Panel(hud.Canvas, name, 0.5f, 1f, new Vector2(0, -192), new Vector2(660, 160), UiKit.Paper).Object;
        var band = UiKit.Panel(card, "Band", 0.5f, 0f, Vector2.Zero, new Vector2(660, 60), color).Object;
        UiKit.Label(band, title, 0.5f, 0.5f, Vector2.Zero, new Vector2(640, 56), 40, ColorF.White, bold: true);
        UiKit.Label(card, line, 0.5f, 0f, new Vector2(0, 68), new Vector2(630, 86), 30, UiKit.Ink);
        card.SetActive(false);
        return card;
    }

    /// <summary>A big pill on a pedestal; returns the pill, a trigger volume.</summary>
    public static SceneObject Pill(string name, Vector3 at, ColorF color)
    {
        WorldKit.Solid("Pedestal", at + new Vector3(0f, 0.35f, 0f), new Vector3(1.2f, 0.7f, 1.2f), ColorF.FromBytes(235, 235, 240), Primitive.Cylinder);
        var pill = WorldKit.Volume(name, at + new Vector3(0f, 1.3f, 0f), new Vector3(1.6f, 1.4f, 1.6f));
        var model = new SceneObject("Capsule", pill.Transform);
        model.AddComponent<Spinner>().bob = 0.1f;
        WorldKit.Prop("Half", Primitive.Capsule, new Vector3(0f, 0f, 0f), new Vector3(0.35f, 0.5f, 0.35f), color, model.Transform).Transform.LocalRotation = MathX.Euler(0f, 0f, 70f);
        return pill;
    }

    /// <summary>The player's gloves: a blue one tagged "BlueHand" on the right, and one named "RedHand" on the left.</summary>
    public static (SceneObject Blue, SceneObject Red) Hands(PlayerPrefab.Parts player)
    {
        return (Hand(player, GameTags.BlueHand, "BlueHand", 1, BluePill), Hand(player, "Untagged", Reddooropener.RedHandName, -1, RedPill));
    }

    private static SceneObject Hand(PlayerPrefab.Parts player, string tag, string name, int side, ColorF color)
    {
        var hand = new SceneObject(name, player.Root.Transform) { Tag = tag };
        hand.Transform.LocalPosition = new Vector3(side * 0.42f, 1.05f, 0.3f);
        var volume = hand.AddComponent<SphereCollider>();
        volume.Radius = 0.3f;
        volume.IsTrigger = true;
        hand.AddComponent<Rigidbody>().IsKinematic = true;
        WorldKit.Prop("Glove", Primitive.Sphere, Vector3.Zero, new Vector3(0.2f), color, hand.Transform);
        return hand;
    }
}
