namespace Velmo;

/// <summary>The costume grid's scroll view; a short gacha result lies still at a fixed width.</summary>
public sealed class CostumeCardListView : ListViewBase<CostumeCardListCellView>
{
    /// <summary>The optional hit box of the drag area, off with the scroll.</summary>
    public Engine.Core.Component? DragCollider { get; set; }

    /// <summary>The clip's width across the grid, kept centred where it stands (the grid centres its columns).</summary>
    public float PanelWidth
    {
        get => ScrollPanel.ClipRegion.Z;
        set
        {
            var clip = ScrollPanel.ClipRegion;
            ScrollPanel.ClipRegion = new System.Numerics.Vector4(clip.X, clip.Y, value, clip.W);
        }
    }

    public void SetScrollEnable(bool isEnabled)
    {
        ScrollView.Enabled = isEnabled;
        if (DragCollider is Engine.Core.Behaviour collider) collider.Enabled = isEnabled;
    }
}
