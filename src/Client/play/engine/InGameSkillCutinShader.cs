using Engine.Rendering;

namespace Velmo;

/// <summary>
/// The cut-in picture's shader: the portrait is cut on a slant and fades out towards its inner edge, so the
/// picture seems to slide out of the screen's side. "_IsMaskReverse" at 1 mirrors the mask for the view that
/// enters from the other side; the picture itself is not mirrored.
/// </summary>
public static class InGameSkillCutinShader
{
    public const string ShaderName = "InGame/SkillCutin";

    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _IsMaskReverse;
        out vec4 finalColor;

        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            float u = _IsMaskReverse > 0.5 ? 1.0 - fragTexCoord.x : fragTexCoord.x;
            float slant = u + (0.5 - fragTexCoord.y) * 0.18;
            c.a *= 1.0 - smoothstep(0.72, 0.95, slant);
            finalColor = c * colDiffuse * fragColor;
        }
        """;

    public static Shader Shader => Shader.Exists(ShaderName) ? Shader.Find(ShaderName) : Shader.Register(ShaderName, FragmentSource);
}
