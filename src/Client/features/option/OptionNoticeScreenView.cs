using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The notice screen's named parts: the list background and its fixed column of page buttons.</summary>
public sealed record OptionNoticeScreenParts(Transform Root, IReadOnlyList<Button> Cells, IReadOnlyList<Label> CellLabels);

/// <summary>The notice screen: a column of page buttons over a background plate.</summary>
public sealed class OptionNoticeScreenView(OptionNoticeScreenParts parts)
{
    public const int CellCount = 6;
    const float CellTop = 190f;
    const float CellStep = 76f;
    static readonly Color s_plate = new(0.95f, 0.93f, 0.98f, 0.92f);
    static readonly Color s_button = new(0.55f, 0.42f, 0.78f, 1f);

    public OptionNoticeScreenParts Parts { get; } = parts;

    /// <summary>Called with the index of the tapped cell.</summary>
    public Action<int>? OnCellClickedListener { get; set; }

    public static OptionNoticeScreenParts Build(Transform screen, Func<OptionNoticeScreenView?> view)
    {
        var layer = ViewKit.Layer(screen, "OptionNoticeRoot", depth: 20, at: new(0f, -30f));
        var root = ViewKit.Plate(layer.Transform, "ListBackground", new Size(640, 500), s_plate, depth: 1).Transform;
        var table = ViewKit.Node(root, "CellListTable").Transform;
        var cells = new List<Button>();
        var labels = new List<Label>();
        for (var i = 0; i < CellCount; i++)
        {
            var index = i;
            var cell = ViewKit.Button(table, "Cell" + i, string.Empty, new Size(560, 64), s_button, at: new(0f, CellTop - (i * CellStep)), depth: 4,
                onClick: () => SystemUtility.SafeCall(view()?.OnCellClickedListener, index));
            cells.Add(cell);
            labels.Add(cell.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!);
        }

        return new OptionNoticeScreenParts(root, cells, labels);
    }

    public void Initialize()
    {
        UiAnimationManager.InitializeDialogScaleIn(Parts.Root);
        foreach (var cell in Parts.Cells) UiAnimationManager.InitializeButtonScaleIn(cell.Transform);
    }

    /// <summary>Cells up to the page count are shown with their labels, in order; the rest stay inactive.</summary>
    public void SetPages(IReadOnlyList<OptionNoticeItemModel> pages)
    {
        for (var i = 0; i < Parts.Cells.Count; i++)
        {
            var shown = i < pages.Count;
            Parts.Cells[i].SceneObject.SetActive(shown);
            if (shown) Parts.CellLabels[i].Text = pages[i].Text;
        }
    }

    public IEnumerator ShowListBackgroundEnumerator()
    {
        yield return UiAnimationManager.DialogScaleIn(Parts.Root).UntilFinished();
    }

    public IEnumerator HideListBackgroundEnumerator()
    {
        yield return UiAnimationManager.DialogScaleOut(Parts.Root).UntilFinished();
    }

    public RoutineSequence CellsSequence(Behaviour owner, bool show)
    {
        var sequence = new RoutineSequence(owner);
        foreach (var cell in Parts.Cells)
            sequence.InsertTween(0f, show ? UiAnimationManager.ButtonScaleIn(cell.Transform) : UiAnimationManager.ButtonScaleOut(cell.Transform));
        return sequence;
    }
}
