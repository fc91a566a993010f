using Engine.Core;

namespace Velmo;

/// <summary>The nodes of the interface's root and middle cameras, for parts made at run time.</summary>
public sealed class UiRootCameraManager : Singleton<UiRootCameraManager>
{
    Transform? _rootCameraTransform;
    Transform? _middleCameraTransform;

    public Transform? RootCameraTransform { get => _rootCameraTransform; set => _rootCameraTransform = value; }

    public Transform? MiddleCameraTransform { get => _middleCameraTransform; set => _middleCameraTransform = value; }

    /// <summary>The root camera's node, or null when none is set (or no manager exists yet).</summary>
    public static Transform? GetUIRootCameraTransform() => ExistInstance && Instance._rootCameraTransform.IsAlive() ? Instance._rootCameraTransform : null;

    public static Transform? GetUIMiddleCameraTransform() => ExistInstance && Instance._middleCameraTransform.IsAlive() ? Instance._middleCameraTransform : null;
}
