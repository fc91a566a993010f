using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The power-up top's named parts: its layer, the costume list's spot and the money board's. The view has
/// no motion of its own: the list, the money board and the header carry the screen's show and hide.</summary>
public sealed record PowerUpTopScreenParts(UiLayerCamera Camera, Transform ListRoot, Transform MoneyBoardRoot);

public sealed class PowerUpTopScreenView(PowerUpTopScreenParts parts)
{
    public const int ListDepth = CostumeGrowthTopLayout.ListDepth;

    public PowerUpTopScreenParts Parts { get; } = parts;

    public static PowerUpTopScreenParts Build(Transform screen)
    {
        var (camera, root) = CostumeGrowthCamera.Build(screen, "PowerUpTopRoot");
        var t = root.Transform;
        return new PowerUpTopScreenParts(camera, ViewKit.Group(t, "CostumeList"), ViewKit.Group(t, "MoneyBoard", at: CostumeGrowthTopLayout.MoneyBoardPosition));
    }

    public void SetCameraActive(bool isActive) => Parts.Camera.Enabled = isActive;
}
