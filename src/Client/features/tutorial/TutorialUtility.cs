using System.Numerics;
using Engine.Rendering;

namespace Velmo;

/// <summary>Placing the tutorial's arrow and the overlay's elements over what other cameras draw.</summary>
public static class TutorialUtility
{
    /// <summary>The arrow's turn about z: it points up from below a button, or down from above it.</summary>
    public static float GetArrowAngle(TutorialEnum.ArrowDirection direction) => direction switch
    {
        TutorialEnum.ArrowDirection.Up => 270f,
        TutorialEnum.ArrowDirection.Down => 90f,
        _ => 0f,
    };

    /// <summary>The offset that puts an element drawn by <paramref name="showCamara"/> over one drawn by
    /// <paramref name="camera"/>: the interface cameras stand at different places of the world.</summary>
    public static Vector3 GetCameraCorrectPosition(Camera showCamara, Camera camera) =>
        GetCameraCorrectPosition(showCamara.Transform.Position, camera.Transform.Position);

    public static Vector3 GetCameraCorrectPosition(Vector3 showCameraPosition, Vector3 cameraPosition) => showCameraPosition - cameraPosition;
}
