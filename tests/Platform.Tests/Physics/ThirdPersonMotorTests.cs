/*
 * Drives a character motor over flat ground and checks its turning, speed, jumps and crouching,
 * along with the values it hands to an animation sink. Scene puts the controller, motor, Driver
 * and Sink on one object and runs two steps. A test then sets the Driver's fields, which the
 * Driver passes to the motor on each physics step, and reads the outcome from the transform, the
 * controller and the Sink.
 */
using System.Numerics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Physics;
using Xunit;

namespace RumbleTown.Platform.Tests.Physics;

public sealed class ThirdPersonMotorTests
{
    private sealed class Driver : Component
    {
        public Vector3 MoveInput;
        public bool Crouch;
        public bool Jump;

        protected override void OnPhysicsStep()
        {
            GetComponent<ThirdPersonMotor>()!.Move(MoveInput, Crouch, Jump);
            // A jump lasts one step, like a single press, while movement and crouch hold until the
            // test changes them.
            Jump = false;
        }
    }

    private sealed class Sink : Component, IMotorAnimationSink
    {
        /// <summary>
        /// Only the latest value per name is kept, and reading a name the motor has not set throws.
        /// </summary>
        public readonly Dictionary<string, float> Floats = new();
        public readonly Dictionary<string, bool> Bools = new();

        public void SetFloat(string name, float value) => Floats[name] = value;

        public void SetBool(string name, bool value) => Bools[name] = value;
    }

    [Fact]
    public void TurnsTowardTheMoveAndWalksAtTheDeflectedSpeed()
    {
        using var host = new GameHost();
        var (motor, driver, sink) = Scene(host);
        driver.MoveInput = new Vector3(1, 0, 0);
        host.RunFor(1f);
        // A dot product above 0.99 means within about 8 degrees of the move.
        Assert.True(Vector3.Dot(motor.Transform.Forward, Vector3.UnitX) > 0.99f, $"facing {motor.Transform.Forward}");
        Assert.Equal(1f, sink.Floats["Forward"], 2);
        Assert.True(sink.Bools["OnGround"]);

        // Half deflection: half of full speed.
        var x0 = motor.Transform.Position.X;
        driver.MoveInput = new Vector3(0.5f, 0, 0);
        host.RunFor(1f);
        // Measured from x0, so the turn in the first second does not count: one second at half
        // speed, give or take a tenth.
        Assert.InRange(motor.Transform.Position.X - x0, 0.45f * motor.MoveSpeed, 0.55f * motor.MoveSpeed);
        Assert.Equal(0.5f, sink.Floats["Forward"], 2);
    }

    [Fact]
    public void JumpsOnlyFromTheGround()
    {
        using var host = new GameHost();
        var (motor, driver, sink) = Scene(host);
        driver.Jump = true;
        host.RunFor(0.2f);
        Assert.True(motor.Transform.Position.Y > 0.5f);
        Assert.False(sink.Bools["OnGround"]);
        Assert.True(sink.Floats["Jump"] > 0);
        var peak = 0f;
        driver.Jump = true;
        // The top comes 6 / 19.62 = 0.31 s after take-off and 0.2 s have passed, so twenty steps
        // of 0.02 s cover it. Looking after each step keeps the highest point from being missed.
        for (var i = 0; i < 20; i++)
        {
            host.RunPhysicsSteps(1);
            peak = MathF.Max(peak, motor.Transform.Position.Y);
        }

        // A second press in the air adds nothing: the rise stays that of one jump (6^2 / (2 * 19.62) = 0.92).
        Assert.InRange(peak, 0.5f, 1.0f);
        host.RunFor(1.5f);
        Assert.True(motor.IsGrounded);
        Assert.InRange(motor.Transform.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void CrouchLowersTheCapsuleAndSlowsDown()
    {
        using var host = new GameHost();
        var (motor, driver, sink) = Scene(host);
        driver.Crouch = true;
        driver.MoveInput = Vector3.UnitZ;
        host.RunFor(1f);
        Assert.True(sink.Bools["Crouch"]);
        Assert.Equal(1f, motor.GetComponent<CharacterController>()!.Height, 3);
        // Crouching brings a full move down to about half of MoveSpeed over the second.
        Assert.InRange(motor.Transform.Position.Z, 0.4f * motor.MoveSpeed, 0.55f * motor.MoveSpeed);
        driver.Crouch = false;
        host.RunPhysicsSteps(2);
        // Nothing is overhead here, so two steps are enough to stand up again.
        Assert.Equal(2f, motor.GetComponent<CharacterController>()!.Height, 3);
        Assert.False(sink.Bools["Crouch"]);
    }

    private static (ThirdPersonMotor, Driver, Sink) Scene(GameHost host)
    {
        ThirdPersonMotor motor = null!;
        Driver driver = null!;
        Sink sink = null!;
        host.Build(() =>
        {
            Shapes.Ground(100);
            var o = new SceneObject("Hero");
            var cc = o.AddComponent<CharacterController>();
            // Half of the standing height of 2, which puts the capsule's foot at the object's
            // origin, so Position.Y reads as height above the ground.
            cc.Center = new Vector3(0, 1, 0);
            motor = o.AddComponent<ThirdPersonMotor>();
            driver = o.AddComponent<Driver>();
            sink = o.AddComponent<Sink>();
        });

        // Lets the hero settle on the ground, which the jump test needs, as it presses jump right
        // away.
        host.RunPhysicsSteps(2);
        return (motor, driver, sink);
    }
}
