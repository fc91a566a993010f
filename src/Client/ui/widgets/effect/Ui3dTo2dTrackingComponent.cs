using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>Puts a 3D object where a 2D interface object is seen, as far from its camera as the followed object is
/// from the interface camera.</summary>
public sealed class Ui3dTo2dTrackingComponent : MonoBase
{
    Transform? _movingTarget;
    Transform? _trackingTarget;
    Camera? _2dCamera;
    Camera? _3dCamera;

    public Camera? Camera2d => _2dCamera;

    public Camera? Camera3d => _3dCamera;

    public void SetMovingTarget(Transform? target) => _movingTarget = target;

    public void SetTrackingTarget(Transform? target) => _trackingTarget = target;

    public void Set2dCamera(Camera? camera) => _2dCamera = camera;

    public void Set3dCamera(Camera? camera) => _3dCamera = camera;

    protected override void LateUpdate()
    {
        if (_movingTarget is null || _trackingTarget is null || _2dCamera is null || _3dCamera is null) return;
        var viewport = _2dCamera.WorldToViewportPoint(_trackingTarget.Position);
        _movingTarget.Position = _3dCamera.ViewportToWorldPoint(viewport);
    }
}
