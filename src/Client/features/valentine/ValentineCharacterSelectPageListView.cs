using Engine.Ui;

namespace Velmo;

/// <summary>The books of a school side by side, one double page centred at a time; a tap on a page half away from
/// its characters turns to the previous or the next page.</summary>
public sealed class ValentineCharacterSelectPageListView : PageListViewBase<ValentineCharacterSelectPageListCellView>
{
    public VelmoButton? LeftPagingAreaButton { get; set; }

    public VelmoButton? RightPagingAreaButton { get; set; }

    /// <summary>A tap area over one half of the page, under the page's characters; a drag on it scrolls the book.</summary>
    public static VelmoButton BuildPagingArea(Panel layer, string name, float x, Size size, ScrollView scrollView)
    {
        var area = ViewKit.Button(layer.Transform, name, string.Empty, size, new Engine.Core.Color(1f, 1f, 1f, 0.01f), at: new(x, 0f));
        var button = area.SceneObject.AddComponent<VelmoButton>();
        button.IsListCell = true;
        button.SetScalable(false);
        area.SceneObject.AddComponent<ScrollDragRelay>().ScrollView = scrollView;
        return button;
    }
}
