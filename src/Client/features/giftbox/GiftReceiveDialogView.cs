using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The received-items dialog's named parts: the title, the frame sized to the rows, the rows' place and the OK button.</summary>
public sealed record GiftReceiveDialogParts(Label TitleLabel, TextureWidget CellsParentWidget, Transform CellsGrid, VelmoButton OkButton);

/// <summary>The received-items dialog: a title, one row per item received in a frame that grows with them, and OK.</summary>
public sealed class GiftReceiveDialogView : DialogViewBase<GiftReceiveDialogParts>
{
    public const int CellHeight = 37;
    public const int CellBufferAreaHeight = 18;
    public const string TitleKey = "GiftReceiveDialog_Title";
    const int Width = 700;
    // Rows beyond this scroll off the frame's plate; the frame still counts them.
    const int FrameTop = 150;
    const int ListHeight = 300;

    readonly List<GiftReceiveDialogCellView> _cells = [];
    public IReadOnlyList<GiftReceiveDialogCellView> Cells => _cells;

    public Action? OnOkButtonClickedListener { get; set; }

    [DialogTemplate(DialogEnum.DialogType.GiftReceive)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(GiftReceiveDialogPresenter), 780, 480);
        var title = DialogUi.Text(plate.Transform, "Title", 28, width: 700, at: new(0, 200));
        title.Text = Localisation.Get(TitleKey);
        // The rows scroll between the title and the OK button: a whole box received at once outgrows the dialog.
        var area = ViewKit.Node(plate.Transform, "CellsArea", at: new(0f, FrameTop - (ListHeight / 2f)));
        var (_, scroll, content) = VerticalListScaffold.Build(area, Width + 20, ListHeight);
        scroll.SceneObject.AddComponent<DialogListPanelDepth>();
        var frame = ViewKit.Plate(content.Transform, "CellsFrame", new Size(Width + 20, CellBufferAreaHeight), new Color(0.96f, 0.94f, 0.97f, 1f), depth: 11);
        frame.Pivot = Pivot.Top;
        frame.SceneObject.AddComponent<HitBox>();
        frame.SceneObject.AddComponent<ScrollDragRelay>();
        var grid = ViewKit.Group(frame.Transform, "CellsGrid", at: new(0f, -(CellBufferAreaHeight / 2f)));
        var ok = DialogUi.Button(plate.Transform, "OkButton", Localisation.Get("DialogButton_Ok"), new Size(240, 64), DialogUi.PrimaryButtonColor, at: new(0, -190));
        var parts = new GiftReceiveDialogParts(TitleLabel: title, CellsParentWidget: frame, CellsGrid: grid.Transform, OkButton: ok);
        var view = Attach<GiftReceiveDialogView>(root, parts, toggle, plate, background, close: null);
        root.AddComponent<GiftReceiveDialogPresenter>().SetView(view);
        return root;
    }

    protected override void OnAttached(GiftReceiveDialogParts parts)
    {
        parts.OkButton.ClickedSeType = SystemSe.EnterWeak;
        parts.OkButton.OnClickedListener = OnOkButtonClicked;
    }

    public GiftReceiveDialogCellView AddCell()
    {
        var cell = GiftReceiveDialogCellView.Build(Parts.CellsGrid, "Cell" + _cells.Count, Width);
        _cells.Add(cell);
        return cell;
    }

    /// <summary>Lays the rows out one under the other and sizes the frame to them: 37 per row and 18 around.</summary>
    public void ResizeCellsParentWidget()
    {
        for (var i = 0; i < _cells.Count; i++) _cells[i].Transform.LocalPosition = new Vector3(0f, -(CellHeight / 2f) - (i * CellHeight), 0f);
        Parts.CellsParentWidget.SetDimensions(Parts.CellsParentWidget.Width, (CellHeight * _cells.Count) + CellBufferAreaHeight);
    }

    public void OnOkButtonClicked() => SystemUtility.SafeCall(OnOkButtonClickedListener);

    public void SetTitleLabelText(string text) => Parts.TitleLabel.Text = text;
}
