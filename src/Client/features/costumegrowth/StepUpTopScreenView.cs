using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The step-up top's named parts: its layer, the costume list's spot, the money board's, and the board
/// shown when nothing can be stepped up.</summary>
public sealed record StepUpTopScreenParts(UiLayerCamera Camera, Transform ListRoot, Transform MoneyBoardRoot, SceneObject CanNotStepUpBoard);

public sealed class StepUpTopScreenView(StepUpTopScreenParts parts)
{
    public const string CanNotStepUpKey = "Costume_StepUpCanNot";
    public const int ListDepth = CostumeGrowthTopLayout.ListDepth;

    public StepUpTopScreenParts Parts { get; } = parts;

    /// <summary>The view's show and hide: the cannot-step-up board, when it is up, scales like a dialog.</summary>
    public CostumeGrowthViewMotion Motion { get; } = new CostumeGrowthViewMotion().DialogBoard(parts.CanNotStepUpBoard.Transform);

    public static StepUpTopScreenParts Build(Transform screen)
    {
        var (camera, listRoot, moneyBoardRoot, board) = CostumeGrowthTopLayout.Build(screen, "StepUpTopRoot", "CanNotStepUpBoard", CanNotStepUpKey);
        return new StepUpTopScreenParts(camera, listRoot, moneyBoardRoot, board);
    }

    public void SetCameraActive(bool isActive) => Parts.Camera.Enabled = isActive;

    public void SetCanNotStepUpBoardActive(bool isActive) => Parts.CanNotStepUpBoard.SetActive(isActive);
}
