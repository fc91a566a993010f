using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The step-up top's named parts: its layer, the costume list's spot, the money board's, and the board
/// shown when nothing can be stepped up.</summary>
public sealed record StepUpTopScreenParts(Panel Camera, Transform ListRoot, Transform MoneyBoardRoot, SceneObject CanNotStepUpBoard);

public sealed class StepUpTopScreenView(StepUpTopScreenParts parts)
{
    public const string CanNotStepUpKey = "Costume_StepUpCanNot";
    public const int ListDepth = 30;

    public StepUpTopScreenParts Parts { get; } = parts;

    public static StepUpTopScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "StepUpTopRoot", depth: 20);
        var t = root.Transform;
        var board = ViewKit.Plate(t, "CanNotStepUpBoard", new Size(560, 160), new Color(0.98f, 0.96f, 1f, 0.95f), at: new(0f, 40f), depth: 80);
        ViewKit.Label(board.Transform, "Text", 24, Localisation.Get(CanNotStepUpKey), at: new(0f, 0f), depth: 81, color: DialogUi.TextColor, width: 520);
        board.SceneObject.SetActive(false);
        return new StepUpTopScreenParts(root, ViewKit.Group(t, "CostumeList"), ViewKit.Group(t, "MoneyBoard", at: new(-300f, -290f)), board.SceneObject);
    }

    public void SetCameraActive(bool isActive) => Parts.Camera.SceneObject.SetActive(isActive);

    public void SetCanNotStepUpBoardActive(bool isActive) => Parts.CanNotStepUpBoard.SetActive(isActive);
}
