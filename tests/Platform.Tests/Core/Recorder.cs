/*
 * Turns lifecycle callbacks into lines of text, so that a test can compare the order of events
 * with a plain list. The flags make it also destroy its object during an update, or start a
 * routine and a delayed call when it starts.
 */
using System.Collections;

namespace RumbleTown.Platform.Tests.Core;

/// <summary>Writes every lifecycle callback it gets into a shared journal, prefixed with its label.</summary>
internal class Recorder : Component
{
    /// <summary>
    /// Starts as a list of its own; give several recorders one list, with different labels, to see
    /// their callbacks interleaved.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "r";
    public bool DestroySelfOnUpdate;
    public bool StartRoutineOnStart;

    protected override void OnCreated() => Journal.Add(Label + ":created");

    protected override void OnStart()
    {
        Journal.Add(Label + ":start");
        if (StartRoutineOnStart)
        {
            StartRoutine(Body());
            Invoke(nameof(Delayed), 0f);
        }
    }

    protected override void OnPhysicsStep() => Journal.Add(Label + ":step");

    protected override void OnUpdate()
    {
        Journal.Add(Label + ":update");
        if (DestroySelfOnUpdate)
        {
            // The update is journaled first, so its line is there even when the object goes in
            // that same update.
            Objects.Destroy(Object);
        }
    }

    protected override void OnLateUpdate() => Journal.Add(Label + ":late");

    protected override void OnDestroyed() => Journal.Add(Label + ":destroyed");

    public void Delayed() => Journal.Add(Label + ":invoke");

    private IEnumerator Body()
    {
        Journal.Add(Label + ":routine-begin");
        yield return null;
        Journal.Add(Label + ":routine-resumed");
    }
}
