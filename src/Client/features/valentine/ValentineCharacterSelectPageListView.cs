namespace Velmo;

/// <summary>The books of a school side by side, one double page centred at a time.</summary>
public sealed class ValentineCharacterSelectPageListView : PageListViewBase<ValentineCharacterSelectPageListCellView>;
