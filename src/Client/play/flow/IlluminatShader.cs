using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>
/// The stage lighting's shader and its surface. The first switch lights white beams from the top that open out as
/// "_ManualTime" rises, the second adds coloured beams crossing from the sides, the third a glowing rim along the
/// top; "_ManualTimeOut" fades everything, and with "_IsAutoAnimation" the beams sway on the engine's clock.
/// </summary>
public static class IlluminatShader
{
    public const string ShaderName = "InGame/Illuminat";

    /// <summary>The layer only the illumination camera sees.</summary>
    public const int Layer = 8;

    /// <summary>Half the height of the lit surface, in world units; its width follows the reference screen.</summary>
    public const float HalfHeight = 5f;

    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform int _IsIn1;
        uniform int _IsIn2;
        uniform int _IsOut1;
        uniform int _IsAutoAnimation;
        uniform float _ManualTime;
        uniform float _ManualTimeOut;
        uniform float _Time;
        out vec4 finalColor;

        float beam(vec2 p, vec2 origin, float angle, float width, float reach)
        {
            vec2 d = origin - p;
            float a = atan(d.x, d.y);
            float cone = 1.0 - smoothstep(width * 0.35, width, abs(a - angle));
            float fall = clamp(1.0 - length(d) / reach, 0.0, 1.0);
            return cone * fall * fall;
        }

        void main()
        {
            vec2 p = vec2(fragTexCoord.x * 1.775, 1.0 - fragTexCoord.y);
            float autoAnim = float(_IsAutoAnimation);
            float grow = mix(clamp(_ManualTime, 0.0, 1.0), 1.0, autoAnim);
            vec3 col = vec3(0.0);
            if (_IsIn1 == 1)
            {
                for (int i = 0; i < 5; i++)
                {
                    float fi = float(i);
                    float sway = autoAnim * 0.3 * sin(_Time * 1.3 + fi * 1.7);
                    float angle = (fi - 2.0) * 0.2 * grow + sway;
                    col += vec3(1.0, 0.9, 0.65) * beam(p, vec2(0.2 + fi * 0.34, 1.05), angle, 0.09, 1.3 * grow + 0.01) * 0.55;
                }
            }

            if (_IsIn2 == 1)
            {
                for (int i = 0; i < 4; i++)
                {
                    float fi = float(i);
                    float side = i < 2 ? -1.0 : 1.0;
                    vec2 origin = vec2(side < 0.0 ? -0.05 : 1.825, 1.0 - mod(fi, 2.0) * 0.25);
                    float angle = side * (0.8 + 0.25 * sin(_Time * 0.9 + fi) * autoAnim) * (0.6 + 0.4 * grow);
                    vec3 tint = mod(fi, 2.0) < 1.0 ? vec3(1.0, 0.35, 0.75) : vec3(0.35, 0.7, 1.0);
                    col += tint * beam(p, origin, angle, 0.07, 1.7 * grow + 0.01) * 0.5;
                }
            }

            if (_IsOut1 == 1)
            {
                float rim = exp(-abs(p.y - 0.97) * 16.0) * (0.7 + 0.3 * sin(_Time * 3.0 + p.x * 6.0) * autoAnim);
                col += vec3(1.0, 0.6, 0.9) * rim * 0.6 * grow;
            }

            col *= 1.0 - clamp(_ManualTimeOut, 0.0, 1.0);
            finalColor = vec4(col, 1.0) * colDiffuse * fragColor;
        }
        """;

    /// <summary>The lighting shader, registered once.</summary>
    public static Shader Shader => Shader.Exists(ShaderName) ? Shader.Find(ShaderName) : Shader.Register(ShaderName, FragmentSource);

    /// <summary>A new material of the lighting: added over the stage, never hiding it.</summary>
    public static Material CreateMaterial()
    {
        var material = new Material(Shader) { Blend = BlendMode.Additive, DepthTest = false, DepthWrite = false };
        // Every parameter at rest (the lighting off) and the shader compiled as the scene is built, so that the
        // frame the lighting comes on in the middle of a play compiles and allocates nothing.
        foreach (var name in (ReadOnlySpan<string>)["_IsIn1", "_IsIn2", "_IsOut1", "_IsAutoAnimation"]) material.SetInt(name, 0);
        material.SetFloat("_ManualTime", 0f);
        material.SetFloat("_ManualTimeOut", 1f);
        material.Prepare();
        return material;
    }

    /// <summary>A quad of the reference screen's shape, facing the illumination camera, UVs from the bottom left.</summary>
    public static Mesh CreateSurface()
    {
        var halfWidth = HalfHeight * 1136f / 640f;
        return new Mesh("illuminat_surface")
        {
            Vertices = [new Vector3(-halfWidth, -HalfHeight, 0f), new Vector3(halfWidth, -HalfHeight, 0f), new Vector3(halfWidth, HalfHeight, 0f), new Vector3(-halfWidth, HalfHeight, 0f)],
            Uv = [new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f)],
            Colors = [Color.White, Color.White, Color.White, Color.White],
            Triangles = [0, 2, 1, 0, 3, 2],
        };
    }
}
