using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The high-score list: a fixed run of rows under a pinned total-score row.</summary>
public sealed class MusicHighScoreListPresenter : MonoBase
{
    public const float TotalHighScoreCellHeight = 194f;

    readonly List<MusicHighScoreListCellPresenter> _cells = [];
    Widget _totalCell = null!;

    public IReadOnlyList<MusicHighScoreListCellPresenter> Cells => _cells;

    public Widget TotalCell => _totalCell;

    public Action<MusicHighScoreListCellPresenter>? OnClickedListener { get; set; }

    public static MusicHighScoreListPresenter Create(Transform parent)
    {
        var root = ShellUi.Node(parent, "HighScoreList");
        var list = root.AddComponent<MusicHighScoreListPresenter>();
        list._totalCell = ShellUi.Rect(root.Transform, "TotalHighScoreCell", 700, (int)TotalHighScoreCellHeight - 10, new Color(1f, 0.95f, 0.85f, 0.9f), 3, 0, 160);
        return list;
    }

    public IEnumerator Initialize(List<MusicHighScoreItemModel> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var cell = MusicHighScoreListCellPresenter.Create(Transform, i);
            cell.Transform.SetLocalPositionY(20f - (i * MusicHighScoreListCellPresenter.CellHeight));
            cell.AssignItemModel(items[i]);
            cell.OnClickedListener = c => SystemUtility.SafeCall(OnClickedListener, c);
            _cells.Add(cell);
        }

        yield break;
    }

    /// <summary>The total-score row lies wholly outside the visible panel: c is its vertical position in the panel's
    /// space, h the panel's height and s the scroll's vertical position.</summary>
    public static bool CheckOutDisplayForTotalHighScoreCell(float c, float h, float s)
    {
        const float half = TotalHighScoreCellHeight / 2f;
        return c - half - (h / 2f) + s > 0f || c + half - (h / 2f) + s < -h;
    }
}
