/*
 * Draws a white card with a camera that renders into a texture, then copies that picture through a
 * blur shader and its depth into a second texture. Both copies run in the camera's PostRender,
 * when the scene texture has been filled. The interface then shows the two results side by side,
 * and the test measures brightness at chosen points of each half of the window picture.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace EndToEnd.Tests;

public sealed class PostProcessWindowTests
{
    /// <summary>
    /// Averages 13 by 13 samples (169) taken 2 texels apart, so it reaches 12 texels each way. On
    /// the 256 texel target the card is about 89 texels wide, so its middle, 44 from the edge,
    /// still averages pure white. Changing the range of the loops means changing the divisor too.
    /// </summary>
    const string Blur = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
            vec4 sum = vec4(0.0);
            for (int x = -6; x <= 6; x++)
                for (int y = -6; y <= 6; y++)
                    sum += texture(texture0, fragTexCoord + vec2(x, y) * texel * 2.0);
            finalColor = sum / 169.0;
        }
        """;

    /// <summary>
    /// Two triangles share the diagonal from corner 0 to corner 2; the quad is 2 units wide, which
    /// the edge position worked out below relies on.
    /// </summary>
    static Mesh Quad()
    {
        var mesh = new Mesh("quad") { Vertices = [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)] };
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        return mesh;
    }

    [NeedsDisplayFact]
    public void A_camera_picture_is_copied_through_a_blur_shader_and_its_depth_can_be_read()
    {
        var image = MeshWindowTests.Shoot("post-process", () =>
        {
            // The depth texture has to be asked for here, as the second copy reads it.
            var scene = new RenderTexture(256, 256, depthTexture: true);
            var blurred = new RenderTexture(256, 256);
            var depth = new RenderTexture(256, 256);
            var cam = new SceneObject("scene camera").AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 0, -5);
            cam.BackgroundColor = Color.Black;
            cam.TargetTexture = scene;
            var blur = new Material(Shader.Register("Test/Blur", Blur));
            cam.PostRender += _ =>
            {
                Graphics.Blit(scene, blurred, blur);
                Graphics.Blit(scene.DepthTexture!, depth);
            };

            var card = new SceneObject("card").AddComponent<MeshRenderer>();
            card.Mesh = Quad();
            card.SharedMaterial = new Material(Shader.UnlitTransparentColored) { Color = Color.White, RenderQueue = 2000 };

            // The blurred picture on the left half of the screen, the depth on the right.
            var root = InterfaceRoot.Create(withCamera: true);
            foreach (var (texture, x) in new[] { (blurred, -284f), (depth, 284f) })
            {
                var o = new SceneObject("shown", root.SceneObject);
                o.Transform.LocalPosition = new Vector3(x, 0, 0);
                var w = o.AddComponent<TextureWidget>();
                w.Texture = texture;
                w.SetDimensions(568, 640);
            }
        });

        // Left and Right take u and v from 0 to 1 within their own half of the window: Right(0.5,
        // 0.5) reads at 0.75 of the full width.
        Color Left(float u, float v) => image.GetPixel((int)(u * image.Width / 2f), (int)(v * image.Height));
        Color Right(float u, float v) => image.GetPixel((int)((0.5f + (u / 2f)) * image.Width), (int)(v * image.Height));

        Assert.True(Left(0.5f, 0.5f).R > 0.9f, $"the middle of the card stays white: {Left(0.5f, 0.5f)}");
        Assert.True(Left(0.05f, 0.05f).R < 0.05f, $"far from the card stays black: {Left(0.05f, 0.05f)}");

        // The card spans 2 of the 5.77 units the view shows at 5 away: its edge is soft after the blur.
        var edgeU = 0.5f - (1f / 5.7735f);
        // edgeU is 0.5 - 0.173 = 0.327, right on the card's left edge, where about half of the
        // samples hit white and half hit black.
        var edge = Left(edgeU, 0.5f);
        Assert.True(edge.R is > 0.2f and < 0.8f, $"the card's edge is blurred: {edge}");

        var near = Right(0.5f, 0.5f);
        var far = Right(0.05f, 0.05f);
        // Only the order of the two depths is checked, with a small margin, because depth is not
        // linear in distance.
        Assert.True(near.R < far.R - 0.001f, $"the card is nearer than the cleared depth: {near} against {far}");
    }
}
