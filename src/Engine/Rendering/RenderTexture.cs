using Engine.Core;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>A picture a camera draws into (<see cref="Camera.TargetTexture"/>) and anything can then draw with,
/// such as an interface widget showing a 3D scene. Its GPU copy (colour and depth) is made on first use in a
/// window and stored top row first like any other texture; without a window it is only a size. Made with a depth
/// texture, its depth can be read by shaders (<see cref="DepthTexture"/>), for effects that fade with depth.</summary>
public sealed class RenderTexture : Texture
{
    RenderTexture2D _gpu;
    int _generation;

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
        if (_gpu.Id != 0)
        {
            GpuGarbage.RenderTargets.Enqueue((_gpu, _generation));
        }
    }

    public override int Width { get; }

    public override int Height { get; }

    /// <summary>The depth of what was drawn, for shaders; null unless made with a depth texture.</summary>
    public Texture? DepthTexture { get; }

    /// <summary>True once the GPU copy exists.</summary>
    public bool IsCreated => _gpu.Id != 0 && _generation == GraphicsDevice.Generation;

    /// <summary>Makes the GPU copy now (cleared to transparent); false without a window.</summary>
    public bool Create()
    {
        if (_gpu.Id != 0 && _generation != GraphicsDevice.Generation)
        {
            _gpu = default;
        }

        if (_gpu.Id != 0)
        {
            return true;
        }

        if (!GraphicsDevice.IsAvailable)
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        _gpu = DepthTexture is null ? Raylib.LoadRenderTexture(Width, Height) : LoadWithDepthTexture(Width, Height);
        _generation = GraphicsDevice.Generation;
        if (_gpu.Id == 0)
        {
            Log.Error($"Render texture '{Name}' ({Width}x{Height}) could not be made");
            return false;
        }

        SamplingChanged = true;
        Rlgl.EnableFramebuffer(_gpu.Id);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableFramebuffer();
        return true;
    }

    /// <summary>Frees the GPU copy; it is made again when next used.</summary>
    public void Release()
    {
        if (_gpu.Id != 0 && GraphicsDevice.IsAvailable && _generation == GraphicsDevice.Generation)
        {
            Raylib.UnloadRenderTexture(_gpu);
        }

        _gpu = default;
    }

    internal uint FramebufferId => _gpu.Id;

    internal uint DepthId => _gpu.Depth.Id;

    /// <summary>A framebuffer whose depth is a texture rather than a render buffer, so it can be sampled.</summary>
    static unsafe RenderTexture2D LoadWithDepthTexture(int width, int height)
    {
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
        {
            return default;
        }

        Rlgl.EnableFramebuffer(fbo);
        var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var depth = Rlgl.LoadTextureDepth(width, height, false);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Raylib_cs.Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Raylib_cs.Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1, Format = (PixelFormat)19 /* raylib marks depth formats so */ },
        };
        if (!complete)
        {
            Raylib.UnloadRenderTexture(target);
            return default;
        }

        return target;
    }

    // Cameras draw into it at any time.
    internal override bool MayHaveChanged => true;

    internal override bool TryBind(out uint textureId)
    {
        textureId = 0;
        if (!Create())
        {
            return false;
        }

        textureId = _gpu.Texture.Id;
        ApplySampling(textureId);
        return true;
    }
}
