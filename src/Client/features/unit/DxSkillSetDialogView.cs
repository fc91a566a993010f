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
    VelmoButton Right,
    ObjectSwitcher LeftSwitcher,
    ObjectSwitcher RightSwitcher);

/// <summary>The DX skill slot dialog's named parts: the title, the board and the board's three cells.</summary>
public sealed record DxSkillSetDialogParts(Label TitleLabel, Transform DxSkillSetBoardRoot, DxSkillSetBoardPresenter Board, IReadOnlyList<DxSkillSetCellParts> Cells);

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

    public string Title => Parts.TitleLabel.Text;

    public DxSkillSetBoardPresenter Board => Parts.Board;

    [DialogTemplate(DialogEnum.DialogType.UnitDxSkillSet)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(DxSkillSetDialogPresenter), 860, 520);
        var p = plate.Transform;
        var boardRoot = ViewKit.Node(p, "DxSkillSetBoardRoot").Transform;
        var (board, cells) = BuildBoard(boardRoot);
        var parts = new DxSkillSetDialogParts(
            TitleLabel: Texted(DialogUi.Text(p, "Title", 28, width: 700, at: new(0, 220)), TitleKey),
            DxSkillSetBoardRoot: boardRoot,
            Board: board,
            Cells: cells);
        var view = Attach<DxSkillSetDialogView>(root, parts, toggle, plate, background, DialogUi.CloseButton(plate));
        root.AddComponent<DxSkillSetDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>The board: its three cell positions side by side, a cell standing at each.</summary>
    static (DxSkillSetBoardPresenter Board, DxSkillSetCellParts[] Cells) BuildBoard(Transform boardRoot)
    {
        var boardObject = ViewKit.Node(boardRoot, "DxSkillSetBoard");
        var roots = new Transform[DxSkillSetDialogPresenter.CellCount];
        var cells = new DxSkillSetCellParts[roots.Length];
        for (var i = 0; i < roots.Length; i++)
        {
            roots[i] = ViewKit.Node(boardObject.Transform, "CellRoot" + (i + 1)).Transform;
            cells[i] = BuildCell(roots[i], i);
        }

        var boardView = PartsView<DxSkillSetBoardParts>.Attach<DxSkillSetBoardView>(boardObject, new DxSkillSetBoardParts(roots));
        var board = boardObject.AddComponent<DxSkillSetBoardPresenter>();
        board.View = boardView;
        return (board, cells);
    }

    static DxSkillSetCellParts BuildCell(Transform plate, int position)
    {
        var x = (position - 1) * (CellWidth + 20f);
        var back = ViewKit.Plate(plate, "Cell" + (position + 1), new Size(CellWidth, 380), new Color(0.95f, 0.93f, 0.97f, 1f), at: new(x, -20), depth: 11).Transform;
        var thumbnailRoot = ViewKit.Group(back, "ThumbnailRoot", at: new(0, 110));
        var thumbnail = UiPartsManager.Instance.CreateCostumeThumbnail(thumbnailRoot, false, 10);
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
        var (left, leftSwitcher) = SetButton(back, "LeftSetButton", LeftKey, -60);
        var (right, rightSwitcher) = SetButton(back, "RightSetButton", RightKey, 60);
        var parts = new DxSkillSetCellParts(
            ThumbnailRoot: thumbnailRoot,
            Thumbnail: thumbnail,
            DxSkill: skill,
            NoneDescription: Texted(DialogUi.Text(back, "NoneDescription", 16, width: CellWidth - 24, at: new(0, 10), color: DialogUi.SubTextColor), NoneDescriptionKey),
            NotSetRoot: Texted(DialogUi.Text(back, "NotSet", 20, width: CellWidth - 20, at: new(0, 110), color: DialogUi.SubTextColor), NotSetKey).SceneObject,
            Left: left,
            Right: right,
            LeftSwitcher: leftSwitcher,
            RightSwitcher: rightSwitcher);
        var view = PartsView<DxSkillSetCellParts>.Attach<DxSkillSetCellView>(plate.SceneObject, parts);
        plate.SceneObject.AddComponent<DxSkillSetCellPresenter>().View = view;
        return parts;
    }

    /// <summary>A set button whose switcher shows its not-chosen look (main) or its chosen look (sub), under the
    /// caption; a costume without a DX skill greys the whole button.</summary>
    static (VelmoButton Button, ObjectSwitcher Switcher) SetButton(Transform cell, string name, string captionKey, float x)
    {
        var size = new Size(105, 52);
        var caption = Localisation.Get(captionKey);
        var button = DialogUi.Button(cell, name, caption, size, DxSkillSetCellView.NotChosenColor, at: new(x, -150), depth: 11);
        DialogUi.Caption(button).Depth = 13;
        var notChosen = ViewKit.Plate(button.Transform, "NotChosen", size, DxSkillSetCellView.NotChosenColor, depth: 12);
        var chosen = ViewKit.Plate(button.Transform, "Chosen", size, DxSkillSetCellView.ChosenColor, depth: 12);
        var switcher = button.SceneObject.AddComponent<ObjectSwitcher>();
        switcher.MainObject = notChosen.SceneObject;
        switcher.SubObject = chosen.SceneObject;
        switcher.SwitchToMain();
        DialogUi.DisabledLook(button, size, caption);
        return (button, switcher);
    }

    static Label Texted(Label label, string key)
    {
        label.Text = Localisation.Get(key);
        return label;
    }

    public VelmoButton GetSetButton(int number, bool isLeft) => isLeft ? Parts.Cells[number - 1].Left : Parts.Cells[number - 1].Right;

    public bool IsChosen(int number, bool isLeft) => !(isLeft ? Parts.Cells[number - 1].LeftSwitcher : Parts.Cells[number - 1].RightSwitcher).IsMain;
}
