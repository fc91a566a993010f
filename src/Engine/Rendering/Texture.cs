using Engine.Core;
using Color = Engine.Core.Color;

namespace Engine.Rendering;

public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}

public enum WrapMode
{
    Clamp,
    Repeat,
}

/// <summary>Anything that can be sampled while drawing: a picture held in memory or a render target.</summary>
public abstract class Texture
{
    FilterMode _filter = FilterMode.Bilinear;
    WrapMode _wrap = WrapMode.Clamp;

    public string Name { get; set; } = string.Empty;

    public abstract int Width { get; }

    public abstract int Height { get; }

    public FilterMode FilterMode
    {
        get => _filter;
        set
        {
            _filter = value;
            SamplingChanged = true;
        }
    }

    public WrapMode WrapMode
    {
        get => _wrap;
        set
        {
            _wrap = value;
            SamplingChanged = true;
        }
    }

    internal bool SamplingChanged { get; set; } = true;

    /// <summary>True when what the texture shows may differ from when it was last drawn.</summary>
    internal virtual bool MayHaveChanged => SamplingChanged;

    /// <summary>The GPU texture to draw with, uploading first when needed; false when it cannot be made.</summary>
    internal abstract bool TryBind(out uint textureId);

    internal void ApplySampling(uint id)
    {
        if (!SamplingChanged)
        {
            return;
        }

        SamplingChanged = false;
        GraphicsDevice.Backend.SetSampling(id, Width, Height, _filter, _wrap);
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}

/// <summary>A picture held as RGBA bytes, row 0 at the top. It is uploaded to the GPU the first time it is drawn
/// (and again after <see cref="Apply"/>).</summary>
public sealed class Texture2D : Texture
{
    public const int MaxSize = 16384;

    byte[] _rgba;
    int _width;
    int _height;
    uint _gpuId;
    int _gpuGeneration;
    bool _dirty = true;

    public Texture2D(int width, int height)
        : this(width, height, new byte[checked(CheckSize(width, height) * 4)])
    {
    }

    public Texture2D(int width, int height, Color fill)
        : this(width, height)
    {
        var (r, g, b, a) = fill.ToBytes();
        for (var i = 0; i < _rgba.Length; i += 4)
        {
            _rgba[i] = r;
            _rgba[i + 1] = g;
            _rgba[i + 2] = b;
            _rgba[i + 3] = a;
        }
    }

    Texture2D(int width, int height, byte[] rgba)
    {
        CheckSize(width, height);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"expected {width * height * 4} bytes of RGBA, got {rgba.Length}", nameof(rgba));
        }

        _width = width;
        _height = height;
        _rgba = rgba;
    }

    /// <summary>A picture dropped without <see cref="Release"/> still frees its GPU copy, on the main thread.</summary>
    ~Texture2D()
    {
        if (_gpuId != 0)
        {
            GpuGarbage.Textures.Enqueue((_gpuId, _gpuGeneration));
        }
    }

    public override int Width => _width;

    public override int Height => _height;

    /// <summary>The pixels, 4 bytes each (R, G, B, A), row 0 at the top.</summary>
    public byte[] Pixels => _rgba;

    /// <summary>Wraps RGBA bytes (row 0 at the top) without copying.</summary>
    public static Texture2D FromRgba(int width, int height, byte[] rgba, string name = "") => new(width, height, rgba) { Name = name };

    /// <summary>Decodes a PNG file's bytes; null and a log line when they are not a picture we can read.</summary>
    public static Texture2D? Decode(byte[] data, string name = "")
    {
        try
        {
            var image = PngCodec.Decode(data);
            return new Texture2D(image.Width, image.Height, image.Rgba) { Name = name };
        }
        catch (InvalidDataException e)
        {
            Log.Error($"Picture '{name}' could not be decoded: {e.Message}");
            return null;
        }
    }

    /// <summary>Replaces size and pixels with a decoded PNG; false (and unchanged) when the bytes are not one.</summary>
    public bool LoadImage(byte[] data)
    {
        try
        {
            var image = PngCodec.Decode(data);
            _width = image.Width;
            _height = image.Height;
            _rgba = image.Rgba;
            ReleaseGpu();
            _dirty = true;
            return true;
        }
        catch (InvalidDataException e)
        {
            Log.Error($"Picture '{Name}' could not be decoded: {e.Message}");
            return false;
        }
    }

    public byte[] EncodeToPng() => PngCodec.Encode(_width, _height, _rgba);

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = Index(x, y);
        var (r, g, b, a) = color.ToBytes();
        _rgba[i] = r;
        _rgba[i + 1] = g;
        _rgba[i + 2] = b;
        _rgba[i + 3] = a;
    }

    /// <summary>Marks the pixels changed so that the next draw uploads them again.</summary>
    public void Apply() => _dirty = true;

    internal override bool MayHaveChanged => _dirty || _gpuId == 0 || SamplingChanged;

    /// <summary>Frees the GPU copy; the pixels stay and are uploaded again when next drawn.</summary>
    public void Release()
    {
        ReleaseGpu();
        _dirty = true;
    }

    internal override bool TryBind(out uint textureId)
    {
        textureId = 0;
        if (_gpuId != 0 && _gpuGeneration != GraphicsDevice.Generation)
        {
            // Uploaded for a backend since gone: upload afresh.
            _gpuId = 0;
        }

        if (_gpuId == 0 || _dirty)
        {
            Upload();
        }

        ApplySampling(_gpuId);
        textureId = _gpuId;
        return _gpuId != 0;
    }

    void Upload()
    {
        if (_gpuId != 0)
        {
            GraphicsDevice.Backend.UpdateTexture(_gpuId, _rgba, _width, _height);
        }
        else
        {
            _gpuId = GraphicsDevice.Backend.LoadTexture(_rgba, _width, _height);
            _gpuGeneration = GraphicsDevice.Generation;
            SamplingChanged = true;
        }

        _dirty = false;
        IsOpaque = AllOpaque(_rgba);
    }

    /// <summary>Whether every pixel of the copy last uploaded has full alpha: drawn plainly, it hides what lies under it.</summary>
    internal bool IsOpaque { get; private set; }

    static bool AllOpaque(byte[] rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255)
            {
                return false;
            }
        }

        return true;
    }

    void ReleaseGpu()
    {
        if (_gpuId != 0 && _gpuGeneration == GraphicsDevice.Generation)
        {
            GraphicsDevice.Backend.UnloadTexture(_gpuId);
        }

        _gpuId = 0;
    }

    int Index(int x, int y)
    {
        if ((uint)x >= (uint)_width || (uint)y >= (uint)_height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) outside {_width}x{_height}");
        }

        return ((y * _width) + x) * 4;
    }

    static int CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > MaxSize || height > MaxSize)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height} outside 1..{MaxSize}");
        }

        return width * height;
    }
}

/// <summary>GPU objects whose owners were collected; freed by the drawing code, which runs where the GPU context is.</summary>
internal static class GpuGarbage
{
    public static readonly System.Collections.Concurrent.ConcurrentQueue<(uint Id, int Generation)> Textures = new();
    public static readonly System.Collections.Concurrent.ConcurrentQueue<(GpuTarget Target, int Generation)> RenderTargets = new();
    public static readonly System.Collections.Concurrent.ConcurrentQueue<(int Mesh, int Generation)> Meshes = new();

    public static void Collect()
    {
        // Ids from a backend since gone went with it; they may name live objects of this one.
        var gpu = GraphicsDevice.Backend;
        while (Textures.TryDequeue(out var t))
        {
            if (t.Generation == GraphicsDevice.Generation)
            {
                gpu.UnloadTexture(t.Id);
            }
        }

        while (RenderTargets.TryDequeue(out var r))
        {
            if (r.Generation == GraphicsDevice.Generation)
            {
                gpu.UnloadRenderTarget(r.Target);
            }
        }

        while (Meshes.TryDequeue(out var m))
        {
            if (m.Generation == GraphicsDevice.Generation)
            {
                gpu.UnloadMesh(m.Mesh);
            }
        }
    }
}
