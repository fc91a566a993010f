namespace Velmo;

/// <summary>The costume card list's scroll view; a short gacha result lies still at a fixed width.</summary>
public sealed class CostumeCardListView : ListViewBase<CostumeCardListCellView>
{
    /// <summary>The optional hit box of the drag area, off with the scroll.</summary>
    public Engine.Core.Component? DragCollider { get; set; }

    public void SetScrollEnable(bool isEnabled)
    {
        ScrollView.Enabled = isEnabled;
        if (DragCollider is Engine.Core.Behaviour collider) collider.Enabled = isEnabled;
    }
}
