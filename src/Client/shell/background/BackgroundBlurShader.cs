using Engine.Rendering;

namespace Velmo;

/// <summary>The animated background's look: the picture softly blurred and a little dimmed, so that the windows
/// over it stay readable.</summary>
public static class BackgroundBlurShader
{
    // A 5 × 5 Gaussian over taps three texels apart: a wide, cheap blur for a picture that is only ever scenery.
    const string Fragment = """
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
            {
                for (int x = 0; x < 5; x++)
                {
                    sum += weights[x] * weights[y] * texture(texture0, fragTexCoord + vec2(x - 2, y - 2) * texel);
                }
            }

            finalColor = vec4(sum.rgb * 0.82, sum.a) * colDiffuse * fragColor;
        }
        """;

    /// <summary>Registers the shader under the background's blur path once.</summary>
    public static Shader Ensure() =>
        Shader.Exists(BackgroundManager.BlurShaderPath) ? Shader.Find(BackgroundManager.BlurShaderPath) : Shader.Register(BackgroundManager.BlurShaderPath, Fragment);
}
