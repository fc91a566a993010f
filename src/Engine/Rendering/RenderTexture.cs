using Engine.Core;

namespace Engine.Rendering;

/// <summary>A picture a camera draws into (<see cref="Camera.TargetTexture"/>) and anything can then draw with,
/// such as an interface widget showing a 3D scene. Its GPU copy (colour and depth) is made on first use in a
/// backend and stored top row first like any other texture. Made with a depth
/// texture, its depth can be read by shaders (<see cref="DepthTexture"/>), for effects that fade with depth.</summary>
public sealed class RenderTexture : Texture
{
    GpuTarget _gpu;
    int _generation;

    /// <summary>Set when what is drawn into it is blended into the cleared target, so its colours come already
    /// multiplied by their coverage (a camera filming a scene); a picture of it is then laid over the screen as such.
    /// Off for a texture an effect writes whole, colour and alpha apart.</summary>
    public bool HoldsPremultipliedColour { get; set; }

    public RenderTexture(int width, int height, bool depthTexture)
        : this(width, height)
    {
        if (depthTexture)
        {
            DepthTexture = new RenderDepthTexture(this);
        }
    }

    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > Texture2D.MaxSize || height > Texture2D.MaxSize)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"render texture size {width}x{height} outside 1..{Texture2D.MaxSize}");
        }

        Width = width;
        Height = height;
    }

    /// <summary>A render texture dropped without <see cref="Release"/> still frees its GPU copy, on the main thread.</summary>
    ~RenderTexture()
    {
        if (_gpu.IsValid)
        {
            GpuGarbage.RenderTargets.Enqueue((_gpu, _generation));
        }
    }

    public override int Width { get; }

    public override int Height { get; }

    /// <summary>The depth of what was drawn, for shaders; null unless made with a depth texture.</summary>
    public Texture? DepthTexture { get; }

    /// <summary>True once the GPU copy exists.</summary>
    public bool IsCreated => _gpu.IsValid && _generation == GraphicsDevice.Generation;

    /// <summary>Makes the GPU copy now (cleared to transparent); false when it cannot be made.</summary>
    public bool Create()
    {
        if (_gpu.IsValid && _generation != GraphicsDevice.Generation)
        {
            _gpu = default;
        }

        if (_gpu.IsValid)
        {
            return true;
        }

        var gpu = GraphicsDevice.Backend;
        gpu.Flush();
        _gpu = gpu.LoadRenderTarget(Width, Height, DepthTexture is not null);
        _generation = GraphicsDevice.Generation;
        if (!_gpu.IsValid)
        {
            Log.Error($"Render texture '{Name}' ({Width}x{Height}) could not be made");
            return false;
        }

        SamplingChanged = true;
        gpu.BindFramebuffer(_gpu.Framebuffer);
        gpu.ClearColor(0, 0, 0, 0);
        gpu.ClearBuffers();
        gpu.UnbindFramebuffer();
        return true;
    }

    /// <summary>Frees the GPU copy; it is made again when next used.</summary>
    public void Release()
    {
        if (_gpu.IsValid && _generation == GraphicsDevice.Generation)
        {
            GraphicsDevice.Backend.UnloadRenderTarget(_gpu);
        }

        _gpu = default;
    }

    internal uint FramebufferId => _gpu.Framebuffer;

    internal uint DepthId => _gpu.Depth;

    // Cameras draw into it at any time.
    internal override bool MayHaveChanged => true;

    internal override bool TryBind(out uint textureId)
    {
        textureId = 0;
        if (!Create())
        {
            return false;
        }

        textureId = _gpu.Color;
        ApplySampling(textureId);
        return true;
    }
}
