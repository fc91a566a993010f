namespace Velmo;

/// <summary>A character-group row, or the placeholder row when the unit has no group.</summary>
public sealed class BonusDialogListCellGroupBonusItemModel
{
    public BonusDialogListCellGroupBonusItemModel()
    {
    }

    public BonusDialogListCellGroupBonusItemModel(CharacterGroupModel group, bool isButtonVisible)
    {
        Group = group;
        IsButtonVisible = isButtonVisible;
        IsGroupExist = true;
    }

    public CharacterGroupModel? Group { get; }

    public bool IsButtonVisible { get; }

    public bool IsGroupExist { get; }
}
