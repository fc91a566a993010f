using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One cell of the DX skill slot dialog: the costume's thumbnail with its leader and DX marks, the DX skill
/// panel (name, level over its maximum, description; or the note that the costume has none, or that the slot is
/// empty), and the two set buttons.</summary>
public sealed record DxSkillSetCellParts(
    Transform ThumbnailRoot,
    CostumeThumbnailPresenter Thumbnail,
    SkillDetailPartsPresenter DxSkill,
    Label NoneDescription,
    SceneObject NotSetRoot,
    VelmoButton Left,
    VelmoButton Right);

/// <summary>The DX skill slot dialog's named parts: the title and the three cells.</summary>
public sealed record DxSkillSetDialogParts(Label TitleLabel, IReadOnlyList<DxSkillSetCellParts> Cells);

/// <summary>The DX skill slot dialog's view: three cells side by side, each with the costume, its DX skill (or the
/// note that it has none) and its two set buttons, whose look says whether that side is set to the cell.</summary>
public sealed class DxSkillSetDialogView : DialogViewBase<DxSkillSetDialogParts>
{
    public const string TitleKey = "DxSkillSetDialog_Title";
    public const string NoneDescriptionKey = "DxSkillSetDialog_NoneDescription";
    public const string NotSetKey = "DxSkillSetDialog_NotSet";
    public const string LeftKey = "DxSkillSetDialog_Left";
    public const string RightKey = "DxSkillSetDialog_Right";
    public const float ThumbnailScale = 0.8f;
    const int CellWidth = 250;

    static readonly Color s_chosen = new(1f, 0.5f, 0.68f, 1f);
    static readonly Color s_notChosen = new(0.45f, 0.55f, 0.8f, 1f);

    public string Title => Parts.TitleLabel.Text;

    /// <summary>The cell number (1 to 3) and the side of a pressed set button.</summary>
    public Action<int, bool>? OnSetButtonClickedListener { get; set; }

    [DialogTemplate(DialogEnum.DialogType.UnitDxSkillSet)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(DxSkillSetDialogPresenter), 860, 520);
        var p = plate.Transform;
        var cells = new DxSkillSetCellParts[DxSkillSetDialogPresenter.CellCount];
        for (var i = 0; i < cells.Length; i++) cells[i] = BuildCell(p, i);
        var parts = new DxSkillSetDialogParts(
            TitleLabel: Texted(DialogUi.Text(p, "Title", 28, width: 700, at: new(0, 220)), TitleKey),
            Cells: cells);
        var view = Attach<DxSkillSetDialogView>(root, parts, toggle, plate, background, DialogUi.CloseButton(plate));
        root.AddComponent<DxSkillSetDialogPresenter>().SetView(view);
        return root;
    }

    static DxSkillSetCellParts BuildCell(Transform plate, int position)
    {
        var x = (position - 1) * (CellWidth + 20f);
        var back = ViewKit.Plate(plate, "Cell" + (position + 1), new Size(CellWidth, 380), new Color(0.95f, 0.93f, 0.97f, 1f), at: new(x, -20), depth: 11).Transform;
        var thumbnailRoot = ViewKit.Group(back, "ThumbnailRoot", at: new(0, 110));
        var thumbnail = UiPartsManager.CreateCostumeThumbnail(thumbnailRoot, false, 10);
        thumbnail.Transform.LocalScale = new System.Numerics.Vector3(ThumbnailScale, ThumbnailScale, 1f);
        // The DX skill panel: its name with the level over its maximum, and its description; empty without a DX skill.
        var panel = ViewKit.Group(back, "DxSkill");
        var skillView = PartsView<SkillDetailParts>.Attach<SkillDetailPartsView>(panel.SceneObject, new SkillDetailParts(
            NameLabel: DialogUi.Text(panel, "Name", 20, width: CellWidth - 20, at: new(0, 30), color: DialogUi.RibbonColor),
            Description: DialogUi.Text(panel, "Description", 15, width: CellWidth - 24, at: new(0, -45), color: DialogUi.SubTextColor),
            None: ViewKit.Group(panel, "None").SceneObject,
            IsShowLevel: true));
        var skill = panel.SceneObject.AddComponent<SkillDetailPartsPresenter>();
        skill.View = skillView;
        return new DxSkillSetCellParts(
            ThumbnailRoot: thumbnailRoot,
            Thumbnail: thumbnail,
            DxSkill: skill,
            NoneDescription: Texted(DialogUi.Text(back, "NoneDescription", 16, width: CellWidth - 24, at: new(0, 10), color: DialogUi.SubTextColor), NoneDescriptionKey),
            NotSetRoot: Texted(DialogUi.Text(back, "NotSet", 20, width: CellWidth - 20, at: new(0, 110), color: DialogUi.SubTextColor), NotSetKey).SceneObject,
            Left: DialogUi.Button(back, "LeftSetButton", Localisation.Get(LeftKey), new Size(105, 52), s_notChosen, at: new(-60, -150)),
            Right: DialogUi.Button(back, "RightSetButton", Localisation.Get(RightKey), new Size(105, 52), s_notChosen, at: new(60, -150)));
    }

    static Label Texted(Label label, string key)
    {
        label.Text = Localisation.Get(key);
        return label;
    }

    protected override void OnAttached(DxSkillSetDialogParts parts)
    {
        for (var i = 0; i < parts.Cells.Count; i++)
        {
            var cell = parts.Cells[i];
            var number = i + 1;
            cell.DxSkill.Initialize();
            // The sound depends on what the press did; the presenter plays it.
            cell.Left.ClickedSeType = SystemSe.None;
            cell.Right.ClickedSeType = SystemSe.None;
            cell.Left.OnClickedListener = () => SystemUtility.SafeCall(OnSetButtonClickedListener, number, true);
            cell.Right.OnClickedListener = () => SystemUtility.SafeCall(OnSetButtonClickedListener, number, false);
        }
    }

    public VelmoButton GetSetButton(int number, bool isLeft) => isLeft ? Parts.Cells[number - 1].Left : Parts.Cells[number - 1].Right;

    /// <summary>The first three costumes, one a cell; the slots beyond them give no DX skill.</summary>
    public void SetCostumes(List<PlayerCostumeModel> costumes)
    {
        for (var i = 0; i < Parts.Cells.Count; i++)
        {
            var cell = Parts.Cells[i];
            var costume = i < costumes.Count ? costumes[i] : null;
            var isEmpty = costume is null || costume.IsEmptyCostume;
            var hasSkill = !isEmpty && costume!.HasDxSkill;
            cell.NotSetRoot.SetActive(isEmpty);
            cell.ThumbnailRoot.SceneObject.SetActive(!isEmpty);
            // The thumbnail keeps the cell's current DX marks; the leader is the first slot's.
            var thumbnail = cell.Thumbnail.Model;
            if (!isEmpty) thumbnail.SetData(new CostumeThumbnailModel.ViewData(costume), i == 0, thumbnail.IsLeftDxSkill.CurrentValue, thumbnail.IsRightDxSkill.CurrentValue, false);
            cell.DxSkill.SetSkill(hasSkill ? SkillDetailPartsModel.SkillInfo.CreateDxSkillInfo(costume!) : new SkillDetailPartsModel.SkillInfo());
            cell.NoneDescription.SceneObject.SetActive(!hasSkill);
            cell.Left.SetDisabled(!hasSkill);
            cell.Right.SetDisabled(!hasSkill);
            Paint(cell.Left);
            Paint(cell.Right);
        }
    }

    public void SetChosen(bool isLeft, int index)
    {
        for (var i = 0; i < Parts.Cells.Count; i++)
        {
            var cell = Parts.Cells[i];
            var button = isLeft ? cell.Left : cell.Right;
            var chosen = i + 1 == index;
            button.SetSelected(chosen, button.IsDisabled);
            Paint(button);
            if (isLeft) cell.Thumbnail.Model.SetIsLeftDxSKill(chosen);
            else cell.Thumbnail.Model.SetIsRightDxSkill(chosen);
        }
    }

    // A chosen side shows pink, one that cannot be chosen grey.
    static void Paint(VelmoButton button)
    {
        if (button.SceneObject.GetComponent<TextureWidget>() is not { } plate) return;
        plate.Color = button.IsDisabled ? DialogUi.DisabledButtonColor : button.IsSelected ? s_chosen : s_notChosen;
    }

    public bool IsChosen(int number, bool isLeft) => GetSetButton(number, isLeft).IsSelected;
}
