/*
 * Checks the generated face atlases against the offsets the facial controller computes, so that
 * the picture and the code pointing into it can't drift apart. The theory decodes each part's
 * picture and walks all its ids; the fact then loads a generated head and checks the texture
 * widths of its eye and mouth materials.
 */
using Engine.Core;
using Engine.Rendering;
using Sandbox;
using Velmo;

namespace Client.Tests.Character3d;

/// <summary>The generated heads' face atlases: every face id the controller can point at has its own drawn cell.</summary>
public sealed class FaceAtlasTests : CharacterFixture
{
    [Theory]
    [InlineData(MotionChangeDataType.Eyes, 256, 64)]
    [InlineData(MotionChangeDataType.Eyebrow, 128, 64)]
    [InlineData(MotionChangeDataType.Mouth, 128, 128)]
    [InlineData(MotionChangeDataType.Cheek, 128, 32)]
    public void Each_face_id_has_a_cell_of_its_own_where_the_controller_offset_points(MotionChangeDataType part, int width, int height)
    {
        var image = PngCodec.Decode(FaceAtlases.Picture(part, Canvas.Rgba(20, 20, 60)));
        Assert.Equal((width, height), (image.Width, image.Height));
        var (columns, rows) = FaceAtlases.Grid(part);
        var controller = new SceneObject("face").AddComponent<Character3dMotionFacialController>();
        var cells = new HashSet<(int, int)>();
        for (var id = 0; id < columns * rows; id++)
        {
            // Passing true only asks for the offset and leaves the recorded face id alone. Scaled
            // by the picture's size it must give the cell's pixel corner: eye 8 has offset (0,
            // 0.5), which in 256 × 64 is (0, 32).
            var offset = controller.GetFaceTextureOffset(id, part, true);
            var cell = FaceAtlases.CellOf(id, part);
            Assert.Equal(((int)MathF.Round(offset.X * width), (int)MathF.Round(offset.Y * height)), cell);
            Assert.True(cells.Add(cell), $"face {id} shares a cell");
            Assert.InRange(cell.X, 0, width - FaceAtlases.CellSize);
            Assert.InRange(cell.Y, 0, height - FaceAtlases.CellSize);
            // Cheek 0 is no blush at all; every other cell draws something over the skin.
            if (part == MotionChangeDataType.Cheek && id == 0) continue;
            // Index of the leftmost pixel in the cell's middle row. The scan below goes along that
            // row, four bytes to a pixel, and stops at the first red value other than 250.
            var centre = ((cell.Y + (FaceAtlases.CellSize / 2)) * width) + cell.X;
            var drawn = false;
            for (var x = 0; x < FaceAtlases.CellSize && !drawn; x++) drawn = image.Rgba[(centre + x) * 4] != 250;
            Assert.True(drawn, $"face {id} is blank");
        }
    }

    [Fact]
    public void A_generated_head_carries_its_atlases_on_the_face_parts()
    {
        var head = ModelLoader.Load(CharacterKind.Head([0.3f, 0.2f, 0.2f, 1]).ToBytes(), "head");
        foreach (var (part, width) in new[] { ("mesh_eye", 256), ("mesh_mouth", 128) })
        {
            var renderer = head.Transform.Find("Head_root/" + part)!.SceneObject.GetComponent<Renderer>()!;
            Assert.Equal(width, renderer.SharedMaterial!.MainTexture!.Width);
        }
    }
}
