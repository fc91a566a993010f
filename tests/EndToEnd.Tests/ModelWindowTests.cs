/*
 * Builds a checkered cube as glTF bytes in memory, writes them to a temporary resource folder,
 * loads them by name in a real window and judges the last frame's pixels. The model is made from
 * scratch, so the test needs no asset file. The window, its fixed-step frames and the screenshot
 * come from MeshWindowTests.Shoot, which runs the scene-building callback once the host has
 * started. The pixel checks rely on the texture holding pure red and pure white only, since
 * lighting then changes brightness but not which of the two a sample counts as.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Rendering;
using SharpGLTF.Schema2;
using Camera = Engine.Rendering.Camera;

namespace EndToEnd.Tests;

public sealed class ModelWindowTests
{
    /// <summary>A unit cube as a binary glTF model, textured with a 2x2 red and white checker.</summary>
    static byte[] CheckerCube()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<uint>();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // The Y faces take X as their first edge, because crossing Y with itself would give a
            // zero vector and a flat face.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var first = (uint)positions.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                // For n = +X, u is Y and v is Z, so corner (-1, -1) lands at (0.5, -0.5, -0.5). As
                // u × v equals n, the corners run counter-clockwise seen from outside, which glTF
                // takes as the front.
                positions.Add((n + (u * a) + (v * b)) * 0.5f);
                normals.Add(n);
                uvs.Add(new Vector2((a + 1f) / 2f, (b + 1f) / 2f));
            }

            indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }

        var model = ModelRoot.CreateModel();
        // Copies the list's memory as it lies into a buffer view, so T must be packed floats
        // matching the dimension: Vector3 for VEC3, Vector2 for VEC2.
        Accessor Data<T>(List<T> values, DimensionType dimension)
            where T : unmanaged
        {
            var view = model.UseBufferView(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(values)).ToArray(), 0, null, 0, BufferMode.ARRAY_BUFFER);
            var accessor = model.CreateAccessor();
            accessor.SetVertexData(view, 0, values.Count, new SharpGLTF.Memory.AttributeFormat(dimension, EncodingType.FLOAT, false));
            return accessor;
        }

        var checker = new Texture2D(2, 2, Color.White);
        checker.SetPixel(0, 0, new Color(1f, 0f, 0f, 1f));
        checker.SetPixel(1, 1, new Color(1f, 0f, 0f, 1f));
        var material = model.CreateMaterial("checker");
        material.InitializePBRMetallicRoughness();
        var image = model.CreateImage("checker");
        image.Content = new SharpGLTF.Memory.MemoryImage(checker.EncodeToPng());
        material.FindChannel("BaseColor")!.Value.SetTexture(0, image);
        // Index 0 is the texture that SetTexture has just created, so this must come after it.
        // Nearest filtering keeps the texels unmixed; blended pinks would count as neither red nor
        // white.
        model.LogicalTextures[0].Sampler = model.UseTextureSampler(TextureWrapMode.CLAMP_TO_EDGE, TextureWrapMode.CLAMP_TO_EDGE, TextureMipMapFilter.NEAREST, TextureInterpolationFilter.NEAREST);

        var primitive = model.CreateMesh("cube").CreatePrimitive();
        primitive.SetVertexAccessor("POSITION", Data(positions, DimensionType.VEC3));
        primitive.SetVertexAccessor("NORMAL", Data(normals, DimensionType.VEC3));
        primitive.SetVertexAccessor("TEXCOORD_0", Data(uvs, DimensionType.VEC2));
        var indexView = model.UseBufferView(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(indices)).ToArray(), 0, null, 0, BufferMode.ELEMENT_ARRAY_BUFFER);
        var indexAccessor = model.CreateAccessor();
        indexAccessor.SetIndexData(indexView, 0, indices.Count, IndexEncodingType.UNSIGNED_INT);
        primitive.SetIndexAccessor(indexAccessor);
        primitive.Material = material;
        model.UseScene("scene").CreateNode("cube").Mesh = primitive.LogicalParent;
        return model.WriteGLB().ToArray();
    }

    [NeedsDisplayFact]
    public void A_textured_glTF_model_is_drawn_lit_through_the_resource_loader()
    {
        var root = Directory.CreateTempSubdirectory("model-resources-");
        try
        {
            File.WriteAllBytes(Path.Combine(root.FullName, "cube.glb"), CheckerCube());
            var image = MeshWindowTests.Shoot("model-cube", () =>
            {
                Resources.Root = root.FullName;
                var cam = new SceneObject("Main Camera").AddComponent<Camera>();
                cam.Transform.Position = new Vector3(0, 0, -3);
                cam.BackgroundColor = Color.Black;
                var cube = SceneObject.Instantiate(Resources.Load<SceneObject>("cube")!, null);
                // Unturned, the cube would show the camera a single face, and so a single shade.
                cube.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.5f, 0f);
            });

            var reds = 0;
            var whites = 0;
            var shadesOfWhite = new HashSet<int>();
            // Sampling every fourth pixel both ways makes 500 samples stand for about 8000 pixels.
            for (var y = 0; y < image.Height; y += 4)
            {
                for (var x = 0; x < image.Width; x += 4)
                {
                    var p = image.GetPixel(x, y);
                    if (p.R > 0.2f && p.G < 0.05f && p.B < 0.05f)
                    {
                        // Shaded red keeps green and blue near zero, while shaded white stays grey
                        // with equal channels; the 0.2 floor keeps out the black background.
                        reds++;
                    }
                    else if (p.R > 0.2f && MathF.Abs(p.R - p.G) < 0.02f && MathF.Abs(p.G - p.B) < 0.02f)
                    {
                        whites++;
                        // Brightness is grouped in tenths: 0.57 falls in 5 and 0.83 in 8, which
                        // makes two shades.
                        shadesOfWhite.Add((int)(p.R * 10));
                    }
                }
            }

            Assert.True(reds > 500 && whites > 500, $"red {reds}, white {whites}");
            Assert.True(shadesOfWhite.Count >= 2, "the faces are lit differently");
            Assert.True(image.GetPixel(5, 5).R < 0.05f, "the corner keeps the background");
        }
        finally
        {
            // The root is static and would otherwise still point at the deleted folder after this
            // test.
            Resources.Root = null!;
            root.Delete(recursive: true);
        }
    }
}
