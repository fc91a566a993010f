using Engine.Core;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>A picture a camera draws into (<see cref="Camera.TargetTexture"/>) and anything can then draw with,
/// such as an interface widget showing a 3D scene. Its GPU copy (colour and depth) is made on first use in a
/// window and stored top row first like any other texture; without a window it is only a size.</summary>
public sealed class RenderTexture : Texture
{
    RenderTexture2D _gpu;
    int _generation;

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
        _gpu = Raylib.LoadRenderTexture(Width, Height);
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
