/*
 * Checks navigation meshes, path searches, agents and carving obstacles on small floors whose
 * right answers can be worked out by hand. Grid floors are drawn as strings: a column is a step
 * along X, a row a step along Z, '.' is floor, '#' a hole and a digit another area. The first
 * tests ask a mesh directly; the later ones put it into the static Navigation.ActiveMesh, add
 * agents or obstacles to scene objects and step the Host. Changes such as a new destination or a
 * moved obstacle take effect in a step, so the order of setting, stepping and checking matters.
 */
using System.Numerics;
using CsCheck;
using Engine.Core;
using Engine.Navigation;
using Engine.Tests.Core;

namespace Engine.Tests.Navigation;

using Navigation = Engine.Navigation.Navigation;

public sealed class NavigationTests : EngineTest
{
    /// <summary>An s_l: a corridor along X at the bottom and one along Z on the left, two cells wide.</summary>
    static readonly string[] s_l =
    [
        ".....",
        ".....",
        "..###",
        "..###",
        "..###",
    ];

    /// <summary>
    /// The two ends lie in different arms of the L, so the straight line between them crosses the
    /// cut-out and a path has to bend at (2, 0, 2).
    /// </summary>
    static readonly Vector3 s_start = new(4.5f, 0, 0.5f);
    static readonly Vector3 s_goal = new(0.5f, 0, 4.5f);

    /// <summary>
    /// Passes when the points are at most tolerance apart in a straight line, height included.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Paths_bend_at_the_inner_corner_of_an_L()
    {
        var mesh = NavMeshBuilder.FromGrid(s_l, 1f);
        var path = new NavPath();
        Assert.True(mesh.CalculatePath(s_start, s_goal, NavMesh.AllAreas, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.True(path.Corners.Count == 3, string.Join(" ", path.Corners));
        Near(s_start, path.Corners[0]);
        Near(new Vector3(2, 0, 2), path.Corners[1]);
        Near(s_goal, path.Corners[2]);
        // Both legs measure 2.5 by 1.5, first along X and then along Z, so the length is twice the
        // root of 8.5, about 5.83.
        Assert.Equal(2f * MathF.Sqrt((2.5f * 2.5f) + (1.5f * 1.5f)), path.Length, 3);

        // Both ways round give the same corner, and a straight way has no corner at all.
        Assert.True(mesh.CalculatePath(s_goal, s_start, NavMesh.AllAreas, path));
        Near(new Vector3(2, 0, 2), path.Corners[1]);
        // Start and goal share the left corridor, so only the two end points remain.
        Assert.True(mesh.CalculatePath(new Vector3(0.5f, 0, 0.5f), s_goal, NavMesh.AllAreas, path));
        Assert.Equal(2, path.Corners.Count);
    }

    [Fact]
    public void A_path_search_makes_nothing_however_long_the_way()
    {
        // A snake of five rows: every search crosses most of the mesh.
        string[] snake = ["..........", "########..", "..........", "..########", ".........."];
        var mesh = NavMeshBuilder.FromGrid(snake, 1f);
        // Room for 32 corners is given up front, so that filling in the result does not have to
        // grow the path during the measurement.
        var path = new NavPath(32);
        (Vector3, Vector3)[] ways = [(new(0.5f, 0, 0.5f), new(0.5f, 0, 4.5f)), (new(9.5f, 0, 4.5f), new(0.5f, 0, 0.5f)), (new(3.5f, 0, 2.5f), new(9.5f, 0, 0.5f))];
        // Taken after the mesh, path and list of ways exist and with no search run beforehand, so
        // even the first search must allocate nothing on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var (from, to) in ways)
        {
            Assert.True(mesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        // The path object is reused, so it must hold the last way only, which ends at (9.5, 0,
        // 0.5).
        Near(new Vector3(9.5f, 0, 0.5f), path.Corners[^1]);
    }

    [Fact]
    public void Paths_around_two_bends_hug_both_corners()
    {
        // The hole covers X 0 to 4 and Z 1 to 2, so the way round its open end touches (4, 0, 1)
        // and (4, 0, 2). With start and goal that makes four corners.
        string[] s =
        [
            "......",
            "####..",
            "......",
        ];
        var mesh = NavMeshBuilder.FromGrid(s, 1f);
        var path = new NavPath();
        mesh.CalculatePath(new Vector3(0.5f, 0, 0.5f), new Vector3(0.5f, 0, 2.5f), NavMesh.AllAreas, path);
        Assert.Equal(4, path.Corners.Count);
        Near(new Vector3(4, 0, 1), path.Corners[1]);
        Near(new Vector3(4, 0, 2), path.Corners[2]);
    }

    /// <summary>A floor of fine cells with a second floor 2 above its first quarter: a point over the floor lands
    /// straight below or above itself on the level nearest in height, and one beside the mesh on its nearest border.</summary>
    [Fact]
    public void Points_land_on_the_nearest_level_under_them_on_a_fine_floor()
    {
        const int columns = 24, rows = 16;
        // Cell size and origin vary so that the lookup cannot lean on whole numbers or on a floor
        // that starts at zero.
        Gen.Select(Gen.Float[0.05f, 0.7f], Gen.Float[-20f, 20f], Gen.Float[-20f, 20f]).Sample((cell, ox, oz) =>
        {
            var (w, d) = (columns * cell, rows * cell);
            var polygons = new List<Vector3[]>();
            for (var r = 0; r < rows; r++)
            {
                for (var c = 0; c < columns; c++)
                {
                    var o = new Vector3(ox + (c * cell), 0f, oz + (r * cell));
                    // The corners go round in the same order as those of the upper floor below;
                    // keep both alike when changing one.
                    polygons.Add([o, o + new Vector3(0f, 0f, cell), o + new Vector3(cell, 0f, cell), o + new Vector3(cell, 0f, 0f)]);
                }
            }

            polygons.Add([new(ox, 2f, oz), new(ox, 2f, oz + (d / 2)), new(ox + (w / 2), 2f, oz + (d / 2)), new(ox + (w / 2), 2f, oz)]);
            // Neighbouring cells compute their shared corners separately and may differ by
            // rounding. A tenth of a cell joins those, yet stays far below the distance between
            // true neighbours.
            var mesh = NavMeshBuilder.FromPolygons(polygons, weld: cell / 10f);
            // The gaps keep samples off the doubtful places: 0.49 to 0.51 is the border of the
            // upper floor, and 0.9 to 1.1 surrounds the height midway between the levels 0 and 2.
            Gen.Select(Gen.OneOf(Gen.Float[0f, 0.49f], Gen.Float[0.51f, 1f]), Gen.OneOf(Gen.Float[0f, 0.49f], Gen.Float[0.51f, 1f]), Gen.OneOf(Gen.Float[-1f, 0.9f], Gen.Float[1.1f, 3f])).Sample((u, v, y) =>
            {
                var p = new Vector3(ox + (u * w), y, oz + (v * d));
                // Over the upper floor, height 1.5 gives level 2 and height 0.5 gives level 0.
                // Just outside it, as with u 0.51 and y 3, the floor straight below must win
                // although the upper floor's edge is closer in space.
                var level = u < 0.5f && v < 0.5f && y > 1f ? 2f : 0f;
                Near(new Vector3(p.X, level, p.Z), mesh.Clamp(p));
            }, iter: 100);
            // One unit beyond the right border the nearest point lies on that border, at the same
            // Z.
            Near(new Vector3(ox + w, 0f, oz + (d / 2)), mesh.Clamp(new Vector3(ox + w + 1f, 0f, oz + (d / 2))));
        }, iter: 20);
    }

    /// <summary>
    /// The middle cell blocks the way once as a hole and once as floor of area 1 that the mask
    /// leaves out. Both end at X = 2, the near side of that cell, and the call still returns true.
    /// </summary>
    [Theory]
    [InlineData("..#..", NavMesh.AllAreas)]
    [InlineData("..1..", 1 << 0)]
    public void Unreachable_destinations_give_a_partial_path_to_the_nearest_reachable_point(string row, int mask)
    {
        var mesh = NavMeshBuilder.FromGrid([row], 1f);
        var path = new NavPath();
        Assert.True(mesh.CalculatePath(new Vector3(0.5f, 0, 0.5f), new Vector3(4.5f, 0, 0.5f), mask, path));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        Near(new Vector3(2, 0, 0.5f), path.Corners[^1]);
        // No cell belongs to area 7, so there is not even a start to search from. That gives false
        // and Invalid rather than a partial path.
        Assert.False(mesh.CalculatePath(Vector3.Zero, Vector3.One, 1 << 7, path));
        Assert.Equal(NavPathStatus.Invalid, path.Status);
    }

    [Fact]
    public void Cells_meeting_at_a_corner_are_not_joined()
    {
        // The two floor cells share only the point (1, 0, 1). Paths may cross shared edges but not
        // single points, so the other cell is out of reach.
        var mesh = NavMeshBuilder.FromGrid([".#", "#."], 1f);
        var path = new NavPath();
        mesh.CalculatePath(new Vector3(0.5f, 0, 0.5f), new Vector3(1.5f, 0, 1.5f), NavMesh.AllAreas, path);
        Assert.Equal(NavPathStatus.Partial, path.Status);
        // A grid without any floor is refused instead of giving an empty mesh.
        Assert.Throws<ArgumentException>(() => NavMeshBuilder.FromGrid(["##"], 1f));
        // The triangle names vertex 0 twice and vertex 1, which a list of one vertex does not
        // have.
        Assert.Throws<ArgumentException>(() => new NavMesh([Vector3.Zero], [0, 0, 1]));
    }

    [Fact]
    public void Polygons_weld_into_one_mesh()
    {
        var mesh = NavMeshBuilder.FromPolygons(
        [
            [new(0, 0, 0), new(0, 0, 2), new(2, 0, 2), new(2, 0, 0)],
            [new(2, 0, 0), new(2, 0, 2), new(4, 1, 2), new(4, 1, 0)], // a ramp up
        ]);
        var path = new NavPath();
        // The goal is given far above the ramp and must be brought down onto it. The ramp rises
        // from 0 to 1 between X 2 and 4, so at 3.5 its height is 0.75. A complete path also proves
        // that the polygons were joined at X = 2.
        mesh.CalculatePath(new Vector3(0.5f, 0, 1), new Vector3(3.5f, 5, 1), NavMesh.AllAreas, path);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Near(new Vector3(3.5f, 0.75f, 1), path.Corners[^1]);
    }

    [Fact]
    public void Sample_position_finds_the_nearest_point_within_reach()
    {
        Assert.False(Navigation.SamplePosition(Vector3.Zero, out _, 5f)); // no mesh yet
        Navigation.ActiveMesh = NavMeshBuilder.FromGrid(s_l, 1f);
        // The point hangs 3 above the floor: within a reach of 5, but not within the 2 tried
        // below.
        Assert.True(Navigation.SamplePosition(new Vector3(1, 3, 1), out var hit, 5f, 1));
        Near(new Vector3(1, 0, 1), hit.Position);
        Assert.Equal(3f, hit.Distance, 4);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        Assert.False(Navigation.SamplePosition(new Vector3(1, 3, 1), out _, 2f));
        Assert.True(Navigation.SamplePosition(new Vector3(4, 0, 4), out hit, 5f)); // inside the cut-out
        // The edges at X = 2 and at Z = 2 are both exactly 2 away, so only the distance is checked
        // and not which of them was chosen.
        Assert.Equal(2f, hit.Distance, 4);

        Assert.True(Navigation.FindClosestEdge(new Vector3(1, 0, 0.3f), out hit));
        Near(new Vector3(1, 0, 0), hit.Position);
        // The normal of a border points into the floor, here away from the edge at Z = 0.
        Near(Vector3.UnitZ, hit.Normal);
        Assert.True(Navigation.FindClosestEdge(new Vector3(1.5f, 0, 1.5f), out hit)); // shared edges are not borders
        // The inner corner is about 0.71 away while the outer borders are 1.5 away, so the corner
        // is the nearest border point.
        Near(new Vector3(2, 0, 2), hit.Position);
    }

    /// <summary>
    /// The position is set before the component is added, so the agent finds its starting place
    /// from the outset.
    /// </summary>
    static NavAgent Agent(Vector3 at, string name = "walker")
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        return o.AddComponent<NavAgent>();
    }

    [Fact]
    public void Agents_walk_their_path_and_stop_on_the_destination()
    {
        Navigation.ActiveMesh = NavMeshBuilder.FromGrid(s_l, 1f);
        var agent = Agent(s_start + new Vector3(0, 0.4f, 0));
        Host.Step(1);
        Near(s_start, agent.Transform.Position); // put on the mesh
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);

        Assert.True(agent.SetDestination(s_goal));
        // SetDestination only files the request; the path is found in the next step, which clears
        // PathPending.
        Assert.True(agent.PathPending);
        Host.Step(1);
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.True(agent.RemainingDistance > 5.5f);

        var maxSpeed = 0f;
        // The condition doubles as a probe: while the walk lasts it records the top speed and
        // checks that the agent is still within 0.01 of the mesh.
        var left = Host.RunUntil(() =>
        {
            maxSpeed = MathF.Max(maxSpeed, agent.Velocity.Length());
            Assert.True(Navigation.SamplePosition(agent.Transform.Position, out var h, 0.01f), "left the mesh");
            return agent.RemainingDistance <= 1e-3f;
        }, 600);
        Assert.True(left);
        // The lower bound shows that the agent really got up to speed; the upper one allows only
        // rounding above its set Speed.
        Assert.InRange(maxSpeed, 3f, agent.Speed + 1e-3f);
        Host.Step(2);
        Near(s_goal, agent.Transform.Position, 0.01f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        var lastLeg = Vector3.Normalize(s_goal - new Vector3(2, 0, 2));
        Assert.True(Vector3.Dot(agent.Transform.Forward, lastLeg) > 0.95f, $"faces {agent.Transform.Forward}"); // the way it came in
        var rest = agent.Transform.Position;
        Host.Step(30);
        // Compared exactly, not through Near: an agent at rest must not creep at all.
        Assert.Equal(rest, agent.Transform.Position);
    }

    [Fact]
    public void Stopping_distance_stops_short_and_is_stopped_holds()
    {
        Navigation.ActiveMesh = NavMeshBuilder.FromGrid(["........"], 1f);
        var agent = Agent(new Vector3(0.5f, 0, 0.5f));
        agent.StoppingDistance = 1f;
        agent.SetDestination(new Vector3(7.5f, 0, 0.5f));
        Host.Step(30);
        agent.IsStopped = true;
        Host.Step(30); // braking is immediate at the acceleration limit, then it holds
        var held = agent.Transform.Position;
        Host.Step(30);
        Assert.Equal(held, agent.Transform.Position);
        agent.IsStopped = false;
        Host.RunSeconds(5);
        // The goal is at 7.5 and the agent stops 1 short of it, so it rests at 6.5 with 1 still
        // remaining. Getting there also shows that the destination outlived the halt.
        Assert.Equal(6.5f, agent.Transform.Position.X, 2);
        Assert.Equal(1f, agent.RemainingDistance, 2);
    }

    [Fact]
    public void Warp_lands_on_the_mesh_or_refuses()
    {
        Navigation.ActiveMesh = NavMeshBuilder.FromGrid(s_l, 1f);
        var agent = Agent(s_start);
        agent.SetDestination(s_goal);
        Host.Step(5);
        // Warping mid-walk puts the agent on the floor below the given point and drops its path
        // and speed.
        Assert.True(agent.Warp(new Vector3(1, 1, 4)));
        Near(new Vector3(1, 0, 4), agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.False(agent.Warp(new Vector3(50, 0, 50)));
        // A refused warp leaves the agent where it was. The steps that follow show that the old
        // destination does not set it moving again.
        Near(new Vector3(1, 0, 4), agent.Transform.Position);
        Host.Step(5);
        Near(new Vector3(1, 0, 4), agent.Transform.Position);
    }

    /// <summary>
    /// A lower AvoidancePriority is the more important one. The two meet head-on along Z = 5, and
    /// the whole sidestep must come from the agent with 90, while the one with 10 keeps its line.
    /// </summary>
    [Fact]
    public void Agents_give_way_to_more_important_ones()
    {
        var rows = new string[10];
        Array.Fill(rows, "..........");
        Navigation.ActiveMesh = NavMeshBuilder.FromGrid(rows, 1f);
        var vip = Agent(new Vector3(1, 0, 5), "vip");
        vip.AvoidancePriority = 10;
        var crowd = Agent(new Vector3(9, 0, 5), "crowd");
        crowd.AvoidancePriority = 90;
        vip.SetDestination(new Vector3(9, 0, 5));
        crowd.SetDestination(new Vector3(1, 0, 5));

        // The minimum starts at infinity so that the first measured distance replaces it.
        float vipDrift = 0f, crowdDrift = 0f, closest = float.PositiveInfinity;
        for (var i = 0; i < 400; i++)
        {
            Host.Step(1);
            vipDrift = MathF.Max(vipDrift, MathF.Abs(vip.Transform.Position.Z - 5f));
            crowdDrift = MathF.Max(crowdDrift, MathF.Abs(crowd.Transform.Position.Z - 5f));
            closest = MathF.Min(closest, Vector3.Distance(vip.Transform.Position, crowd.Transform.Position));
        }

        Assert.True(vipDrift < 1e-3f, $"the important agent drifted {vipDrift}");
        Assert.True(crowdDrift > 0.5f, $"the other agent drifted only {crowdDrift}");
        Assert.True(closest > 0.8f, $"they came within {closest}");
        Assert.Equal(9f, vip.Transform.Position.X, 2);
        // Looser than the check above, one decimal instead of two, for the agent that had to leave
        // its line.
        Assert.Equal(1f, crowd.Transform.Position.X, 1);
    }

    /// <summary>
    /// The equal pair, 50 against 50, shows that a walker gives way to one standing even without a
    /// difference in importance.
    /// </summary>
    [Theory]
    [InlineData(30, 50, true)] // a walker gives way to one standing of a more important number
    [InlineData(50, 50, true)]
    [InlineData(90, 50, false)] // and walks through a less important one
    public void A_walker_never_ends_inside_the_reach_of_one_it_gives_way_to(int standing, int walking, bool keptOut)
    {
        var rows = new string[10];
        Array.Fill(rows, "..........");
        Navigation.ActiveMesh = NavMeshBuilder.FromGrid(rows, 1f);
        var stander = Agent(new Vector3(5, 0, 5), "stander");
        stander.AvoidancePriority = standing;
        // Its destination lies a hand beside the standing one, so steering alone would bring it there.
        var walker = Agent(new Vector3(1, 0, 5.2f));
        walker.AvoidancePriority = walking;
        // About 0.32 from the centre of the one standing, which lies inside the reach in the cases
        // where the walker is kept out.
        walker.SetDestination(new Vector3(5.3f, 0, 5.1f));

        var closest = float.PositiveInfinity;
        for (var i = 0; i < 600; i++)
        {
            Host.Step(1);
            closest = MathF.Min(closest, Vector3.Distance(walker.Transform.Position, stander.Transform.Position));
        }

        // Two agents touch when their centres are as far apart as their radii added together.
        var reach = walker.Radius + stander.Radius;
        if (keptOut)
        {
            Assert.True(closest >= reach - 1e-3f, $"the walker came within {closest} of the one standing, reach {reach}");
            // Its way ends where it was held off: it stands, arrived, at the edge.
            Assert.Equal(Vector3.Zero, walker.Velocity);
            Assert.Equal(0f, walker.RemainingDistance);
            // The destination itself has moved to the place where the walker was held off. Without
            // that, it would go on pushing towards a point it may not enter.
            Near(walker.Transform.Position, walker.Destination);
        }
        else
            Near(new Vector3(5.3f, 0, 5.1f), walker.Transform.Position, 0.01f);
        Near(new Vector3(5, 0, 5), stander.Transform.Position);
    }

    /// <summary>
    /// The rule that keeps a walker out of another's reach must not hold one that already starts
    /// inside: it begins 0.3 from the other's centre and has to get away.
    /// </summary>
    [Fact]
    public void A_walker_warped_inside_another_may_walk_out_of_it()
    {
        var rows = new string[10];
        Array.Fill(rows, "..........");
        Navigation.ActiveMesh = NavMeshBuilder.FromGrid(rows, 1f);
        var stander = Agent(new Vector3(5, 0, 5), "stander");
        stander.AvoidancePriority = 30;
        var walker = Agent(new Vector3(5.3f, 0, 5));
        walker.SetDestination(new Vector3(9, 0, 5));
        Assert.True(Host.RunUntil(() => Vector3.Distance(walker.Transform.Position, new Vector3(9, 0, 5)) < 0.01f, 600));
    }

    [Fact]
    public void A_walker_bent_into_a_notch_by_giving_way_walks_on_out_of_it()
    {
        // A floor of small cells with a table and, against its end, a chair whose front edge lies a cell further
        // back: where the two meet the floor has a notch.
        var rows = new string[20];
        for (var r = 0; r < rows.Length; r++)
        {
            // Centre of the row along Z. The floor starts at -1 and cells measure 0.2, matching
            // the size and origin given to FromGrid below; change them together.
            var z = -1f + (0.2f * r) + 0.1f;
            rows[r] = string.Concat(Enumerable.Range(0, 32).Select(c =>
            {
                var x = -3f + (0.2f * c) + 0.1f;
                // The limits lie on cell edges, 0.1 from the nearest centres, so rounding cannot
                // move a cell in or out. The table begins at Z 0.4 and the chair at 0.6, which
                // leaves the notch beside the table's end at X = 1.4.
                var table = x is > -1.4f and < 1.4f && z is > 0.4f and < 2.4f;
                var chair = x is > 1f and < 2.4f && z is > 0.6f and < 2f;
                return table || chair ? '#' : '.';
            }));
        }

        Navigation.ActiveMesh = NavMeshBuilder.FromGrid(rows, 0.2f, new Vector3(-3f, 0f, -1f));
        foreach (var x in new[] { -2.6f, -1.4f })
            Agent(new Vector3(x, 0, -0.3f), "talker").AvoidancePriority = 30;
        // Passing under the chair, it gives way to the two ahead and bends up into the notch, from where the direct
        // line to its destination runs through the table.
        var walker = Agent(new Vector3(2.3f, 0, 0.45f));
        walker.Speed = 1.47f;
        // Less important than the talkers with 30, so the walker is the one to swerve.
        walker.AvoidancePriority = 53;
        var goal = new Vector3(-0.417f, 0, 0.227f);
        walker.SetDestination(goal);
        // An agent stuck in the notch never comes near the goal, so running out of the 1200 steps
        // is the failure looked for.
        Assert.True(Host.RunUntil(() => Vector3.Distance(walker.Transform.Position, goal) < 0.01f, 60 * 20), $"the walker stands at {walker.Transform.Position} moving {walker.Velocity}");
    }

    [Fact]
    public void A_walker_put_where_a_wall_stands_between_it_and_its_way_finds_its_way_anew()
    {
        // Two rooms with a door on the right.
        Navigation.ActiveMesh = NavMeshBuilder.FromGrid([".....", ".....", "###..", ".....", "....."], 1f);
        // The wall fills Z 2 to 3 and is open only from X 3 onwards, so the first path goes right,
        // through the door and back left.
        var walker = Agent(new Vector3(0.5f, 0, 0.5f));
        var goal = new Vector3(0.5f, 0, 4.5f);
        walker.SetDestination(goal);
        // Waits until the agent is well inside the second room, past the last bend, where only the
        // straight leg to the goal is left.
        Assert.True(Host.RunUntil(() => walker.Transform.Position is { X: < 2.5f, Z: > 4f }, 600));
        // Set back into the first room once round the door, it faces the wall on the straight line to its goal.
        walker.Transform.Position = new Vector3(0.5f, 0, 1.5f);
        // The position was set on the transform and not by Warp, so the destination still stands.
        // The agent has to notice that its remaining leg is blocked and search again.
        Assert.True(Host.RunUntil(() => Vector3.Distance(walker.Transform.Position, goal) < 0.01f, 600), $"the walker stands at {walker.Transform.Position}");
    }

    [Fact]
    public void Carving_obstacles_cut_the_mesh_from_the_next_step()
    {
        var rows = new string[5];
        Array.Fill(rows, ".....");
        var mesh = NavMeshBuilder.FromGrid(rows, 1f);
        Navigation.ActiveMesh = mesh;
        var wall = new SceneObject("wall");
        wall.Transform.Position = new Vector3(2.5f, 1f, 2.5f);
        var obstacle = wall.AddComponent<NavObstacle>();
        // The footprint covers X 2 to 3 and Z 1 to 4. The box hovers, from height 0.9 to 1.1, and
        // yet has to cut the floor below it.
        obstacle.Size = new Vector3(1, 0.2f, 3);
        obstacle.Carving = true;
        var path = new NavPath();
        var from = new Vector3(0.5f, 0, 2.5f);
        var to = new Vector3(4.5f, 0, 2.5f);

        // Counts the triangles that are cut out at the moment. A grid cell is made of two, so
        // three cells give six.
        int Carved()
        {
            var n = 0;
            for (var t = 0; t < mesh.TriangleCount; t++)
            {
                n += mesh.IsCarved(t) ? 1 : 0;
            }

            return n;
        }

        // Switching Carving on cuts nothing by itself; the mesh changes in the step that follows.
        Assert.Equal(0, Carved());
        Host.Step(1);
        Assert.Equal(6, Carved()); // three cells, not their neighbours it only touches
        Navigation.CalculatePath(from, to, NavMesh.AllAreas, path);
        Assert.Equal(4, path.Corners.Count);
        // The ways round the two ends of the wall are equally long, so either is right.
        Assert.True(path.Corners[1].Z is 1f or 4f);

        obstacle.Carving = false;
        Host.Step(1);
        Assert.Equal(0, Carved());
        obstacle.Carving = true;
        // A quarter turn moves the footprint to X 1 to 4 and Z 2 to 3, so the next path crosses
        // along Z to meet the wall.
        wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); // now along X
        Host.Step(1);
        Navigation.CalculatePath(new Vector3(2.5f, 0, 0.5f), new Vector3(2.5f, 0, 4.5f), NavMesh.AllAreas, path);
        Assert.Equal(4, path.Corners.Count);
        // Destroying the object must give the floor back as well, though Carving was still on.
        SceneObject.DestroyImmediate(wall);
        Host.Step(1);
        Assert.Equal(0, Carved());
    }
}
