using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A shader plus its named parameters: floats, colours, vectors and textures, each texture with an offset
/// and scale. Widgets, meshes and particles draw with one; a copy (<see cref="Material(Material)"/>) can be changed
/// without touching the original.</summary>
public sealed class Material
{
    public const string MainTextureProperty = "_MainTex";
    public const string ColorProperty = "_Color";

    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    readonly Dictionary<string, (Vector2 Offset, Vector2 Scale)> _placements = new(StringComparer.Ordinal);
    Shader _shader;

    public Material(Shader shader)
    {
        _shader = shader;
        Name = shader.Name;
    }

    /// <summary>A copy with the same shader and parameter values.</summary>
    public Material(Material source)
    {
        _shader = source._shader;
        Name = source.Name;
        RenderQueue = source.RenderQueue;
        Blend = source.Blend;
        Cull = source.Cull;
        DepthTest = source.DepthTest;
        DepthWrite = source.DepthWrite;
        CopyParameters(source);
    }

    public string Name { get; set; }

    public Shader Shader
    {
        get => _shader;
        set
        {
            _shader = value ?? Shader.UnlitTransparentColored;
            Version++;
        }
    }

    public int RenderQueue { get; set; } = 3000;

    /// <summary>How drawn colours combine with what is already there.</summary>
    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>Which faces of a mesh are left out; none by default, as flat cards are seen from both sides.</summary>
    public CullMode Cull { get; set; } = CullMode.Off;

    public bool DepthTest { get; set; } = true;

    /// <summary>Whether drawing writes depth; blended effects usually test depth without writing it.</summary>
    public bool DepthWrite { get; set; } = true;

    /// <summary>Bumped on every change, so that drawing code can notice one.</summary>
    public int Version { get; private set; }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureProperty);
        set => SetTextureOffset(MainTextureProperty, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTextureProperty);
        set => SetTextureScale(MainTextureProperty, value);
    }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;

    public IReadOnlyDictionary<string, int> Ints => _ints;

    public IReadOnlyDictionary<string, Texture?> Textures => _textures;

    // The concrete tables, so that drawing enumerates them without boxing an enumerator.
    internal Dictionary<string, float> FloatTable => _floats;

    internal Dictionary<string, Vector4> VectorTable => _vectors;

    internal Dictionary<string, int> IntTable => _ints;

    internal Dictionary<string, Texture?> TextureTable => _textures;

    /// <summary>Compiles the shader and looks up the parameters set so far, now instead of in the first frame drawn
    /// with it: for a material shown only later in a scene (a light that comes on), so that frame allocates nothing.
    /// Without a drawing device, or for a built-in shader, there is nothing to do.</summary>
    public void Prepare() => _shader.Prepare(this);

    public bool HasProperty(string name) =>
        _floats.ContainsKey(name) || _ints.ContainsKey(name) || _vectors.ContainsKey(name) || _textures.ContainsKey(name);

    public void SetFloat(string name, float value)
    {
        _ints.Remove(name);
        _floats[name] = value;
        Version++;
    }

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>An integer parameter, kept and sent as an integer (a float cannot hold every int exactly).</summary>
    public void SetInt(string name, int value)
    {
        _floats.Remove(name);
        _ints[name] = value;
        Version++;
    }

    /// <summary>An integer parameter; one set as a float reads truncated.</summary>
    public int GetInt(string name) => _ints.TryGetValue(name, out var v) ? v : (int)GetFloat(name);

    public void SetVector(string name, Vector4 value)
    {
        _vectors[name] = value;
        Version++;
    }

    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetColor(string name, Color value) => SetVector(name, new Vector4(value.R, value.G, value.B, value.A));

    /// <summary>A colour parameter; white when it was never set.</summary>
    public Color GetColor(string name) => _vectors.TryGetValue(name, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.White;

    public void SetTexture(string name, Texture? texture)
    {
        _textures[name] = texture;
        Version++;
    }

    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;

    public void SetTextureOffset(string name, Vector2 offset)
    {
        _placements[name] = (offset, GetTextureScale(name));
        Version++;
    }

    public Vector2 GetTextureOffset(string name) => _placements.TryGetValue(name, out var p) ? p.Offset : Vector2.Zero;

    public void SetTextureScale(string name, Vector2 scale)
    {
        _placements[name] = (GetTextureOffset(name), scale);
        Version++;
    }

    public Vector2 GetTextureScale(string name) => _placements.TryGetValue(name, out var p) ? p.Scale : Vector2.One;

    public bool HasProperty(int id) => HasProperty(Shader.PropertyName(id));

    public void SetFloat(int id, float value) => SetFloat(Shader.PropertyName(id), value);

    public float GetFloat(int id) => GetFloat(Shader.PropertyName(id));

    public void SetInt(int id, int value) => SetInt(Shader.PropertyName(id), value);

    public int GetInt(int id) => GetInt(Shader.PropertyName(id));

    public void SetVector(int id, Vector4 value) => SetVector(Shader.PropertyName(id), value);

    public Vector4 GetVector(int id) => GetVector(Shader.PropertyName(id));

    public void SetColor(int id, Color value) => SetColor(Shader.PropertyName(id), value);

    public Color GetColor(int id) => GetColor(Shader.PropertyName(id));

    public void SetTexture(int id, Texture? texture) => SetTexture(Shader.PropertyName(id), texture);

    public Texture? GetTexture(int id) => GetTexture(Shader.PropertyName(id));

    /// <summary>Takes every parameter value (and the texture placements) of another material, keeping this one's
    /// shader, name and render queue; parameters the other lacks keep their values here.</summary>
    public void CopyPropertiesFrom(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (ReferenceEquals(source, this))
        {
            return;
        }

        CopyParameters(source);
        Version++;
    }

    /// <summary>The one copy of parameter values, shared by the copy and <see cref="CopyPropertiesFrom"/>.</summary>
    void CopyParameters(Material source)
    {
        foreach (var (k, v) in source._floats)
        {
            _floats[k] = v;
        }

        foreach (var (k, v) in source._ints)
        {
            _ints[k] = v;
        }

        foreach (var (k, v) in source._vectors)
        {
            _vectors[k] = v;
        }

        foreach (var (k, v) in source._textures)
        {
            _textures[k] = v;
        }

        foreach (var (k, v) in source._placements)
        {
            _placements[k] = v;
        }
    }

    public override string ToString() => $"{Name} ({_shader.Name})";
}
