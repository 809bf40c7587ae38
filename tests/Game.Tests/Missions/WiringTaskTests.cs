/*
 * Plays the wiring task end to end with a scripted pointer. The constructor builds the board with
 * its own camera, the trigger volume at the origin, the two level cameras, an exit light that is
 * off and a HUD; a test then carries the walker into the volume, which opens the board. Press,
 * MoveTo and Release take or follow world points projected by Screen through the board's camera,
 * and run frames so the wires can react. The clock scale is static and stands at 0 while the task
 * is open, so Dispose puts it back to 1.
 */
using RumbleTown.Platform.Rendering;

namespace RumbleTown.Tests.Missions;

/// <summary>The wiring task played with the pointer through the board's own camera.</summary>
public sealed class WiringTaskTests : IDisposable
{
    private readonly TestGame game = new();
    private WiringBoardPrefab.Board board = null!;
    private WiringTaskTrigger task = null!;
    private SceneObject walker = null!, mainCamera = null!, playerCamera = null!, exitLight = null!, hud = null!;

    public WiringTaskTests()
    {
        game.Host.Build(() =>
        {
            mainCamera = WorldKit.MainCamera(new Vector3(0, 5, -8), Vector3.Zero).Object;
            playerCamera = new SceneObject("player camera");
            playerCamera.AddComponent<Camera>();
            exitLight = new SceneObject("exit light");
            exitLight.SetActive(false);
            board = WiringBoardPrefab.Build(exitLight);
            // The booth is centred on the origin and the walker is built at z = -4, so the task
            // stays shut until a test carries the walker in.
            task = WorldKit.Volume("booth", Vector3.Zero, new Vector3(2, 2, 2)).AddComponent<WiringTaskTrigger>();
            task.WiringTaskcamera = board.Camera.Object;
            task.playercamera = playerCamera;
            task.maincamera = mainCamera;
            task.greenlight1 = board.BoardLight;
            // The last test leans on this delay: the board must still be up right after the fourth
            // join and gone 1.2 seconds later.
            task.timeToStop = 1;
            hud = UiKit.Canvas("HUD");
            board.Camera.Object.AddComponent<HudHider>().hide = new[] { hud };
            walker = Player.Bodies.Walker(GameTags.Player, new Vector3(0, 0, -4));
        });
        game.Host.Frame();
    }

    public void Dispose()
    {
        GameTime.Scale = 1f;
        game.Dispose();
    }

    [Fact]
    public void WalkingInFreezesTimeAndShowsTheBoardThroughItsOwnCamera()
    {
        Player.Bodies.CarryTo(game.Host, walker, Vector3.Zero);
        Assert.Equal(0f, GameTime.Scale);
        Assert.True(board.Camera.Object.ActiveSelf);
        Assert.False(mainCamera.ActiveSelf);
        Assert.False(playerCamera.ActiveSelf);
        Assert.Same(board.Camera, Camera.Main);
        Assert.False(hud.ActiveSelf, "the level's HUD stays over the board");
    }

    /// <summary>
    /// Both offsets point outward from the middle of the board: -0.65 presses to the left of the
    /// left plug, 0.65 drops to the right of the socket.
    /// </summary>
    [Theory]
    // The plug itself, and the far side of its coloured block; dropped on the socket's plug or its block.
    [InlineData(0f, 0f)]
    [InlineData(-0.65f, 0.65f)]
    public void AWireDragsFromAnywhereOnItsBlockAndJoinsWhenDroppedOnTheSocketsBlock(float pressOffset, float dropOffset)
    {
        Player.Bodies.CarryTo(game.Host, walker, Vector3.Zero);
        Press(WiringBoardPrefab.EndPosition(1, left: true) + new Vector3(pressOffset, 0f, 0f));
        MoveTo(WiringBoardPrefab.EndPosition(WiringBoardPrefab.MatchingRow(1), left: false) + new Vector3(dropOffset, 0f, 0f));
        Release();
        Assert.Equal(1, board.Main.onCount);
    }

    [Fact]
    public void AWireHeldOverTheWrongSocketSnapsThereAndSpringsBackWhenLetGo()
    {
        Player.Bodies.CarryTo(game.Host, walker, Vector3.Zero);
        var red = End(0, left: true);
        var start = red.Transform.Position;

        // Row 0 on the right is the yellow socket.
        Press(WiringBoardPrefab.EndPosition(0, left: true));
        // The pointer stops 0.1 across and 0.05 up from the socket, so the exact match below
        // proves a snap and not a wire that merely follows the pointer.
        MoveTo(WiringBoardPrefab.EndPosition(0, left: false) + new Vector3(0.1f, 0.05f, 0f));
        Assert.Equal(WiringBoardPrefab.EndPosition(0, left: false), red.Transform.Position);
        Assert.True(red.wireEnd.LocalScale.X > WiringBoardPrefab.RightX - WiringBoardPrefab.LeftX - 0.2f, "the cable stretches across the board");

        Release();
        Assert.Equal(start, red.Transform.Position);
        Assert.Equal(0, board.Main.onCount);
        Assert.False(red.lightOn.ActiveSelf);
    }

    [Fact]
    public void EachMatchingPairLightsBothEndsAndTheLastOneGivesTimeAndTheCamerasBack()
    {
        Player.Bodies.CarryTo(game.Host, walker, Vector3.Zero);
        for (var row = 0; row < 4; row++)
        {
            // Both ends are fetched before the drag, because a joined left wire no longer exists
            // for Objects; the kept reference still gives its light and position.
            var left = End(row, left: true);
            var right = End(WiringBoardPrefab.MatchingRow(row), left: false);
            Press(WiringBoardPrefab.EndPosition(row, left: true));
            MoveTo(WiringBoardPrefab.EndPosition(WiringBoardPrefab.MatchingRow(row), left: false));
            Release();

            Assert.Equal(row + 1, board.Main.onCount);
            Assert.True(left.lightOn.ActiveSelf && right.lightOn.ActiveSelf);
            Assert.False(Objects.Exists(left), "a joined end is out of play");
            Assert.Equal(right.Transform.Position, left.Transform.Position);
            // Rows 0 to 2 must leave both lights off and the scale at 0; the fourth join, at row
            // 3, switches all three.
            Assert.Equal(row == 3, board.BoardLight.ActiveSelf);
            Assert.Equal(row == 3, exitLight.ActiveSelf);
            Assert.Equal(row == 3 ? 1f : 0f, GameTime.Scale);
        }

        Assert.True(board.Camera.Object.ActiveSelf, "the board stays up a moment");
        game.Host.RunFor(1.2f);
        Assert.False(board.Camera.Object.ActiveSelf);
        Assert.True(mainCamera.ActiveSelf && playerCamera.ActiveSelf);
        Assert.True(hud.ActiveSelf, "the HUD did not come back after the task");
        Assert.False(Objects.Exists(task));

        // The task is over for good: walking in again changes nothing.
        Player.Bodies.CarryTo(game.Host, walker, new Vector3(0, 0, -4));
        Player.Bodies.CarryTo(game.Host, walker, Vector3.Zero);
        Assert.Equal(1f, GameTime.Scale);
        Assert.True(mainCamera.ActiveSelf);
    }

    /// <summary>
    /// Matches on startPosition within 0.001 instead of the present transform; First throws if no
    /// end belongs to that row and side.
    /// </summary>
    private static Wire End(int row, bool left) =>
        Objects.FindAll<Wire>().First(w => Vector3.Distance(w.startPosition, WiringBoardPrefab.EndPosition(row, left)) < 1e-3f);

    private Vector2 Screen(Vector3 world)
    {
        var p = board.Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private void Press(Vector3 world)
    {
        game.Host.Script.PointerDown(Screen(world));
        game.Host.RunFrames(2);
    }

    /// <summary>
    /// Goes from the script's present pointer position in ten equal steps with a frame after each,
    /// so the wire sees a drag and not a jump. Step 5 is halfway and step 10 exactly on the target,
    /// where one more frame runs.
    /// </summary>
    private void MoveTo(Vector3 world)
    {
        var from = game.Host.Script.PointerPosition;
        var to = Screen(world);
        for (var k = 1; k <= 10; k++)
        {
            game.Host.Script.PointerMove(Vector2.Lerp(from, to, k / 10f));
            game.Host.Frame();
        }

        game.Host.Frame();
    }

    private void Release()
    {
        game.Host.Script.PointerUp();
        game.Host.RunFrames(2);
    }
}
