/*
 * Follows pets from pick-up to display: each pick-up class records a key in the preferences, and
 * the shelf, the menu's window and the featured-pet display read such keys back. Every test has a
 * host that stores preferences in a temporary folder of its own, which lets one test close the
 * host and open a second on the same file. Reflection reaches the pick-up and shelf fields, so
 * their names are part of what is tested.
 */
using System.Reflection;
using RumbleTown.Platform.Audio;

namespace RumbleTown.Tests.Missions;

/// <summary>The nineteen pet pick-ups, the collection display and the featured-pet display.</summary>
public sealed class PetTests : IDisposable
{
    /// <summary>
    /// Created by its initializer, which runs before the constructor body; the constructor needs it
    /// to work out the preferences path.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("rumble-town-pets-").FullName;
    private GameHost host;

    public PetTests() => host = new GameHost(new GameHostOptions { PreferencesFile = PrefsFile });

    private string PrefsFile => Path.Combine(folder, "preferences.json");

    public void Dispose()
    {
        // The host goes first, so its store is closed while the folder still exists.
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Every pick-up class, the field it shows and the key it records, as saved games spell them.</summary>
    public static TheoryData<Type, string, string> Pets() => new()
    {
        { typeof(PET_CatPickUp), "Pet_Cat", "Cat4" },
        { typeof(PET_chickenPickUp), "Pet_Chicken", "Chicken4" },
        { typeof(PET_chimpPickUp), "Pet_Chimp", "Chimp4" },
        { typeof(PET_DevilPickUp), "Pet_DevilPickUp", "DevilPickUp4" },
        { typeof(PET_DogPickUp), "Pet_Dog", "Dog4" },
        { typeof(PET_DoramonPickUp), "Pet_Doramon", "Doramon4" },
        { typeof(PET_DuckPickUp), "Pet_DuckPickUp", "DuckPickUp4" },
        { typeof(PET_GhastPickUp), "Pet_GhastPickUp", "GhastPickUp4" },
        { typeof(PET_IMPOSTERPickUp), "Pet_IMPOSTERPickUp", "IMPOSTERPickUp4" },
        { typeof(PET_KingPickUp), "Pet_KingPickUp", "KingPickUp4" },
        { typeof(PET_LambPickUp), "Pet_LambPickUp", "LambPickUp4" },
        { typeof(PET_LionPickUp), "Pet_LionPickUp", "LionPickUp4" },
        { typeof(PET_NoelPickUp), "Pet_NoelPickUp", "NoelPickUp4" },
        { typeof(PET_pacmanPickUp), "Pet_pacmanPickUp", "pacmanPickUp4" },
        { typeof(PET_PandaPickUp), "Pet_PandaPickUp", "PandaPickUp4" },
        { typeof(PET_PumpkinPickUp), "Pet_PumpkinPickUp", "PumpkinPickUp4" },
        { typeof(PET_TrexPickUp), "Pet_TrexPickUp", "TrexPickUp4" },
        { typeof(PET_UnicornPickUp), "Pet_UnicornPickUp", "UnicornPickUp4" },
        { typeof(PET_YodaPickUp), "Pet_YodaPickUp", "YodaPickUp4" },
    };

    [Theory]
    [MemberData(nameof(Pets))]
    public void APetPickUpShowsItsPetRecordsItsKeyPlaysAndGoes(Type pickUpClass, string field, string key)
    {
        SceneObject pickup = null!, pet = null!, stranger = null!, player = null!;
        host.Build(() =>
        {
            SoundManagerPrefab.Build();
            pet = new SceneObject("pet");
            pet.SetActive(false);
            pickup = WorldKit.Volume("pick-up", Vector3.Zero, Vector3.One);
            var component = pickup.AddComponent(pickUpClass);
            // The pick-up classes name their pet field differently, so it is set by the name in
            // the row. A renamed field makes GetField return null and the test fails here.
            pickUpClass.GetField(field)!.SetValue(component, pet);
            stranger = Player.Bodies.Walker(GameTags.Enemy, new Vector3(0, 0, -3), "stranger");
            player = Player.Bodies.Walker(GameTags.Player, new Vector3(0, 0, 3), "player");
        });
        host.Frame();

        // Anything but the player leaves it where it is.
        Player.Bodies.CarryTo(host, stranger, Vector3.Zero);
        host.Frame();
        // The stranger has to come first: the player's touch destroys the pick-up, and nothing
        // would be left to refuse anyone.
        Assert.True(Objects.Exists(pickup));
        Assert.False(pet.ActiveSelf);
        Assert.Equal(0, Prefs.GetInt(key, 0));

        Player.Bodies.CarryTo(host, player, Vector3.Zero);
        host.Frame();
        Assert.False(Objects.Exists(pickup));
        Assert.True(pet.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(key, 0));
        Assert.Equal(1, AudioLog.Count(GameSounds.PickupObject));
    }

    [Fact]
    public void TheCollectionShowsAfterARestartExactlyThePetsRecordedAsOne()
    {
        // Two keys hold 1 and one holds 2. Only the value 1 counts as found, so the dog must stay
        // hidden even though its key exists.
        Prefs.SetInt("Cat4", 1);
        Prefs.SetInt("KingPickUp4", 1);
        Prefs.SetInt("Dog4", 2);
        // Closing the host before opening the next makes the values travel through the file and
        // not through memory.
        host.Dispose();

        // A fresh process reading the same store.
        host = new GameHost(new GameHostOptions { PreferencesFile = PrefsFile });
        rareObjectprefs display = null!;
        host.Build(() => display = PetShelfPrefab.Build(Vector3.Zero, 0f));
        host.Frame();

        // Goes through all public instance fields of the shelf and casts each to a scene object,
        // so a public field of another type, or one left null, throws here. The names are sorted
        // below because reflection promises no order.
        var shown = typeof(rareObjectprefs).GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => ((SceneObject)f.GetValue(display)!).ActiveSelf)
            .Select(f => f.Name)
            .ToArray();
        Assert.Equal(new[] { "Pet_Cat", "Pet_KingPickUp" }, shown.Order());
        Assert.Equal(19, typeof(rareObjectprefs).GetFields(BindingFlags.Instance | BindingFlags.Public).Length);
    }

    [Fact]
    public void TheMenuOpensTheCollectionWithTheCountFound()
    {
        using var game = new TestGame();
        // The two keys are written before the menu starts and must come back as the "2 of 19" in
        // the window.
        Prefs.SetInt("Cat4", 1);
        Prefs.SetInt("PandaPickUp4", 1);
        game.Host.Start(SceneIndex.Menu);
        game.Host.Frame();
        // The window must not exist before the click, or finding it afterwards would prove
        // nothing.
        Assert.Null(Objects.Find("Pet Collection Window"));

        Objects.Find("Button Pets")!.GetComponent<Button>()!.Click();
        game.Host.Frame();
        Assert.True(Objects.Find("Pet Collection Window")!.ActiveInHierarchy);
        Assert.StartsWith("2 of 19 found", Objects.Find("Pet Count")!.GetComponent<Text>()!.Content);
        var shelf = Objects.FindFirst<rareObjectprefs>()!;
        Assert.True(shelf.Pet_Cat.ActiveSelf && shelf.Pet_PandaPickUp.ActiveSelf && !shelf.Pet_Dog.ActiveSelf);
    }

    [Fact]
    public void TheFeaturedPetIsTheFirstEntryAndABadStoredIndexOnlyWarns()
    {
        // Starts from a stored 1 to prove that the display resets the index: after one frame the
        // key reads 0 and the first entry is the one shown.
        Prefs.SetInt(PrefKeys.PetCat, 1);
        var entries = new SceneObject[2];
        host.Build(() =>
        {
            for (var i = 0; i < entries.Length; i++)
            {
                entries[i] = new SceneObject("entry " + i);
                entries[i].SetActive(false);
            }

            new SceneObject("adder").AddComponent<ObjectAdder>().ObjectPrefab = entries;
        });
        host.Frame();
        Assert.Equal(0, Prefs.GetInt(PrefKeys.PetCat, -1));
        Assert.True(entries[0].ActiveSelf);
        Assert.False(entries[1].ActiveSelf);

        // With two entries the valid indexes are 0 and 1, so 7 is out of range. Three frames with
        // it must leave a single warning, not one a frame, and the display must still follow a
        // valid index afterwards.
        Prefs.SetInt(PrefKeys.PetCat, 7);
        host.RunFrames(3);
        Assert.Single(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("ObjectAdder:", StringComparison.Ordinal));
        Prefs.SetInt(PrefKeys.PetCat, 1);
        host.Frame();
        Assert.True(entries[1].ActiveSelf);
    }

    [Fact]
    public void EveryPetOfTheGameHasAPlaceAndEveryPlaceIsALevelOfTheBuild()
    {
        var kinds = PetPlaces.All.Select(p => p.Kind).ToArray();
        // Comparing sorted lists catches a kind that has no place as well as one that has two.
        Assert.Equal(Enum.GetValues<PetKind>().Order(), kinds.Order());
        Assert.All(PetPlaces.All, p => Assert.InRange(p.Scene, SceneIndex.FirstLevel, BuildList.Scenes.Length - 1));
    }
}
