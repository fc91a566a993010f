using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The DX skill-up top's named parts: its layer, the costume list's spot, the money board's, and the
/// board shown when no costume can be raised.</summary>
public sealed record DxSkillUpTopParts(Panel Camera, Transform ListRoot, Transform MoneyBoardRoot, SceneObject CanNotDxSkillUpBoard);

public sealed class DxSkillUpTopView(DxSkillUpTopParts parts)
{
    public const string CanNotDxSkillUpKey = "Costume_DxSkillUpCanNot";
    public const int ListDepth = 30;

    public DxSkillUpTopParts Parts { get; } = parts;

    public static DxSkillUpTopParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "DxSkillUpTopRoot", depth: 20);
        var t = root.Transform;
        var board = ViewKit.Plate(t, "CanNotDxSkillUpBoard", new Size(560, 160), new Color(0.98f, 0.96f, 1f, 0.95f), at: new(0f, 40f), depth: 80);
        ViewKit.Label(board.Transform, "Text", 24, Localisation.Get(CanNotDxSkillUpKey), at: new(0f, 0f), depth: 81, color: DialogUi.TextColor, width: 520);
        board.SceneObject.SetActive(false);
        return new DxSkillUpTopParts(root, ViewKit.Group(t, "CostumeList"), ViewKit.Group(t, "MoneyBoard", at: new(-300f, -290f)), board.SceneObject);
    }

    public void SetCameraActive(bool isActive) => Parts.Camera.SceneObject.SetActive(isActive);

    public void SetBoardActive(bool isActive) => Parts.CanNotDxSkillUpBoard.SetActive(isActive);
}
