/*
 * Links a list's scroll view to its CenterOnCell and finds the cell nearest the middle. Initialize
 * forwards the component's events to the listeners; CenterOn records the index and lets the
 * component move the list there, while CenterOnWithoutAnimation jumps and raises both events
 * itself. CenterOnCell must be assigned before Initialize.
 */
using System.Numerics;
using Engine.Ui;

namespace Velmo;

/// <summary>A list view that settles after every drag with one cell exactly in the middle of the visible area.</summary>
public abstract class CenterFixListViewBase<V> : ListViewBase<V> where V : ListReusableCellViewBase
{
    const float PickDampenStrength = 9f;
    const float PickDampenTime = 2f;

    CenterOnCell? _centerOnCell;

    public CenterOnCell CenterOnCell
    {
        get => _centerOnCell ?? throw new InvalidOperationException("The list has no centring component: " + SceneObject.Name);
        set => _centerOnCell = value;
    }

    public Action<int>? OnCenter { get; set; }

    public Action? OnCenterFinished { get; set; }

    public Action? OnShouldRecenter { get; set; }

    public Action<bool>? OnShouldMoveAdjacentPage { get; set; }

    public Action<float>? OnShouldMoveByMomentum { get; set; }

    /// <summary>The index last asked to be centred.</summary>
    public int CenteredIndex { get; set; }

    /// <summary>Centre-snapping lists are held by their centring, not by a restriction.</summary>
    protected override void InitializeRestrictWithinPanel()
    {
    }

    public virtual void Initialize()
    {
        var centre = CenterOnCell;
        centre.Initialize(ScrollView, CellSize);
        // CenterOn has stored the new CenteredIndex before this event comes, so listeners get the
        // target, not the old cell.
        centre.OnCenter += () =>
        {
            SetIsMoving(true, true);
            OnCenter?.Invoke(CenteredIndex);
        };
        centre.OnCenterFinished += () =>
        {
            SetIsMoving(false, true);
            OnCenterFinished?.Invoke();
        };
        centre.OnShouldRecenter += () => OnShouldRecenter?.Invoke();
        centre.OnShouldMoveByMomentum += m => OnShouldMoveByMomentum?.Invoke(m);
    }

    public virtual void CenterOn(int index)
    {
        CenteredIndex = index;
        CenterOnCell.CenterOn(GetPositionFromCenter(index));
    }

    /// <summary>
    /// Does not pass through CenterOnCell, so both events are raised here, in the same order as for
    /// an animated move.
    /// </summary>
    public void CenterOnWithoutAnimation(int index)
    {
        CenteredIndex = index;
        MoveScroll(index);
        OnCenter?.Invoke(index);
        OnCenterFinished?.Invoke();
    }

    /// <summary>Allows dragging or not.</summary>
    public void SetScrollActive(bool isActive) => ScrollView.Enabled = isActive;

    public int GetIndexFromMomentum(float momentum, int currentCenteredIndex) =>
        CenterOnCell.GetIndexFromMomentum(momentum, CenteredIndex, currentCenteredIndex, DirectionType);

    /// <summary>The position, among the active cell views, of the one nearest the middle of the visible area.</summary>
    public int GetNearestIndexInCells()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ScrollPanel.GetWorldCorners(corners);
        // Two opposite corners give the middle of the panel.
        var centre = (corners[0] + corners[2]) * 0.5f;
        // CenterOnCell.Initialize sets MomentumAmount to 0; while it stays so, the momentum is
        // zero and the pick point is the middle itself.
        var momentum = ScrollView.CurrentMomentum * ScrollView.MomentumAmount;
        var pick = centre - (0.01f * UiMath.SpringDampen(ref momentum, PickDampenStrength, PickDampenTime));
        var views = GetCellViews?.Invoke();
        if (views is null) return 0;
        // An empty list also answers 0, so callers check for cells before using the result as an
        // index.
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < views.Count; i++)
        {
            var distance = Vector3.DistanceSquared(views[i].Transform.Position, pick);
            // Squared distances order the cells just as well. On a tie the earlier cell stays: 4,
            // 1, 1 gives position 1.
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = i;
        }

        return best;
    }
}
