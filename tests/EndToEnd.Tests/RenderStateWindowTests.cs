using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace EndToEnd.Tests;

public sealed class RenderStateWindowTests
{
    static Mesh Quad(float size)
    {
        var h = size / 2f;
        var mesh = new Mesh("quad") { Vertices = [new(-h, -h, 0), new(h, -h, 0), new(h, h, 0), new(-h, h, 0)] };
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        return mesh;
    }

    static MeshRenderer Card(string name, float z, float size, Material material)
    {
        var card = new SceneObject(name).AddComponent<MeshRenderer>();
        card.Mesh = Quad(size);
        card.SharedMaterial = material;
        card.Transform.Position = new Vector3(0, 0, z);
        return card;
    }

    [NeedsDisplayFact]
    public void Additive_adds_multiply_darkens_and_a_culled_back_face_is_not_drawn()
    {
        var image = MeshWindowTests.Shoot("render-states", () =>
        {
            var cam = new SceneObject("Main Camera").AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 0, -5);
            cam.BackgroundColor = Color.Black;
            Card("red", 0f, 4f, new Material(Shader.UnlitTransparentColored) { Color = new Color(1f, 0f, 0f, 1f), RenderQueue = 2000 });
            // Nearer, blended over the red: green added makes yellow where it covers.
            var glow = Card("glow", -0.5f, 1f, new Material(Shader.UnlitTransparentColored) { Color = new Color(0f, 1f, 0f, 1f), Blend = BlendMode.Additive, DepthWrite = false });
            glow.Transform.Position = new Vector3(-1f, 0f, -0.5f);
            var shade = Card("shade", -0.5f, 1f, new Material(Shader.UnlitTransparentColored) { Color = new Color(0.5f, 0.5f, 0.5f, 1f), Blend = BlendMode.Multiply, DepthWrite = false });
            shade.Transform.Position = new Vector3(1f, 0f, -0.5f);
            // Turned away from the camera with its back faces culled: nothing of it shows.
            var hidden = Card("hidden", -1f, 0.6f, new Material(Shader.UnlitTransparentColored) { Color = new Color(0f, 0f, 1f, 1f), Cull = CullMode.Back, RenderQueue = 2000 });
            hidden.Transform.Position = new Vector3(0f, 1.2f, -1f);
            hidden.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);
        });

        var added = image.GetPixel((int)(image.Width / 2f - (image.Height * 0.21f)), image.Height / 2);
        Assert.True(added.R > 0.9f && added.G > 0.9f, $"the additive card shows {added}");
        var multiplied = image.GetPixel((int)(image.Width / 2f + (image.Height * 0.21f)), image.Height / 2);
        Assert.True(multiplied.R is > 0.35f and < 0.65f && multiplied.G < 0.1f, $"the multiplied card shows {multiplied}");
        var behindCulled = image.GetPixel(image.Width / 2, (int)(image.Height * 0.26f));
        Assert.True(behindCulled.R > 0.9f && behindCulled.B < 0.1f, $"the culled card shows {behindCulled}");
    }
}
