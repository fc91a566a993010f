using Engine.Rendering;

namespace Velmo;

/// <summary>The material of a still: the picture drawn through an alpha mask (a near picture over its far one).</summary>
public static class StillShaderConst
{
    public const string ShaderName = "Shaders/Story/Still";

    public const string MainTex = "_MainTex";
    public const string AlphaTex = "_AlphaTex";

    // An empty mask samples plain white: a still without one draws as it is.
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D _AlphaTex;
        out vec4 finalColor;

        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            c.a *= texture(_AlphaTex, fragTexCoord).r;
            finalColor = c * colDiffuse * fragColor;
        }
        """;

    public static Shader GetShader() => Shader.Exists(ShaderName) ? Shader.Find(ShaderName) : Shader.Register(ShaderName, Fragment);

    public static Material CreateReferenceMaterial() => new(GetShader()) { Name = "Still" };
}
