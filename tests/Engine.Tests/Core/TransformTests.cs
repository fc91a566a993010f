/*
 * Checks the arithmetic of Transform and EngineMath against poses worked out by hand: composing
 * with a parent, changing parents, Euler angles and looking at a point. Results are compared
 * through Near, since rotations leave small rounding errors.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class TransformTests : EngineTest
{
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_parent_translation_rotation_and_scale()
    {
        var parent = new SceneObject("P").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("C", parent.SceneObject).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // The local (0, 0, 1) is scaled to (0, 0, 2), turned 90 degrees about Y to (2, 0, 0), then
        // moved by the parent's (10, 0, 0).
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position) / 1f);

        child.Position = new Vector3(10, 4, 0);
        // Setting the world position runs the chain backwards: (10, 4, 0) less (10, 0, 0) is (0,
        // 4, 0), the turn about Y leaves it alone, and the scale halves it.
        Near(new Vector3(0, 2, 0), child.LocalPosition);
    }

    [Fact]
    public void Set_parent_keeps_the_world_pose_or_the_local_one()
    {
        var a = new SceneObject("A").Transform;
        a.LocalPosition = new Vector3(5, 0, 0);
        var b = new SceneObject("B").Transform;
        b.LocalPosition = new Vector3(1, 1, 1);

        b.SetParent(a, worldPositionStays: true);
        Near(new Vector3(1, 1, 1), b.Position);
        // The world position stays, so the local one becomes (1, 1, 1) - (5, 0, 0).
        Near(new Vector3(-4, 1, 1), b.LocalPosition);

        // With false the local position is kept instead, and without a parent it is now the world
        // position.
        b.SetParent(null, worldPositionStays: false);
        Near(new Vector3(-4, 1, 1), b.Position);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 60)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 270, 15)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var t = new SceneObject("E").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = t.LocalEulerAngles;
        // Different angle triples can describe one rotation, so the rotations are compared first;
        // the next check also wants the same triple back, such as 350 and not -10.
        Assert.True(EngineMath.Angle(EngineMath.Euler(x, y, z), EngineMath.Euler(back)) < 0.01f, $"got {back}");
        Near(new Vector3(x, y, z), back, 0.01f);
    }

    [Fact]
    public void Euler_order_applies_z_then_x_then_y()
    {
        // 90 about X tips forward down; then 90 about Y turns that down vector... which stays down.
        var q = EngineMath.Euler(90, 90, 0);
        Near(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitZ, q));
        // The turn about X leaves the X axis alone, and the turn about Y then carries it to -Z.
        Near(new Vector3(0, 0, -1), Vector3.Transform(Vector3.UnitX, q));
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target()
    {
        var t = new SceneObject("L").Transform;
        t.LookAt(new Vector3(3, 0, 0));
        Near(Vector3.UnitX, t.Forward);
        Near(Vector3.UnitY, t.Up);
    }
}
