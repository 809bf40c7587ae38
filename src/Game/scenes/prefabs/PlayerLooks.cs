/*
 * Holds the table of character appearances that PlayerPrefab.Build walks through, building one
 * skin per entry in the same order. An entry sets just what differs from the defaults of
 * HumanoidLook, so a change to those defaults also alters the characters here that leave the
 * property out.
 */
using RumbleTown.Platform.Animation;

namespace RumbleTown;

/// <summary>The playable characters' looks, indexed by the character index the shop stores.</summary>
public static class PlayerLooks
{
    /// <summary>
    /// Positions matter: index 0 is Rumble and index 3 is Scout. Add new characters at the end,
    /// since inserting or reordering entries would make a stored index select someone else. The
    /// entries with a hat set Hair to null.
    /// </summary>
    public static readonly HumanoidLook[] All =
    {
        new()
        {
            Name = "Rumble", Shirt = ColorF.FromBytes(52, 110, 220), Trousers = ColorF.FromBytes(40, 44, 70),
            Hair = ColorF.FromBytes(90, 56, 30),
        },
        new()
        {
            Name = "Dani", Shirt = ColorF.FromBytes(220, 60, 60), Trousers = ColorF.FromBytes(50, 50, 56),
            Hair = null, Hat = HatStyle.Cap, HatColor = ColorF.FromBytes(250, 200, 40), Skin = ColorF.FromBytes(198, 140, 100),
        },
        new()
        {
            Name = "Franky", Shirt = ColorF.FromBytes(60, 160, 80), Trousers = ColorF.FromBytes(70, 60, 50), Bulk = 1.3f,
            ShoulderWidth = 1.2f, Height = 1.75f, Hair = null, Hat = HatStyle.TopHat, HatColor = ColorF.FromBytes(30, 30, 36),
        },
        new()
        {
            Name = "Scout", Shirt = ColorF.FromBytes(245, 140, 40), Trousers = ColorF.FromBytes(40, 70, 120), Height = 1.95f,
            LegLength = 1.12f, Bulk = 0.85f, Hair = null, Hat = HatStyle.Helmet, HatColor = ColorF.FromBytes(230, 230, 235),
        },
        new()
        {
            Name = "Violet", Shirt = ColorF.FromBytes(140, 70, 200), Trousers = ColorF.FromBytes(30, 30, 40), Height = 1.65f,
            HeadSize = 1.1f, Hair = ColorF.FromBytes(230, 190, 80), Skin = ColorF.FromBytes(240, 205, 180),
        },
        new()
        {
            Name = "Milo", Shirt = ColorF.FromBytes(250, 230, 70), Trousers = ColorF.FromBytes(40, 90, 160), Height = 1.5f,
            HeadSize = 1.25f, ArmLength = 0.9f, Hair = ColorF.FromBytes(120, 70, 30), Skin = ColorF.FromBytes(140, 95, 65),
        },
    };
}
