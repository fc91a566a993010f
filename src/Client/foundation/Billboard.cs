using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>Turns its object to face a camera every frame.</summary>
public sealed class Billboard : MonoBase
{
    public enum AimType
    {
        Full = 0,
        Yonly = 1,
    }

    public AimType type = AimType.Full;

    public bool update = true;

    public Camera? TargetCamera { get; set; }

    public void Initialize(Camera? camera) => TargetCamera = camera ?? Camera.Main;

    protected override void LateUpdate()
    {
        if (!update || !TargetCamera.IsAlive())
        {
            return;
        }

        var camera = TargetCamera.Transform;
        switch (type)
        {
            case AimType.Full:
                // The flat face (local up) points back at the camera, local forward along the camera's up.
                Transform.Rotation = EngineMath.LookRotation(camera.Up, -camera.Forward);
                break;
            case AimType.Yonly:
                var position = Transform.Position;
                var target = camera.Position - new Vector3(0, camera.Position.Y - position.Y, 0);
                Transform.LookAt(target);
                break;
        }
    }
}
