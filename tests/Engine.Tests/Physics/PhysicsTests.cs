/*
 * Checks ray casts, overlap tests and trigger reports of box, sphere and capsule colliders. Place
 * puts a collider on a new scene object. Ray and overlap tests then ask straight away, without a
 * step, and compare with distances worked out from the shapes' sizes. Trigger tests add a
 * listener, move objects and step the Host, since contacts are compared from step to step and
 * reported to listeners on both sides.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

public sealed class PhysicsTests : EngineTest
{
    /// <summary>
    /// Layer and position are set before the collider is added, so it starts out in its final
    /// place. The shape keeps its default size until the test changes it.
    /// </summary>
    static T Place<T>(string name, Vector3 at, int layer = 0) where T : Collider, new()
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        return o.AddComponent<T>();
    }

    [Fact]
    public void Rays_hit_the_nearest_shape_first()
    {
        Place<BoxCollider>("far", new Vector3(0, 0, 10));
        var sphere = Place<SphereCollider>("near", new Vector3(0, 0, 5));
        var capsule = Place<CapsuleCollider>("nearer", new Vector3(0, 0, 3));
        capsule.Radius = 0.25f;

        // The direction is three units long, yet the distance below is 2.75 and not a third of it:
        // distances are in world units whatever the length given.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 3f, float.PositiveInfinity, Physics.AllLayers, out var hit));
        Assert.Equal("nearer", hit.SceneObject.Name);
        Assert.Equal(2.75f, hit.Distance, 4);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        var all = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(["nearer", "near", "far"], all.Select(h => h.SceneObject.Name));
        // Distance to the front of a shape is its centre less its half depth: 3 - 0.25, 5 - 0.5
        // and 10 - 0.5.
        Assert.Equal([2.75f, 4.5f, 9.5f], all.Select(h => MathF.Round(h.Distance, 4)));

        // Too short, pointing away, or starting inside: no hit on that shape.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 2.7f));
        Assert.False(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _));
        // The ray starts at the centre of the near sphere, which is therefore skipped, and the
        // capsule lies behind it, so only the box is left.
        Assert.True(Physics.Raycast(sphere.Transform.Position, Vector3.UnitZ, out hit));
        Assert.Equal("far", hit.SceneObject.Name);
    }

    [Fact]
    public void Masks_and_trigger_rules_filter_hits()
    {
        Place<BoxCollider>("ui", new Vector3(0, 0, 2), layer: 5);
        var touch = Place<SphereCollider>("touch", new Vector3(0, 0, 4), layer: 1);
        touch.IsTrigger = true;
        Place<BoxCollider>("wall", new Vector3(0, 0, 6), layer: 1);

        // Gives the name of the first object hit under a mask and trigger rule, or null for a
        // miss.
        string? First(int mask, TriggerQuery q = TriggerQuery.UseDefault) =>
            Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, mask, out var h, q) ? h.SceneObject.Name : null;

        Assert.Equal("ui", First(Physics.AllLayers));
        Assert.Equal("touch", First(1 << 1));
        Assert.Equal("wall", First(1 << 1, TriggerQuery.Ignore));
        // Changes what UseDefault means. A query that states Hit or Ignore itself is not affected
        // by the switch.
        Physics.QueriesHitTriggers = false;
        Assert.Equal("wall", First(1 << 1));
        Assert.Equal("touch", First(1 << 1, TriggerQuery.Hit));
        Assert.Null(First(1 << 3));

        // Disabling the collider and deactivating its object are tried one after the other, with
        // the collider enabled again in between, so each is shown to hide the shape by itself.
        touch.Enabled = false;
        Assert.Equal("wall", First(1 << 1, TriggerQuery.Hit));
        touch.Enabled = true;
        touch.SceneObject.SetActive(false);
        Assert.Equal("wall", First(1 << 1, TriggerQuery.Hit));
    }

    [Fact]
    public void Shapes_follow_their_objects_pose()
    {
        var box = Place<BoxCollider>("box", new Vector3(0, 0, 10));
        box.Size = new Vector3(2, 2, 2);
        box.Center = new Vector3(0, 5, 0);
        box.Transform.LocalScale = new Vector3(1, 1, 3);
        // The offset centre lifts the box to heights 4 to 6, so a ray along height 0 passes below
        // it.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), Vector3.UnitZ, out var hit));
        // Size 2 scaled by 3 gives a half depth of 3, so the front face is at 10 - 3 = 7.
        Assert.Equal(7f, hit.Distance, 4);

        // A box turned 45 degrees shows its edge to the ray.
        box.Transform.LocalScale = Vector3.One;
        box.Center = Vector3.Zero;
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        // Half the diagonal of a 2 by 2 square is the root of 2, and the edge stands that much in
        // front of the centre.
        Assert.Equal(10f - MathF.Sqrt(2f), hit.Distance, 4);

        var capsule = Place<CapsuleCollider>("lying", new Vector3(0, 0, 0));
        capsule.Direction = CapsuleAxis.X;
        capsule.Height = 4f;
        capsule.Radius = 0.5f;
        Assert.True(Physics.Raycast(new Vector3(1.4f, 5, 0), -Vector3.UnitY, out hit));
        Assert.Equal("lying", hit.SceneObject.Name);
        // Lying along X with height 4, the capsule reaches from -2 to 2, with its round ends
        // starting at 1.5. At 1.4 its top is still the full radius of 0.5 up, so the ray from 5
        // travels 4.5; at 2.1 it misses.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.False(Physics.Raycast(new Vector3(2.1f, 5, 0), -Vector3.UnitY, out _));
    }

    [Fact]
    public void Screen_points_cast_through_the_camera()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        Place<BoxCollider>("head", Vector3.Zero, layer: 2);
        Place<BoxCollider>("hidden", new Vector3(0, 0, -5), layer: 3);
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Assert.True(Physics.RaycastFromScreen(cam, centre, 10000f, out var hit));
        // Both boxes lie on the middle line and the one at -5 is closer to the camera at -10. The
        // mask for layer 2 below looks past it.
        Assert.Equal("hidden", hit.SceneObject.Name);
        Assert.True(Physics.RaycastFromScreen(cam, centre, 10000f, out hit, 1 << 2));
        Assert.Equal("head", hit.SceneObject.Name);
        // A ray through the corner of the screen spreads away from the middle line and passes both
        // boxes.
        Assert.False(Physics.RaycastFromScreen(cam, new Vector2(0, 0), 10000f, out _));
    }

    /// <summary>
    /// Keeps entries and exits in the order heard, so a repeated or missing report shows up in the
    /// list. Stays are only counted.
    /// </summary>
    sealed class Recorder : Behaviour, ITriggerListener
    {
        public readonly List<string> Heard = new();
        public int Stays;

        public void OnTriggerEntered(Collider own, Collider other) => Heard.Add("enter " + other.SceneObject.Name);

        public void OnTriggerStayed(Collider own, Collider other) => Stays++;

        public void OnTriggerExited(Collider own, Collider other) => Heard.Add("exit " + other.SceneObject.Name);
    }

    [Fact]
    public void Triggers_report_enter_once_stay_and_exit_once()
    {
        var area = Place<BoxCollider>("area", Vector3.Zero);
        area.IsTrigger = true;
        area.Size = new Vector3(2, 2, 2);
        var areaEars = area.SceneObject.AddComponent<Recorder>();
        var walker = Place<CapsuleCollider>("walker", new Vector3(-5, 0, 0));
        var walkerEars = walker.SceneObject.AddComponent<Recorder>();
        Place<SphereCollider>("rock", new Vector3(-5, 0, 0)); // two solid shapes never report

        // Moves in half units with one step for each position, so the walker is seen outside,
        // inside and outside again.
        for (var x = -5f; x <= 5f; x += 0.5f)
        {
            walker.Transform.Position = new Vector3(x, 0, 0);
            Host.Step(1);
        }

        Assert.Equal(["enter walker", "exit walker"], areaEars.Heard);
        Assert.Equal(["enter area", "exit area"], walkerEars.Heard);
        // A contact is reported to both objects, so the two must count the same number of stays.
        Assert.Equal(areaEars.Stays, walkerEars.Stays);
        Assert.InRange(areaEars.Stays, 4, 6);

        walker.Transform.Position = Vector3.Zero;
        Host.Step(2);
        // Disabling a collider in mid-contact must end the contact with an exit, just as moving
        // away does.
        walker.Enabled = false;
        Host.Step(2);
        // The area is destroyed while the walker is still disabled, so enabling it again at the
        // same place finds nothing to enter.
        SceneObject.DestroyImmediate(area.SceneObject);
        walker.Enabled = true;
        Host.Step(2);
        Assert.Equal(["enter area", "exit area", "enter area", "exit area"], walkerEars.Heard);
    }

    [Fact]
    public void First_touches_and_partings_of_many_pairs_make_nothing()
    {
        // Five walkers cross ten triggers in a row: 50 pairs touch and part, more than a room of figures does at once.
        var areas = Enumerable.Range(0, 10).Select(i => Place<BoxCollider>("area" + i, new Vector3(i * 0.1f, 0, 0))).ToList();
        foreach (var area in areas)
        {
            area.IsTrigger = true;
            area.Size = new Vector3(2, 2, 2);
            area.SceneObject.AddComponent<Counter>();
        }

        var walkers = Enumerable.Range(0, 5).Select(i => Place<SphereCollider>("walker" + i, new Vector3(-9, i * 0.1f, 0))).ToList();
        // The areas overlap one another from the start. These steps let them report that first, so
        // the measurement below holds only the walkers' touches and partings.
        Host.Step(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var x = -9f; x <= 9f; x += 0.5f)
        {
            // Replaces X only, which keeps the walkers at their different heights.
            foreach (var walker in walkers) walker.Transform.Position = walker.Transform.Position with { X = x };
            Host.Step(1);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each area touches the nine others, which stay, and the five walkers, which pass.
        Assert.All(areas, a => Assert.Equal((14, 5), (a.SceneObject.GetComponent<Counter>()!.Entered, a.SceneObject.GetComponent<Counter>()!.Exited)));
    }

    /// <summary>
    /// Only adds to numbers, unlike Recorder, whose joined strings would themselves allocate and
    /// spoil the measurement.
    /// </summary>
    sealed class Counter : Behaviour, ITriggerListener
    {
        public int Entered;
        public int Exited;

        public void OnTriggerEntered(Collider own, Collider other) => Entered++;

        public void OnTriggerStayed(Collider own, Collider other)
        {
        }

        public void OnTriggerExited(Collider own, Collider other) => Exited++;
    }

    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(1.1f, false)]
    public void Overlap_tests_across_shape_kinds(float gap, bool touching)
    {
        // A unit box turned so a corner points along X, about 0.707 out, against a sphere of radius 0.5.
        var turned = Place<BoxCollider>("turned", Vector3.Zero);
        turned.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        // Centres are 0.3 + gap apart and the shapes reach 0.707 + 0.5 = 1.207 together: 1.2 just
        // touches and 1.4 does not.
        var sphere = Place<SphereCollider>("sphere", new Vector3(0.3f + gap, 0, 0));
        Assert.Equal(touching, turned.Overlaps(sphere));

        var box = Place<BoxCollider>("box", new Vector3(0, 0, 10));
        // Two unit boxes side by side touch up to a distance of 1, so 0.9 overlaps and 1.1 leaves
        // a space. The capsule and ball checks below turn on the same sum of two halves.
        Assert.Equal(touching, box.Overlaps(Place<BoxCollider>("beside", new Vector3(gap, 0, 10))));
        var capsule = Place<CapsuleCollider>("capsule", new Vector3(0, 0, 10 + gap));
        capsule.Direction = CapsuleAxis.X;
        Assert.Equal(touching, box.Overlaps(capsule));
        var upright = Place<CapsuleCollider>("upright", new Vector3(0, 0, 10 + gap));
        Assert.Equal(touching, capsule.Overlaps(Place<SphereCollider>("ball", new Vector3(0, 0, 10 + gap + gap))));
        // Both capsules have the same centre, so they cross whatever the gap, and the expected
        // answer is true in both cases.
        Assert.True(upright.Overlaps(capsule));
    }
}
