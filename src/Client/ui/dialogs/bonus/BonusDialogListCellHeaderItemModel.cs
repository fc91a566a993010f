namespace Velmo;

/// <summary>A header row of the bonus list: its ribbon and whether the column heads show.</summary>
public sealed class BonusDialogListCellHeaderItemModel(BonusDialogEnum.HeaderType headerType, bool isRibbonVisible, bool isParamHeaderVisible)
{
    public BonusDialogEnum.HeaderType HeaderType { get; } = headerType;

    public bool IsRibbonVisible { get; } = isRibbonVisible;

    public bool IsParamHeaderVisible { get; } = isParamHeaderVisible;
}
