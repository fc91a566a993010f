using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The DX skill slot dialog's view: three cells side by side, each with the costume, its DX skill (or the
/// note that it has none) and its two set buttons, whose look says whether that side is set to the cell.</summary>
public sealed class DxSkillSetDialogView : DialogViewBase
{
    public const string TitleKey = "DxSkillSetDialog_Title";
    public const string NoneDescriptionKey = "DxSkillSetDialog_NoneDescription";
    public const string NotSetKey = "DxSkillSetDialog_NotSet";
    public const string LeftKey = "DxSkillSetDialog_Left";
    public const string RightKey = "DxSkillSetDialog_Right";
    const int CellWidth = 250;

    static readonly Color s_chosen = new(1f, 0.5f, 0.68f, 1f);
    static readonly Color s_notChosen = new(0.45f, 0.55f, 0.8f, 1f);

    readonly Cell[] _cells = new Cell[DxSkillSetDialogPresenter.CellCount];
    Label _titleLabel = null!;

    public string Title => _titleLabel.Text;

    /// <summary>The cell number (1 to 3) and the side of a pressed set button.</summary>
    public Action<int, bool>? OnSetButtonClickedListener { get; set; }

    [DialogTemplate(DialogEnum.DialogType.UnitDxSkillSet)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(DxSkillSetDialogPresenter), 860, 520);
        var view = root.AddComponent<DxSkillSetDialogView>();
        view._titleLabel = DialogUi.Text(plate.Transform, "Title", 28, width: 700, at: new(0, 220));
        view._titleLabel.Text = Localisation.Get(TitleKey);
        for (var i = 0; i < view._cells.Length; i++) view._cells[i] = view.BuildCell(plate.Transform, i);
        var presenter = root.AddComponent<DxSkillSetDialogPresenter>();
        view.SetNodes(toggle, plate, background, DialogUi.CloseButton(plate));
        presenter.SetView(view);
        return root;
    }

    Cell BuildCell(Transform plate, int position)
    {
        var x = (position - 1) * (CellWidth + 20f);
        var back = ViewKit.Plate(plate, "Cell" + (position + 1), new Size(CellWidth, 380), new Color(0.95f, 0.93f, 0.97f, 1f), at: new(x, -20), depth: 11);
        var number = position + 1;
        var cell = new Cell
        {
            Leader = ViewKit.Label(back.Transform, "Leader", 16, text: "LEADER", at: new(0, 165), depth: 13, color: DialogUi.RibbonColor),
            CostumeName = DialogUi.Text(back.Transform, "Costume", 18, width: CellWidth - 20, at: new(0, 135)),
            CharacterName = DialogUi.Text(back.Transform, "Character", 15, width: CellWidth - 20, at: new(0, 108), color: DialogUi.SubTextColor),
            SkillName = DialogUi.Text(back.Transform, "SkillName", 20, width: CellWidth - 20, at: new(0, 70), color: DialogUi.RibbonColor),
            Description = DialogUi.Text(back.Transform, "Description", 15, width: CellWidth - 24, at: new(0, 10), color: DialogUi.SubTextColor),
            NoneDescription = DialogUi.Text(back.Transform, "NoneDescription", 16, width: CellWidth - 24, at: new(0, 40), color: DialogUi.SubTextColor),
            NotSetRoot = DialogUi.Text(back.Transform, "NotSet", 20, width: CellWidth - 20, at: new(0, 60), color: DialogUi.SubTextColor).SceneObject,
            Left = DialogUi.Button(back.Transform, "LeftSetButton", Localisation.Get(LeftKey), new Size(105, 52), s_notChosen, at: new(-60, -150)),
            Right = DialogUi.Button(back.Transform, "RightSetButton", Localisation.Get(RightKey), new Size(105, 52), s_notChosen, at: new(60, -150)),
        };
        cell.NoneDescription.Text = Localisation.Get(NoneDescriptionKey);
        cell.NotSetRoot.GetComponent<Label>()!.Text = Localisation.Get(NotSetKey);
        // The sound depends on what the press did; the presenter plays it.
        cell.Left.ClickedSeType = SystemSe.None;
        cell.Right.ClickedSeType = SystemSe.None;
        cell.Left.OnClickedListener = () => SystemUtility.SafeCall(OnSetButtonClickedListener, number, true);
        cell.Right.OnClickedListener = () => SystemUtility.SafeCall(OnSetButtonClickedListener, number, false);
        return cell;
    }

    public VelmoButton GetSetButton(int number, bool isLeft) => isLeft ? _cells[number - 1].Left : _cells[number - 1].Right;

    /// <summary>The first three costumes, one a cell; the slots beyond them give no DX skill.</summary>
    public void SetCostumes(List<PlayerCostumeModel> costumes)
    {
        for (var i = 0; i < _cells.Length; i++)
        {
            var cell = _cells[i];
            var costume = i < costumes.Count ? costumes[i] : null;
            var isEmpty = costume is null || costume.IsEmptyCostume;
            var hasSkill = !isEmpty && costume!.HasDxSkill;
            cell.Leader.SceneObject.SetActive(i == 0);
            cell.NotSetRoot.SetActive(isEmpty);
            cell.CostumeName.Text = isEmpty ? "" : costume!.Name ?? "";
            cell.CharacterName.Text = isEmpty ? "" : costume!.Character.Name ?? "";
            cell.SkillName.Text = hasSkill ? costume!.DxSkill.Name ?? "" : "";
            cell.Description.Text = hasSkill ? costume!.DxSkillDescription : "";
            cell.NoneDescription.SceneObject.SetActive(!isEmpty && !hasSkill);
            cell.Left.SetDisabled(!hasSkill);
            cell.Right.SetDisabled(!hasSkill);
            Paint(cell.Left);
            Paint(cell.Right);
        }
    }

    public void SetChosen(bool isLeft, int index)
    {
        for (var i = 0; i < _cells.Length; i++)
        {
            var button = isLeft ? _cells[i].Left : _cells[i].Right;
            button.SetSelected(i + 1 == index, button.IsDisabled);
            Paint(button);
        }
    }

    // A chosen side shows pink, one that cannot be chosen grey.
    static void Paint(VelmoButton button)
    {
        if (button.SceneObject.GetComponent<TextureWidget>() is not { } plate) return;
        plate.Color = button.IsDisabled ? DialogUi.DisabledButtonColor : button.IsSelected ? s_chosen : s_notChosen;
    }

    public bool IsChosen(int number, bool isLeft) => GetSetButton(number, isLeft).IsSelected;

    sealed class Cell
    {
        public required Label Leader { get; init; }

        public required Label CostumeName { get; init; }

        public required Label CharacterName { get; init; }

        public required Label SkillName { get; init; }

        public required Label Description { get; init; }

        public required Label NoneDescription { get; init; }

        public required SceneObject NotSetRoot { get; init; }

        public required VelmoButton Left { get; init; }

        public required VelmoButton Right { get; init; }
    }
}
