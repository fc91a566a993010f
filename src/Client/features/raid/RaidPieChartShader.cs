using Engine.Rendering;

namespace Velmo;

/// <summary>
/// The pie chart's shader: a disc drawn clockwise from the top in three slots. Slot k runs from the point of slot
/// k − 1 (0 before the first) to "_Point{k}" (0..1 of the turn) in "_Color{k}"; the rest of the disc keeps the
/// texture's own colour.
/// </summary>
public static class RaidPieChartShader
{
    public const string ShaderName = "Raid/PieChart";
    public const string ColorPropertyFormat = "_Color{0}";
    public const string PointPropertyFormat = "_Point{0}";
    public const int SlotCount = 3;

    /// <summary>"_Color1" … "_Color3", by slot from 0: made once, as the sweep writes them every frame.</summary>
    public static readonly string[] ColorProperties = [.. Enumerable.Range(1, SlotCount).Select(k => string.Format(System.Globalization.CultureInfo.InvariantCulture, ColorPropertyFormat, k))];

    public static readonly string[] PointProperties = [.. Enumerable.Range(1, SlotCount).Select(k => string.Format(System.Globalization.CultureInfo.InvariantCulture, PointPropertyFormat, k))];

    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 _Color1;
        uniform vec4 _Color2;
        uniform vec4 _Color3;
        uniform float _Point1;
        uniform float _Point2;
        uniform float _Point3;
        out vec4 finalColor;

        void main()
        {
            // Texture rows run downwards: up is towards row 0.
            vec2 p = vec2(fragTexCoord.x - 0.5, 0.5 - fragTexCoord.y);
            float r = length(p) * 2.0;
            float rim = max(fwidth(r), 0.002);
            float inside = 1.0 - smoothstep(1.0 - rim, 1.0, r);
            if (inside <= 0.0) discard;
            // Turned clockwise from the top, as a share of the whole turn.
            float turn = atan(p.x, p.y) / 6.28318530718;
            if (turn < 0.0) turn += 1.0;
            vec4 slice = vec4(1.0);
            if (turn < _Point1) slice = _Color1;
            else if (turn < _Point2) slice = _Color2;
            else if (turn < _Point3) slice = _Color3;
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor * slice;
            c.a *= inside;
            finalColor = c;
        }
        """;

    public static Shader Shader => Shader.Exists(ShaderName) ? Shader.Find(ShaderName) : Shader.Register(ShaderName, FragmentSource);
}
