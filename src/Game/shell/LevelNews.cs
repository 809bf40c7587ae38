namespace RumbleTown;

/// <summary>
/// On a level's first visit, one line at the foot of the screen says what is new in it (the lift, the grab-pack's
/// first-person crawl, a countdown), then fades. Later visits skip it; a new game shows it again.
/// </summary>
public class LevelNews : Component
{
    public const float ShowSeconds = 7f;

    /// <summary>What each level brings, by build index.</summary>
    public static readonly Dictionary<int, string> Lines = new()
    {
        [SceneIndex.FirstLevel] = "Your first run: take the coins and reach the green pad.",
        [SceneIndex.GangStreet] = "New here: the sword, the gun and bombs. Clear the street.",
        [SceneIndex.MonsterChase] = "New here: a monster on your heels. Keep moving to the exit!",
        [SceneIndex.Warehouse] = "New here: crates to push, a lift to ride and the reach pack's first-person crawl.",
        [SceneIndex.PillRoom] = "New here: a countdown. Pick a pill before the clock runs out.",
        [SceneIndex.HandPrintLab] = "New here: glove prints that open doors, and a wiring board.",
        [SceneIndex.PetPark] = "New here: pets hide in the park. Find all six.",
        [SceneIndex.AfterLoading] = "New here: the Town's missions. Follow the marker from one to the next.",
        [SceneIndex.GuardCompound] = "New here: guards who watch. Stay out of their light cones.",
        [SceneIndex.FinalChase] = "The last chase: two monsters at once. Run for the gate!",
    };

    public Text text = null!;

    private float shown;

    /// <summary>The preference that remembers a level was visited (cleared with the rest by a new game).</summary>
    public static string SeenKey(int scene) => "levelNewsSeen" + scene.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        var scene = Scenes.ActiveIndex;
        if (!Lines.TryGetValue(scene, out var line) || Prefs.GetInt(SeenKey(scene), 0) == 1)
        {
            Object.SetActive(false);
            return;
        }

        Prefs.SetInt(SeenKey(scene), 1);
        text.Content = line;
    }

    protected override void OnUpdate()
    {
        shown += GameTime.UnscaledDeltaTime;
        var fade = MathX.Clamp01((ShowSeconds - shown) / 0.6f);
        text.Color = text.Color.WithAlpha(fade);
        if (shown >= ShowSeconds)
        {
            Object.SetActive(false);
        }
    }
}
