/*
 * Checks how stick and jump input become movement of the player's body. The movement tests write
 * Hinput and Vinput on the control and read m_Move after one physics step. The jump tests add a
 * ThirdPersonInput with an on-screen stick and button, then jump through scripted input or by
 * holding the button, and watch the motor's vertical speed.
 */
using RumbleTown.Platform.Physics;

namespace RumbleTown.Tests.Player;

public sealed class ControlTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The expected move is h times the camera's right plus v times its forward flattened to the
    /// ground and brought back to length one. At yaw 30 that forward is (0.5, 0, 0.866) and the
    /// right is (0.866, 0, -0.5), so the pitch of 40 or 70 makes no difference. At pitch 90 the
    /// forward has no ground part, and h = 0.5 with v = 1 leaves (0.5, 0, 0).
    /// </summary>
    [Theory]
    // Pitched down and turned: full stick up walks along the camera's ground direction at full length.
    [InlineData(40f, 30f, 0f, 1f, 0.5f, 0f, 0.8660254f)]
    [InlineData(70f, 30f, 1f, 0f, 0.8660254f, 0f, -0.5f)]
    [InlineData(40f, 0f, 0.6f, 0.8f, 0.6f, 0f, 0.8f)]
    // Straight down: no ground forward, only the right part remains.
    [InlineData(90f, 0f, 0f, 1f, 0f, 0f, 0f)]
    [InlineData(90f, 0f, 0.5f, 1f, 0.5f, 0f, 0f)]
    // A released stick asks for nothing.
    [InlineData(40f, 30f, 0f, 0f, 0f, 0f, 0f)]
    public void MoveIsCameraRelativeOnTheGround(float pitch, float yaw, float h, float v, float x, float y, float z)
    {
        ThirdPersonUserControl control = null!;
        host.Build(() =>
        {
            Bodies.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            Bodies.MainCamera(new Vector3(0, 5, -6), pitch, yaw);
            control = Bodies.PlayerBody(Vector3.Zero);
        });
        // Lets the body settle on the ground first, so that the later distance check does not
        // measure the settling.
        host.RunPhysicsSteps(3);
        var start = control.Transform.Position;
        control.Hinput = h;
        control.Vinput = v;
        host.RunPhysicsSteps(1);

        AssertClose(new Vector3(x, y, z), control.m_Move);
        if (h == 0f && v == 0f)
        {
            host.RunPhysicsSteps(20);
            Assert.True(Vector3.Distance(start, control.Transform.Position) < 1e-3f, "a released stick leaves the character standing");
        }
    }

    [Fact]
    public void WithoutAMainCameraTheControlWarnsAndMovesInWorldAxes()
    {
        ThirdPersonUserControl control = null!;
        host.Build(() => control = Bodies.PlayerBody(Vector3.Zero));
        host.Frame();
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text ==
            "Warning: no main camera found. Third person character needs a Camera tagged \"MainCamera\", for camera-relative controls.");
        Assert.Null(control.m_Cam);

        // With no camera to turn them, h goes straight to x and v straight to z.
        control.Hinput = 0.3f;
        control.Vinput = -0.4f;
        host.RunPhysicsSteps(1);
        AssertClose(new Vector3(0.3f, 0f, -0.4f), control.m_Move);
    }

    [Fact]
    public void KeyboardJumpInAFrameWithoutAPhysicsStepStillReachesTheMotor()
    {
        var (control, _) = PlayerWithOnScreenControls();
        var motor = control.Object.GetComponent<ThirdPersonMotor>()!;
        host.RunPhysicsSteps(10);
        // Makes sure the player stands before the press, so a missing jump below points at the
        // input and not at a body still in the air.
        Assert.True(motor.IsGrounded);

        // Three short frames without a physics step between the press and the step that uses it.
        host.Script.Tap(InputNames.Jump);
        host.Frame(0.005f);
        host.Frame(0.005f);
        host.Frame(0.005f);
        // The three frames add up to 0.015 and bring no physics step, so the press has to wait in
        // m_Jump. The next frame brings the total to 0.025 and with it the step that uses and
        // clears the flag.
        Assert.True(control.m_Jump);
        host.Frame(0.01f);

        Assert.False(control.m_Jump);
        Assert.True(motor.VerticalSpeed > 0f, "the motor was asked to jump");
        host.RunPhysicsSteps(5);
        Assert.True(control.Transform.Position.Y > 0.2f);
    }

    [Fact]
    public void HeldJumpButtonJumpsAgainAfterLanding()
    {
        var (control, button) = PlayerWithOnScreenControls();
        host.RunPhysicsSteps(10);
        // Stays down through all 150 steps, so a second take-off can only come from holding it.
        button.OnPointerDown(new PointerEventData());
        var takeOffs = 0;
        var wasRising = false;
        for (var i = 0; i < 150; i++)
        {
            host.RunPhysicsSteps(1);
            var rising = control.m_Character.VerticalSpeed > 0f;
            // Counts only the change from not rising to rising, so one long rise is one take-off:
            // up, up, down, up gives two.
            if (rising && !wasRising)
            {
                takeOffs++;
            }

            wasRising = rising;
        }

        Assert.True(takeOffs >= 2, $"took off {takeOffs} times");
        button.OnPointerUp(new PointerEventData());
        // With the button up no new jump is asked for, so the body must have come down within
        // these steps.
        host.RunPhysicsSteps(150);
        Assert.True(control.m_Character.IsGrounded);
    }

    /// <summary>A standing player fed by an on-screen joystick and jump button, as the prefab wires them.</summary>
    private (ThirdPersonUserControl Control, FixedButton Jump) PlayerWithOnScreenControls()
    {
        ThirdPersonUserControl control = null!;
        FixedButton button = null!;
        host.Build(() =>
        {
            Bodies.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            control = Bodies.PlayerBody(Vector3.Zero);
            var input = control.Object.AddComponent<ThirdPersonInput>();
            var ui = new SceneObject("controls");
            input.LeftJoystick = new SceneObject("stick", ui.Transform).AddComponent<FixedJoystick>();
            input.Button = button = new SceneObject("jump", ui.Transform).AddComponent<FixedButton>();
        });
        return (control, button);
    }

    /// <summary>
    /// Compares by distance, since the expected sines and cosines are rounded.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
