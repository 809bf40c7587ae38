namespace RumbleTown;

/// <summary>One stretch of a level's route for the human-limited player: where to go and what to do there.</summary>
public abstract record Leg
{
    /// <summary>
    /// Walk to a waypoint by the player's own steering, fighting what comes close when the route arms it; the walk
    /// also ends once the screen shows <paramref name="Until"/> (a view that takes over, such as a task's close-up).
    /// </summary>
    public sealed record Go(Vector3 To, float Within = 0.8f, float Pace = 1f, string? Until = null) : Leg;

    /// <summary>
    /// Walk onto a pick-up until it is gone (taken), going where it is seen, or to <paramref name="At"/> while it is
    /// out of view; a pick-up already gone is passed by.
    /// </summary>
    public sealed record Take(string Thing, Vector3 At) : Leg;

    /// <summary>Like <see cref="Go"/>, holding the pointer down in the world on the way (a push).</summary>
    public sealed record Push(Vector3 To) : Leg;

    /// <summary>A press of a key (a virtual button such as "Jump").</summary>
    public sealed record Key(string Name) : Leg;

    /// <summary>
    /// Stand still until the named thing is seen where <paramref name="Ready"/> holds; with <paramref name="Arriving"/>,
    /// only once it has been seen elsewhere first (it has come, rather than is about to leave). With
    /// <paramref name="Boarding"/> the thing is a ride (a lift, a platform): a person may step on late, but sees
    /// whether it is there before stepping on it.
    /// </summary>
    public sealed record WaitFor(string Thing, Func<Vector3, bool> Ready, float Timeout = 20f, bool Arriving = false, bool Boarding = false) : Leg;

    /// <summary>Click on the named thing where the screen shows it (the middle of the screen when it is out of view).</summary>
    public sealed record TapOn(string Thing) : Leg;

    /// <summary>Walk up to a door until its hint shows, tap on it, and tap again until it is seen open.</summary>
    public sealed record OpenDoor(string Door, Vector3 Stand) : Leg;

    /// <summary>Click the named on-screen button where it is drawn.</summary>
    public sealed record Button(string Name, float Timeout = 5f) : Leg;

    /// <summary>Wait on a patrolling guard's way and jump onto its head as it comes (a few tries).</summary>
    public sealed record Stomp(string Guard) : Leg;

    /// <summary>Drag each wire of the wiring board to the socket of its colour.</summary>
    public sealed record Wires : Leg;

    /// <summary>Play the merge board: place, merge and start the fight.</summary>
    public sealed record MergeBoard : Leg;

    /// <summary>
    /// Walk to a spot (a mission's marker) and fight whatever shows itself there, walking a small round about the
    /// spot to look for more, until a win panel shows, the time is up, or (with <paramref name="Quiet"/>) nothing has
    /// shown itself for that many seconds after a fight.
    /// </summary>
    public sealed record Hunt(Vector3 At, float Seconds = 60f, float Quiet = 0f) : Leg;

    /// <summary>Walk toward a spot until a win panel shows (what is walked into, or out of, wins).</summary>
    public sealed record UntilWin(Vector3 Toward, float Seconds = 20f) : Leg;

    /// <summary>
    /// Go where the goal marker shows, with no route: toward the beacon while it is on screen, else the way the edge
    /// arrow points, fighting what comes close, until a win panel shows or the time is up.
    /// </summary>
    public sealed record ByMarker(float Seconds = 240f) : Leg;

    /// <summary>Wait a moment (seconds), standing still.</summary>
    public sealed record Pause(float Seconds) : Leg;

    /// <summary>Run on toward the goal and keep pushing until the level ends.</summary>
    public sealed record Finish(Vector3 Toward) : Leg;
}
