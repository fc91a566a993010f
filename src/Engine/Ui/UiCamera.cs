using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>Makes a camera draw the panels of the layers it sees and take touches for them. The camera stays
/// orthographic with size 1 (matching <see cref="InterfaceRoot"/>'s scale) and never clears the screen. Without any
/// interface camera, every panel is drawn as if seen by one at the world origin. Given a target texture, it films
/// only the panels under its own object into that texture instead, cleared each frame, and takes no touches for them:
/// a picture of the interface shows the film.</summary>
public sealed class UiCamera : Behaviour
{
    static readonly List<UiCamera> s_enabledCameras = new();

    /// <summary>Touches are hit-tested against this camera's panels.</summary>
    public bool ReceivesEvents { get; set; } = true;

    public Camera? Camera => GetComponent<Camera>();

    public static IReadOnlyList<UiCamera> AllEnabled => s_enabledCameras;

    /// <summary>True for a camera that draws the interface (3D drawing skips those).</summary>
    public static bool IsInterfaceCamera(Camera camera) => camera.GetComponent<UiCamera>() is not null;

    protected override void Awake()
    {
        UiSystem.EnsureInstalled();
        var cam = GetComponent<Camera>() ?? AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 1f;
        cam.ClearFlags = CameraClear.Depth;
        cam.NearClip = -100f;
        cam.FarClip = 100f;
    }

    protected override void OnEnable() => s_enabledCameras.Add(this);

    protected override void OnDisable() => s_enabledCameras.Remove(this);

    internal static void ResetAll() => s_enabledCameras.Clear();
}
