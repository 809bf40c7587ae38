/*
 * Checks the board phase before a battle: dragging fighters between cells, merging equal ones,
 * lighting the cell under a carried one, and adding new ones by button. Each test builds a
 * MergeRig, acts through its Drag, the scripted pointer or the screen's addadino(), and then
 * compares three records that must agree: the fighter's position, the cell's have reference and
 * the manager's playerbots list. Results are read after at least one further frame, since drops
 * and additions are handled as the scene runs.
 */
namespace RumbleTown.Tests.Merge;

public sealed class MergeTests : IDisposable
{
    private readonly TestGame game = new();

    private GameHost host => game.Host;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// One value per place or partner a fighter can be dropped on. Just EmptyCell and SameKind
    /// change the board; the others must send the fighter back.
    /// </summary>
    public enum Drop
    {
        EmptyCell,
        OwnCell,
        SameKind,
        OtherKind,
        OffTheBoard,
        /// <summary>
        /// Two fighters of the ladder's last rung are of the same kind, but there is no higher rung
        /// to merge into.
        /// </summary>
        TopKindPair,
    }

    [Theory]
    [InlineData(Drop.EmptyCell)]
    [InlineData(Drop.OwnCell)]
    [InlineData(Drop.SameKind)]
    [InlineData(Drop.OtherKind)]
    [InlineData(Drop.OffTheBoard)]
    [InlineData(Drop.TopKindPair)]
    public void A_drop_moves_merges_or_sends_the_fighter_back(Drop drop)
    {
        var top = FighterPrefab.Ladder.Length - 1;
        var rung = drop == Drop.TopKindPair ? top : 0;
        // Only OtherKind makes the two differ, as rung 0 against rung 1. In the pair cases the
        // standing fighter copies the carried one's rung.
        var otherRung = drop switch
        {
            Drop.OtherKind => 1,
            _ => rung,
        };
        SceneObject carried = null!, standing = null!;
        var rig = MergeRig.Build(host, place: _ =>
        {
            carried = MergeRig.Fighter(rung, MergeRig.CellAt(0));
            standing = MergeRig.Fighter(otherRung, MergeRig.CellAt(1));
        });
        // The cell must own the fighter before the drag, or the later checks that cell 0 was freed
        // or kept would mean nothing.
        Assert.Same(carried, rig.Cells[0].have);
        Assert.Equal(2, rig.Manager.playerbots.Count);

        // The cells lie along z = 0 and reach 0.7 either way, so z = 6 is well clear of them. The
        // default arm, used by SameKind, OtherKind and TopKindPair, aims at the occupied cell 1.
        var target = drop switch
        {
            Drop.EmptyCell => MergeRig.CellAt(2),
            Drop.OwnCell => MergeRig.CellAt(0),
            Drop.OffTheBoard => new Vector3(0f, 0f, 6f),
            _ => MergeRig.CellAt(1),
        };
        rig.Drag(carried, target);
        host.Frame();

        switch (drop)
        {
            case Drop.EmptyCell:
                Assert.Equal(MergeRig.CellAt(2), carried.Transform.Position);
                Assert.Same(carried, rig.Cells[2].have);
                Assert.False(rig.Cells[0].Occupied);
                break;
            case Drop.SameKind:
                Assert.False(Objects.Exists(carried));
                Assert.False(Objects.Exists(standing));
                // The merged fighter is a new object one rung up, standing where the drop
                // happened. The list must hold it alone, so both old fighters have to leave the
                // list as well as the scene.
                var merged = rig.Cells[1].have!;
                Assert.Equal(MergeRig.Kind(rig.Merge.dinos[1]), MergeRig.Kind(merged));
                Assert.Equal(GameTags.PlayerDino, merged.Tag);
                Assert.Equal(MergeRig.CellAt(1), merged.Transform.Position);
                Assert.Equal(new[] { merged }, rig.Manager.playerbots);
                Assert.False(rig.Cells[0].Occupied);
                break;
            // Covers OwnCell, OtherKind, OffTheBoard and TopKindPair.
            default:
                // Back where it was lifted, on its own cell, and nothing else changed.
                Assert.Equal(MergeRig.CellAt(0), carried.Transform.Position);
                Assert.Same(carried, rig.Cells[0].have);
                Assert.Same(standing, rig.Cells[1].have);
                Assert.Equal(2, rig.Manager.playerbots.Count);
                break;
        }

        // However the drop ends, nothing may remain lifted, or the next press would start from a
        // stale fighter.
        Assert.Null(rig.Merge.presentlift);
    }

    [Fact]
    public void The_cell_under_a_carried_fighter_lights_green_and_turns_plain_a_moment_after_it_leaves()
    {
        SceneObject carried = null!;
        var rig = MergeRig.Build(host, place: _ => carried = MergeRig.Fighter(0, MergeRig.CellAt(0)));
        var cam = Platform.Rendering.Camera.Main!;
        var at = cam.WorldToScreenPoint(carried.Transform.Position + new Vector3(0f, 0.3f, 0f));
        // The pointer is driven by hand here because Drag would release it, and the lit state
        // exists only while the fighter is held.
        host.Script.PointerDown(new Vector2(at.X, at.Y));
        host.RunFrames(2);

        Assert.True(rig.Cells[0].a);
        Assert.Equal(rig.Manager.greengrid, rig.Cells[0].Object.GetComponent<Platform.Rendering.MeshRenderer>()!.Color);

        host.Script.PointerUp();
        // The colour returns after a short delay and not on release, so 0.1 s is run before
        // looking.
        host.RunFor(0.1f);
        Assert.False(rig.Cells[0].a);
        Assert.Equal(rig.Manager.planegrid, rig.Cells[0].Object.GetComponent<Platform.Rendering.MeshRenderer>()!.Color);
    }

    [Fact]
    public void A_fighter_lifted_from_no_cell_goes_back_where_it_was_and_takes_no_cell()
    {
        SceneObject first = null!, stray = null!;
        var rig = MergeRig.Build(host, place: _ =>
        {
            first = MergeRig.Fighter(0, MergeRig.CellAt(0));
            // This point is 4 units in front of the row, so no cell claims the fighter.
            stray = MergeRig.Fighter(1, new Vector3(0f, 0f, 4f));
        });

        // An earlier lift from cell 0 must not leave that cell to the next fighter sent back.
        rig.Drag(first, MergeRig.CellAt(2));
        // Read from the scene, because Fighter places it 0.2 above the given point and it may have
        // settled since.
        var strayAt = stray.Transform.Position;
        // Cell 2 now holds the first fighter, of another kind, so the stray is refused and has to
        // return to a place that is not a cell.
        rig.Drag(stray, MergeRig.CellAt(2));

        Assert.Equal(strayAt, stray.Transform.Position);
        Assert.Same(first, rig.Cells[2].have);
        Assert.All(rig.Cells, c => Assert.NotSame(stray, c.have));
    }

    [Fact]
    public void The_add_button_fills_free_cells_in_order_until_its_allowance_or_the_board_runs_out()
    {
        // Cell 1 is taken, so three of the four cells are free while the allowance is 6.
        var rig = MergeRig.Build(host, allowance: MergeRig.CellCount + 2, place: _ => MergeRig.Fighter(0, MergeRig.CellAt(1)));

        for (var i = 0; i < MergeRig.CellCount + 2; i++)
        {
            rig.Ui.addadino();
            host.Frame();
        }

        Assert.Equal(MergeRig.CellCount, rig.Manager.playerbots.Count);
        Assert.All(rig.Cells, c => Assert.True(c.Occupied));
        // Six presses place three fighters and the other three find no room. A press that places
        // nothing costs nothing, so 6 - 3 = 3 remain.
        Assert.Equal(3, rig.Manager.addhowmany);

        var limited = MergeRig.Build(host, allowance: 1);
        // Both presses fall in the same frame. The first uses up the allowance and the second must
        // add nothing, even though three cells are still free.
        limited.Ui.addadino();
        limited.Ui.addadino();
        host.Frame();
        Assert.Single(limited.Manager.playerbots);
        Assert.Same(limited.Manager.playerbots[0], limited.Cells[0].have);
        Assert.Equal(0, limited.Manager.addhowmany);
    }

    [Fact]
    public void The_screen_starts_with_the_add_button_hidden_when_nothing_may_be_added_and_logs_the_build()
    {
        var rig = MergeRig.Build(host, allowance: 0);
        Assert.False(rig.Ui.dinobutton.ActiveSelf);
        Assert.False(rig.Ui.winpanle.ActiveSelf);
        Assert.False(rig.Ui.losspanle.ActiveSelf);
        // The stored value defaults to 0 here, so a match shows that starting the screen wrote the
        // scene count.
        Assert.Equal(Scenes.Count, Prefs.GetInt(PrefKeys.LevelEndBuild, 0));
        Assert.Contains(Log.Lines, l => l.Text == $"levelcurr 0, levelendBuild {Scenes.Count}");
    }
}
