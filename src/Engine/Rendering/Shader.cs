using Engine.Core;

namespace Engine.Rendering;

/// <summary>A GPU program by name. The built-in unlit transparent shader draws texture × vertex colour; others are
/// GLSL sources registered by the game (a fragment shader, optionally a vertex shader) and compiled on first use
/// in a window. Asking for a name nobody registered gives a stand-in that draws like the unlit shader.</summary>
public sealed class Shader
{
    /// <summary>The resource path of the built-in unlit transparent coloured shader.</summary>
    public const string UnlitTransparentColoredPath = "Shaders/Unlit/Transparent Colored";

    /// <summary>The resource path of the built-in lit shader: meshes with normals drawn with it take the scene's light.</summary>
    public const string LitPath = "Shaders/Lit";

    /// <summary>The resource path of the built-in depth shader: as a camera's replacement shader it draws each
    /// fragment's depth (0 near, 1 far) as grey, opaque, where the material's texture is not transparent.</summary>
    public const string DepthPath = "Shaders/Depth";

    /// <summary>The resource path of the built-in depth fade shader: a copy (<see cref="Graphics.Blit"/>) through it
    /// keeps the source where the depth texture is near and fades it out between two depths.</summary>
    public const string DepthFadePath = "Shaders/Depth Fade";

    /// <summary>The depth fade's depth texture: a picture drawn with the depth shader.</summary>
    public const string DepthTextureProperty = "_CameraDepthTexture";

    /// <summary>The depth fade's float parameters: fully kept up to the start, gone from the end on.</summary>
    public const string FadeStartProperty = "_FadeStart";

    public const string FadeEndProperty = "_FadeEnd";

    const string DepthFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            if (texture(texture0, fragTexCoord).a * fragColor.a * colDiffuse.a < 0.5) discard;
            finalColor = vec4(vec3(gl_FragCoord.z), 1.0);
        }
        """;

    const string DepthFadeFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D _CameraDepthTexture;
        uniform float _FadeStart;
        uniform float _FadeEnd;
        out vec4 finalColor;
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord);
            float depth = texture(_CameraDepthTexture, fragTexCoord).r;
            float kept = 1.0 - smoothstep(_FadeStart, max(_FadeEnd, _FadeStart + 0.0001), depth);
            finalColor = vec4(color.rgb, color.a * kept);
        }
        """;

    /// <summary>A float uniform every custom shader may declare: the scaled seconds since start-up, so that a
    /// shader can animate by itself without its material changing each frame.</summary>
    public const string TimeUniform = "_Time";

    /// <summary>A texture uniform a custom shader may declare, with <see cref="OverKeptUniform"/>: where its draw is
    /// the first of the interface's ambient motion, in a window that keeps the picture under that motion, the draw is
    /// unblended, this samples that picture (texel for pixel: <c>texelFetch(_KeptPicture, ivec2(gl_FragCoord.xy), 0)</c>)
    /// and the shader writes its own colour laid over it; a partial frame then copies nothing there first. Elsewhere
    /// it is blended as usual. Such a draw covers each of its pixels once.</summary>
    public const string KeptPictureUniform = "_KeptPicture";

    /// <summary>An int uniform: 1 when the draw lays itself over <see cref="KeptPictureUniform"/>, 0 when it is blended.</summary>
    public const string OverKeptUniform = "_OverKept";

    static readonly Dictionary<string, Shader> s_registered = new(StringComparer.Ordinal);
    static readonly HashSet<string> s_reportedMissing = new(StringComparer.Ordinal);

    GpuProgram _gpu;
    bool _compiled;
    bool _failed;
    int _generation;
    readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    Shader(string name, string? vertexSource, string? fragmentSource, bool isFallback)
    {
        Name = name;
        VertexSource = vertexSource;
        FragmentSource = fragmentSource;
        IsFallback = isFallback;
        ReadsKeptPicture = fragmentSource?.Contains(KeptPictureUniform, StringComparison.Ordinal) ?? false;
    }

    public string Name { get; }

    public string? VertexSource { get; }

    public string? FragmentSource { get; }

    /// <summary>True for the stand-in given for a name nobody registered.</summary>
    public bool IsFallback { get; }

    /// <summary>Whether the shader may lay itself over the picture kept under the ambient motion (see
    /// <see cref="KeptPictureUniform"/>).</summary>
    public bool ReadsKeptPicture { get; }

    /// <summary>True when this shader draws exactly like the built-in unlit one.</summary>
    public bool IsUnlit => FragmentSource is null && VertexSource is null;

    public static Shader UnlitTransparentColored { get; } = new(UnlitTransparentColoredPath, null, null, false);

    /// <summary>Registers (or replaces) a shader under a name; GLSL 330 sources in raylib's conventions
    /// (vertexPosition, vertexTexCoord, vertexColor, mvp, texture0, colDiffuse).</summary>
    public static Shader Register(string name, string? fragmentSource, string? vertexSource = null)
    {
        var shader = new Shader(name, vertexSource, fragmentSource, false);
        s_registered[name] = shader;

        // s_registered shaders load like shipped ones, by their name as a resource path.
        Resources.Register(name, () => Find(name));
        return shader;
    }

    /// <summary>Draws texture × colour × the scene light on meshes; elsewhere like the unlit shader.</summary>
    public static Shader Lit { get; } = new(LitPath, null, null, false);

    static readonly Dictionary<string, int> s_propertyIds = new(StringComparer.Ordinal);
    static readonly List<string> s_propertyNames = [];

    /// <summary>A number standing for a parameter name, the same for the whole run, so that code setting a
    /// parameter every frame can look the name up once.</summary>
    public static int PropertyToId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (s_propertyIds)
        {
            if (!s_propertyIds.TryGetValue(name, out var id))
            {
                id = s_propertyNames.Count;
                s_propertyNames.Add(name);
                s_propertyIds.Add(name, id);
            }

            return id;
        }
    }

    /// <summary>The parameter name of an id from <see cref="PropertyToId"/>.</summary>
    public static string PropertyName(int id)
    {
        lock (s_propertyIds)
        {
            if ((uint)id >= (uint)s_propertyNames.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(id), id, "not a parameter id");
            }

            return s_propertyNames[id];
        }
    }

    /// <summary>Draws depth instead of colour: see <see cref="DepthPath"/>.</summary>
    public static Shader Depth { get; } = new(DepthPath, null, DepthFragment, false);

    /// <summary>Fades a picture by a depth texture: see <see cref="DepthFadePath"/>.</summary>
    public static Shader DepthFade { get; } = new(DepthFadePath, null, DepthFadeFragment, false);

    public static bool Exists(string name) =>
        name is UnlitTransparentColoredPath or LitPath or DepthPath or DepthFadePath || s_registered.ContainsKey(name);

    /// <summary>The shader of that name; an unknown name logs once and gives a stand-in drawn as unlit.</summary>
    public static Shader Find(string name)
    {
        if (name == UnlitTransparentColoredPath)
        {
            return UnlitTransparentColored;
        }

        if (name == LitPath)
        {
            return Lit;
        }

        if (name == DepthPath)
        {
            return Depth;
        }

        if (name == DepthFadePath)
        {
            return DepthFade;
        }

        if (s_registered.TryGetValue(name, out var s))
        {
            return s;
        }

        if (s_reportedMissing.Add(name))
        {
            Log.Warning($"Shader '{name}' is not available; drawing with the unlit transparent shader instead");
        }

        return new Shader(name, null, null, true);
    }

    internal static void Reset()
    {
        s_registered.Clear();
        s_reportedMissing.Clear();
    }

    /// <summary>The compiled program, or false when this shader draws as the default one.</summary>
    internal bool TryGetGpu(out GpuProgram shader)
    {
        shader = default;
        if (IsUnlit || _failed)
        {
            return false;
        }

        if (_compiled && _generation != GraphicsDevice.Generation)
        {
            // Compiled for a backend since gone: compile afresh for this one.
            _compiled = false;
            _locations.Clear();
        }

        if (!_compiled)
        {
            _compiled = true;
            _generation = GraphicsDevice.Generation;
            // A missing stage takes the backend's default one.
            _gpu = GraphicsDevice.Backend.LoadShader(VertexSource, FragmentSource);
            if (!_gpu.IsValid)
            {
                _failed = true;
                Log.Warning($"Shader '{Name}' did not compile; drawing with the unlit transparent shader instead");
                return false;
            }
        }

        shader = _gpu;
        return true;
    }

    internal void Prepare(Material material)
    {
        if (!TryGetGpu(out _))
        {
            return;
        }

        Location(TimeUniform);
        foreach (var name in material.FloatTable.Keys) Location(name);
        foreach (var name in material.IntTable.Keys) Location(name);
        foreach (var name in material.VectorTable.Keys) Location(name);
        foreach (var name in material.TextureTable.Keys) Location(name);
    }

    internal int Location(string uniform)
    {
        if (!_locations.TryGetValue(uniform, out var loc))
        {
            loc = GraphicsDevice.Backend.GetUniformLocation(_gpu, uniform);
            _locations[uniform] = loc;
        }

        return loc;
    }

    public override string ToString() => Name;
}
