/*
 * Takes one player through the whole cycle of the grab-pack: untouched, worn, walking in first
 * person and taken off again. At each change it compares which objects are active, which camera is
 * the main one and whether the third-person input is enabled. Taking the pack off must restore the
 * level camera to both Camera.Main and the control, or movement would keep following the wrong
 * view.
 */
using RumbleTown.Platform.Audio;
using RumbleTown.Platform.Rendering;

namespace RumbleTown.Tests.Player;

/// <summary>The grab-pack: into the first-person rig and back.</summary>
public sealed class GrabpackTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TakingThePackSwapsBodyCameraAndControlsAndTakingItOffGivesThemBack()
    {
        LevelSetup rig = null!;
        Grabpack pack = null!;
        host.Build(() =>
        {
            SoundManagerPrefab.Build();
            Bodies.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            // Starts four units from the pack, so the first frames show the state before it is
            // touched.
            rig = LevelSetup.Build(new Vector3(0, 0.05f, -4f), ColorF.White);
            pack = GrabpackPrefab.Build(rig, Vector3.Zero);
        });
        host.RunFrames(5);
        var player = rig.Player;
        var fpsCamera = pack.FPSPLAYERFOLLOWCAM;
        var input = player.Root.GetComponent<ThirdPersonInput>()!;
        // These are active only while the pack is worn; the thirdPerson objects are the reverse.
        var parts = new[] { pack.GrabPack, pack.GrabPackJoystick, pack.LeaveGrabPackButton, fpsCamera, pack.paneltarget };
        var thirdPerson = new[] { pack.playerbody, pack.PLAYERFOLLOWCAM, pack.JumpHandle };
        Assert.All(parts, p => Assert.False(p.ActiveSelf));
        Assert.Same(rig.Camera.Transform, player.Control.m_Cam);

        // The player is placed there in one jump, and the physics steps that follow let the pack
        // notice the contact.
        player.Root.Transform.Position = new Vector3(0, 0.05f, 0);
        host.RunPhysicsSteps(3);
        Assert.All(parts, p => Assert.True(p.ActiveSelf));
        Assert.All(thirdPerson, p => Assert.False(p.ActiveSelf));
        Assert.False(Objects.Exists(pack.Object));
        Assert.Equal(1, AudioLog.Count(GameSounds.GrabPack));
        Assert.Same(fpsCamera.GetComponent<Camera>(), Camera.Main);
        Assert.False(input.Enabled);

        // The rig's stick walks the player along the first-person view, its camera at the eyes.
        host.Script.Move = new Vector2(0f, 1f);
        var start = player.Root.Transform.Position;
        host.RunFor(0.5f);
        // Lets go of the stick, so that no walking carries over into the third-person checks.
        host.Script.Move = Vector2.Zero;
        var walked = player.Root.Transform.Position - start;
        var view = fpsCamera.Transform.Forward;
        // Height is dropped from both vectors so that only the heading counts; a dot product above
        // 0.95 means within about 18 degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(walked.X, 0, walked.Z)), Vector3.Normalize(new Vector3(view.X, 0, view.Z))) > 0.95f);
        Assert.True(fpsCamera.Transform.Position.Y > player.Root.Transform.Position.Y + 1.4f);

        // The pack's object no longer exists by now, yet its button must still undo the swap.
        pack.LeaveGrabPackButton.GetComponent<Button>()!.Click();
        host.Frame();
        Assert.All(parts, p => Assert.False(p.ActiveSelf));
        Assert.All(thirdPerson, p => Assert.True(p.ActiveSelf));
        Assert.True(input.Enabled);
        Assert.Same(rig.Camera.Transform, player.Control.m_Cam);
        Assert.Same(rig.Camera, Camera.Main);
    }
}
