using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The power-up top's named parts: its layer, the costume list's spot and the money board's. The view has
/// no motion of its own: the list, the money board and the header carry the screen's show and hide.</summary>
public sealed record PowerUpTopScreenParts(Panel Camera, Transform ListRoot, Transform MoneyBoardRoot);

public sealed class PowerUpTopScreenView(PowerUpTopScreenParts parts)
{
    public const int ListDepth = CostumeGrowthTopLayout.ListDepth;

    public PowerUpTopScreenParts Parts { get; } = parts;

    public static PowerUpTopScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "PowerUpTopRoot", depth: 20);
        var t = root.Transform;
        return new PowerUpTopScreenParts(root, ViewKit.Group(t, "CostumeList"), ViewKit.Group(t, "MoneyBoard", at: CostumeGrowthTopLayout.MoneyBoardPosition));
    }

    public void SetCameraActive(bool isActive) => Parts.Camera.SceneObject.SetActive(isActive);
}
