/*
 * Turns the physics callbacks of its scene object into text lines in order of arrival, so a test
 * can compare a whole sequence at once. Collisions and controller hits are also kept as objects,
 * for tests that look at points and normals.
 */
using RumbleTown.Platform.Physics;

namespace RumbleTown.Platform.Tests.Physics;

/// <summary>Writes every physics callback it gets as a line such as "enter Ball" or "hit Wall".</summary>
internal sealed class EventRecorder : Component
{
    /// <summary>
    /// Nothing here clears the list, so it holds events from the component's whole life.
    /// </summary>
    public readonly List<string> Lines = new();
    public readonly List<Collision> Collisions = new();
    public readonly List<ControllerHit> Hits = new();

    public int Count(string line) => Lines.Count(l => l == line);

    protected override void OnTriggerEntered(Collider other) => Lines.Add("enter " + other.Name);

    protected override void OnTriggerStayed(Collider other) => Lines.Add("stay " + other.Name);

    protected override void OnTriggerExited(Collider other) => Lines.Add("exit " + other.Name);

    protected override void OnCollisionStarted(Collision collision)
    {
        Lines.Add("collide " + collision.Collider.Name);
        Collisions.Add(collision);
    }

    protected override void OnControllerHit(ControllerHit hit)
    {
        Lines.Add("hit " + hit.Collider.Name);
        Hits.Add(hit);
    }
}
