using System.Numerics;
using Engine.Core;
using Color = Engine.Core.Color;

namespace Engine.Rendering;

/// <summary>Draws GPU meshes with the built-in unlit and lit looks: texture × colour × vertex colour, lit by the
/// scene's key light and ambient light in the vertex stage, with the material's texture offset and scale. Compiled
/// once per backend; when it cannot be, meshes go through the draw batch as before.</summary>
internal static class MeshShading
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform int lit;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            // Mesh UVs run up from the bottom of the picture; textures are stored top row first.
            fragTexCoord = vec2(uvTransform.x + vertexTexCoord.x * uvTransform.z, 1.0 - (uvTransform.y + vertexTexCoord.y * uvTransform.w));
            vec4 c = vertexColor;
            if (lit == 1)
            {
                vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
                float d = max(0.0, -dot(n, lightDirection));
                c.rgb *= min(vec3(1.0), ambientColor + lightColor * d);
            }
            fragColor = c;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    static GpuProgram s_program;
    static int s_generation = -1;
    static bool s_failed;
    static int s_uv;
    static int s_lit;
    static int s_direction;
    static int s_light;
    static int s_ambient;

    static MeshShading() => FrameLoop.OnReset(static () => DrawCount = 0);

    /// <summary>Sub-meshes drawn from their GPU copies since the engine's last reset.</summary>
    internal static long DrawCount { get; private set; }

    /// <summary>Whether meshes may be drawn from their GPU copies on this backend.</summary>
    public static bool IsAvailable => Ensure();

    public static void Draw(int part, in Matrix4x4 world, uint textureId, Color tint, Vector2 offset, Vector2 scale, bool lit)
    {
        var gpu = GraphicsDevice.Backend;
        gpu.SetUniform(s_program, s_uv, new Vector4(offset.X, offset.Y, scale.X, scale.Y));
        gpu.SetUniform(s_program, s_lit, lit ? 1 : 0);
        if (lit)
        {
            var l = SceneLighting.LightColor;
            var a = SceneLighting.AmbientColor;
            gpu.SetUniform(s_program, s_direction, SceneLighting.Direction);
            gpu.SetUniform(s_program, s_light, new Vector3(l.R, l.G, l.B));
            gpu.SetUniform(s_program, s_ambient, new Vector3(a.R, a.G, a.B));
        }

        gpu.DrawMesh(part, s_program, textureId, tint, world);
        DrawCount++;
    }

    static bool Ensure()
    {
        if (s_generation == GraphicsDevice.Generation)
        {
            return !s_failed;
        }

        s_generation = GraphicsDevice.Generation;
        var gpu = GraphicsDevice.Backend;
        s_program = gpu.LoadShader(VertexSource, FragmentSource);
        s_failed = s_program.Id == 0 || s_program.Id == gpu.DefaultShaderId;
        if (s_failed)
        {
            Log.Warning("The mesh shader did not compile; meshes are drawn through the batch instead");
            return false;
        }

        s_uv = gpu.GetUniformLocation(s_program, "uvTransform");
        s_lit = gpu.GetUniformLocation(s_program, "lit");
        s_direction = gpu.GetUniformLocation(s_program, "lightDirection");
        s_light = gpu.GetUniformLocation(s_program, "lightColor");
        s_ambient = gpu.GetUniformLocation(s_program, "ambientColor");
        return true;
    }
}
