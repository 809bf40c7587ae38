using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// Scene 3, Gang street: one long block between two rows of buildings. Green and blue gang members walk the
/// pavements, two police officers walk the road, and parked cars, barriers and bins give cover from their shots.
/// The win pad waits at the far end.
/// </summary>
public static class GangStreetScene
{
    public static readonly Vector3 Start = new(0f, 0.05f, -2f);
    public static readonly Vector3 Goal = new(0f, 0f, 84f);

    /// <summary>The gang members' health here (the officers keep the full 100).</summary>
    public const int GangHealth = 70;

    private static readonly ColorF Asphalt = ColorF.FromBytes(70, 72, 80);
    private static readonly ColorF Pavement = ColorF.FromBytes(170, 166, 158);
    private static readonly ColorF Line = ColorF.FromBytes(240, 220, 120);
    private static readonly ColorF Concrete = ColorF.FromBytes(190, 186, 176);

    public static void Build()
    {
        var level = LevelSetup.Build(Start, ColorF.FromBytes(160, 190, 225), 0.007f);
        WeaponPrefab.Arm(level, sword: true, gun: true, bombs: true);
        PetPlaces.Place(SceneIndex.GangStreet);
        BuildStreet();
        BuildCover();
        BuildGangs();
        // Hearts along the lane on the left that runs clear of the cover.
        PickupPrefab.Heart(new Vector3(-2f, 1f, 22f));
        PickupPrefab.Heart(new Vector3(-2f, 1f, 42f));
        PickupPrefab.Heart(new Vector3(-2f, 1f, 62f));
        for (var i = 0; i < 6; i++)
        {
            PickupPrefab.Coin(new Vector3(i % 2 == 0 ? -1.5f : 1.5f, 0.9f, 6f + (i * 12f)));
        }

        LevelPiecePrefab.WinPad(Goal, 5f);
    }

    private static void BuildStreet()
    {
        LevelPiecePrefab.Solid("Road", new Vector3(0f, -0.5f, 40f), new Vector3(12f, 1f, 100f), Asphalt);
        for (var side = -1; side <= 1; side += 2)
        {
            LevelPiecePrefab.Solid("Pavement", new Vector3(side * 7.5f, -0.35f, 40f), new Vector3(3f, 1f, 100f), Pavement);
            LevelPiecePrefab.Solid("Kerb", new Vector3(side * 6.05f, 0.08f, 40f), new Vector3(0.1f, 0.16f, 100f), Concrete);

            // Buildings in a row with a gap or two; each its own colour, with windows.
            var z = -8f;
            var k = 0;
            while (z < 90f)
            {
                var depth = 10f + ((k * 7) % 5);
                var height = 7f + ((k * 5) % 6);
                var colour = BuildingColours[(k + (side > 0 ? 2 : 0)) % BuildingColours.Length];
                var centre = new Vector3(side * 12f, height / 2f, z + (depth / 2f));
                LevelPiecePrefab.Cover("Building", centre, new Vector3(6f, height, depth), colour);
                for (var floor = 1; floor < height / 3f; floor++)
                {
                    WorldKit.Prop("Windows", Primitive.Box, new Vector3(side * 8.98f, floor * 3f, z + (depth / 2f)), new Vector3(0.05f, 1.1f, depth - 2f), ColorF.FromBytes(120, 170, 210));
                }

                z += depth + (k % 3 == 1 ? 3f : 0.4f);
                k++;
            }
        }

        // The back wall behind the start and a gate arch over the finish.
        LevelPiecePrefab.Cover("Back Wall", new Vector3(0f, 1.5f, -9.5f), new Vector3(30f, 3f, 1f), Concrete);
        LevelPiecePrefab.Cover("End Wall", new Vector3(0f, 1.5f, 90.5f), new Vector3(30f, 3f, 1f), Concrete);
        for (var z = 0f; z < 88f; z += 6f)
        {
            WorldKit.Prop("Lane Line", Primitive.Box, new Vector3(0f, 0.01f, z), new Vector3(0.25f, 0.02f, 3f), Line);
        }
    }

    private static void BuildCover()
    {
        LevelPiecePrefab.Car(new Vector3(-4.2f, 0f, 10f), 0f, ColorF.FromBytes(200, 60, 50));
        LevelPiecePrefab.Car(new Vector3(4.2f, 0f, 20f), 0f, ColorF.FromBytes(60, 140, 200));
        LevelPiecePrefab.Car(new Vector3(-4.2f, 0f, 31f), 0f, ColorF.FromBytes(240, 200, 60));
        LevelPiecePrefab.Car(new Vector3(1.5f, 0f, 44f), 80f, ColorF.FromBytes(90, 90, 96));
        LevelPiecePrefab.Car(new Vector3(4.2f, 0f, 56f), 0f, ColorF.FromBytes(230, 230, 236));
        LevelPiecePrefab.Car(new Vector3(-4.2f, 0f, 70f), 0f, ColorF.FromBytes(60, 160, 90));
        LevelPiecePrefab.Cover("Barrier", new Vector3(1.8f, 0.6f, 26f), new Vector3(3.2f, 1.2f, 0.6f), Concrete);
        LevelPiecePrefab.Cover("Barrier", new Vector3(2f, 0.6f, 64f), new Vector3(3.2f, 1.2f, 0.6f), Concrete);
        LevelPiecePrefab.Cover("Wall", new Vector3(2.5f, 1f, 50f), new Vector3(0.6f, 2f, 4f), ColorF.FromBytes(160, 90, 70));
        LevelPiecePrefab.Bin(new Vector3(-7f, 0f, 14f), ColorF.FromBytes(50, 120, 60));
        LevelPiecePrefab.Bin(new Vector3(7f, 0f, 28f), ColorF.FromBytes(60, 70, 80));

        // A stack of loose crates by the kerb, for a bomb to scatter.
        WeaponPrefab.LooseCrate(new Vector3(4.6f, 0.45f, 29.5f), 0.9f);
        WeaponPrefab.LooseCrate(new Vector3(4.6f, 0.45f, 30.6f), 0.9f);
        WeaponPrefab.LooseCrate(new Vector3(4.6f, 1.35f, 30f), 0.9f);
        LevelPiecePrefab.Bin(new Vector3(-7f, 0f, 47f), ColorF.FromBytes(50, 120, 60));
        LevelPiecePrefab.Bin(new Vector3(7f, 0f, 75f), ColorF.FromBytes(60, 70, 80));
    }

    private static void BuildGangs()
    {
        var cover = LevelPiecePrefab.CoverMask;
        Member(GameTags.GreenGang, ShooterPrefab.Green, new Vector3(-7.5f, 0f, 18f), new Vector3(-7.5f, 0f, 30f));
        Member(GameTags.BlueGang, ShooterPrefab.Blue, new Vector3(7.5f, 0f, 38f), new Vector3(7.5f, 0f, 50f));
        Member(GameTags.GreenGang, ShooterPrefab.Green, new Vector3(-7.5f, 0f, 58f), new Vector3(-7.5f, 0f, 68f));
        Member(GameTags.BlueGang, ShooterPrefab.Blue, new Vector3(7.5f, 0f, 66f), new Vector3(7.5f, 0f, 76f));
        ShooterPrefab.Officer(new Vector3(2.5f, 0f, 36f), EnemyPrefab.Route("Officer A", new Vector3(2.5f, 0f, 36f), new Vector3(-3f, 0f, 40f)), cover);
        // The beat officer walks the whole block, down to the start and back: nobody can wait at the start for ever.
        ShooterPrefab.Officer(new Vector3(3f, 0f, 82f), EnemyPrefab.Route("Officer C", new Vector3(3f, 0f, 82f), new Vector3(1.5f, 0f, 8f)), cover);
        ShooterPrefab.Officer(new Vector3(-2.5f, 0f, 74f), EnemyPrefab.Route("Officer B", new Vector3(-2.5f, 0f, 74f), new Vector3(2.5f, 0f, 78f)), cover);

        void Member(string tag, ColorF colour, Vector3 a, Vector3 b)
        {
            // Street-corner gang members: seven shots or two bombs fell one, enough that a slow aim pays in hearts.
            var member = ShooterPrefab.GangMember(tag, colour, a, EnemyPrefab.Route(tag, a, b), cover);
            member.enemyHP = GangHealth;
            member.enemyHealthBar.MaxValue = GangHealth;
            member.enemyHealthBar.Value = GangHealth;
        }
    }

    private static readonly ColorF[] BuildingColours =
    {
        ColorF.FromBytes(196, 120, 90), ColorF.FromBytes(220, 200, 150), ColorF.FromBytes(150, 170, 190),
        ColorF.FromBytes(200, 160, 180), ColorF.FromBytes(170, 190, 140),
    };
}
