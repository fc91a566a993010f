/*
 * Draws one picture twice, side by side in the same window: on the left through a shader that
 * blurs each pixel as it is drawn, on the right as the copy made by BackgroundBlur.Of with no
 * shader set. The screenshot is then sampled at matching points of both halves, and the largest
 * difference in a colour channel decides the result.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests;

/// <summary>The background's blur, made once into a copy of the picture, draws what a blur of every pixel in a
/// shader draws: the shader here is the reference, the picture has hard edges and touches the clamped borders.</summary>
public sealed class BackgroundBlurWindowTests
{
    /// <summary>
    /// The weights add up to 1 (0.0625 + 0.25 + 0.375 + 0.25 + 0.0625), so an even area keeps its
    /// colour before the darkening by 0.82. Samples lie 3 texels apart and reach 6 texels to each
    /// side, so near an edge they fall outside the picture.
    /// </summary>
    const string PerPixelBlur = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        void main()
        {
            vec2 texel = 3.0 / vec2(textureSize(texture0, 0));
            float weights[5] = float[](0.0625, 0.25, 0.375, 0.25, 0.0625);
            vec4 sum = vec4(0.0);
            for (int y = 0; y < 5; y++)
                for (int x = 0; x < 5; x++)
                    sum += weights[x] * weights[y] * texture(texture0, fragTexCoord + vec2(x - 2, y - 2) * texel);
            finalColor = vec4(sum.rgb * 0.82, sum.a) * colDiffuse * fragColor;
        }
        """;

    [NeedsDisplayFact]
    public void The_blurred_copy_draws_the_same_picture_as_a_per_pixel_blur()
    {
        var picture = new Texture2D(142, 80) { Name = "blocks" };
        // The fixed seed gives the same blocks on each run with the same runtime.
        var random = new Random(59);
        for (var by = 0; by < 80; by += 10)
        for (var bx = 0; bx < 142; bx += 12)
        {
            var c = new Color((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble(), 1f);
            // The width is no multiple of 12: the last column starts at 132 and is cut to 10
            // pixels.
            for (var y = by; y < Math.Min(by + 10, 80); y++)
            for (var x = bx; x < Math.Min(bx + 12, 142); x++)
                picture.SetPixel(x, y, c);
        }

        var image = MeshWindowTests.Shoot("background-blur", () =>
        {
            var root = InterfaceRoot.Create(withCamera: true);
            Show(root, picture, Shader.Register("Test/PerPixelBackgroundBlur", PerPixelBlur), -284f);
            Show(root, BackgroundBlur.Of(picture), null, 284f);
        });

        var worst = 0;
        for (var y = 170; y < 470; y += 3)
        for (var x = 10; x < 558; x += 3)
        {
            // The widgets are 568 wide and their positions 568 apart, so x + 568 is the same point
            // of the picture in the right half.
            var (r0, g0, b0, _) = image.GetPixel(x, y).ToBytes();
            var (r1, g1, b1, _) = image.GetPixel(x + 568, y).ToBytes();
            worst = Math.Max(worst, Math.Max(Math.Abs(r0 - r1), Math.Max(Math.Abs(g0 - g1), Math.Abs(b0 - b1))));
        }

        // A difference of 3 in one channel of a single sampled pixel is enough to fail.
        Assert.InRange(worst, 0, 2);
    }

    static void Show(InterfaceRoot root, Texture2D texture, Shader? shader, float x)
    {
        var o = new SceneObject("shown", root.SceneObject);
        o.Transform.LocalPosition = new Vector3(x, 0, 0);
        var widget = o.AddComponent<TextureWidget>();
        widget.Texture = texture;
        if (shader is not null) widget.Shader = shader;
        widget.SetDimensions(568, 320);
    }
}
