/*
 * Checks a player that plays under human limits, first in its parts and then over whole levels.
 * The eyes, hands and slips are each driven alone by a clock the test counts up itself, with fixed
 * seeds, so that delays and error rates can be measured. The hands write either to the host's
 * script, which is read back through InputSystem after a frame, or to a bare ScriptedInput, whose
 * Move is read straight away. The last two tests let HumanPlay run real scenes from the menu and
 * judge it by its report.
 */
using RumbleTown.Platform.Input;

namespace RumbleTown.Tests.Runs;

/// <summary>The human-limited player: it sees late, its hands are unsteady and never quicker than a person's, and it still wins.</summary>
public sealed class HumanPlayerTests
{
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    public void ItActsOnWhatItSawAReactionTimeAgo(float reaction)
    {
        using var game = new TestGame();
        SceneObject player = null!;
        game.Host.Build(() => player = new SceneObject("Player") { Tag = GameTags.Player });
        var eyes = new HumanEyes(reaction);
        var step = 1f / 60f;
        for (var frame = 0; frame < 120; frame++)
        {
            // The character walks 1 m a second along z: where it was seen tells when it was seen.
            player.Transform.Position = new Vector3(0f, 0f, frame * step);
            // Look gets the same clock value that has just set the position, so a glance taken at
            // time t holds z = t. That is why both assertions below can measure one delay, once
            // from the position and once from the time stamp.
            eyes.Look(frame * step);
            game.Host.Frame();
        }

        // The last Look came at frame 119. Glances exist only on whole frames, so the newest one
        // that is old enough may be up to one step older than the reaction time: for 0.25 s the
        // age must lie between 0.25 and about 0.2668 s, the last 0.0001 being room for float
        // rounding.
        var now = 119 * step;
        Assert.InRange(now - eyes.Now.Player.Z, reaction, reaction + step + 1e-4f);
        Assert.InRange(now - eyes.Now.Time, reaction, reaction + step + 1e-4f);
    }

    [Fact]
    public void APressLastsAtLeastTheShortestHoldAndAHeldKeyIsNotLetGoSooner()
    {
        using var game = new TestGame();
        var hands = new HumanHands(game.Host.Script, HumanLimits.Person, seed: 3);
        hands.Update(10.0);
        hands.Press(InputNames.Jump);
        hands.Hold(InputNames.Shoot);
        // The release follows the hold with no Update between them, so the hands have to keep it
        // waiting until a later Update finds the shortest hold over.
        hands.Release(InputNames.Shoot);

        // Both checks count from the 10.0 set before the presses: 0.01 s short of the shortest
        // hold the keys are still down, 0.05 s past it they are up. The frame after each Update
        // comes before InputSystem is read.
        hands.Update(10.0 + HumanLimits.ShortestHold - 0.01);
        game.Host.Frame();
        Assert.True(InputSystem.GetButton(InputNames.Jump), "a press let go before the shortest hold");
        Assert.True(InputSystem.GetButton(InputNames.Shoot), "a held key let go before the shortest hold");

        hands.Update(10.0 + HumanLimits.ShortestHold + 0.05);
        game.Host.Frame();
        Assert.False(InputSystem.GetButton(InputNames.Jump));
        Assert.False(InputSystem.GetButton(InputNames.Shoot));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void ItsAimIsOffByTheSpreadOfAPersonsHand(float noise)
    {
        var input = new ScriptedInput();
        var hands = new HumanHands(input, new HumanLimits(HumanLimits.DefaultReaction, noise), seed: 5);
        var view = new Glance();
        var sum = 0.0;
        const int n = 2000;
        for (var i = 0; i < n; i++)
        {
            hands.Steer(Vector3.UnitZ, 1f, view);
            // Taking X before Y measures the angle from straight forward, so an exact hand gives
            // 0. A Move of (0.1, 0.995) is about 5.7 degrees off.
            var off = MathF.Atan2(input.Move.X, input.Move.Y) / MathX.Deg2Rad;
            sum += off * off;
        }

        // This is the root mean square about zero, not about the average, so a steady pull to one
        // side widens it just as scatter does. A tenth either way leaves room for the chance in
        // 2000 samples.
        var spread = Math.Sqrt(sum / n);
        Assert.InRange(spread, HumanLimits.AimSpreadDegrees * noise * 0.9, HumanLimits.AimSpreadDegrees * noise * 1.1);
    }

    [Fact]
    public void ItsSlipsReplayFromTheSeedAndPileUpFasterThanTheNoiseGrows()
    {
        // An hour of decisions, each asking whether a fire press slips: the same seed slips at the same moments.
        static List<int> Slips(float noise, int seed)
        {
            var slips = new HumanSlips(new HumanLimits(HumanLimits.DefaultReaction, noise), seed);
            var at = new List<int>();
            for (var step = 0; step < 3600 * (int)HumanLimits.ActionsPerSecond; step++)
            {
                if (slips.FumblesPress(step / (double)HumanLimits.ActionsPerSecond))
                {
                    at.Add(step);
                }
            }

            return at;
        }

        var steady = Slips(1f, seed: 4);
        Assert.Equal(steady, Slips(1f, seed: 4));
        Assert.NotEqual(steady, Slips(1f, seed: 5));
        // Over the hour this allows between one slip in 80 s (45) and one in 450 s (8). The
        // comparison below is strict, so a count of 8 here asks for at least 33 at noise 2.
        Assert.InRange(steady.Count, 8, 45);

        // Twice as sloppy makes far more than twice the slips.
        Assert.True(Slips(2f, seed: 4).Count > 4 * steady.Count, $"{Slips(2f, seed: 4).Count} slips at noise 2 against {steady.Count} at noise 1");
    }

    [Fact]
    public void ASlipIsMadeWithinAPersonsPaceAndHandsTheControlsBack()
    {
        var input = new ScriptedInput();
        var limits = new HumanLimits(0.5f, 2f);
        var hands = new HumanHands(input, limits, seed: 2);
        var slips = new HumanSlips(limits, seed: 2);
        var view = new Glance();
        var made = 0;
        for (var step = 0; step < 6 * 3600 && made < 40; step++)
        {
            var time = step / (double)HumanLimits.ActionsPerSecond;
            // Walking gives null when this decision brings no slip, otherwise an enumerator that
            // steers the same hands one decision per MoveNext. The outer clock stands still while
            // a slip is played out.
            if (slips.Walking(time, Vector3.UnitZ, hands, view) is not { } slip)
            {
                continue;
            }

            // One decision per step, each leaving the stick pushed at most fully; over within a second.
            made++;
            var steps = 0;
            while (slip.MoveNext())
            {
                steps++;
                Assert.True(input.Move.Length() <= 1.0001f);
            }

            Assert.InRange(steps, 1, (int)HumanLimits.ActionsPerSecond);
        }

        // The loop also ends when its decisions run out, so an exact 40 shows that the slips came
        // often enough and that the checks above really ran.
        Assert.Equal(40, made);
        for (var step = 0; step < 6 * 3600; step++)
        {
            // A late jump is late by less than half a second; a missed one is not pressed at all (-1).
            Assert.InRange(slips.Jump(step / (double)HumanLimits.ActionsPerSecond), -1, 3);
        }
    }

    [Theory]
    [InlineData(SceneIndex.PillRoom)]
    [InlineData(SceneIndex.Warehouse)]
    public void ItWinsALevelByInputAlone(int scene)
    {
        using var game = new TestGame();
        game.Host.Start(SceneIndex.Menu);
        var play = HumanPlay.Begin([scene], runs: 1, seed: 1, HumanLimits.Person, quitWhenDone: false);

        // Finishing and winning are checked apart: this line catches a player that is stuck past
        // the time limit, the next one a run that ended without a win, with the report's line as
        // the message.
        Assert.True(game.Host.RunUntil(() => play.Finished, timeoutSeconds: 600f), "the human-limited player did not finish");
        Assert.True(play.EveryLevelWonOnce, play.Reports[0].Line());
    }

    [Fact]
    public void ByTheGoalMarkerAloneItWinsEveryMissionOfTheTown()
    {
        using var game = new TestGame();
        game.Host.Start(SceneIndex.Menu);
        // The routes argument replaces the default choice of route with the one made from the goal
        // marker, so this run does not lean on the routes the test above uses.
        var play = HumanPlay.Begin([SceneIndex.AfterLoading], runs: 1, seed: 1, HumanLimits.Person, quitWhenDone: false, routes: static s => HumanRoutes.ByMarker(s));

        Assert.True(game.Host.RunUntil(() => play.Finished, timeoutSeconds: 1000f), "the human-limited player did not finish");
        Assert.True(play.EveryLevelWonOnce, play.Reports[0].Line());
    }
}
