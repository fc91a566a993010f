using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>
/// The road line's shader: one quad draws a line bent once, from the source at the quad's bottom right, along its
/// bottom, up its left side to the target at its top left ("_Mirror" 1 flips it side to side; the quad is turned to
/// fit the two ends). Each leg is a row of the pattern texture's tiles, "_PatternSize" pixels square, stretched a
/// little so that whole tiles fit and one sits centred on each end and on the bend; the quad is "_SizeX" by
/// "_SizeY" pixels and stands half a tile clear of the ends on every side. Along the line, the share "_Value" from the source shows in
/// "_FillColor" and the rest in "_BaseColor": 0 shows the base alone, 1 the fill alone.
/// </summary>
public static class GlistraRoadLineShader
{
    public const string ShaderName = "Glistra/RoadLine";
    public const string PatternSizeProperty = "_PatternSize";
    public const string SizeXProperty = "_SizeX";
    public const string SizeYProperty = "_SizeY";
    public const string MirrorProperty = "_Mirror";
    public const string BaseColorProperty = "_BaseColor";
    public const string FillColorProperty = "_FillColor";
    public const string ValueProperty = "_Value";

    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _PatternSize;
        uniform float _SizeX;
        uniform float _SizeY;
        uniform int _Mirror;
        uniform vec4 _BaseColor;
        uniform vec4 _FillColor;
        uniform float _Value;
        out vec4 finalColor;

        // The pattern at a point of a leg, measured from the leg's start: whole tiles follow one another along the
        // leg, one centred on each of its ends, and are centred across it.
        vec4 Pattern(float along, float across, float leg, float tile)
        {
            if (across >= tile * 0.5) return vec4(0.0);
            float count = floor(leg / tile + 0.5);
            float step = count >= 1.0 ? leg / count : tile;
            return textureLod(texture0, vec2(fract(along / step + 0.5), 0.5 + across / tile), 0.0);
        }

        void main()
        {
            float tile = max(_PatternSize, 1.0);
            float halfTile = tile * 0.5;
            // Pixels from the quad's bottom left, y up (texture rows run downwards).
            vec2 q = vec2(fragTexCoord.x * _SizeX, (1.0 - fragTexCoord.y) * _SizeY);
            if (_Mirror != 0) q.x = _SizeX - q.x;
            float run = max(_SizeX - tile, 0.0);
            float rise = max(_SizeY - tile, 0.0);
            // Each leg runs on half a tile past its ends, so the ends and the bend are drawn whole.
            float alongRun = _SizeX - halfTile - q.x;
            float alongRise = q.y - halfTile;
            vec4 onRun = Pattern(alongRun, abs(q.y - halfTile), run, tile);
            vec4 onRise = Pattern(alongRise, abs(q.x - halfTile), rise, tile);
            bool rising = onRise.a > onRun.a;
            vec4 pattern = rising ? onRise : onRun;
            if (pattern.a <= 0.0) discard;
            float total = run + rise;
            float along = clamp(rising ? run + alongRise : alongRun, 0.0, total);
            vec4 tint = _Value > 0.0 && along <= _Value * total ? _FillColor : _BaseColor;
            finalColor = pattern * tint * colDiffuse * fragColor;
        }
        """;

    public static Shader Shader => Shader.Exists(ShaderName) ? Shader.Find(ShaderName) : Shader.Register(ShaderName, FragmentSource);

    /// <summary>A line material over a square pattern tile: the line's look comes from the tile alone.</summary>
    public static Material CreateMaterial(string name, Texture2D pattern)
    {
        var material = new Material(Shader) { Name = name, MainTexture = pattern };
        material.SetFloat(PatternSizeProperty, pattern.Width);
        material.SetFloat(SizeXProperty, pattern.Width);
        material.SetFloat(SizeYProperty, pattern.Height);
        material.SetInt(MirrorProperty, 0);
        material.SetColor(BaseColorProperty, ColorConst.Transparent);
        material.SetColor(FillColorProperty, ColorConst.Transparent);
        material.SetFloat(ValueProperty, 0f);
        return material;
    }

    /// <summary>A tile with a round dot of the given width in its middle.</summary>
    public static Texture2D DotPattern(string name, int size, float width) =>
        Pattern(name, size, (x, y) => (width / 2f) + 0.5f - MathF.Sqrt((x * x) + (y * y)));

    /// <summary>A tile crossed by a bar of the given width through its middle, so that tiles in a row make a line.</summary>
    public static Texture2D BarPattern(string name, int size, float width) =>
        Pattern(name, size, (_, y) => (width / 2f) + 0.5f - MathF.Abs(y));

    /// <summary>White, its alpha the coverage <paramref name="inside"/> gives (pixels inside the shape's edge) at each
    /// texel centre, measured from the tile's middle.</summary>
    static Texture2D Pattern(string name, int size, Func<float, float, float> inside)
    {
        var texture = new Texture2D(size, size, new Color(1f, 1f, 1f, 0f)) { Name = name };
        var middle = size / 2f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
            texture.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(inside(x + 0.5f - middle, y + 0.5f - middle), 0f, 1f)));
        texture.Apply();
        return texture;
    }
}
