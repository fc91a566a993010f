using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// Fades what a character camera films by depth. A second camera at the same place films depth alone; after the
/// filming camera has drawn, its picture is copied through the depth fade into <see cref="Output"/>, which the
/// picture shown then displays. Until a copy has succeeded the picture keeps the camera's own texture, so a machine
/// that cannot run the effect still shows the characters.
/// </summary>
public sealed class PvpDepthFadeEffect : MonoBase
{
    /// <summary>Depths (0 near, 1 far) over which what the camera films fades out: the characters stand nearer.</summary>
    public const float FadeStart = 0.35f;

    public const float FadeEnd = 0.6f;

    /// <summary>The first iPad generation that can afford the second camera.</summary>
    public const int LowestIPadGeneration = 4;

    Camera? _camera;
    Camera? _depthCamera;
    RenderTexture? _depthTexture;
    RenderTexture? _output;
    Material? _material;
    TextureWidget? _picture;

    /// <summary>The camera filming depth; null when the effect is off.</summary>
    public Camera? DepthCamera => _depthCamera;

    /// <summary>The faded picture; null when the effect is off.</summary>
    public RenderTexture? Output => _output;

    /// <summary>True once a faded copy has been made.</summary>
    public bool HasFaded { get; private set; }

    /// <summary>An iPad older than the fourth generation (model "iPad3,1" and before) on iOS.</summary>
    public static bool IsUnsupportedDevice(string operatingSystem, string deviceModel)
    {
        if (!operatingSystem.StartsWith("iOS", StringComparison.OrdinalIgnoreCase) && !operatingSystem.StartsWith("iPadOS", StringComparison.OrdinalIgnoreCase)) return false;
        if (!deviceModel.StartsWith("iPad", StringComparison.Ordinal)) return false;
        var digits = deviceModel.AsSpan(4);
        var end = 0;
        while (end < digits.Length && char.IsAsciiDigit(digits[end])) end++;
        return end > 0 && int.TryParse(digits[..end], NumberStyles.None, CultureInfo.InvariantCulture, out var major) && major < LowestIPadGeneration;
    }

    /// <summary>The effect on the camera of a character stage, shown in the stage's picture.</summary>
    public static PvpDepthFadeEffect AddTo(CharacterStage stage) => AddTo(stage.Camera, stage.Picture);

    /// <summary>The effect on a camera filming into a texture, shown in <paramref name="picture"/>.</summary>
    public static PvpDepthFadeEffect AddTo(Camera camera, TextureWidget picture)
    {
        var effect = camera.SceneObject.AddComponent<PvpDepthFadeEffect>();
        effect._picture = picture;
        return effect;
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsUnsupportedDevice(DeviceFacts.OperatingSystem, DeviceFacts.DeviceModel)
            || SceneObject.GetComponent<Camera>() is not { TargetTexture: { } target } camera)
        {
            Enabled = false;
            return;
        }

        _camera = camera;
        var depthCamera = _depthCamera = new SceneObject("DepthCamera", SceneObject).AddComponent<Camera>();
        depthCamera.Orthographic = true;
        depthCamera.OrthographicSize = UiCharacter3dUtility.GetCameraSize(UiCharacter3dEnum.SizeType.L);
        depthCamera.NearClip = camera.NearClip;
        depthCamera.FarClip = camera.FarClip;
        depthCamera.CullingMask = camera.CullingMask;
        depthCamera.ClearFlags = CameraClear.SolidColor;
        // Where nothing stands the depth reads as farthest.
        depthCamera.BackgroundColor = Color.White;
        // Drawn before the filming camera, so each copy fades by the same frame's depth.
        depthCamera.Depth = camera.Depth - 1f;
        // The same size as the filmed picture, so that both are read at the same place.
        _depthTexture = new RenderTexture(target.Width, target.Height, depthTexture: true);
        depthCamera.TargetTexture = _depthTexture;
        depthCamera.ReplacementShader = Shader.Depth;
        _output = new RenderTexture(target.Width, target.Height);
        camera.PostRender += OnCameraRendered;
    }

    void OnCameraRendered(Camera camera)
    {
        if (camera.TargetTexture is not { } source || _output is null || _depthTexture is null) return;
        var material = _material ??= new Material(Shader.DepthFade);
        material.SetTexture(Shader.DepthTextureProperty, _depthTexture);
        material.SetFloat(Shader.FadeStartProperty, FadeStart);
        material.SetFloat(Shader.FadeEndProperty, FadeEnd);
        if (!Graphics.Blit(source, _output, material) || HasFaded) return;
        HasFaded = true;
        if (_picture is not null) _picture.Texture = _output;
    }

    protected override void OnDestroy()
    {
        if (_camera is not null) _camera.PostRender -= OnCameraRendered;
        _depthTexture?.Release();
        _output?.Release();
        base.OnDestroy();
    }
}
