using Engine.Rendering;

namespace Velmo;

/// <summary>
/// The shader of the dark band behind the rings: "_FadeValue" 0 leaves it clear, 1 draws it at its colour's full
/// alpha, so the rings keep their contrast while the fever lighting brightens the stage. The band fades out
/// towards its top and bottom edges.
/// </summary>
public static class JudgeRingBackMaskShader
{
    public const string ShaderName = "InGame/JudgeRingBackMask";

    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _FadeValue;
        out vec4 finalColor;

        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float edge = 1.0 - smoothstep(0.55, 1.0, abs(fragTexCoord.y - 0.5) * 2.0);
            c.a *= clamp(_FadeValue, 0.0, 1.0) * edge;
            finalColor = c;
        }
        """;

    public static Shader Shader => Shader.Exists(ShaderName) ? Shader.Find(ShaderName) : Shader.Register(ShaderName, FragmentSource);
}
