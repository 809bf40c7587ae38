namespace RumbleTown.Platform.Core;

/// <summary>The hooks of <see cref="IEngineService"/>, so the frame loop calls every service through one guarded loop.</summary>
internal enum ServicePhase
{
    InputPhase,
    PhysicsStep,
    AfterLateUpdate,
    EndOfFrame,
    SceneUnloading,
    SceneLoaded,
    ComponentDestroyed,
}
