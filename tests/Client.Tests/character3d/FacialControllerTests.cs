/*
 * Drives the facial controller on a bare head and compares two things it keeps apart: the face id
 * it has recorded and the atlas offset its materials show. Blinks and mouth flaps change only what
 * is shown, so the tests read offsets step by step and expect the recorded face to come back
 * afterwards. The random source is seeded, which keeps the blink's waits repeatable.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Velmo;

namespace Client.Tests.Character3d;

/// <summary>Face cells from the atlases, communication faces, the blink and the mouth flap.</summary>
public sealed class FacialControllerTests : CharacterFixture
{
    readonly SceneObject _head;
    readonly Character3dMotionFacialController _face;

    public FacialControllerTests()
    {
        _head = SceneObject.Instantiate(Head());
        _face = _head.AddComponent<Character3dMotionFacialController>();
        _face.Initialize();
        _face.RandomSource = new Random(1);
    }

    Vector2 Offset(string part) => _head.Transform.Find("Head_root/" + part)!.SceneObject.GetComponent<Renderer>()!.Material!.MainTextureOffset;

    /// <summary>
    /// Columns run left to right and rows count down from the top of the offset range. Eye 15 in 8
    /// × 2 cells is column 7, row 1, so (7/8, 1/2); mouth 13 in 4 × 4 is column 1, row 3, so (1/4,
    /// 1 - 3/4). A negative cell gives a zero offset.
    /// </summary>
    [Theory]
    [InlineData(MotionChangeDataType.Eyes, 0, 0f, 0f)]
    [InlineData(MotionChangeDataType.Eyes, 8, 0f, 0.5f)]
    [InlineData(MotionChangeDataType.Eyes, 15, 0.875f, 0.5f)]
    [InlineData(MotionChangeDataType.Eyes, -3, 0f, 0f)]
    [InlineData(MotionChangeDataType.Eyebrow, 5, 0.25f, 0.5f)]
    [InlineData(MotionChangeDataType.Mouth, 4, 0f, 0.75f)]
    [InlineData(MotionChangeDataType.Mouth, 13, 0.25f, 0.25f)]
    [InlineData(MotionChangeDataType.Cheek, 2, 0.5f, 0f)]
    public void A_cell_maps_to_its_atlas_offset(MotionChangeDataType part, int cell, float x, float y)
    {
        Assert.Equal(new Vector2(x, y), _face.GetFaceTextureOffset(cell, part, true));
        Assert.Equal(1, _face.GetCurrentFaceID(part));
        // With false the same call also records the id, and it records it as given: -3 stays -3
        // although its offset is that of cell 0.
        _face.GetFaceTextureOffset(cell, part, false);
        Assert.Equal(cell, _face.GetCurrentFaceID(part));
    }

    [Fact]
    public void A_communication_face_records_and_draws_all_four_parts()
    {
        _face.ChangeCommunicationFaceType((int)CommunicationFaceExpressionType.Sleepy);

        Assert.Equal([11, 3, 10, 2], new[] { MotionChangeDataType.Eyes, MotionChangeDataType.Eyebrow, MotionChangeDataType.Mouth, MotionChangeDataType.Cheek }.Select(_face.GetCurrentFaceID));
        Assert.Equal(new Vector2(0.375f, 0.5f), Offset("mesh_eye"));
        Assert.Equal(new Vector2(0.5f, 0f), Offset("mesh_cheek"));

        // An unknown type leaves the recorded ids as they were but draws the first cell, so here
        // record and picture differ on purpose: 11 against offset zero.
        _face.ChangeCommunicationFaceType(99);
        Assert.Equal(11, _face.GetCurrentFaceID(MotionChangeDataType.Eyes));
        Assert.Equal(Vector2.Zero, Offset("mesh_eye"));
        Assert.True(LoggedContaining("No CommunicationFace Data!!"));
    }

    List<int> EyeCells(int frames)
    {
        var cells = new List<int>();
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            var o = Offset("mesh_eye");
            // Turns an offset back into its cell number: (0.75, 0.5) gives 6 + 8 = 14. Runs of the
            // same cell are kept once, so the list shows the order of cells and not how long each
            // stayed.
            var cell = (int)MathF.Round(o.X * 8) + (o.Y > 0 ? 8 : 0);
            if (cells.Count == 0 || cells[^1] != cell) cells.Add(cell);
        }

        return cells;
    }

    [Theory]
    [InlineData(0, new[] { 0, 14, 8, 14, 0 })]
    [InlineData(3, new[] { 3, 8, 3 })]
    [InlineData(1, new[] { 1 })]
    public void The_blink_closes_by_the_recorded_eye(int eye, int[] sequence)
    {
        // The recorded eye decides the blink: 0 passes through half-closed 14 to closed 8 and
        // back, 3 goes straight to 8, and 1 doesn't blink at all. The 480 steps are long enough
        // for one blink and too short for a second.
        _face.ChangeCommonFace(eye, MotionChangeDataType.Eyes, false);
        _face.SetBlinkEnabled(true);
        _face.StartBlink();

        Assert.Equal(sequence, EyeCells(8 * 60));
        Assert.Equal(eye, _face.GetCurrentFaceID(MotionChangeDataType.Eyes));
    }

    [Fact]
    public void Stopping_mid_blink_shows_the_recorded_eye_at_once()
    {
        _face.ChangeCommonFace(0, MotionChangeDataType.Eyes, false);
        _face.StartBlink();
        // Eye 0 sits at offset zero, so the first other offset means that a blink is under way.
        Host.RunUntil(() => Offset("mesh_eye") != Vector2.Zero, 8 * 60);

        _face.StopBlink();

        Assert.Equal(Vector2.Zero, Offset("mesh_eye"));
        Assert.False(_face.IsBlinking);

        // Stopped, the eyes stay open however long; started again, they blink again.
        Assert.Equal([0], EyeCells(8 * 60));
        _face.StartBlink();
        Assert.True(_face.IsBlinking);
        Assert.Equal([0, 14, 8, 14, 0], EyeCells(8 * 60));
    }

    [Fact]
    public void A_blink_stopped_and_started_again_begins_with_open_eyes_and_a_full_wait()
    {
        _face.ChangeCommonFace(0, MotionChangeDataType.Eyes, false);
        _face.StartBlink();
        Host.RunUntil(() => Offset("mesh_eye") != Vector2.Zero, 8 * 60);

        _face.StopBlink();
        _face.StartBlink();

        // A fresh pass waits at least the shortest interval before the half-closed eye.
        Assert.Equal([0], EyeCells(4 * 60));
        Assert.Equal([0, 14, 8, 14, 0], EyeCells(4 * 60));
    }

    [Fact]
    public void The_mouth_flaps_only_while_the_recorded_mouth_is_usual()
    {
        _face.ChangeCommonFace(1, MotionChangeDataType.Mouth, false);
        var smile = Offset("mesh_mouth");
        _face.StartMouth();
        // The second start comes while the first is still running. Neither may move a mouth
        // recorded as 1.
        _face.StartMouth();
        Host.Step(30);
        Assert.Equal(smile, Offset("mesh_mouth"));

        // No new StartMouth is needed: the running flap looks at the recorded mouth as it goes and
        // begins once that is 0.
        _face.ChangeCommonFace(0, MotionChangeDataType.Mouth, false);
        var seen = new HashSet<Vector2>();
        for (var i = 0; i < 30; i++)
        {
            Host.Step();
            seen.Add(Offset("mesh_mouth"));
        }

        Assert.Contains(_face.GetFaceTextureOffset(15, MotionChangeDataType.Mouth, true), seen);
        Assert.Contains(_face.GetFaceTextureOffset(12, MotionChangeDataType.Mouth, true), seen);
        _face.StopMouth();
        Assert.Equal(Vector2.Zero, Offset("mesh_mouth"));
    }
}
