/*
 * Builds a fixed set of page buttons and stacks the ones in use. Build makes each button and
 * attaches a cell view and a cell presenter to the same scene object, so switching that object off
 * hides the whole cell. The caller decides which cells are active and then calls RepositionTable,
 * which has to be repeated if that choice changes.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The notice screen's named parts: the list background, the table of page buttons and its fixed cells.</summary>
public sealed record OptionNoticeScreenParts(Transform Root, Transform CellListTable, IReadOnlyList<OptionNoticeCellPresenter> Cells);

/// <summary>The notice screen: a column of page buttons over a background plate.</summary>
public sealed class OptionNoticeScreenView(OptionNoticeScreenParts parts)
{
    public const int CellCount = 6;
    /// <summary>
    /// The distance between neighbouring cells: the button height of 64 plus a gap of 12. Six cells
    /// take 5 × 76 + 64 = 444, which fits the plate's height of 500.
    /// </summary>
    const float CellStep = 76f;
    static readonly Color s_plate = new(0.95f, 0.93f, 0.98f, 0.92f);
    static readonly Color s_button = new(0.55f, 0.42f, 0.78f, 1f);

    public OptionNoticeScreenParts Parts { get; } = parts;

    public static OptionNoticeScreenParts Build(Transform screen)
    {
        var layer = ViewKit.Layer(screen, "OptionNoticeRoot", depth: 20, at: new(0f, -30f));
        var root = ViewKit.Plate(layer.Transform, "ListBackground", new Size(640, 500), s_plate, depth: 1).Transform;
        var table = ViewKit.Node(root, "CellListTable").Transform;
        var cells = new List<OptionNoticeCellPresenter>();
        for (var i = 0; i < CellCount; i++)
        {
            // The button needs its click handler before the view can be attached to it, so the
            // handler captures this variable, which is filled in two steps later. A click before
            // then does nothing.
            OptionNoticeCellView? view = null;
            var button = ViewKit.Button(table, "Cell" + i, string.Empty, new Size(560, 64), s_button, depth: 4, onClick: () => view?.OnClicked());
            // Relies on the button having a child named "Label"; without it the build fails here.
            var label = button.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!;
            view = OptionNoticeCellView.Attach<OptionNoticeCellView>(button.SceneObject, new OptionNoticeCellParts(button, label));
            var presenter = button.SceneObject.AddComponent<OptionNoticeCellPresenter>();
            presenter.View = view;
            cells.Add(presenter);
        }

        return new OptionNoticeScreenParts(root, table, cells);
    }

    /// <summary>Stacks the active cells from the top, centred on the table; inactive ones leave no gap.</summary>
    public void RepositionTable()
    {
        var active = Parts.Cells.Where(static c => c.SceneObject.ActiveSelf).ToList();
        // Half the column's span puts its middle at 0. Five active cells give 4 × 76 / 2 = 152, so
        // they sit at 152, 76, 0, -76 and -152; a single cell sits at 0.
        var top = (active.Count - 1) * CellStep / 2f;
        for (var i = 0; i < active.Count; i++) active[i].Transform.LocalPosition = new System.Numerics.Vector3(0f, top - (i * CellStep), 0f);
    }

    public IEnumerator ShowListBackgroundEnumerator()
    {
        yield return UiAnimationManager.DialogScaleIn(Parts.Root).UntilFinished();
    }

    public IEnumerator HideListBackgroundEnumerator()
    {
        yield return UiAnimationManager.DialogScaleOut(Parts.Root).UntilFinished();
    }
}
