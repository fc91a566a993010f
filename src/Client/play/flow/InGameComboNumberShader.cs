using Engine.Rendering;

namespace Velmo;

/// <summary>
/// The shaders of the combo display. A digit place draws one cell of the digit sheet ("_ComboNumber", 0 to 9): the
/// sheet's red channel is the digit's face, filled with the gradation texture from its top to its bottom, its green
/// channel the rim around it, drawn in "_OutlineColor". The caption draws its face in the material's colour and its
/// rim in white.
/// </summary>
public static class InGameComboNumberShader
{
    public const string NumberShaderName = "InGame/ComboNumber";

    public const string TextShaderName = "InGame/ComboText";

    public const string ComboNumberProperty = "_ComboNumber";

    public const string OutlineColorProperty = "_OutlineColor";

    public const string GradationTextureProperty = "_GradetionTex";

    const string NumberFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int _ComboNumber;
        uniform vec4 _OutlineColor;
        uniform sampler2D _GradetionTex;
        out vec4 finalColor;

        void main()
        {
            float cell = float(clamp(_ComboNumber, 0, 9));
            vec4 mask = texture(texture0, vec2((cell + clamp(fragTexCoord.x, 0.0, 1.0)) / 10.0, fragTexCoord.y));
            vec3 face = texture(_GradetionTex, vec2(0.5, fragTexCoord.y)).rgb;
            float alpha = max(mask.r, mask.g);
            finalColor = vec4(mix(_OutlineColor.rgb, face, mask.r), alpha) * colDiffuse * fragColor;
        }
        """;

    const string TextFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 _Color;
        out vec4 finalColor;

        void main()
        {
            vec4 mask = texture(texture0, fragTexCoord);
            float alpha = max(mask.r, mask.g);
            finalColor = vec4(mix(vec3(1.0), _Color.rgb, mask.r), alpha) * colDiffuse * fragColor;
        }
        """;

    public static Shader Number => Shader.Exists(NumberShaderName) ? Shader.Find(NumberShaderName) : Shader.Register(NumberShaderName, NumberFragment);

    public static Shader Text => Shader.Exists(TextShaderName) ? Shader.Find(TextShaderName) : Shader.Register(TextShaderName, TextFragment);
}
