using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// The playable characters of the shop, one per player look, in the look's order; the first is owned from the
/// start. Their portraits are pictures of their own models, taken once by the game's cameras in a studio far out of
/// every level's view.
/// </summary>
public static class CharacterRoster
{
    public const int PortraitSize = 256;

    private static readonly (int Price, float Speed, float Power)[] Ratings =
    [
        (0, 55f, 50f), (250, 75f, 45f), (400, 45f, 85f), (600, 90f, 55f), (900, 70f, 75f), (1500, 85f, 90f),
    ];

    private static readonly Vector3 Studio = new(3000f, 0f, 0f);

    private static CharacterShopDatabase? database;

    static CharacterRoster() => ProcessState.Register(() => database = null);

    /// <summary>The list for this run: bought flags set during the run last until the process ends.</summary>
    public static CharacterShopDatabase Database => database ??= Create();

    private static CharacterShopDatabase Create()
    {
        var db = new CharacterShopDatabase { characters = new Character[PlayerLooks.All.Length] };
        for (var i = 0; i < db.characters.Length; i++)
        {
            var look = PlayerLooks.All[i];
            var (price, speed, power) = Ratings[i % Ratings.Length];
            db.characters[i] = new Character
            {
                name = look.Name,
                image = new Sprite("character-" + look.Name, SpriteShape.Circle),
                speed = speed,
                power = power,
                price = price,
                isPurchased = price == 0,
            };
        }

        return db;
    }

    /// <summary>
    /// Builds a model and a portrait camera for every character (call inside a scene builder); each camera draws its
    /// picture once. The models become the records' <c>playerPrefabs</c>, which tells the levels a choice was made.
    /// </summary>
    public static RenderTexture[] Portraits(CharacterShopDatabase db)
    {
        var pictures = new RenderTexture[db.CharactersCount];
        for (var i = 0; i < pictures.Length; i++)
        {
            var spot = Studio + new Vector3(i * 12f, 0f, 0f);
            WorldKit.Prop("Portrait Backdrop", Primitive.Box, spot + new Vector3(0f, 1.2f, 1.5f), new Vector3(4f, 4f, 0.2f), Backdrop[i % Backdrop.Length]);
            var model = new SceneObject("Portrait " + PlayerLooks.All[i % PlayerLooks.All.Length].Name);
            model.Transform.Position = spot;
            model.Transform.Rotation = MathX.Euler(0f, 200f, 0f);
            model.AddComponent<Animator>().Controller = PlayerPrefab.Controller();
            model.AddComponent<HumanoidPose>().Use(HumanoidRig.Build(model.Transform, PlayerLooks.All[i % PlayerLooks.All.Length]));
            db.characters[i].playerPrefabs = model;

            var cam = WorldKit.MainCamera(spot + new Vector3(0f, 1.45f, -2.6f), spot + new Vector3(0f, 1.15f, 0f), 38f);
            cam.Object.Tag = Tags.Untagged;
            cam.Object.Name = "Portrait Camera";
            cam.TargetTexture = new RenderTexture(PortraitSize, PortraitSize);
            cam.RenderOnce = true;
            cam.Fog = false;
            cam.Depth = -2;
            pictures[i] = cam.TargetTexture;
        }

        return pictures;
    }

    private static readonly ColorF[] Backdrop =
    [
        ColorF.FromBytes(255, 214, 120), ColorF.FromBytes(150, 200, 250), ColorF.FromBytes(190, 235, 170),
        ColorF.FromBytes(250, 180, 160), ColorF.FromBytes(215, 190, 245), ColorF.FromBytes(250, 240, 160),
    ];
}
