using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The power-up result's named parts: the result board's spot, the success and big-success pops, the
/// money board's node, and the change-base and power-up-again buttons.</summary>
public sealed record PowerUpResultScreenParts(
    Panel Camera,
    Transform ResultBoardRoot,
    Transform Character3dArea,
    ResultPopAnimationView SuccessPopAnimation,
    ResultPopAnimationView BigSuccessPopAnimation,
    Transform MoneyBoardRoot,
    VelmoButton BaseChangeButton,
    VelmoButton PowerUpMoreButton);

public sealed class PowerUpResultScreenView(PowerUpResultScreenParts parts)
{
    public const string SuccessKey = "Costume_PowerUpSuccessPop";
    public const string BigSuccessKey = "Costume_PowerUpBigSuccessPop";
    public const string BaseChangeKey = "Costume_PowerUpBaseChangeButton";
    public const string PowerUpMoreKey = "Costume_PowerUpMoreButton";

    public PowerUpResultScreenParts Parts { get; } = parts;

    public static PowerUpResultScreenParts Build(Transform screen)
    {
        var (camera, resultBoard, character3dArea, moneyBoard, baseChange, more) =
            CostumeGrowthResultLayout.Build(screen, "PowerUpResultRoot", BaseChangeKey, "PowerUpMoreButton", PowerUpMoreKey);
        return new PowerUpResultScreenParts(
            Camera: camera,
            ResultBoardRoot: resultBoard,
            Character3dArea: character3dArea,
            SuccessPopAnimation: CostumeGrowthResultLayout.Pop(camera, "SuccessPop", SuccessKey, new Color(1f, 0.45f, 0.3f, 1f)),
            BigSuccessPopAnimation: CostumeGrowthResultLayout.Pop(camera, "BigSuccessPop", BigSuccessKey, new Color(1f, 0.3f, 0.55f, 1f)),
            MoneyBoardRoot: moneyBoard,
            BaseChangeButton: baseChange,
            PowerUpMoreButton: more);
    }

    public void SetCameraActive(bool isActive) => Parts.Camera.SceneObject.SetActive(isActive);

    public void SetPowerUpAgainButtonDisable(bool isDisabled) => CostumeGrowthResultLayout.SetMoreButtonDisable(Parts.PowerUpMoreButton, isDisabled);
}
