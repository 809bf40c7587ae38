using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// The sword and bomb carousels: each item's model turning on a plinth (seen by a camera of its own while the shop is
/// open), the name, previous and next, the unlock button with its price and the choose button. They fill a 960 by 680
/// card whose bottom middle keeps room for its Back button.
/// </summary>
public static class WeaponShopPrefab
{
    /// <summary>Where the plinths stand, far out of every level's view.</summary>
    private static readonly Vector3 Studio = new(-3000f, 0f, 0f);

    /// <summary>Fills <paramref name="body"/> (a card) with the sword carousel; <paramref name="slot"/> keeps two studios apart.</summary>
    public static SwordSelect Swords(SceneObject body, int slot = 0)
    {
        var c = Carousel(body, "Sword", slot, WeaponModelPrefab.Swords.Length, (i, t) => WeaponModelPrefab.Sword(i, t), 1.7f, 3.5f);
        var shop = c.Host.AddComponent<SwordSelect>();
        shop.Sowrdskins = c.Models;
        shop.swords = new SwordChar[WeaponModelPrefab.Swords.Length];
        for (var i = 0; i < shop.swords.Length; i++)
        {
            shop.swords[i] = new SwordChar { name = WeaponModelPrefab.Swords[i].Name, price = WeaponModelPrefab.Swords[i].Price };
        }

        shop.unlockButton = c.Unlock;
        shop.applyButton = c.Apply;
        shop.nameText = c.Name;
        shop.stateText = c.State;
        Wire(c, shop.ChangeNext, shop.ChangePrevious, shop.Unlock, shop.addselectedsword);
        return shop;
    }

    public static BombSelect Bombs(SceneObject body, int slot = 0)
    {
        var c = Carousel(body, "Bomb", slot, WeaponModelPrefab.Bombs.Length, (i, t) => WeaponModelPrefab.Bomb(i, t), 0.9f, 2.9f);
        var shop = c.Host.AddComponent<BombSelect>();
        shop.Bombskins = c.Models;
        shop.bombs = new BombChar[WeaponModelPrefab.Bombs.Length];
        for (var i = 0; i < shop.bombs.Length; i++)
        {
            shop.bombs[i] = new BombChar { name = WeaponModelPrefab.Bombs[i].Name, price = WeaponModelPrefab.Bombs[i].Price };
        }

        shop.unlockButton = c.Unlock;
        shop.applyButton = c.Apply;
        shop.nameText = c.Name;
        shop.stateText = c.State;
        Wire(c, shop.ChangeNext, shop.ChangePrevious, shop.Unlock, shop.addselectedbomb);
        return shop;
    }

    /// <summary>Puts the carousels into the pause menu's sword and bomb shop panels (their cards and Back buttons stay).</summary>
    public static void FillPausePanels(SceneObject swordPanel, SceneObject bombPanel)
    {
        Swords(Clear(swordPanel));
        Bombs(Clear(bombPanel));
    }

    /// <summary>The panel's card, without the line of text that held its place.</summary>
    private static SceneObject Clear(SceneObject panel)
    {
        var card = panel.Transform.Find("Card")!;
        for (var i = 0; i < card.ChildCount; i++)
        {
            if (card.GetChild(i).Object.GetComponent<Text>() is { } line)
            {
                line.Content = string.Empty;
            }
        }

        return card.Object;
    }

    private sealed record Parts(SceneObject Host, SceneObject[] Models, Button Unlock, Button Apply, Text Name, Button Next, Button Previous, Text State);

    private static Parts Carousel(SceneObject body, string kind, int slot, int count, Func<int, Transform, SceneObject> model, float lookHeight, float distance)
    {
        var spot = Studio + new Vector3(slot * 40f, 0f, kind == "Sword" ? 0f : 20f);
        WorldKit.Prop(kind + " Plinth", Primitive.Cylinder, spot + new Vector3(0f, 0.25f, 0f), new Vector3(2.2f, 0.5f, 2.2f), ColorF.FromBytes(236, 226, 204));
        WorldKit.Prop(kind + " Backdrop", Primitive.Box, spot + new Vector3(0f, 3f, 3f), new Vector3(16f, 9f, 0.2f), ColorF.FromBytes(70, 86, 130));
        WorldKit.Prop(kind + " Floor", Primitive.Box, spot + new Vector3(0f, -0.05f, 0f), new Vector3(16f, 0.1f, 8f), ColorF.FromBytes(52, 62, 96));
        var turntable = new SceneObject(kind + " Turntable");
        turntable.Transform.Position = spot + new Vector3(0f, 0.5f, 0f);
        turntable.AddComponent<Turntable>();
        var models = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            models[i] = model(i, turntable.Transform);
        }

        var view = UiKit.Panel(body, kind + " Preview", 0.5f, 0f, new Vector2(0, 160), new Vector2(460, 290), UiKit.Ink).Object;
        var picture = UiKit.Element(view, "Picture", 0.5f, 0.5f, Vector2.Zero, new Vector2(448, 278));
        var raw = picture.AddComponent<RawImage>();
        raw.RaycastTarget = false;

        // The camera lives under the card, so it draws only while the shop is open.
        var camObject = new SceneObject(kind + " Preview Camera", view.Transform);
        camObject.Transform.Position = spot + new Vector3(0f, lookHeight + 0.4f, -distance);
        camObject.Transform.LookAt(spot + new Vector3(0f, lookHeight, 0f));
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.Fog = false;
        cam.Depth = -1;
        cam.TargetTexture = new RenderTexture(448, 278);
        raw.Texture = cam.TargetTexture;

        var name = UiKit.Label(body, string.Empty, 0.5f, 0f, new Vector2(0, 452), new Vector2(700, 60), 50, UiKit.Ink, bold: true);
        var previous = UiKit.Button(body, "<", 0.5f, 0f, new Vector2(-330, 250), new Vector2(110, 110), UiKit.Calm, null);
        var next = UiKit.Button(body, ">", 0.5f, 0f, new Vector2(330, 250), new Vector2(110, 110), UiKit.Calm, null);
        var unlock = UiKit.Button(body, "Unlock", 0.5f, 1f, new Vector2(-330, -40), new Vector2(260, 110), UiKit.AccentDark, null);
        unlock.Object.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = 30f;
        var apply = UiKit.Button(body, "CHOOSE", 0.5f, 1f, new Vector2(330, -40), new Vector2(260, 110), UiKit.Go, null);
        var state = UiKit.Label(body, string.Empty, 0.5f, 0f, new Vector2(0, 160), new Vector2(440, 44), 30, ColorF.White, bold: true);
        var host = new SceneObject(kind + " Shop", body.Transform);
        return new Parts(host, models, unlock, apply, name, next, previous, state);
    }

    private static void Wire(Parts c, Action next, Action previous, Action buy, Action choose)
    {
        c.Next.OnClick.AddPersistentListener(next);
        c.Previous.OnClick.AddPersistentListener(previous);
        c.Unlock.OnClick.AddPersistentListener(buy);
        c.Apply.OnClick.AddPersistentListener(choose);
    }
}
