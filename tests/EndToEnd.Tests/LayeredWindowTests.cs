/*
 * Checks that particles and a mesh parented to an interface panel are drawn at that panel's depth.
 * Three panels are stacked: a blue backdrop at depth 0, the sparks and a red card at depth 1, and
 * two small strips at depth 2. The colours are chosen so that each sampled pixel shows which
 * layers reached it and how they blended.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace EndToEnd.Tests;

public sealed class LayeredWindowTests
{
    static Panel PanelAt(InterfaceRoot root, string name, int depth)
    {
        var panel = new SceneObject(name, root.SceneObject).AddComponent<Panel>();
        panel.Depth = depth;
        return panel;
    }

    static void Picture(Panel panel, Color color, int w, int h, float x, float y)
    {
        var o = new SceneObject("picture", panel.SceneObject);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        var pic = o.AddComponent<TextureWidget>();
        pic.Texture = new Texture2D(4, 4, color);
        pic.SetDimensions(w, h);
    }

    static Mesh Quad()
    {
        // The sides are one unit long and centred on the origin, so the object's scale is the
        // drawn size: 200 gives a square reaching 100 units each way.
        var mesh = new Mesh("quad") { Vertices = [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)] };
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        return mesh;
    }

    [NeedsDisplayFact]
    public void Additive_particles_and_a_model_are_drawn_between_interface_panels()
    {
        var image = MeshWindowTests.Shoot("layered", () =>
        {
            var root = InterfaceRoot.Create(withCamera: true);
            var back = PanelAt(root, "back", 0);
            var middle = PanelAt(root, "middle", 1);
            var front = PanelAt(root, "front", 2);
            Picture(back, new Color(0f, 0f, 1f, 1f), 1136, 640, 0, 0);

            var fx = new SceneObject("sparks", middle.SceneObject);
            // The object stays off during set-up, so the system first runs with its settings and
            // its burst at time zero in place.
            fx.SetActive(false);
            fx.Transform.LocalPosition = new Vector3(-250, 0, 0);
            fx.Transform.LocalScale = new Vector3(100, 100, 100);
            var ps = fx.AddComponent<ParticleSystem>();
            ps.StartSpeed = 0f;
            ps.StartSize = 2f;
            ps.EmissionRate = 0f;
            // One motionless particle keeps the sum exact; a second one on top would lift green
            // from 0.5 to 1.
            ps.Bursts = [new ParticleBurst(0f, 1)];
            ps.StartColor = new Color(1f, 0.5f, 0f, 1f);
            fx.SetActive(true);
            // A plain picture, so the whole square adds (without one a particle is a soft round dot).
            ps.Renderer!.SharedMaterial = new Material(Shader.UnlitTransparentColored) { Blend = BlendMode.Additive, MainTexture = new Texture2D(4, 4, Color.White) };

            var card = new SceneObject("card", middle.SceneObject).AddComponent<MeshRenderer>();
            card.Mesh = Quad();
            card.SharedMaterial = new Material(Shader.UnlitTransparentColored) { Color = new Color(1f, 0f, 0f, 1f) };
            card.Transform.LocalPosition = new Vector3(250, 0, 0);
            card.Transform.LocalScale = new Vector3(200, 200, 200);

            // In front of both: a white strip over the sparks, a green one over the card.
            Picture(front, Color.White, 60, 60, -250, 0);
            Picture(front, new Color(0f, 1f, 0f, 1f), 60, 60, 250, 0);
        });

        // Takes interface units from the centre with y upwards, while picture rows run downwards.
        // In a 1136 by 640 picture, (-250, 70) is pixel (318, 250).
        Color At(float x, float y) => image.GetPixel((int)(image.Width / 2f + (x * image.Width / 1136f)), (int)(image.Height / 2f - (y * image.Height / 640f)));

        // At 70 units up, the point is above the strip, which ends at 30, yet inside the square,
        // which ends at 100.
        var sparks = At(-250, 70);
        // Blue (0, 0, 1) plus orange (1, 0.5, 0) gives (1, 0.5, 1); plain covering would leave no
        // blue.
        Assert.True(sparks.R > 0.9f && sparks.G is > 0.4f and < 0.6f && sparks.B > 0.9f, $"the sparks add to the blue: {sparks}");
        Assert.True(At(-250, 0).G > 0.95f && At(-250, 0).B > 0.95f && At(-250, 0).R > 0.95f, $"the front panel covers the sparks: {At(-250, 0)}");
        var model = At(250, 70);
        Assert.True(model.R > 0.9f && model.B < 0.1f, $"the card covers the blue: {model}");
        var over = At(250, 0);
        Assert.True(over.G > 0.9f && over.R < 0.1f, $"the front panel covers the card: {over}");
        // This point lies outside both squares, so only the backdrop may show.
        var plain = At(0, 250);
        Assert.True(plain.B > 0.9f && plain.R < 0.1f, $"the backdrop elsewhere: {plain}");
    }
}
