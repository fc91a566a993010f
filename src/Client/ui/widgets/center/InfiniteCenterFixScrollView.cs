/*
 * Snaps a horizontal scroll view to cells by arithmetic on the scroll offset, without cell objects
 * or a last index. Initialize wires CenterOnCell so that a finished drag ends in CenterOn with the
 * nearest index or a momentum target. ScrollView, CenterOnCell and a cell size above zero must be
 * set before that.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A horizontal centre-snapping scroll view whose index runs without ends; the screen maps it onto its
/// items with <see cref="GetRealCenteredIndex"/>.</summary>
public sealed class InfiniteCenterFixScrollView : MonoBase
{
    ScrollView? _scrollView;
    int _cellSize;
    CenterOnCell? _centerOnCell;

    public ScrollView ScrollView
    {
        get => _scrollView ?? throw new InvalidOperationException("The view has no scroll view: " + SceneObject.Name);
        set => _scrollView = value;
    }

    public int CellSize
    {
        get => _cellSize;
        set => _cellSize = value;
    }

    public CenterOnCell CenterOnCell
    {
        get => _centerOnCell ?? throw new InvalidOperationException("The view has no centring component: " + SceneObject.Name);
        set => _centerOnCell = value;
    }

    public Panel Panel => ScrollView.Panel;

    public Action? OnCenter { get; set; }

    public Action? OnCenterFinished { get; set; }

    public int CenteredIndex { get; private set; }

    public bool IsCentering { get; private set; }

    public void Initialize()
    {
        var centre = CenterOnCell;
        centre.Initialize(ScrollView, _cellSize);
        // Handlers are assigned, not added, so another Initialize replaces them.
        centre.OnShouldRecenter = () => CenterOn(GetNearestIndex());
        centre.OnShouldMoveByMomentum = m => CenterOn(centre.GetIndexFromMomentum(m, CenteredIndex, GetNearestIndex(), ListEnum.DirectionType.LeftToRight));
        centre.OnCenter = () =>
        {
            IsCentering = true;
            OnCenter?.Invoke();
        };
        centre.OnCenterFinished = () =>
        {
            IsCentering = false;
            OnCenterFinished?.Invoke();
        };
    }

    /// <summary>
    /// Half a cell is added so that Floor rounds to the nearest. With cells of 100, offset 149
    /// gives 1 and 150 gives 2; −60 gives −1, where a plain cast would give 0.
    /// </summary>
    public int GetNearestIndex() => (int)MathF.Floor((Panel.ClipOffset.X + (_cellSize / 2f)) / _cellSize);

    /// <summary>
    /// How far the cell lies from the middle of the clip region: cells of 100, index 3 and clip X
    /// 250 give 50.
    /// </summary>
    public Vector3 GetPositionFromCenter(int index)
    {
        var clip = Panel.FinalClipRegion;
        return new Vector3((index * _cellSize) - clip.X, -clip.Y, 0f);
    }

    public void CenterOn(int index)
    {
        CenteredIndex = index;
        CenterOnCell.CenterOn(GetPositionFromCenter(index));
    }

    public void CenterOnWithoutAnimation(int index)
    {
        CenteredIndex = index;
        // A spring still running would pull the view on to its old target after the jump.
        ScrollView.DisableSpring();
        // Negative because the content moves against the offset to bring the cell to the middle.
        ScrollView.MoveRelative(-GetPositionFromCenter(index));
        OnCenter?.Invoke();
        OnCenterFinished?.Invoke();
    }

    /// <summary>The centred index brought into 0 .. count − 1 (−1 of 5 is 4).</summary>
    public int GetRealCenteredIndex(int count) => count <= 0 ? 0 : ((CenteredIndex % count) + count) % count;
}
