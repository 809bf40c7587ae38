/*
 * Follows a battle from the attack button to the win or loss panel. `MergeRig.Build` sets up the
 * board and the `place` callback puts fighters on it; `attack` then gives them targets, hits empty
 * their meters, and the manager drops the fallen from its two lists until one side is empty. Tests
 * that check panels start through `rig.Ui`, while those about targets or posture call
 * `rig.Manager` directly. The panels come `PanelDelay` after the decision, so the two moments are
 * checked separately.
 */
namespace RumbleTown.Tests.Merge;

public sealed class BattleTests : IDisposable
{
    private readonly TestGame game = new();

    /// <summary>
    /// Owned by `game`, which is why only `game` is disposed.
    /// </summary>
    private GameHost host => game.Host;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(0, 3, false)]
    public void A_one_on_one_shows_the_right_panel_six_tenths_of_a_second_after_the_decision(int playerRung, int rivalRung, bool playerWins)
    {
        var rig = MergeRig.Build(host, place: _ =>
        {
            MergeRig.Fighter(playerRung, MergeRig.CellAt(0));
            MergeRig.Fighter(rivalRung, new Vector3(0f, 0f, 4f), rival: true);
        });

        rig.Ui.attack();
        Assert.False(rig.Ui.attackbutton.ActiveSelf);
        Assert.False(rig.Merge.gridsurface.ActiveSelf);
        Assert.True(rig.Ui.Fighteffect.ActiveSelf);
        Assert.True(host.RunUntil(() => rig.Manager.over, 30f));
        // The sound belongs to the decision itself and plays only for a win; the panel follows
        // later.
        Assert.Equal(playerWins, rig.Pop.IsPlaying);

        var shown = playerWins ? rig.Ui.winpanle : rig.Ui.losspanle;
        var other = playerWins ? rig.Ui.losspanle : rig.Ui.winpanle;
        // Stops 0.1 s before the panel is due, then runs 0.2 s more to land 0.1 s after it.
        host.RunFor(UiManager.PanelDelay - 0.1f);
        Assert.False(shown.ActiveSelf);
        host.RunFor(0.2f);
        Assert.True(shown.ActiveSelf);
        Assert.False(other.ActiveSelf);
        Assert.False(rig.Ui.ShopCanvas.ActiveSelf);
        Assert.False(rig.Ui.Fighteffect.ActiveSelf);
        Assert.Equal(playerWins, rig.Ui.Confetti.ActiveSelf);
        // The loser has left its list by now, so the counts show who survived.
        Assert.Equal(playerWins ? 1 : 0, rig.Manager.playerbots.Count);
        Assert.Equal(playerWins ? 0 : 1, rig.Manager.enemybots.Count);
        Assert.Equal(playerWins ? LossCause.None : LossCause.Battle, GameOverReason.Cause);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Attacking_an_empty_side_decides_the_battle_at_once(bool playerHasFighters)
    {
        // One fighter in all, on the same cell whichever side it belongs to.
        var rig = MergeRig.Build(host, place: _ => MergeRig.Fighter(0, MergeRig.CellAt(0), rival: !playerHasFighters));

        rig.Ui.attack();
        // No frame has run since the call, so `attack` itself must notice the empty side.
        Assert.True(rig.Manager.over);
        host.RunFor(UiManager.PanelDelay + 0.1f);
        Assert.Equal(playerHasFighters, rig.Ui.winpanle.ActiveSelf);
        Assert.Equal(!playerHasFighters, rig.Ui.losspanle.ActiveSelf);
    }

    [Fact]
    public void A_full_meter_empties_on_the_tenth_hit()
    {
        SceneObject rival = null!;
        var rig = MergeRig.Build(host, place: _ => rival = MergeRig.Fighter(0, new Vector3(0f, 0f, 4f), rival: true));
        var bots = rival.GetComponent<Bots>()!;
        // Each hit takes a tenth of the meter. After nine the fighter must still be listed, and
        // rounding in the tenths must not make an eleventh hit necessary.
        for (var i = 0; i < 9; i++)
        {
            bots.meterchange();
        }

        Assert.Contains(rival, rig.Manager.enemybots);
        bots.meterchange();
        // Lets the removal of the object take effect before it is checked.
        host.Frame();
        Assert.Empty(rig.Manager.enemybots);
        Assert.False(Objects.Exists(rival));
    }

    [Fact]
    public void A_fighter_whose_opponent_leaves_goes_for_the_next_nearest()
    {
        SceneObject fighter = null!, near = null!, far = null!;
        var rig = MergeRig.Build(host, place: _ =>
        {
            fighter = MergeRig.Fighter(0, MergeRig.CellAt(0));
            near = MergeRig.Fighter(0, MergeRig.CellAt(0) + new Vector3(0f, 0f, 4f), rival: true);
            far = MergeRig.Fighter(0, MergeRig.CellAt(0) + new Vector3(0f, 0f, 9f), rival: true);
        });
        var bots = fighter.GetComponent<Bots>()!;

        rig.Manager.attack();
        Assert.Same(near, bots.presenttarget);
        // `move` turns false when the fighter has reached its opponent and stands to fight.
        Assert.True(host.RunUntil(() => !bots.move, 5f), "never reached its first opponent");

        // Gone by any cause while engaged: the next hit finds it missing and the fighter seeks again.
        rig.Manager.enemybots.Remove(near);
        Objects.Destroy(near);
        // Both conditions are needed: the new target has been chosen and the fighter is walking
        // again.
        Assert.True(host.RunUntil(() => bots.presenttarget == far && bots.move, 5f));
        // The far rival is still listed, so losing the near one must not end the battle.
        Assert.False(rig.Manager.over);
    }

    [Fact]
    public void Equally_near_opponents_go_to_the_earlier_in_the_list_and_none_within_range_is_no_target()
    {
        SceneObject fighter = null!, first = null!, second = null!;
        var rig = MergeRig.Build(host, place: _ =>
        {
            fighter = MergeRig.Fighter(0, Vector3.Zero);
            // Both rivals are exactly 5 m away (3 and 4 on the axes), so only their order in the
            // list can decide.
            first = MergeRig.Fighter(0, new Vector3(3f, 0f, 4f), rival: true);
            second = MergeRig.Fighter(0, new Vector3(-3f, 0f, 4f), rival: true);
        });

        Assert.Same(first, rig.Manager.returnatarget(fighter));
        // At 150 m both are out of range, and the result is null rather than the nearest of them.
        first.Transform.Position = new Vector3(0f, 0f, 150f);
        second.Transform.Position = new Vector3(0f, 0f, -150f);
        Assert.Null(rig.Manager.returnatarget(fighter));
    }

    [Fact]
    public void When_the_last_fighters_of_both_sides_fall_in_the_same_step_the_battle_is_lost()
    {
        SceneObject mine = null!, theirs = null!;
        var rig = MergeRig.Build(host, place: _ =>
        {
            mine = MergeRig.Fighter(0, MergeRig.CellAt(1));
            theirs = MergeRig.Fighter(0, MergeRig.CellAt(1) + new Vector3(0f, 0f, 1f), rival: true);
        });
        // One hit's worth is left on each side, so two fighters that strike in the same step both
        // fall.
        mine.GetComponent<Bots>()!.meter.FillAmount = 0.1f;
        theirs.GetComponent<Bots>()!.meter.FillAmount = 0.1f;

        rig.Ui.attack();
        Assert.True(host.RunUntil(() => rig.Manager.over, 10f), "the battle was never decided");
        host.Frame();
        Assert.False(Objects.Exists(mine));
        Assert.False(Objects.Exists(theirs));

        host.RunFor(UiManager.PanelDelay + 0.1f);
        // With both lists empty, the loss has to win over the victory.
        Assert.True(rig.Ui.losspanle.ActiveSelf);
        Assert.False(rig.Ui.winpanle.ActiveSelf);
    }

    [Fact]
    public void A_merged_fighter_stays_upright_through_its_battle_and_the_cheer()
    {
        SceneObject carried = null!;
        var rig = MergeRig.Build(host, place: _ =>
        {
            carried = MergeRig.Fighter(1, MergeRig.CellAt(0));
            MergeRig.Fighter(1, MergeRig.CellAt(1));
            MergeRig.Fighter(0, new Vector3(2f, 0f, 6f), rival: true);
            MergeRig.Fighter(1, new Vector3(-2f, 0f, 6f), rival: true);
        });
        // Dropping a rung 1 fighter on its equal merges the two, and the result is read from the
        // target cell.
        rig.Drag(carried, MergeRig.CellAt(1));
        host.Frame();
        var merged = rig.Cells[1].have!;
        var parts = new List<Transform>();
        // Collected once before the fight, so each frame checks the same transforms.
        Collect(merged.Transform, parts);
        rig.Manager.attack();
        // Runs about 6.7 s at most, and stops early if the merged fighter falls, since its parts
        // are then no longer worth reading.
        for (var i = 0; i < 400 && Objects.Exists(merged); i++)
        {
            host.Frame();
            foreach (var t in parts)
            {
                // Only the root and the trunk are held to this; other parts may tilt.
                if (t.Object.Name is "Model" or "Body" or "Torso" || t == merged.Transform)
                {
                    // An upward part of 0.9 allows a lean of about 25 degrees.
                    Assert.True(t.Up.Y > 0.9f, $"{t.Object.Name} tipped to {t.Up} in frame {i}");
                }
            }
        }
    }

    /// <summary>
    /// Adds the transform itself before its children, depth first, so the root is in the list too.
    /// </summary>
    private static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i), into);
        }
    }
}
