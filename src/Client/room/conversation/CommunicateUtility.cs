using System.Numerics;
using Engine.Rendering;

namespace Velmo;

public static class CommunicateUtility
{
    /// <summary>Places a conversation camera by the number of characters; other numbers leave it as it is.</summary>
    public static void SetCameraParam(ref Camera targetCamera, int characterNum)
    {
        Vector3? position = characterNum switch
        {
            1 => new Vector3(0f, 1.3f, -11f),
            2 => new Vector3(0f, 1.32f, -11.8f),
            3 => new Vector3(0f, 1.39f, -13.29f),
            4 => new Vector3(0f, 1.34f, -12.55f),
            _ => null,
        };
        if (position is null)
        {
            Dbg.Error("CommunicationCameraSetUp：想定されていない人数です");
            return;
        }

        targetCamera.Transform.LocalPosition = position.Value;
        targetCamera.Transform.EulerAngles = new Vector3(2f, 0f, 0f);
    }
}
