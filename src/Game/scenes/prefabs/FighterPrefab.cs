using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>
/// The merge arena's fighters: a ladder of creatures that grow in size and look with each merge (a pudgy sprout, a
/// plated lizard, a ridged stalker, a horned brute), each with its pace of hits and a meter over its head.
/// </summary>
public static class FighterPrefab
{
    /// <summary>One rung of the ladder: its look, how big it stands, and the seconds between its hits.</summary>
    public sealed record Kind(string Name, float Power, float Height, float Width, float Length, Func<string, bool, Transform, PoseDriver> Model);

    /// <summary>The ladder, lowest kind first.</summary>
    public static readonly Kind[] Ladder =
    [
        new("Sprout", 1.2f, 0.55f, 0.6f, 0.7f, (name, rival, t) => Quadruped(t, new QuadrupedLook
        {
            Name = name, Length = 0.5f, Height = 0.38f, Bulk = 1.3f, HeadSize = 1.35f, TailLength = 0.2f, NeckLength = 0.12f,
            Body = rival ? ColorF.FromBytes(196, 92, 80) : ColorF.FromBytes(132, 206, 96),
            Legs = rival ? ColorF.FromBytes(160, 70, 62) : ColorF.FromBytes(104, 176, 78),
            Head = rival ? ColorF.FromBytes(214, 110, 96) : ColorF.FromBytes(150, 222, 110),
            Snout = ColorF.FromBytes(250, 236, 200),
        })),
        new("Scaleback", 0.4f, 0.75f, 0.7f, 1.0f, (name, rival, t) => Quadruped(t, new QuadrupedLook
        {
            Name = name, Length = 0.8f, Height = 0.52f, Bulk = 1.15f, HeadSize = 1.1f, TailLength = 0.55f, NeckLength = 0.25f, Ears = false,
            Spikes = true, SpikeColor = ColorF.FromBytes(255, 214, 70),
            Body = rival ? ColorF.FromBytes(150, 60, 70) : ColorF.FromBytes(56, 170, 170),
            Legs = rival ? ColorF.FromBytes(120, 46, 56) : ColorF.FromBytes(40, 140, 142),
            Head = rival ? ColorF.FromBytes(170, 72, 82) : ColorF.FromBytes(70, 186, 184),
            Snout = ColorF.FromBytes(230, 240, 220),
        })),
        new("Ridgeclaw", 0.13f, 1.1f, 0.9f, 1.5f, (name, rival, t) => Quadruped(t, new QuadrupedLook
        {
            Name = name, Length = 1.2f, Height = 0.85f, Bulk = 1.25f, HeadSize = 1.25f, TailLength = 0.8f, NeckLength = 0.45f, Ears = false,
            Spikes = true, SpikeColor = rival ? ColorF.FromBytes(40, 30, 30) : ColorF.FromBytes(200, 40, 40),
            Body = rival ? ColorF.FromBytes(110, 40, 50) : ColorF.FromBytes(236, 138, 40),
            Legs = rival ? ColorF.FromBytes(90, 32, 40) : ColorF.FromBytes(200, 110, 30),
            Head = rival ? ColorF.FromBytes(128, 48, 58) : ColorF.FromBytes(246, 156, 56),
            Snout = ColorF.FromBytes(255, 230, 190),
            Eyes = ColorF.FromBytes(255, 230, 60),
        })),
        new("Stonehorn", 0.045f, 2.0f, 1.2f, 1.0f, (name, rival, t) =>
        {
            var look = MonsterRig.CreateLook();
            look.Name = name;
            look.Height = 1.9f;
            look.Skin = rival ? ColorF.FromBytes(120, 40, 48) : ColorF.FromBytes(92, 110, 200);
            look.Shirt = rival ? ColorF.FromBytes(80, 28, 34) : ColorF.FromBytes(60, 74, 150);
            look.Trousers = rival ? ColorF.FromBytes(56, 20, 26) : ColorF.FromBytes(44, 52, 110);
            look.Shoes = ColorF.FromBytes(40, 36, 40);
            look.HornColor = ColorF.FromBytes(250, 226, 150);
            return t.Object.AddComponent<MonsterPose>().Use(MonsterRig.Build(t, look));
        }),
    ];

    /// <summary>The models are drawn larger than life so that the arena reads from its high camera.</summary>
    public const float ModelScale = 1.35f;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Fighter")
            .AddBool(Bots.RunningParameter)
            .AddBool(Bots.PatrolParameter)
            .AddTrigger(Bots.AttackTrigger);
        c.DefaultState = c.AddState("Idle", AnimationMotion.Idle);
        c.AddState("Run", AnimationMotion.Run);
        c.AddState("Cheer", AnimationMotion.Win);
        c.AddState("Hit", AnimationMotion.Strike, 0.45f, loop: false);
        c.AddTransition("Idle", "Run").When(Bots.RunningParameter);
        c.AddTransition("Run", "Idle").WhenNot(Bots.RunningParameter);
        c.AddTransition("Idle", "Cheer").When(Bots.PatrolParameter);
        c.AddTransition("Run", "Cheer").When(Bots.PatrolParameter);
        c.AddAnyStateTransition("Hit").When(Bots.AttackTrigger).AllowSelf();
        c.AddTransition("Hit", "Idle").AtExitTime(1f);
        return c;
    }

    /// <summary>
    /// A template of the kind at <paramref name="rung"/> (hidden; the scene instantiates it); rivals wear the enemy's
    /// colours and a model name of their own, so they never count as the player's kind.
    /// </summary>
    public static SceneObject Template(int rung, bool rival) =>
        Objects.MakeTemplate(Build(rung, rival, Vector3.Zero, Quaternion.Identity));

    /// <summary>A fighter of the kind at <paramref name="rung"/>, tagged for its side, standing at <paramref name="position"/>.</summary>
    public static SceneObject Build(int rung, bool rival, Vector3 position, Quaternion rotation)
    {
        var kind = Ladder[rung];
        var root = new SceneObject((rival ? "Rival " : string.Empty) + kind.Name)
        {
            Tag = rival ? GameTags.EnemyDino : GameTags.PlayerDino,
            Layer = GameLayers.Fighter,
        };
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(kind.Width, kind.Height, kind.Length) * ModelScale;
        box.Center = new Vector3(0f, kind.Height * ModelScale / 2f, 0f);
        root.AddComponent<Animator>().Controller = Controller();
        var model = new SceneObject("Model", root.Transform);
        model.Transform.LocalScale = new Vector3(ModelScale);
        kind.Model((rival ? "Rival " : string.Empty) + kind.Name, rival, model.Transform);
        root.AddComponent<Platform.Rendering.BlobShadow>().Radius = MathF.Max(kind.Width, kind.Length) * ModelScale * 0.6f;

        var bots = root.AddComponent<Bots>();
        bots.power = kind.Power;
        bots.meter = Meter(root, (kind.Height * ModelScale) + 0.35f);
        return root;
    }

    private static PoseDriver Quadruped(Transform t, QuadrupedLook look) => t.Object.AddComponent<QuadrupedPose>().Use(QuadrupedRig.Build(t, look));

    private static Image Meter(SceneObject root, float height)
    {
        var canvasObject = UiKit.Canvas("Meter", sortOrder: 3);
        canvasObject.Transform.SetParent(root.Transform, worldPositionStays: false);
        var frame = UiKit.Panel(canvasObject, "Meter Frame", 0f, 0f, Vector2.Zero, new Vector2(96, 18), new ColorF(0.05f, 0.06f, 0.1f, 0.8f));
        frame.RaycastTarget = false;
        frame.Object.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        var fill = UiKit.Panel(frame.Object, "Meter Fill", 0.5f, 0.5f, Vector2.Zero, new Vector2(88, 10), ColorF.White);
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        var follow = canvasObject.AddComponent<OverheadMeter>();
        follow.target = root.Transform;
        follow.height = height;
        follow.frame = frame.Object.GetComponent<UIRect>()!;
        return fill;
    }
}
