namespace Velmo;

/// <summary>The line-up's costumes in a horizontal scroll.</summary>
public sealed class GachaNewCostumeListView : ListViewBase<GachaNewCostumeListCellView>;
