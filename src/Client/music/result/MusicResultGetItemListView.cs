using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The horizontal list of the dropped items, with a touch area to drag it by.</summary>
public sealed class MusicResultGetItemListView : ListViewBase<MusicResultGetItemListCellView>
{
    Widget? _scrollDragAreaCollider;

    /// <summary>The touch area for dragging the list.</summary>
    public Widget? ScrollDragAreaCollider { get => _scrollDragAreaCollider; set => _scrollDragAreaCollider = value; }

    /// <summary>Whether the list can be dragged, by its scroll view and by its touch area.</summary>
    public bool IsScrollEnabled => ScrollView.Enabled && (_scrollDragAreaCollider?.SceneObject.ActiveSelf ?? false);

    public void SetScrollEnable(bool enable)
    {
        ScrollView.Enabled = enable;
        Utility.SetActiveSafe(_scrollDragAreaCollider?.SceneObject, enable);
    }

    public void SetListPosX(float x)
    {
        if (VisibleParent is not { } parent) return;
        var p = parent.Transform.LocalPosition;
        parent.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    public IEnumerator SetFirstPositionEnumerator(int centerIndex)
    {
        yield return null;
        MoveScroll(centerIndex);
        OnScrollPointSet?.Invoke();
        ListContentArea.SceneObject.SetActive(true);
    }
}
