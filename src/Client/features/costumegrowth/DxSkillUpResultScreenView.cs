using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The DX skill-up result's named parts: the result board's spot, the pop caption, the money board's
/// node, and the base-change and again buttons.</summary>
public sealed record DxSkillUpResultScreenParts(
    Panel Camera,
    Transform ResultBoardRoot,
    Transform Character3dArea,
    ResultPopAnimationView UpPopAnimation,
    Transform MoneyBoardRoot,
    VelmoButton BaseChangeButton,
    VelmoButton DxSkillUpAgainButton);

public sealed class DxSkillUpResultScreenView(DxSkillUpResultScreenParts parts)
{
    public const string PopKey = "Costume_DxSkillUpPop";
    public const string BaseChangeKey = "Costume_DxSkillUpBaseChangeButton";
    public const string AgainKey = "Costume_DxSkillUpAgainButton";

    public DxSkillUpResultScreenParts Parts { get; } = parts;

    public static DxSkillUpResultScreenParts Build(Transform screen)
    {
        var (camera, resultBoard, character3dArea, moneyBoard, baseChange, again) =
            CostumeGrowthResultLayout.Build(screen, "DxSkillUpResultRoot", BaseChangeKey, "DxSkillUpAgainButton", AgainKey);
        return new DxSkillUpResultScreenParts(
            Camera: camera,
            ResultBoardRoot: resultBoard,
            Character3dArea: character3dArea,
            UpPopAnimation: CostumeGrowthResultLayout.Pop(camera, "UpPop", PopKey, new Color(1f, 0.45f, 0.3f, 1f)),
            MoneyBoardRoot: moneyBoard,
            BaseChangeButton: baseChange,
            DxSkillUpAgainButton: again);
    }

    public void SetCameraActive(bool isActive) => Parts.Camera.SceneObject.SetActive(isActive);

    public void SetDxSkillUpAgainButtonDisable(bool isDisabled) => CostumeGrowthResultLayout.SetMoreButtonDisable(Parts.DxSkillUpAgainButton, isDisabled);
}
