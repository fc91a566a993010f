namespace Velmo;

/// <summary>One card of a costume list. The full list, the shown list and the selection share these objects, so a
/// cell only mirrors the item it shows and every change is written to the item.</summary>
public sealed class CostumeCardListItemModel(PlayerCostumeModel costume, bool isNewBadge, bool isNewCharacterBadge, bool isFlash, bool isCostumeBonusBadge)
{
    public PlayerCostumeModel Costume { get; set; } = costume;

    /// <summary>1-based place in the current selection; 0 when never chosen.</summary>
    public int SelectedNumber { get; set; }

    public bool IsSelected { get; set; }

    public CostumeCardModel.DisabledType DisabledType { get; set; } = CostumeCardModel.DisabledType.None;

    public bool IsDone { get; set; }

    public bool CanSkillUp { get; set; }

    public CostumeSortEnum.ParamSortType SortType { get; set; } = CostumeSortEnum.ParamSortType.GotTime;

    public bool IsNewBadge { get; set; } = isNewBadge;

    public bool IsNewCharacterBadge { get; set; } = isNewCharacterBadge;

    public bool IsFlash { get; set; } = isFlash;

    public bool IsCostumeBonusBadge { get; set; } = isCostumeBonusBadge;
}
