/*
 * Journals its creation, switching, start, destruction and trigger contacts, so that tests can see
 * which life of a copy an event belongs to. With ScheduleOnStart set, OnStart also leaves two
 * routines, a named call and a removal pending, which a recycled copy must not inherit.
 */
using System.Collections;
using RumbleTown.Platform.Physics;

namespace RumbleTown.Platform.Tests.Core;

/// <summary>A projectile-like component whose state is all public fields, so its copies can be recycled; it journals its life.</summary>
internal sealed class Shell : Component
{
    public Journal Journal = new();
    public string Label = "shell";
    public int Hits;
    public SceneObject? Look;
    public bool ScheduleOnStart;

    public void Later() => Journal.Lines.Add(Label + ":invoke");

    protected override void OnCreated() => Journal.Lines.Add(Label + ":created");

    protected override void OnEnabled() => Journal.Lines.Add(Label + ":enabled");

    protected override void OnStart()
    {
        Journal.Lines.Add(Label + ":start");
        if (ScheduleOnStart)
        {
            StartRoutine(Tick());
            StartDetachedRoutine(Tick());
            Invoke(nameof(Later), 1f);
            // Later than the 1 s waits above, so a life left alone finishes those before it is
            // removed.
            Objects.Destroy(Object, 3f);
        }
    }

    protected override void OnDisabled() => Journal.Lines.Add(Label + ":disabled");

    protected override void OnDestroyed() => Journal.Lines.Add(Label + ":destroyed");

    protected override void OnTriggerEntered(Collider other) => Journal.Lines.Add(Label + ":enter " + other.Name);

    /// <summary>
    /// Stays go into the same list as enters and exits, so a test that reads the last line must do
    /// so right after the step it means.
    /// </summary>
    protected override void OnTriggerStayed(Collider other) => Journal.Lines.Add(Label + ":stay " + other.Name);

    protected override void OnTriggerExited(Collider other) => Journal.Lines.Add(Label + ":exit " + other.Name);

    private IEnumerator Tick()
    {
        yield return new WaitForSeconds(1f);
        Journal.Lines.Add(Label + ":routine");
    }
}
