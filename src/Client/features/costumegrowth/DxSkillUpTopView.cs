using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The DX skill-up top's named parts: its layer, the costume list's spot, the money board's, and the
/// board shown when no costume can be raised.</summary>
public sealed record DxSkillUpTopParts(UiLayerCamera Camera, Transform ListRoot, Transform MoneyBoardRoot, SceneObject CanNotDxSkillUpBoard);

public sealed class DxSkillUpTopView(DxSkillUpTopParts parts)
{
    public const string CanNotDxSkillUpKey = "Costume_DxSkillUpCanNot";
    public const int ListDepth = CostumeGrowthTopLayout.ListDepth;

    public DxSkillUpTopParts Parts { get; } = parts;

    /// <summary>The view's show and hide: the cannot-raise board, when it is up, scales in and out like a dialog.</summary>
    public CostumeGrowthViewMotion Motion { get; } = new CostumeGrowthViewMotion().DialogBoard(parts.CanNotDxSkillUpBoard.Transform);

    public static DxSkillUpTopParts Build(Transform screen)
    {
        var (camera, listRoot, moneyBoardRoot, board) = CostumeGrowthTopLayout.Build(screen, "DxSkillUpTopRoot", "CanNotDxSkillUpBoard", CanNotDxSkillUpKey);
        return new DxSkillUpTopParts(camera, listRoot, moneyBoardRoot, board);
    }

    public void SetCameraActive(bool isActive) => Parts.Camera.Enabled = isActive;

    public void SetBoardActive(bool isActive) => Parts.CanNotDxSkillUpBoard.SetActive(isActive);
}
