/*
 * Covers the drawing of a costume's road: the geometry and look of the lines, the state of the
 * node cells, the animations after a release, and the background bands. Geometry and bands are
 * checked as plain calculations. The other road tests start from DrawExampleRoad, which fills the
 * master and player data, builds the road model and hands it to a graph presenter. Release tests
 * add the new road entry to the player's list, refresh the glistra manager and only then start the
 * graph's routine, which Host advances frame by frame.
 */
using Engine.Ui;
using System.Numerics;
using Client.Tests.PlayerState;
using Engine.Core;
using Velmo;

namespace Client.Tests.Features.CostumeGrowth;

public sealed class GlistraRoadGraphTests : PlayerStateTest
{
    /// <summary>
    /// Both ends must lie close to y = 0, on either side: 0.3 and -0.4 are accepted, 0.6 is not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f, true)]
    [InlineData(0f, 0.6f, false)]
    [InlineData(-0.4f, 0.4f, true)]
    public void Only_lines_with_both_ends_on_the_middle_axis_are_bold(float startY, float endY, bool bold) =>
        Assert.Equal(bold, GlistraRoadEdgeGeometry.IsBold(new Vector3(0f, startY, 0f), new Vector3(100f, endY, 0f)));

    /// <summary>
    /// In order: start, end, pattern size, rotation, whether the sides are swapped, mirror, width
    /// and height. The first row spans 100 across and 30 up; adding the pattern of 16 gives 116 and
    /// 46, and the turn of -90 swaps them to 46 by 116. The row rising from 5 to 6 is treated as
    /// level: it takes the turn of 180 that a falling line gets, with a height of 1 + 16 = 17.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, float, bool, int, int, int> Shapes => new()
    {
        // End higher, above the axis; end higher, below it; end lower, above; end lower, below; level.
        { new(0, 10, 0), new(100, 40, 0), 16f, -90f, true, 0, 46, 116 },
        { new(0, -40, 0), new(100, -10, 0), 16f, 0f, false, 1, 116, 46 },
        { new(0, 40, 0), new(100, 10, 0), 16f, 180f, false, 0, 116, 46 },
        { new(0, -10, 0), new(100, -40, 0), 16f, -90f, true, 1, 46, 116 },
        { new(0, 5, 0), new(100, 6, 0), 16f, 180f, false, 0, 116, 17 },
        // The worked sizes with a pattern of 8.
        { new(0, -40, 0), new(100, 0, 0), 8f, 0f, false, 1, 108, 48 },
        { new(0, 0, 0), new(100, 40, 0), 8f, -90f, true, 0, 48, 108 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_line_turns_swaps_and_mirrors_by_its_rise_and_side_and_spans_its_ends_plus_the_pattern(
        Vector3 start, Vector3 end, float pattern, float rotation, bool swapped, int mirror, int width, int height)
    {
        // The side is judged by the line's end. An end at y = 0 counts as below, which is why the
        // row from -40 to 0 expects mirror 1.
        var geometry = GlistraRoadEdgeGeometry.Compute(start, end, GlistraRoadEdgeGeometry.IsUpside(end), pattern);

        Assert.Equal((rotation, swapped, mirror, width, height), (geometry.RotationZ, geometry.IsSwapped, geometry.Mirror, geometry.Width, geometry.Height));
        Assert.Equal((start + end) / 2f, geometry.Position);

        // The quad takes that place, turn and size, and its material the size and mirror, the pattern read from it.
        var view = new GlistraRoadEdgeSingleLineView(new SceneObject("Edges").Transform, "Line",
            GlistraRoadLineShader.CreateMaterial("Line", GlistraRoadLineShader.BarPattern("line", (int)pattern, pattern / 2f)), 1);
        view.Initialize();
        view.SetPosition(start, end, GlistraRoadEdgeGeometry.IsUpside(end));
        var quad = view.Texture;
        var material = quad.Material!;
        Assert.Equal(pattern, view.PatternSize);
        Assert.Equal((start + end) / 2f, quad.Transform.LocalPosition);
        // Turning the x axis and comparing cosine and sine checks the angle without depending on
        // how the quaternion is represented; -90 must give (0, -1).
        var turn = Vector3.Transform(Vector3.UnitX, quad.Transform.LocalRotation);
        Assert.Equal(MathF.Cos(rotation * MathF.PI / 180f), turn.X, 0.0001f);
        Assert.Equal(MathF.Sin(rotation * MathF.PI / 180f), turn.Y, 0.0001f);
        Assert.Equal((width, height), (quad.Width, quad.Height));
        // The shader needs the same size as the quad, after any swap.
        Assert.Equal(((float)width, (float)height, mirror), (material.GetFloat("_SizeX"), material.GetFloat("_SizeY"), material.GetInt("_Mirror")));
    }

    /// <summary>
    /// Colours and values of a view that is not shown are left at default and are not compared.
    /// </summary>
    public static TheoryData<string, bool, bool, Color, Color, float, Color, Color, float> LineLooks => new()
    {
        // What the line shows: dots shown, line shown; the dots' base, fill and value; the line's base, fill and value.
        { "DisableDot", true, false, DisableColor, EnableColor, 0f, default, default, 0f },
        { "EnableDot", true, false, DisableColor, EnableColor, 1f, default, default, 0f },
        { "Line", false, true, default, default, 0f, ColorConst.Transparent, EnableColor, 1f },
        { "None", false, false, default, default, 0f, default, default, 0f },
        // The first frame of each animation, whose fills then grow from 0 to 1.
        { "lighting the dots", true, false, DisableColor, EnableColor, 0f, default, default, 0f },
        { "dots into a line", true, true, EnableColor, ColorConst.Transparent, 0f, ColorConst.Transparent, EnableColor, 0f },
    };

    static Color DisableColor => GlistraRoadEdgeLineView.DisableColor;

    static Color EnableColor => GlistraRoadEdgeLineView.EnableColor;

    [Theory]
    [MemberData(nameof(LineLooks))]
    public void Each_state_shows_the_dots_or_the_line_with_its_colours_and_fill_set_on_that_view_s_own_material(
        string look, bool dotsShown, bool lineShown, Color dotBase, Color dotFill, float dotValue, Color lineBase, Color lineFill, float lineValue)
    {
        // Bold and thin lines have to behave alike, so each look is checked on a flat line along
        // the axis and on one that climbs 100.
        foreach (var bold in (bool[])[false, true])
        {
            var parent = new SceneObject("Edges").Transform;
            var line = new GlistraRoadEdgeLineView(parent, "Edge", 10);
            var other = new GlistraRoadEdgeLineView(parent, "Other", 10);
            line.Initialize();
            other.Initialize();
            // The second line is put in a fixed state first. If the two shared a material,
            // changing the first line would alter the values read from this one at the end.
            other.SetState(GlistraEnum.RoadEdgeState.DisableDot);
            line.SetBold(bold);
            line.SetPosition(new Vector3(0f, 0f, 0f), new Vector3(92f, bold ? 0f : 100f, 0f), !bold);
            switch (look)
            {
                case "lighting the dots":
                    line.StartDotAnimation();
                    break;
                case "dots into a line":
                    line.StartLineAnimation();
                    break;
                // Looks without a space in their name are RoadEdgeState names and are parsed as
                // such; the two animations are started by their own methods above.
                default:
                    line.SetState(Enum.Parse<GlistraEnum.RoadEdgeState>(look));
                    break;
            }

            Assert.Equal(bold, line.IsBold);
            Assert.Equal((dotsShown, lineShown), (line.DotView.IsShown, line.LineView.IsShown));
            static (Color, Color, float) Look(GlistraRoadEdgeSingleLineView view) =>
                (view.Texture.Material!.GetColor("_BaseColor"), view.Texture.Material.GetColor("_FillColor"), view.Texture.Material.GetFloat("_Value"));
            if (dotsShown) Assert.Equal((dotBase, dotFill, dotValue), Look(line.DotView));
            if (lineShown) Assert.Equal((lineBase, lineFill, lineValue), Look(line.LineView));
            // Another line, and the look every line copies, keep their own values.
            Assert.NotSame(line.DotView.Texture.Material, other.DotView.Texture.Material);
            Assert.Equal((DisableColor, EnableColor, 0f), Look(other.DotView));
        }
    }

    /// <summary>Figure 100's road: 1 ← start, 2 ← 1, 3 ← 2, 4 ← 1, with node 1 released.</summary>
    (GlistraRoadGraphPresenter Graph, GlistraRoadModel Road) DrawExampleRoad(Func<Transform?>? effectCamera = null)
    {
        // Road ids are the node ids plus 10, so the single player entry with road id 11 marks node
        // 1 as released. The manager must be updated after that list is set and before the road
        // model is built.
        var master = DataManager.MasterData;
        master.MasterFigure = [new MasterFigure { FigureId = 100, CharacterId = 4, Rarity = 3, UnitType = 1, GlistraRoadGroupId = 5 }];
        master.MasterFigureStepup = [new MasterFigureStepup { UnitType = 1, Rarity = 3, StepMax = 3 }];
        master.MasterFigureGlistraRoad =
        [
            Node(10, 0, -1), Node(11, 1, 0), Node(12, 2, 1), Node(13, 3, 2), Node(14, 4, 1),
        ];
        DataManager.PlayerData.FigureCollectionList = [new FigureCollectionInfo { FigureId = 100 }];
        DataManager.PlayerData.GlistraRoadList = [new GlistraRoadInfo { FigureId = 100, GlistraRoadId = 11 }];
        PlayerGlistraManager.Instance.UpdateGlistraRoad();
        var road = new GlistraRoadModel(new CostumeCollectionModel(100));
        // The camera is passed as a function; unless a test supplies one, it returns null.
        var graph = new GlistraRoadGraphPresenter(GlistraRoadGraphView.Build(new SceneObject("Board").Transform, 1, default, 10), 10, effectCamera ?? (() => null));
        graph.SetRoad(road);
        return (graph, road);
    }

    /// <summary>
    /// Describes one life node; before is the id of the node that leads to it, and -1 marks the
    /// start.
    /// </summary>
    static MasterFigureGlistraRoad Node(int roadId, int nodeId, int before) =>
        new() { GlistraRoadId = roadId, GlistraRoadGroupId = 5, GlistraRoadNodeId = nodeId, BeforeGlistraRoadNodeId = before, IconType = (int)MasterEnum.GlistraNodeIconType.Life };

    [Fact]
    public void The_nodes_after_a_released_one_beat_and_its_lines_show_how_far_the_road_is_open()
    {
        var (graph, _) = DrawExampleRoad();

        // Nodes 2 and 4 follow the released node 1 and can be opened next; node 3 waits behind
        // node 2.
        Assert.Equal([2, 4], graph.Cells.Where(c => c.Value.IsPulsing).Select(c => c.Key).Order());
        Assert.Equal(GlistraEnum.RoadEdgeState.Line, graph.Lines[1].State);
        Assert.Equal(GlistraEnum.RoadEdgeState.EnableDot, graph.Lines[2].State);
        Assert.Equal(GlistraEnum.RoadEdgeState.EnableDot, graph.Lines[4].State);
        Assert.Equal(GlistraEnum.RoadEdgeState.DisableDot, graph.Lines[3].State);
        Assert.True(graph.Lines[1].LineView.IsShown && !graph.Lines[1].DotView.IsShown);
        Assert.Equal((0f, 1f), (graph.Lines[3].DotView.Value, graph.Lines[2].DotView.Value));
    }

    [Fact]
    public void Every_node_but_the_start_raises_the_graph_s_tap_with_its_cell_released_or_not()
    {
        var (graph, _) = DrawExampleRoad();
        var tapped = new List<GlistraRoadNodeCellPresenter>();
        graph.OnCellClickedListener = tapped.Add;

        // Node 1 is released and node 3 cannot be opened yet, and both must report the tap; only
        // the start stays silent.
        foreach (var id in new[] { 0, 1, 3 }) graph.Cells[id].Parts.Button.Click();

        Assert.Equal([graph.Cells[1], graph.Cells[3]], tapped);
    }

    [Fact]
    public void A_released_node_is_drawn_at_alpha_04_on_its_white_base_and_the_tapped_one_stands_opaque_while_its_board_is_open()
    {
        var (graph, _) = DrawExampleRoad();
        static (float, bool) Look(GlistraRoadNodeCellPresenter cell) => (cell.Parts.AlphaRoot.Alpha, cell.Parts.WhiteBase.SceneObject.ActiveSelf);

        // The start is released too, but never takes the released look.
        Assert.Equal((1f, false), Look(graph.Cells[0]));
        Assert.Equal((GlistraRoadNodeCellPresenter.ReleasedAlpha, true), Look(graph.Cells[1]));
        Assert.Equal(0.4f, GlistraRoadNodeCellPresenter.ReleasedAlpha);
        Assert.Equal((1f, false), Look(graph.Cells[2]));
        Assert.Equal((1f, false), Look(graph.Cells[3]));
        // The flower is not dimmed with the icon, and the start has none.
        Assert.Equal(1f, graph.Cells[1].Parts.FlowerBadge.FinalAlpha);
        Assert.False(graph.Cells[0].Parts.FlowerBadge.SceneObject.ActiveSelf);

        // Forcing a cell opaque also hides its white base, and lifting the force must bring back
        // the complete released look.
        graph.Cells[1].ForceSetOpaque(true);
        Assert.Equal((1f, false), Look(graph.Cells[1]));
        graph.Cells[1].ForceSetOpaque(false);
        Assert.Equal((GlistraRoadNodeCellPresenter.ReleasedAlpha, true), Look(graph.Cells[1]));
    }

    [Fact]
    public void A_release_fills_the_line_in_then_stamps_and_lights_the_next_line_before_the_road_redraws()
    {
        var (graph, road) = DrawExampleRoad();
        var into = graph.Lines[2];
        var next = graph.Lines[3];
        // Releases node 2 in the data first, as road 12. The node passed to the routine comes from
        // a newly built road model, not from the one the graph holds.
        DataManager.PlayerData.GlistraRoadList!.Add(new GlistraRoadInfo { FigureId = 100, GlistraRoadId = 12 });
        PlayerGlistraManager.Instance.UpdateGlistraRoad();
        var released = new GlistraRoadModel(new CostumeCollectionModel(100)).Nodes[2];
        var done = false;
        RoutineUtility.StartRoutine(Run(graph.UpdateRoadEnumerator(new CostumeCollectionModel(100), released), () => done = true));

        // Six frames are 0.1 s of the half-second fill, so the line is partly filled while the
        // next one must not have started.
        Host.Step(6);
        Assert.True(into.LineView.Value is > 0f and < 1f, "the line into the node fills over half a second");
        Assert.Equal(0f, next.DotView.Value);
        // The first sign of light on the next line marks the second phase; by then the line into
        // the node must be full and the stamp still running.
        Host.RunUntil(() => next.DotView.Value > 0f, 120);
        Assert.Equal(1f, into.LineView.Value);
        Assert.True(graph.Cells[2].IsAnimating, "the node stamps while the next line lights up");
        Assert.Equal((GlistraRoadNodeCellPresenter.ReleasedAlpha, true), (graph.Cells[2].Parts.AlphaRoot.Alpha, graph.Cells[2].Parts.WhiteBase.SceneObject.ActiveSelf));
        Host.RunUntil(() => done, 300);

        Assert.Equal(GlistraEnum.RoadEdgeState.Line, graph.Lines[2].State);
        Assert.Equal(GlistraEnum.RoadEdgeState.EnableDot, graph.Lines[3].State);
        // Node 3 now follows a released node and starts to beat, node 2 stops, and node 4 is
        // unaffected.
        Assert.Equal([3, 4], graph.Cells.Where(c => c.Value.IsPulsing).Select(c => c.Key).Order());
        // The graph goes on with the road object it was given at first, although the routine was
        // passed a new collection model.
        Assert.Same(road, graph.Road);
    }

    [Fact]
    public void The_release_burst_is_drawn_at_half_its_size_over_the_node_and_hides_after_a_second()
    {
        var (graph, _) = DrawExampleRoad();
        var particle = graph.Parts.Particle;
        var cell = graph.Cells[2];
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), particle.Root.LocalScale);
        var done = false;
        RoutineUtility.StartRoutine(Run(graph.OnReleasedEnumerator(cell), () => done = true));

        // At 45 frames, 0.75 s in, the burst is still playing but its sparks have finished their
        // flight. The 30 further frames allowed below take it past the one second after which it
        // hides.
        Host.Step(45);
        var centre = cell.Parts.AlphaRoot.Transform.Position;
        Assert.True(particle.IsPlaying);
        Assert.Equal(centre.X, particle.Root.Position.X, 0.01f);
        // A spark at the end of its flight stands half its own reach from the node on the road.
        var spark = particle.Sparks[0].Transform.Position;
        // The root's scale of 0.5 halves the reach, so the distance is measured in world positions
        // and not in the spark's own.
        Assert.Equal(GlistraRoadReleasedParticle.Reach * 0.5f, Vector2.Distance(new(spark.X, spark.Y), new(centre.X, centre.Y)), 0.5f);
        Host.RunUntil(() => done, 30);
        Assert.False(particle.IsPlaying);
    }

    [Fact]
    public void The_release_burst_plays_where_the_effect_camera_sees_the_node_as_the_road_s_strip_does()
    {
        // A camera standing 30 right and 20 below the strip shows the strip's point there.
        var camera = new SceneObject("EffectCamera").Transform;
        camera.LocalPosition = new Vector3(30f, -20f, 0f);
        var (graph, _) = DrawExampleRoad(() => camera);
        var cell = graph.Cells[2];
        RoutineUtility.StartRoutine(graph.OnReleasedEnumerator(cell));

        Host.Step(1);
        // The node's place is taken relative to the panel and the camera's offset of (30, -20) is
        // added; this is where the burst must stand from its first frame.
        var node = graph.Parts.Panel.Transform.InverseTransformPoint(cell.Parts.AlphaRoot.Transform.Position);
        var burst = graph.Parts.Particle.Root.Position;
        Assert.Equal((node.X + 30f, node.Y - 20f), (burst.X, burst.Y));
    }

    [Fact]
    public void The_pause_after_the_stamp_runs_alongside_the_lines_out_of_the_node()
    {
        var (graph, _) = DrawExampleRoad();
        DataManager.PlayerData.GlistraRoadList!.Add(new GlistraRoadInfo { FigureId = 100, GlistraRoadId = 12 });
        PlayerGlistraManager.Instance.UpdateGlistraRoad();
        var released = new GlistraRoadModel(new CostumeCollectionModel(100)).Nodes[2];
        var done = false;
        RoutineUtility.StartRoutine(Run(graph.UpdateRoadEnumerator(new CostumeCollectionModel(100), released), () => done = true));

        // The line in (0.5 s), then the stamp (0.3 s) and its pause (0.5 s) beside the next line (0.5 s): 1.3 s in
        // all, where a pause after the lines would make it 1.5 s.
        var frames = 0;
        // Counts the frames the routine takes. The limit of 300 keeps a routine that never
        // finishes from hanging the test, and the range check then fails.
        while (!done && frames < 300)
        {
            Host.Step();
            frames++;
        }

        // 1.3 s is 78 frames at 60 per second, and the range leaves a few frames for the steps
        // between phases. Pausing after the lines would take about 90 and fall outside.
        Assert.InRange(frames, 76, 84);
    }

    /// <summary>
    /// A null key means the node shows no value, and an empty sprite name means it has no such
    /// image, as with the start's white base.
    /// </summary>
    [Theory]
    [InlineData(GlistraEnum.NodeType.Start, "piece_start", "", null)]
    [InlineData(GlistraEnum.NodeType.Life, "piece_life", "piece_wh_tag", GlistraRoadNodeCellPresenter.PlusTextKey)]
    [InlineData(GlistraEnum.NodeType.Performance, "piece_performance", "piece_wh_tag", GlistraRoadNodeCellPresenter.PlusTextKey)]
    [InlineData(GlistraEnum.NodeType.Lock, "piece_lock", "piece_wh_lock", null)]
    [InlineData(GlistraEnum.NodeType.UnitPhoto, "piece_unitPhoto", "piece_wh_star", null)]
    [InlineData(GlistraEnum.NodeType.SpecialEpisode, "piece_sideEpi", "piece_wh_star", null)]
    [InlineData(GlistraEnum.NodeType.SilverEpisodeKey, "piece_svKey", "piece_wh_tagL", GlistraRoadNodeCellPresenter.CountTextKey)]
    [InlineData(GlistraEnum.NodeType.LevelLimit, "piece_level", "piece_wh_tagL", GlistraRoadNodeCellPresenter.PlusTextKey)]
    [InlineData(GlistraEnum.NodeType.CharacterPresent, "piece_food", "piece_wh_tagL", GlistraRoadNodeCellPresenter.CountTextKey)]
    [InlineData(GlistraEnum.NodeType.Gem, "piece_gem", "piece_wh_tagL", GlistraRoadNodeCellPresenter.CountTextKey)]
    [InlineData(GlistraEnum.NodeType.None, "", "", null)]
    public void A_node_type_has_its_icon_white_base_and_value_key(GlistraEnum.NodeType type, string icon, string whiteBase, string? key) =>
        Assert.Equal((icon, whiteBase, key), GlistraRoadNodeCellPresenter.GetLook(type));

    [Fact]
    public void A_life_node_shows_its_icon_and_value_under_it_and_the_start_shows_no_value_and_takes_no_tap()
    {
        // A known template makes the label predictable: a plus sign followed by the node's own
        // icon value.
        Localisation.Set(Localisation.DefaultLanguage, GlistraRoadNodeCellPresenter.PlusTextKey, "+{0}");
        var (graph, _) = DrawExampleRoad();
        var life = graph.Cells[2];
        Assert.Equal("piece_life", life.Parts.Icon.SpriteName);
        Assert.Equal(("+" + life.Node.IconValue, GlistraRoadNodeCellPresenter.ParamValueLabelY), (life.Parts.ValueLabel.Text, life.Parts.ValueLabel.Transform.LocalPosition.Y));
        var start = graph.Cells[0];
        Assert.Equal(("piece_start", false), (start.Parts.Icon.SpriteName, start.Parts.ValueLabel.SceneObject.ActiveSelf));
        Assert.True(start.Parts.Button.IsDisabled);
    }

    [Fact]
    public void Every_node_stands_at_the_position_of_its_id_and_the_layout_keeps_its_cells_and_lines_for_each_road()
    {
        var (graph, _) = DrawExampleRoad();
        var cells = graph.NodeCells.ToList();
        var lines = graph.EdgeLines.ToList();

        // The layout has a fixed number of places with one line fewer, since no line leads into
        // the start. Places the road does not use are hidden: the example fills 0 to 4, so the
        // sixth cell is not shown.
        Assert.Equal(GlistraRoadGraphView.PositionCount, cells.Count);
        Assert.Equal(GlistraRoadGraphView.PositionCount - 1, lines.Count);
        Assert.Equal([0, 1, 2, 3, 4], graph.Cells.Keys.Order());
        foreach (var (id, cell) in graph.Cells) Assert.Same(graph.NodeCells[id], cell);
        Assert.Equal([true, true, true, true, true, false], graph.NodeCells.Take(6).Select(c => c.IsShown));
        // Lines are stored from the first node after the start, so the line into node 2 has index
        // 1.
        Assert.Same(graph.EdgeLines[1], graph.Lines[2]);
        Assert.True(graph.EdgeLines[1].IsBold is false && graph.EdgeLines[0].IsBold, "only the start's line runs along the middle row");

        // Setting a road again must reuse the same cell and line objects, in the same order.
        graph.SetRoad(new GlistraRoadModel(new CostumeCollectionModel(100)));
        Assert.Equal(cells, graph.NodeCells);
        Assert.Equal(lines, graph.EdgeLines);
    }

    [Fact]
    public void A_release_of_a_node_without_a_line_into_it_changes_nothing()
    {
        var (graph, road) = DrawExampleRoad();
        // The start has no line into it, so the routine must end on its first step, before it
        // waits or changes any cell.
        var routine = graph.UpdateRoadEnumerator(new CostumeCollectionModel(100), road.Nodes[0]);

        Assert.False(routine.MoveNext());
        Assert.Equal([2, 4], graph.Cells.Where(c => c.Value.IsPulsing).Select(c => c.Key).Order());
    }

    /// <summary>
    /// Locks are ordered by clover count, not by their place in the input. A band starts 44 before
    /// its position, so a lock at node 5 splits at 500 - 44 = 456. It ends 4 short of the next
    /// band, 456 - 156 - 4 = 296, and the last one runs 42 past the final position to 2242.
    /// </summary>
    public static TheoryData<int[], int[], (float, int)[]> Bands => new()
    {
        // Lock nodes 9, 5 and 7 with clover counts 3, 1 and 2: split at 5, 7, 9 in that order.
        { [9, 5, 7], [3, 1, 2], [(156f, 296), (456f, 196), (656f, 196), (856f, 1386)] },
        // No lock node: one band from position 2 to past the last.
        { [], [], [(156f, 2086)] },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void The_bands_start_at_position_two_split_at_the_locks_by_clover_count_and_end_past_the_last_position(int[] locks, int[] clovers, (float, int)[] expected)
    {
        var xs = Enumerable.Range(0, 23).Select(i => i * 100f).ToList();
        var nodes = locks.Select((id, i) => (id, clovers[i])).ToList();

        Assert.Equal(expected, GlistraRoadBackgroundView.ComputeBands(xs, nodes, 4));
    }

    [Fact]
    public void More_locks_than_bands_leave_the_later_clover_counts_unsplit()
    {
        // Five locks still give four bands: the splits at nodes 4, 8 and 12 are used, while 16 and
        // 20 fall inside the last band. That band runs from 1156 to 2242, a width of 1086.
        var xs = Enumerable.Range(0, 23).Select(i => i * 100f).ToList();
        (int, int)[] nodes = [(4, 1), (8, 2), (12, 3), (16, 4), (20, 5)];

        var bands = GlistraRoadBackgroundView.ComputeBands(xs, nodes, 4);

        Assert.Equal([156f, 356f, 756f, 1156f], bands.Select(b => b.X));
        Assert.Equal(2290 - 1204, bands[^1].Width);
    }

    /// <summary>
    /// Runs a routine to its end and then calls done, which gives the tests a flag to wait on. It
    /// relies on the routine runner finishing a yielded enumerator before it resumes this one.
    /// </summary>
    static System.Collections.IEnumerator Run(System.Collections.IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }
}
