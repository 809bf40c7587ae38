using System.Collections;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// The human-limited player's decisions: it walks a level's route leg by leg, acting on the late glance of its eyes
/// and moving only its hands. Its steps run <see cref="HumanLimits.ActionsPerSecond"/> times a second; between them
/// the input stays as it was left, as a person's hand does.
/// </summary>
public sealed class HumanBrain
{
    private readonly HumanEyes eyes;
    private readonly HumanHands hands;
    private readonly HumanRoute route;
    private readonly HumanLimits limits;
    private readonly HumanSlips slips;
    private readonly HumanMap map = new();
    private Vector3 lastSeen;
    private double lastSeenAt = double.NaN;
    private Vector3 velocity;
    private double nextStrike;
    private double nextThrow;
    private bool firing;
    private bool putBack;
    private float barSeen;
    private double barSince;

    public HumanBrain(HumanEyes eyes, HumanHands hands, HumanRoute route, HumanLimits limits, HumanSlips slips)
    {
        this.eyes = eyes;
        this.hands = hands;
        this.route = route;
        this.limits = limits;
        this.slips = slips;
    }

    /// <summary>The leg under way, for the report of a run that did not get through.</summary>
    public int LegIndex { get; private set; }

    /// <summary>Real seconds of the run, as the hands count them.</summary>
    public double Time { get; set; }

    private Glance View => eyes.Now;



    /// <summary>
    /// Where the player's character is now, as a person judges it: where it was seen, a reaction time ago, carried on
    /// by how it was moving then.
    /// </summary>
    private Vector3 Me => View.Player + (velocity * limits.Reaction);

    /// <summary>Whether the run is over as the screen shows it: the game-over card, or the win panel of a one-win level.</summary>
    private bool Over => View.GameOverShown || (View.WinShown && route.Wins == 1);

    /// <summary>The route, one step per decision.</summary>
    public IEnumerator Play()
    {
        for (LegIndex = 0; LegIndex < route.Legs.Count && !Over; LegIndex++)
        {
            var leg = route.Legs[LegIndex];
            var steps = leg switch
            {
                Leg.Go go => Go(go.To, go.Within, go.Pace, pushing: false, go.Until, back: ApproachTo(LegIndex)),
                Leg.Take take => Take(take.Thing, take.At, ApproachTo(LegIndex)),
                Leg.Push push => Go(push.To, 0.3f, 0.7f, pushing: true),
                Leg.Key key => Key(key.Name),
                Leg.WaitFor wait => WaitFor(wait.Thing, wait.Ready, wait.Timeout, wait.Arriving, wait.Boarding),
                Leg.TapOn tap => TapOn(tap.Thing),
                Leg.OpenDoor door => OpenDoor(door.Door, door.Stand),
                Leg.Button button => PressButton(button.Name, button.Timeout),
                Leg.Stomp stomp => Stomp(stomp.Guard),
                Leg.Wires => Wires(),
                Leg.MergeBoard => MergeBoard(),
                Leg.Pause pause => Pause(pause.Seconds),
                Leg.Finish finish => Finish(finish.Toward),
                Leg.Hunt hunt => Hunt(hunt.At, hunt.Seconds, hunt.Quiet),
                Leg.UntilWin win => UntilWin(win.Toward, win.Seconds),
                Leg.ByMarker marker => ByMarker(marker.Seconds),
                _ => Pause(0f),
            };
            var stack = new Stack<IEnumerator>();
            stack.Push(steps);
            while (stack.Count > 0)
            {
                if (putBack)
                {
                    // Put back at a checkpoint (a fall): the route picks up again from the stretch that starts there.
                    putBack = false;
                    hands.Stop();
                    LegIndex = ResumeFrom(LegIndex) - 1;
                    break;
                }

                var top = stack.Peek();
                if (!top.MoveNext())
                {
                    stack.Pop();
                    continue;
                }

                // A step may hand over to a nested one (a fight on the way): it runs to its end first.
                if (top.Current is IEnumerator nested)
                {
                    stack.Push(nested);
                    continue;
                }

                yield return null;
            }
        }

        hands.Stop();
        while (true)
        {
            yield return null;
        }
    }

    /// <summary>Called once per decision before the step: keeps the estimate of the character's own motion.</summary>
    public void Observe()
    {
        if (!View.HasPlayer)
        {
            return;
        }

        if (!double.IsNaN(lastSeenAt) && View.Time > lastSeenAt + 1e-4)
        {
            var v = (View.Player - lastSeen) / (float)(View.Time - lastSeenAt);
            v.Y = 0f;
            velocity = v.Length() > 12f ? Vector3.Zero : v;

            // Far quicker than anyone runs, and far: the character was put somewhere else (back at a checkpoint).
            putBack |= v.Length() > 30f && Flat(View.Player - lastSeen).Length() > 4f;
        }

        lastSeen = View.Player;
        lastSeenAt = View.Time;
    }

    private IEnumerator Go(Vector3 to, float within, float pace, bool pushing, string? until = null, double timeout = 60.0, Vector3? back = null)
    {
        var start = Time;
        var checkAt = Time + 2.0;
        var bestAtCheck = float.MaxValue;
        var stuck = 0;
        if (pushing)
        {
            hands.PointerDown(ScreenMiddle);
        }

        while (!Over && Time - start < timeout)
        {
            var onTheRun = false;
            if (route.Arms != Arms.None && Threat(out var foe))
            {
                if (!route.OnTheRun || (route.Arms & Arms.Gun) == 0)
                {
                    yield return Fight(foe);
                    continue;
                }

                // On the run: a press turns the gun to the foe and fires, and the stick carries on along the way.
                if (!slips.FumblesPress(Time))
                {
                    hands.Press(InputNames.Shoot);
                }

                onTheRun = true;
            }

            var d = Flat(to - Me);
            var distance = d.Length();
            if (distance <= within || View.WinShown || (until is not null && Objects.Find(until) is not null))
            {
                break;
            }

            if (Time >= checkAt)
            {
                // No way forward for a while: a person hops, then tries a step aside.
                if (distance > bestAtCheck - 0.5f)
                {
                    stuck++;
                    if (stuck >= 3 && back is { } from)
                    {
                        // Still no way on (off the side of a ramp, say): back to where this stretch began, and at it
                        // again from there.
                        yield return Go(from, 0.8f, 1f, pushing: false, timeout: 8.0);
                        stuck = 0;
                        bestAtCheck = float.MaxValue;
                        checkAt = Time + 2.0;
                        continue;
                    }

                    if (stuck % 2 == 1)
                    {
                        hands.Press(InputNames.Jump);
                    }
                    else
                    {
                        var aside = new Vector3(d.Z, 0f, -d.X) * (hands.NextDouble() < 0.5 ? 1f : -1f);
                        hands.Steer(aside, 1f, View);
                        yield return null;
                        yield return null;
                    }
                }

                bestAtCheck = MathF.Min(bestAtCheck, distance);
                checkAt = Time + 2.0;
            }


            // A crate is shoved slowly and with care: the slips come on the run, not while leaning on something.
            if (!pushing && slips.Walking(Time, d, hands, View) is { } slip)
            {
                yield return slip;
                continue;
            }

            // Ease off on the last metres so as to stop on the spot rather than past it.
            hands.Steer(d, onTheRun ? pace : Math.Clamp(distance / (10f * limits.Reaction), 0.2f, pace), View);
            yield return null;
        }

        hands.Stop();
        if (pushing)
        {
            hands.PointerUp();
        }

        ReleaseFire();
    }

    /// <summary>The nearest foe in view that has come within the route's reach.</summary>
    private bool Threat(out Sighting foe)
    {
        if (eyes.Nearest(SightKind.Foe, out foe) && Flat(foe.Position - Me).Length() < route.Engage)
        {
            return true;
        }

        ReleaseFire();
        return false;
    }

    private IEnumerator Fight(Sighting first)
    {
        var target = first.Object;
        var end = Time + 20.0;
        barSeen = float.MaxValue;
        barSince = double.NaN;
        while (!Over && Time < end)
        {
            if (!See(target, out var at))
            {
                break;
            }

            if (slips.Fighting(Time, hands) is { } slip)
            {
                yield return slip;
                continue;
            }

            var to = Flat(at - Me);
            var distance = to.Length();
            if (distance > route.Engage + 2f)
            {
                break;
            }


            var gun = (route.Arms & Arms.Gun) != 0;
            var sword = (route.Arms & Arms.Sword) != 0;
            var bombs = (route.Arms & Arms.Bombs) != 0;
            if (gun && (distance > 2f || !sword))
            {
                // The foe's health bar, over its head, shows whether the shots land; when it stands still for a
                // second something is in the way (a car, a wall), and a person steps aside.
                var bar = target.GetComponent<RouteEnemy>()?.enemyHealthBar?.Value ?? 0f;
                if (bar < barSeen - 0.01f || double.IsNaN(barSince))
                {
                    barSeen = bar;
                    barSince = Time;
                }

                if (firing && Time - barSince > 1.0)
                {
                    var aside = new Vector3(to.Z, 0f, -to.X) * (hands.NextDouble() < 0.5 ? 1f : -1f);
                    hands.Steer(aside + (to * 0.3f), 1f, View);
                    for (var i = 0; i < 3; i++)
                    {
                        yield return null;
                    }

                    barSince = Time;
                    continue;
                }

                // A light lean turns the character to face the foe without walking into it; far off, it closes in.
                // Each press fires one shot: a press at every decision, as fast as a person's finger goes. A fist
                // fighter that comes close is backed away from while firing (each press turns the gun to it).
                var brawler = target.GetComponent<ChaseEnemy>() is not null;
                hands.Steer(brawler && distance < 5f ? -to : to, brawler && distance < 5f ? 1f : distance > route.Engage * 0.75f ? 0.45f : 0.15f, View);
                hands.Press(InputNames.Shoot);
                if (!firing)
                {
                    firing = true;
                    barSince = Time;
                }
            }
            else if (sword)
            {
                ReleaseFire();
                if (distance > 1.6f)
                {
                    hands.Steer(to, 1f, View);
                }
                else
                {
                    hands.Steer(to, 0.15f, View);
                    if (Time >= nextStrike)
                    {
                        hands.Press(InputNames.Strike);
                        nextStrike = Time + SwordConroller.SwingSeconds + 0.1;
                    }
                }
            }
            else if (bombs && distance is > 3f and < 10f && Time >= nextThrow)
            {
                hands.Steer(to, 0.15f, View);
                yield return null;
                hands.Press(InputNames.Throw);
                nextThrow = Time + 1.0;
            }
            else
            {
                break;
            }

            yield return null;
        }

        ReleaseFire();
        hands.Stop();
    }

    private void ReleaseFire() => firing = false;

    private IEnumerator Key(string button)
    {
        var late = button == InputNames.Jump ? slips.Jump(Time) : 0;
        if (late < 0)
        {
            yield break;
        }

        for (var i = 0; i < late; i++)
        {
            yield return null;
        }

        hands.Press(button);
        yield return null;
    }

    private IEnumerator Pause(float seconds)
    {
        hands.Stop();
        var end = Time + seconds;
        while (Time < end && !Over)
        {
            yield return null;
        }
    }

    private IEnumerator WaitFor(string thing, Func<Vector3, bool> ready, float timeout, bool arriving, bool boarding)
    {
        hands.Stop();
        var end = Time + timeout;
        var seenAway = !arriving;
        var misjudged = 0f;
        var moving = Vector3.Zero;
        var before = Vector3.Zero;
        var beforeAt = double.NaN;
        while (Time < end && !Over)
        {
            if (eyes.Sees(thing, out var at))
            {
                if (!double.IsNaN(beforeAt) && View.Time > beforeAt + 1e-4)
                {
                    moving = (at - before) / (float)(View.Time - beforeAt);
                }

                before = at;
                beforeAt = View.Time;
                if (seenAway && misjudged == 0f && !ready(at))
                {
                    misjudged = slips.Crossing(Time);
                    if (boarding)
                    {
                        misjudged = -MathF.Abs(misjudged);
                    }
                }

                // Misjudged early, the way looks clear while what is watched is still that many seconds off it.
                var looksReady = ready(at) || (misjudged > 0f && ready(at + (moving * misjudged)));
                if (looksReady && seenAway)
                {
                    for (var late = Time + Math.Max(0f, -misjudged); Time < late && !Over;)
                    {
                        yield return null;
                    }

                    yield break;
                }

                seenAway |= !ready(at);
            }

            yield return null;
        }
    }

    private IEnumerator TapOn(string thing)
    {
        hands.Stop();
        var point = ScreenMiddle;
        if (eyes.Sees(thing, out var at) && HumanEyes.ViewCamera() is { } cam)
        {
            var s = cam.WorldToScreenPoint(at + new Vector3(0f, 1f, 0f));
            point = new Vector2(s.X, s.Y);
        }

        hands.Click(point);
        yield return null;
    }

    private IEnumerator OpenDoor(string door, Vector3 stand)
    {
        for (var attempt = 0; attempt < 6 && !Over; attempt++)
        {
            if (DoorOpen(door))
            {
                yield break;
            }

            yield return Go(stand, 0.4f, 0.7f, pushing: false);

            // The hint on the HUD says the door can be tapped from here.
            for (var i = 0; i < 6 && Objects.Find("Door Hint") is null; i++)
            {
                hands.Steer(Flat(stand - Me) + new Vector3(0f, 0f, 0.3f), 0.3f, View);
                yield return null;
            }

            hands.Stop();
            yield return TapOn(door);

            // A swing takes a moment: another tap while it swings would shut it again.
            for (var i = 0; i < 20 && !DoorOpen(door); i++)
            {
                yield return null;
            }
        }
    }

    /// <summary>Whether the door stands open, as its swung panel shows.</summary>
    private static bool DoorOpen(string door) =>
        Objects.Find(door)?.GetComponent<RumbleTown.Platform.Animation.Animator>()?.IsInState(DoorPanel.OpenState) == true;

    private IEnumerator PressButton(string name, float timeout)
    {
        hands.Stop();
        var end = Time + timeout;
        var shownSince = double.NaN;
        while (Time < end)
        {
            if (Objects.Find(name) is { } o && o.GetComponent<UIRect>() is { } rect)
            {
                // A button that has just come up is pressed a reaction time later, as a person would.
                if (double.IsNaN(shownSince))
                {
                    shownSince = Time;
                }

                if (Time - shownSince < limits.Reaction)
                {
                    yield return null;
                    continue;
                }

                hands.Click(OnScreen(rect));

                // The panel it sat on goes; until the eyes have seen it go, nothing behind it is acted on.
                var wasWin = View.WinShown;
                for (var i = 0; i < 12; i++)
                {
                    yield return null;
                    if (Objects.Find(name) is null && (!wasWin || !View.WinShown))
                    {
                        yield break;
                    }
                }

                continue;
            }

            yield return null;
        }
    }

    private IEnumerator Stomp(string guardName)
    {
        eyes.Watch(guardName);
        var end = Time + 45.0;
        var previous = float.NaN;
        while (!Over && Time < end)
        {
            if (Objects.Find(guardName)?.GetComponent<StompGuard>() is not { knockedOut: false })
            {
                yield break;
            }

            if (!eyes.Sees(guardName, out var at))
            {
                hands.Stop();
                previous = float.NaN;
                yield return null;
                continue;
            }

            var to = Flat(at - Me);
            var distance = to.Length();
            var closing = !float.IsNaN(previous) && distance < previous - 0.02f;
            previous = distance;

            // It rolls toward the player: jump as it comes within a hop, and come down on it.
            if (closing && distance < 2.2f)
            {
                var late = slips.Jump(Time);
                for (var i = 0; i < late; i++)
                {
                    yield return null;
                }

                if (late >= 0)
                {
                    hands.Press(InputNames.Jump);
                }

                hands.Steer(to, 0.45f, View);
                for (var i = 0; i < 5; i++)
                {
                    yield return null;
                }

                hands.Stop();
                previous = float.NaN;
                continue;
            }

            if (distance < 1.2f && !closing)
            {
                // Beside it as it passes: a step back out of its way.
                hands.Steer(-to, 1f, View);
                yield return null;
                hands.Stop();
            }
            else
            {
                hands.Stop();
            }

            yield return null;
        }
    }

    private IEnumerator Wires()
    {
        hands.Stop();
        var end = Time + 10.0;
        while (Objects.Find("Wiring Camera")?.GetComponent<Camera>() is null && Time < end)
        {
            yield return null;
        }

        yield return Pause(limits.Reaction);

        // A person matches each wire's colour by eye; when the board's light stays off, the round is tried again.
        for (var i = 0; i < 12 && Objects.Find("Board Light") is null && Objects.Find("Wiring Camera")?.GetComponent<Camera>() is { } cam; i++)
        {
            var row = i % 4;
            var from = Project(cam, WiringBoardPrefab.EndPosition(row, left: true));
            var to = Project(cam, WiringBoardPrefab.EndPosition(WiringBoardPrefab.MatchingRow(row), left: false));
            hands.PointerDown(from);
            yield return null;
            hands.Sweep(to, 0.5f);
            while (hands.Sweeping)
            {
                yield return null;
            }

            hands.PointerUp();
            yield return null;
            yield return null;
        }

        // The board hands the view back by itself.
        for (var i = 0; i < 60 && Objects.Find("Wiring Camera") is not null; i++)
        {
            yield return null;
        }
    }

    private IEnumerator MergeBoard()
    {
        hands.Stop();
        yield return Pause(limits.Reaction);
        const string add = "Button + FIGHTER";
        for (var i = 0; i < 12 && BotsManager.instance is { addhowmany: > 0 }; i++)
        {
            if (Objects.Find(add) is { } o && o.GetComponent<UIRect>() is { } rect)
            {
                hands.Click(OnScreen(rect));
            }

            yield return null;
            yield return null;
        }

        for (var tries = 0; tries < 16 && MergePairs.Find(out var carried, out var onto) && Camera.Main is { } cam; tries++)
        {
            var grab = Project(cam, carried.Transform.Position + new Vector3(0f, 0.3f, 0f));
            hands.PointerDown(grab);
            yield return null;
            var goal = grab + (Project(cam, onto.Transform.Position) - Project(cam, carried.Transform.Position));
            hands.Sweep(goal, 0.5f);
            while (hands.Sweeping)
            {
                yield return null;
            }

            // A second, small move of the hand sets the carried fighter right over the other.
            if (Objects.Exists(carried) && Objects.Exists(onto))
            {
                var error = Project(cam, onto.Transform.Position + new Vector3(0f, Merge.LiftHeight, 0f)) - Project(cam, carried.Transform.Position);
                hands.Sweep(hands.PointerAt + error, 0.15f);
                while (hands.Sweeping)
                {
                    yield return null;
                }
            }

            hands.PointerUp();
            yield return null;
            yield return null;
            yield return null;
        }

        yield return PressButton("Button FIGHT!", 3f);
        while (!Over && !(Objects.Find("Lose Panel") is not null))
        {
            yield return null;
        }
    }

    private IEnumerator Finish(Vector3 toward)
    {
        // The goal itself: walked into until the level says it is over.
        while (!Over && !View.WinShown)
        {
            yield return Go(toward, 0f, 1f, pushing: false);

            yield return null;
        }
    }

    private IEnumerator Take(string thing, Vector3 at, Vector3? approach)
    {
        eyes.Watch(thing);
        var end = Time + 25.0;
        var best = float.MaxValue;
        while (!Over && Time < end && Objects.Find(thing) is not null)
        {
            var target = eyes.Sees(thing, out var seen) ? seen : at;
            yield return Go(target, 0.25f, 0.8f, pushing: false, timeout: 3.0);
            yield return null;

            // No nearer after a try (come at it from the wrong side, against its stand): back to where the way to it
            // began, and up to it again from there.
            var distance = Flat(target - Me).Length();
            if (distance > best - 0.3f && approach is { } from)
            {
                yield return Go(from, 0.8f, 1f, pushing: false, timeout: 6.0);
            }

            best = MathF.Min(best, distance);
        }
    }

    /// <summary>The leg, up to <paramref name="current"/>, whose spot lies nearest to where the character now stands.</summary>
    private int ResumeFrom(int current)
    {
        var best = current;
        var nearest = float.MaxValue;
        for (var i = 0; i <= current && i < route.Legs.Count; i++)
        {
            Vector3? spot = route.Legs[i] switch
            {
                Leg.Go go => go.To,
                Leg.Push push => push.To,
                Leg.Take take => take.At,
                Leg.OpenDoor door => door.Stand,
                _ => null,
            };
            if (spot is { } at && Vector3.Distance(at, View.Player) is var d && d < nearest)
            {
                nearest = d;
                best = i;
            }
        }

        return best;
    }

    /// <summary>Where the route stood before the leg at <paramref name="leg"/>: the way up to what that leg takes.</summary>
    private Vector3? ApproachTo(int leg)
    {
        for (var i = leg - 1; i >= 0; i--)
        {
            if (route.Legs[i] is Leg.Go go)
            {
                return go.To;
            }
        }

        return null;
    }

    private IEnumerator Hunt(Vector3 at, float seconds, float quiet)
    {
        var end = Time + seconds;
        var lastFight = double.NaN;
        var corner = 0;
        while (!Over && !View.WinShown && Time < end)
        {
            if (Threat(out var foe))
            {
                yield return Fight(foe);
                lastFight = Time;
                continue;
            }

            if (quiet > 0f && !double.IsNaN(lastFight) && Time - lastFight > quiet)
            {
                break;
            }

            // Nobody in view: a round of the place, which turns the camera over all of it.
            var round = at + (corner switch { 0 => new Vector3(0f, 0f, 4f), 1 => new Vector3(4f, 0f, 0f), 2 => new Vector3(0f, 0f, -4f), _ => new Vector3(-4f, 0f, 0f) });
            corner = (corner + 1) % 4;
            yield return Go(round, 1.2f, 0.8f, pushing: false, timeout: 6.0);
        }

        hands.Stop();
        ReleaseFire();
    }

    /// <summary>How far off the way a hurt person walks for a heart in view (m).</summary>
    private const float HeartDetour = 14f;

    private IEnumerator ByMarker(float seconds)
    {
        var end = Time + seconds;
        var checkAt = Time + 2.0;
        var checkFrom = Me;
        var stuck = 0;
        var heading = Vector3.Zero;
        var onSpotSince = double.NaN;
        var hearts = View.Hearts;
        var underFireUntil = double.NaN;
        var planAt = double.NaN;
        var planned = false;
        while (!Over && !View.WinShown && Time < end)
        {
            // A foe on the other side of a wall (seen under a roof, round a corner) is walked round to, not shot at.
            if (Threat(out var foe) && !map.WallBetween(Me, foe.Position))
            {
                yield return Fight(foe);
                checkAt = Time + 2.0;
                checkFrom = Me;
                planAt = double.NaN;
                continue;
            }

            // Hit by someone out of view (the camera shows little behind the character): the gun turns to whoever is
            // nearest, so a person fires back while moving on.
            if (View.Hearts < hearts && (route.Arms & Arms.Gun) != 0)
            {
                underFireUntil = Time + 3.0;
            }

            hearts = View.Hearts;
            if (Time < underFireUntil)
            {
                hands.Press(InputNames.Shoot);
            }

            Vector3 goal;
            var near = false;
            if (View.Hearts < HealthManager.MaxHealth && eyes.Nearest(SightKind.Heart, out var heart) && Flat(heart.Position - Me).Length() < HeartDetour)
            {
                // Hurt, and a heart lies in view a few steps off: a person takes it on the way.
                goal = heart.Position;
                near = Flat(goal - Me).Length() < 4f;
            }
            else if (View.BeaconShown)
            {
                goal = View.BeaconGround;
                var d = Flat(goal - Me);
                near = d.Length() < 4f;
                if (d.Length() > 1.5f)
                {
                    heading = d;
                    onSpotSince = double.NaN;
                }
                else if (double.IsNaN(onSpotSince))
                {
                    onSpotSince = Time;
                }
                else if (Time - onSpotSince > 1.5 && heading.LengthSquared() > 1e-6f)
                {
                    // Standing on the spot does nothing: a ring is walked through, so on out the far side.
                    for (var i = 0; i < 8; i++)
                    {
                        hands.Steer(heading, 1f, View);
                        yield return null;
                    }

                    onSpotSince = double.NaN;
                    continue;
                }
            }
            else if (View.ArrowShown)
            {
                // Off screen: the arrow gives the way, not how far; the map is read out to its rim that way.
                var turn = View.ArrowRotation * MathX.Deg2Rad;
                goal = Me + (((View.ViewRight * MathF.Sin(turn)) + (View.ViewForward * MathF.Cos(turn))) * HumanMap.Reach);
            }
            else
            {
                // Nothing to go to yet (a mission's next step is on its way): wait where one stands.
                hands.Stop();
                checkAt = Time + 2.0;
                checkFrom = Me;
                yield return null;
                continue;
            }

            if (Time >= checkAt)
            {
                // Hardly moved for a while (a kerb, a car's corner, someone in the way): a hop, or a step aside.
                if (Flat(Me - checkFrom).Length() < 1.5f && !(View.BeaconShown && Flat(goal - Me).Length() < 1.5f))
                {
                    stuck++;
                    if (stuck % 2 == 1)
                    {
                        hands.Press(InputNames.Jump);
                    }
                    else
                    {
                        var away = Flat(goal - Me);
                        var along = Vector3.Normalize(new Vector3(away.Z, 0f, -away.X)) * (hands.NextDouble() < 0.5 ? 1f : -1f);
                        for (var i = 0; i < 6; i++)
                        {
                            hands.Steer(along, 1f, View);
                            yield return null;
                        }
                    }

                    planAt = double.NaN;
                }
                else
                {
                    stuck = 0;
                }

                checkAt = Time + 2.0;
                checkFrom = Me;
            }

            // A glance at the minimap now and then: the way out of a yard and round the blocks toward the goal.
            if (double.IsNaN(planAt) || Time >= planAt)
            {
                planned = map.Plan(Me, goal);
                planAt = Time + 1.0;
            }

            // Straight at a goal a few steps off, unless a wall stands between (Mo inside, the character behind the garage).
            var to = (near && !map.WallBetween(Me, goal)) || !planned ? goal : map.Ahead(Me);
            var dTo = Flat(to - Me);
            var left = Flat(goal - Me).Length();

            // Close in gently so as not to run past; on the spot, keep leaning in (a pick-up is walked onto).
            var pace = View.BeaconShown ? Math.Clamp(left / (10f * limits.Reaction), 0.35f, 1f) : 1f;
            hands.Steer(dTo.LengthSquared() > 1e-4f ? dTo : Flat(goal - Me), pace, View);
            yield return null;
        }

        hands.Stop();
        ReleaseFire();
    }

    private IEnumerator UntilWin(Vector3 toward, float seconds)
    {
        var end = Time + seconds;
        while (!Over && !View.WinShown && Time < end)
        {
            yield return Go(toward, 0f, 1f, pushing: false, timeout: Math.Max(0.5, end - Time));
            yield return null;
        }

        hands.Stop();
    }

    private bool See(SceneObject target, out Vector3 at)
    {
        foreach (var s in View.Seen)
        {
            if (ReferenceEquals(s.Object, target))
            {
                at = s.Position;
                return true;
            }
        }

        at = default;
        return false;
    }

    private static Vector2 ScreenMiddle => new(Screen.Width * 0.5f, Screen.Height * 0.46f);

    private static Vector2 OnScreen(UIRect rect)
    {
        var reference = rect.Object.GetComponentInParent<UICanvas>()?.ReferenceResolution ?? new Vector2(UICanvas.DefaultReferenceWidth, UICanvas.DefaultReferenceHeight);
        UISystem.CanvasTransform(reference, out var scale, out var offset);
        var r = rect.LayoutRect;
        return offset + (new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)) * scale);
    }

    private static Vector2 Project(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
