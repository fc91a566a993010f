/*
 * Checks the camera-facing band built for a line, when lines are drawn, and the rotations that
 * turn a flat board towards a camera. Geometry is read straight from Band and CameraFacing, while
 * visibility needs a camera in the scene and a Host.Step before SceneRendering.LineDraws is read.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public sealed class LineRendererTests : EngineTest
{
    /// <summary>
    /// Compares by distance, since rotated and normalised vectors carry rounding errors.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The camera is left unturned and looks along +Z, so things near the origin are ten units
    /// ahead.
    /// </summary>
    static Camera Looking(bool orthographic)
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.Transform.Position = new Vector3(0, 0, -10);
        return cam;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_band_faces_the_camera_and_narrows_from_start_to_end_width(bool orthographic)
    {
        var cam = Looking(orthographic);
        var line = new SceneObject("belt").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(0, -2, 0), new Vector3(0, 0, 0), new Vector3(0, 2, 0)]);
        line.StartWidth = 2f;
        line.EndWidth = 0f;

        var band = line.Band(cam);
        // Two points for each of the three positions, in pairs. The width falls from 2 through 1
        // to 0, so the first pair lies 1 to either side, the middle pair is 1 apart and the last
        // pair meets.
        Assert.Equal(6, band.Length);
        // A vertical line seen from straight ahead spreads sideways, in the plane facing the camera.
        Near(new Vector3(1, -2, 0), band[0].X > 0 ? band[0] : band[1]);
        Assert.Equal(1f, MathF.Abs(band[2].X - band[3].X), 3);
        Near(band[4], band[5]);
        Host.Step(1);
        Assert.Equal([line], SceneRendering.LineDraws.ToArray());
    }

    [Fact]
    public void Lines_in_local_space_move_with_their_object_and_are_culled_like_meshes()
    {
        _ = Looking(false);
        var line = new SceneObject("belt").AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        // A new line already has two positions; index 2 is therefore the first out of range.
        line.SetPosition(0, Vector3.Zero);
        line.SetPosition(1, new Vector3(1, 0, 0));
        line.Transform.Position = new Vector3(0, 0, 5);
        Near(new Vector3(0.5f, 0, 5), line.Bounds.Center);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(2, Vector3.One));

        Host.Step(1);
        Assert.Equal(1, SceneRendering.LineDraws.Length);
        // Behind the camera at -10, so the line is culled.
        line.Transform.Position = new Vector3(0, 0, -50);
        Host.Step(1);
        Assert.Equal(0, SceneRendering.LineDraws.Length);
        // Back in view first, so the single position is the one reason left for not drawing: one
        // point makes no band.
        line.Transform.Position = new Vector3(0, 0, 5);
        line.PositionCount = 1;
        Host.Step(1);
        Assert.Equal(0, SceneRendering.LineDraws.Length);
    }

    [Fact]
    public void Facing_rotations_point_a_board_at_the_camera()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 5, -10);
        cam.Transform.LookAt(Vector3.Zero, Vector3.UnitY);

        // The board lies flat in its own XZ plane: its Y axis turns to face back along the view
        // and its Z axis to the camera's up.
        var full = CameraFacing.Full(cam);
        Near(-cam.Transform.Forward, Vector3.Transform(Vector3.UnitY, full));
        Near(cam.Transform.Up, Vector3.Transform(Vector3.UnitZ, full));

        // From (3, 0, 0) the camera is at (-3, 5, -10); dropping the height leaves (-3, 0, -10),
        // so the board turns but does not lean.
        var upright = CameraFacing.Upright(cam, new Vector3(3, 0, 0));
        var forward = Vector3.Transform(Vector3.UnitZ, upright);
        Assert.Equal(0f, forward.Y, 4);
        Near(Vector3.Normalize(new Vector3(-3, 0, -10)), forward);
    }
}
