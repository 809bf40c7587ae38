namespace RumbleTown.Platform.Core;

/// <summary>
/// An engine service that takes part in the frame (physics, UI pointer dispatch, animation, ads...).
/// Each hook runs at the moment of the frame its name gives; the defaults do nothing.
/// </summary>
public interface IEngineService
{
    /// <summary>Lower runs first within each phase; each service takes its own value from <see cref="ServiceOrder"/>.</summary>
    int Order => 0;

    /// <summary>
    /// Whether its input-phase and after-late-update hooks still run while the engine holds the game for a
    /// full-window ad (the ad networks themselves, the sound's mute); the others wait for the hold to end.
    /// </summary>
    bool RunsWhileHeld => false;

    /// <summary>After input was polled, before pending components start (UI pointer events go here).</summary>
    void InputPhase()
    {
    }

    /// <summary>Inside each fixed step, after every component's physics-step hook.</summary>
    void PhysicsStep(float dt)
    {
    }

    /// <summary>After late updates: animation and tween evaluation.</summary>
    void AfterLateUpdate(float dt)
    {
    }

    /// <summary>At the end of the frame, after destroyed objects are gone and before a requested scene load.</summary>
    void EndOfFrame()
    {
    }

    /// <summary>Before the objects of the scene being left are destroyed.</summary>
    void SceneUnloading()
    {
    }

    /// <summary>After a scene was built (navigation bakes its grid here).</summary>
    void SceneLoaded()
    {
    }

    /// <summary>A component was destroyed (physics drops its bodies here).</summary>
    void ComponentDestroyed(Component component)
    {
    }
}
