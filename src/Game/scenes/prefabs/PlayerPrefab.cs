/*
 * Assembles the player as one root object with its physics body, animator, skins, effects and
 * control components, and connects these to one another. The HUD and the level panels must exist
 * before Build runs, because their objects are stored in the components and one button is looked
 * up inside the pause panel. Build returns the pieces a scene still has to reach as a Parts
 * record. Controller makes the animation state machine, and Effect makes the hidden particle
 * bursts.
 */
using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Effects;
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>The player character: body, motor, controls, one model per playable character, effects and the win/lose wiring.</summary>
public static class PlayerPrefab
{
    /// <summary>What a scene wires to the player.</summary>
    public sealed record Parts(SceneObject Root, ThirdPersonUserControl Control, PlayerCollision Collision, playerActivities Activities, Animator Animator);

    public static AnimatorController Controller()
    {
        // Parameters are declared ahead of the transitions that test them. OnGround starts true,
        // so a new player counts as standing before the motor has reported anything.
        var c = new AnimatorController("Player")
            .AddFloat(ThirdPersonMotor.ForwardParameter)
            .AddFloat(ThirdPersonMotor.TurnParameter)
            .AddBool(ThirdPersonMotor.CrouchParameter)
            .AddBool(ThirdPersonMotor.OnGroundParameter, true)
            .AddFloat(ThirdPersonMotor.JumpParameter)
            .AddFloat(ThirdPersonMotor.JumpLegParameter)
            .AddBool(PlayerAnimations.Death)
            .AddBool(PlayerAnimations.Pushing);
        // Transitions refer to states by these names, so a renamed state must be changed there as
        // well.
        c.DefaultState = c.AddState("Grounded", AnimationMotion.Locomotion);
        c.AddState("Push", AnimationMotion.Push);
        // No transition leads here, so the win pose has to be started directly from code.
        c.AddState(PlayerAnimations.Win, AnimationMotion.Win);
        c.AddState("Dead", AnimationMotion.Death, 1.2f, loop: false);
        c.AddTransition("Grounded", "Push").When(PlayerAnimations.Pushing);
        c.AddTransition("Push", "Grounded").WhenNot(PlayerAnimations.Pushing);
        // Death interrupts whatever state is playing, and no transition leads from Dead back to
        // another state.
        c.AddAnyStateTransition("Dead").When(PlayerAnimations.Death);
        return c;
    }

    /// <summary>Builds the player at <paramref name="position"/> facing +Z; the HUD and panels are wired in by the scene.</summary>
    public static Parts Build(Vector3 position, Hud hud, LevelPanels panels)
    {
        var root = new SceneObject("Player") { Tag = GameTags.Player, Layer = GameLayers.Player };
        root.Transform.Position = position;

        var controller = root.AddComponent<CharacterController>();
        controller.Radius = 0.35f;
        controller.Height = 1.8f;
        // Half the height, which puts the capsule's foot at the root's origin, so the spawn
        // position is a point on the ground.
        controller.Center = new Vector3(0f, 0.9f, 0f);
        controller.StepOffset = 0.35f;
        var motor = root.AddComponent<ThirdPersonMotor>();
        motor.MoveSpeed = 6f;
        motor.JumpPower = 7f;
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
        root.AddComponent<BlobShadow>().Radius = 0.55f;

        // One model per entry of PlayerLooks.All, in the same order, so an index into that list
        // also picks the skin.
        var skins = new SceneObject[PlayerLooks.All.Length];
        for (var i = 0; i < skins.Length; i++)
        {
            var skin = new SceneObject("Skin " + PlayerLooks.All[i].Name, root.Transform);
            var rig = HumanoidRig.Build(skin.Transform, PlayerLooks.All[i]);
            skin.AddComponent<HumanoidPose>().Use(rig);
            skins[i] = skin;
        }

        // The coin and win effects are each shared by the activities and the control below, so
        // both act on the same object.
        var winEffect = Effect("Win Effect", root, ParticlePresets.Confetti);
        var coinsEffect = Effect("Coins Effect", root, ParticlePresets.CoinSparkle);
        var blood = Effect("Blood", root, ParticlePresets.Blood);

        root.AddComponent<Player>().skins = skins;

        var activities = root.AddComponent<playerActivities>();
        activities.winpanel = panels.Win;
        activities.losepanel = panels.Lose;
        activities.coins_effect = coinsEffect;
        activities.wineffet = winEffect;
        activities.CanvaJoystics = hud.Controls;
        activities.anim = animator;

        var collision = root.AddComponent<PlayerCollision>();
        collision.CanvaJoystics = hud.Controls;
        collision.blood = blood;
        collision.playeractivities = activities;
        collision.anim = animator;

        // The input copier runs before the control in each frame, so a keyboard jump of the frame survives it.
        var input = root.AddComponent<ThirdPersonInput>();
        input.LeftJoystick = hud.Joystick;
        input.Button = hud.JumpButton;
        var control = root.AddComponent<ThirdPersonUserControl>();
        control.m_Character = motor;
        control.winpanel = panels.Win;
        control.coins_effect = coinsEffect;
        control.wineffet = winEffect;
        // Set afterwards because the control is added after the input component, an order that has
        // to stay.
        input.Control = control;

        var stuck = root.AddComponent<StuckWatch>();
        stuck.control = control;
        // Follows the pause panel's object names step by step; renaming or moving Card, Band or
        // Button Retry makes this lookup fail while the player is being built.
        stuck.offer = panels.Pause.Transform.Find("Card")!.Find("Band")!.Find("Button Retry")!.Object;

        return new Parts(root, control, collision, activities, animator);
    }

    private static SceneObject Effect(string name, SceneObject root, Func<Transform?, bool, ParticleSystem> preset)
    {
        // Hidden until the sequence shows it; showing it starts its burst.
        var o = preset(root.Transform, false).Object;
        o.Name = name;
        // Lifts the burst from the feet to about chest height on the 1.8 tall body.
        o.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        o.SetActive(false);
        return o;
    }
}
