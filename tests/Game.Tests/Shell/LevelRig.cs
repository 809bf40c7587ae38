/*
 * Builds the small level that the end-of-level tests share: a floor, a player and the hidden
 * panels and effects, wired by hand to the components that show them. Build fills one rig inside
 * the host's scene callback and returns it, so a test can reach each object without searching the
 * scene. The same controls object goes to both the activities and the collision component, and
 * whichever ends the run can hide it.
 */
using RumbleTown.Platform.Ads;
using RumbleTown.Platform.Animation;
using RumbleTown.Tests.Player;

namespace RumbleTown.Tests.Shell;

/// <summary>A player standing on a floor, wired to the end-of-level sequences, the panels and a player manager.</summary>
internal sealed class LevelRig
{
    public ThirdPersonUserControl Control { get; private set; } = null!;
    public PlayerCollision Collision { get; private set; } = null!;
    public playerActivities Activities { get; private set; } = null!;
    public Animator Anim { get; private set; } = null!;
    public PlayerManager Manager { get; private set; } = null!;
    public SceneObject Controls { get; private set; } = null!;
    public SceneObject Blood { get; private set; } = null!;
    public SceneObject Win { get; private set; } = null!;
    public SceneObject Lose { get; private set; } = null!;
    public SceneObject GameOver { get; private set; } = null!;
    public SceneObject PauseScreen { get; private set; } = null!;
    public SceneObject WinEffect { get; private set; } = null!;
    public SceneObject CoinsEffect { get; private set; } = null!;

    /// <summary>
    /// Read through the control, so it can be used only after Build. Tests still pass it to
    /// Objects.Exists once the player has been destroyed.
    /// </summary>
    public SceneObject Player => Control.Object;

    /// <summary>Builds the level; the player stands a little above a floor tagged <paramref name="floorTag"/>.</summary>
    public static LevelRig Build(GameHost host, string floorTag = "Untagged", Action<LevelRig>? more = null)
    {
        // The ad settings are static, so they are set before the scene with its Admob component is
        // built, and again for each rig.
        TestAds.LoadLatency = 0f;
        TestAds.SetInterstitialCap(0f, 0f);
        var rig = new LevelRig();
        host.Build(() =>
        {
            Bodies.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), floorTag);
            rig.Control = Bodies.PlayerBody(new Vector3(0, 0.3f, 0));
            var player = rig.Control.Object;
            rig.Anim = player.GetComponent<Animator>()!;
            rig.Controls = new SceneObject("Controls");
            // The blood and the two effects are children of the player, while the panels below
            // have no parent. A panel can therefore stay on screen after the player has been
            // removed.
            rig.Blood = Hidden("Blood", player);
            rig.WinEffect = Hidden("Win Effect", player);
            rig.CoinsEffect = Hidden("Coins Effect", player);
            rig.Win = Hidden("Win Panel");
            rig.Lose = Hidden("Lose Panel");
            rig.GameOver = Hidden("Game Over");
            rig.PauseScreen = Hidden("Pause");

            // The fields are filled straight after the component is added, inside the same
            // callback and so before the first frame the test runs.
            var activities = rig.Activities = player.AddComponent<playerActivities>();
            activities.winpanel = rig.Win;
            activities.losepanel = rig.Lose;
            activities.wineffet = rig.WinEffect;
            activities.coins_effect = rig.CoinsEffect;
            activities.CanvaJoystics = rig.Controls;

            var collision = rig.Collision = player.AddComponent<PlayerCollision>();
            collision.CanvaJoystics = rig.Controls;
            collision.blood = rig.Blood;
            // Links the two components on the player, so that a touch noticed by the collision can
            // start the win or lose sequence.
            collision.playeractivities = activities;

            var admob = new SceneObject("Admob").AddComponent<Admob>();
            var manager = rig.Manager = new SceneObject("Manager").AddComponent<PlayerManager>();
            manager.admob = admob;
            manager.gameOverScreen = rig.GameOver;
            manager.pauseMenuScreen = rig.PauseScreen;
            // Runs last, when every property is set and wired, so a test can add to the level or
            // change it while the scene is still being built.
            more?.Invoke(rig);
        });
        return rig;
    }

    private static SceneObject Hidden(string name, SceneObject? parent = null)
    {
        // Without a parent the object stands at the top of the scene. It is switched off at once,
        // so a test that finds it active knows that a sequence turned it on.
        var o = new SceneObject(name, parent?.Transform);
        o.SetActive(false);
        return o;
    }
}
