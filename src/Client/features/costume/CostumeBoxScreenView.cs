using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The costume box's named parts: its layer, the one the costume list is built in.</summary>
public sealed record CostumeBoxScreenParts(Panel Camera, Transform ListRoot);

public sealed class CostumeBoxScreenView(CostumeBoxScreenParts parts)
{
    public const int ListDepth = 30;

    public CostumeBoxScreenParts Parts { get; } = parts;

    public static CostumeBoxScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "CostumeBoxRoot", depth: 20);
        return new CostumeBoxScreenParts(root, ViewKit.Group(root.Transform, "CostumeList"));
    }

    public void SetCameraActive(bool isActive) => Parts.Camera.SceneObject.SetActive(isActive);
}
