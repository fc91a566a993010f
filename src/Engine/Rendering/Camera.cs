using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

public enum CameraClear
{
    SolidColor,
    Depth,
    Nothing,
}

/// <summary>A camera: looks along its +Z with +Y up. Screen points are pixels from the bottom-left corner;
/// viewport points run 0..1 over the camera's rectangle; z of a screen or viewport point is the distance
/// along the view direction.</summary>
public sealed class Camera : Behaviour
{
    static readonly List<Camera> s_active = new();

    public bool Orthographic { get; set; }

    public float OrthographicSize { get; set; } = 5f;

    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public float Depth { get; set; }

    /// <summary>Bit per layer of the objects this camera sees.</summary>
    public int CullingMask { get; set; } = -1;

    public CameraClear ClearFlags { get; set; } = CameraClear.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Normalised viewport rectangle within the screen.</summary>
    public Rect ViewportRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Where the camera draws: null for the screen, or a render texture (whose size then is the camera's).</summary>
    public RenderTexture? TargetTexture { get; set; }

    public int TargetWidth { get; set; }

    public int TargetHeight { get; set; }

    /// <summary>Draws every mesh this camera sees with this shader instead of its material's (the material's values
    /// still apply): a silhouette pass, a depth pass.</summary>
    public Shader? ReplacementShader { get; set; }

    /// <summary>The depth of what the camera drew, when it draws into a render texture made with one.</summary>
    public Texture? DepthTexture => TargetTexture?.DepthTexture;

    /// <summary>Raised each frame after the camera has drawn (also without a window, where nothing is drawn): the
    /// place for post-processing, such as <see cref="Graphics.Blit"/> of its target through a shader.</summary>
    public event Action<Camera>? PostRender;

    internal void RaisePostRender()
    {
        if (PostRender is { } handlers)
        {
            try
            {
                handlers(this);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    int _idleFilmFrame = -1;
    int _movingFilmFrame = -1;

    /// <summary>Said each frame by each thing this camera films, after the frame's motion is decided: whether it
    /// moves only in loops that ask for no smoothness (a character idling in place) or in any other way.</summary>
    public void DeclareFilmed(bool idle)
    {
        if (idle)
        {
            _idleFilmFrame = Time.FrameCount;
        }
        else
        {
            _movingFilmFrame = Time.FrameCount;
        }
    }

    /// <summary>Whether what the camera films this frame was said to be idle, and by nothing to move otherwise.</summary>
    public bool IsFilmIdle => _idleFilmFrame == Time.FrameCount && _movingFilmFrame != Time.FrameCount;

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in s_active)
            {
                if (c.SceneObject.Tag == "MainCamera")
                {
                    return c;
                }
            }

            return null;
        }
    }

    public static IReadOnlyList<Camera> AllCameras => s_active;

    public float PixelWidth => ScreenW * ViewportRect.Width;

    public float PixelHeight => ScreenH * ViewportRect.Height;

    public float Aspect => PixelHeight <= 0 ? 1f : PixelWidth / PixelHeight;

    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        if (Orthographic)
        {
            var h = OrthographicSize;
            return new Vector3(0.5f + (local.X / (2f * h * Aspect)), 0.5f + (local.Y / (2f * h)), local.Z);
        }

        var tan = MathF.Tan(FieldOfView * 0.5f * EngineMath.Deg2Rad);
        var z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        return new Vector3(0.5f + (local.X / (2f * z * tan * Aspect)), 0.5f + (local.Y / (2f * z * tan)), local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Vector3 local;
        if (Orthographic)
        {
            var h = OrthographicSize;
            local = new Vector3((viewport.X - 0.5f) * 2f * h * Aspect, (viewport.Y - 0.5f) * 2f * h, viewport.Z);
        }
        else
        {
            var tan = MathF.Tan(FieldOfView * 0.5f * EngineMath.Deg2Rad);
            local = new Vector3((viewport.X - 0.5f) * 2f * viewport.Z * tan * Aspect, (viewport.Y - 0.5f) * 2f * viewport.Z * tan, viewport.Z);
        }

        return Transform.Position + Transform.TransformDirection(local);
    }

    public Vector3 ViewportToScreenPoint(Vector3 v) =>
        new((ViewportRect.X + (v.X * ViewportRect.Width)) * ScreenW, (ViewportRect.Y + (v.Y * ViewportRect.Height)) * ScreenH, v.Z);

    public Vector3 ScreenToViewportPoint(Vector3 s) =>
        new(((s.X / ScreenW) - ViewportRect.X) / ViewportRect.Width, ((s.Y / ScreenH) - ViewportRect.Y) / ViewportRect.Height, s.Z);

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the camera through a screen point.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClip));
        var far = ScreenToWorldPoint(new Vector3(screen, FarClip));
        return (near, Vector3.Normalize(far - near));
    }

    float ScreenW => TargetTexture?.Width ?? (TargetWidth > 0 ? TargetWidth : Screen.Width);

    float ScreenH => TargetTexture?.Height ?? (TargetHeight > 0 ? TargetHeight : Screen.Height);

    protected override void OnEnable()
    {
        SceneRendering.EnsureInstalled();
        s_active.Add(this);
        s_active.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    protected override void OnDisable() => s_active.Remove(this);

    internal static void Reset() => s_active.Clear();
}
