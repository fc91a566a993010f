using Engine.Rendering;

namespace Velmo;

/// <summary>
/// The layered material of a standing picture: the base picture through its alpha mask, then the facial layer, the
/// closed eyes and the accessory, each switched by a float and placed by an offset in the picture's pixels (x right
/// of the centre line, y up from the foot, as the offset data gives them).
/// </summary>
public static class StandingCharacterShaderConst
{
    public const string ShaderName = "Shaders/Story/StandingCharacter";

    public const string StandingMainTex = "_MainTex";
    public const string StandingMaskTex = "_AlphaTex";
    public const string FacialTex = "_FacialTex";
    public const string IsFacial = "_isFacial";
    public const string FacialUOffset = "_FacialUOffset";
    public const string FacialVOffset = "_FacialVOffset";
    public const string BlinkTex = "_BlinkTex";
    public const string IsBlink = "_isBlink";
    public const string AcTex = "_AcTex";
    public const string IsAc = "_isAc";
    public const string AcUOffset = "_AcUOffset";
    public const string AcVOffset = "_AcVOffset";

    // A texture parameter left empty samples plain white, so a picture without a mask stays opaque. The closed
    // eyes share the facial layer's place.
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D _AlphaTex;
        uniform sampler2D _FacialTex;
        uniform sampler2D _BlinkTex;
        uniform sampler2D _AcTex;
        uniform float _isFacial;
        uniform float _isBlink;
        uniform float _isAc;
        uniform float _FacialUOffset;
        uniform float _FacialVOffset;
        uniform float _AcUOffset;
        uniform float _AcVOffset;
        out vec4 finalColor;

        vec4 layer(sampler2D tex, vec2 px, vec2 size, float u, float v)
        {
            vec2 layerSize = vec2(textureSize(tex, 0));
            vec2 centre = vec2(size.x * 0.5 + u, size.y - v);
            vec2 uv = (px - centre) / layerSize + 0.5;
            if (uv.x < 0.0 || uv.y < 0.0 || uv.x > 1.0 || uv.y > 1.0) return vec4(0.0);
            return texture(tex, uv);
        }

        void main()
        {
            vec2 size = vec2(textureSize(texture0, 0));
            vec2 px = fragTexCoord * size;
            vec4 c = texture(texture0, fragTexCoord);
            c.a *= texture(_AlphaTex, fragTexCoord).r;
            if (_isFacial > 0.5)
            {
                vec4 f = layer(_FacialTex, px, size, _FacialUOffset, _FacialVOffset);
                c.rgb = mix(c.rgb, f.rgb, f.a);
            }
            if (_isBlink > 0.5)
            {
                vec4 b = layer(_BlinkTex, px, size, _FacialUOffset, _FacialVOffset);
                c.rgb = mix(c.rgb, b.rgb, b.a);
            }
            if (_isAc > 0.5)
            {
                vec4 a = layer(_AcTex, px, size, _AcUOffset, _AcVOffset);
                c.rgb = mix(c.rgb, a.rgb, a.a);
                c.a = max(c.a, a.a);
            }
            finalColor = c * colDiffuse * fragColor;
        }
        """;

    /// <summary>The layered shader, registered on first use (and again after an engine reset).</summary>
    public static Shader GetShader() => Shader.Exists(ShaderName) ? Shader.Find(ShaderName) : Shader.Register(ShaderName, Fragment);

    /// <summary>A reference material of the layered shader with every layer off.</summary>
    public static Material CreateReferenceMaterial()
    {
        var material = new Material(GetShader()) { Name = "StandingCharacter" };
        material.SetFloat(IsFacial, 0f);
        material.SetFloat(IsBlink, 0f);
        material.SetFloat(IsAc, 0f);
        return material;
    }
}
