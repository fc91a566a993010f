using System.Numerics;
using Engine.Core;
using Color = Engine.Core.Color;

namespace Engine.Rendering;

/// <summary>Draws GPU meshes with the built-in unlit and lit looks: texture × colour × vertex colour, lit by the
/// scene's key light and ambient light in the vertex stage, with the material's texture offset and scale. A mesh
/// without a texture of its own (the default white one) is drawn by a twin that reads no texture: the same colours,
/// with no texture read for every pixel, which a software renderer pays for. Compiled once per backend; when they
/// cannot be, meshes go through the draw batch as before.</summary>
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

    const string UntexturedFragmentSource = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = colDiffuse * fragColor;
        }
        """;

    /// <summary>A compiled look and its uniforms' places.</summary>
    readonly record struct Look(GpuProgram Program, int Uv, int Lit, int Direction, int Light, int Ambient);

    static Look s_textured;
    static Look s_untextured;
    static int s_generation = -1;
    static bool s_failed;

    static MeshShading() => FrameLoop.OnReset(static () => DrawCount = 0);

    /// <summary>Sub-meshes drawn from their GPU copies since the engine's last reset.</summary>
    internal static long DrawCount { get; private set; }

    /// <summary>Whether meshes may be drawn from their GPU copies on this backend.</summary>
    public static bool IsAvailable => Ensure();

    public static void Draw(int part, in Matrix4x4 world, uint textureId, Color tint, Vector2 offset, Vector2 scale, bool lit)
    {
        var gpu = GraphicsDevice.Backend;
        var look = textureId == gpu.DefaultTextureId ? s_untextured : s_textured;
        var program = look.Program;
        gpu.SetUniform(program, look.Uv, new Vector4(offset.X, offset.Y, scale.X, scale.Y));
        gpu.SetUniform(program, look.Lit, lit ? 1 : 0);
        if (lit)
        {
            var l = SceneLighting.LightColor;
            var a = SceneLighting.AmbientColor;
            gpu.SetUniform(program, look.Direction, SceneLighting.Direction);
            gpu.SetUniform(program, look.Light, new Vector3(l.R, l.G, l.B));
            gpu.SetUniform(program, look.Ambient, new Vector3(a.R, a.G, a.B));
        }

        gpu.DrawMesh(part, program, textureId, tint, world);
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
        s_failed = !TryCompile(gpu, FragmentSource, out s_textured) || !TryCompile(gpu, UntexturedFragmentSource, out s_untextured);
        if (s_failed)
        {
            Log.Warning("The mesh shader did not compile; meshes are drawn through the batch instead");
            return false;
        }

        return true;
    }

    static bool TryCompile(IRenderBackend gpu, string fragment, out Look look)
    {
        var program = gpu.LoadShader(VertexSource, fragment);
        look = new Look(program, gpu.GetUniformLocation(program, "uvTransform"), gpu.GetUniformLocation(program, "lit"),
            gpu.GetUniformLocation(program, "lightDirection"), gpu.GetUniformLocation(program, "lightColor"), gpu.GetUniformLocation(program, "ambientColor"));
        return program.Id != 0 && program.Id != gpu.DefaultShaderId;
    }
}
