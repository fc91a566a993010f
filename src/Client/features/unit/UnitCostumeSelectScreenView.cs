using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The costume select's named parts: the camera's layer, the costume list's place (left, drawn smaller), the
/// performance board (right) and the footer of the unit's slots (bottom).</summary>
public sealed record UnitCostumeSelectScreenParts(Panel Root, Transform ListRoot, Transform BoardRoot, Transform FooterRoot);

public sealed class UnitCostumeSelectScreenView(UnitCostumeSelectScreenParts parts)
{
    public const float ListScale = 0.74f;

    public UnitCostumeSelectScreenParts Parts { get; } = parts;

    public static UnitCostumeSelectScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "UnitCostumeSelectRoot", depth: 20);
        var t = root.Transform;
        var list = ViewKit.Group(t, "CostumeList", at: new(-185f, 30f));
        list.LocalScale = new System.Numerics.Vector3(ListScale);
        var board = ViewKit.Group(t, "Board", at: new(390f, 60f));
        var footer = ViewKit.Group(t, "FooterRoot", at: new(0f, -255f));
        return new UnitCostumeSelectScreenParts(root, list, board, footer);
    }

    public void SetCameraActive(bool isActive) => Parts.Root.SceneObject.SetActive(isActive);
}
