namespace Velmo;

/// <summary>One page of the select book: a book of a school, with the valentine it is shown for.</summary>
public sealed record ValentineCharacterSelectPageListItemModel(
    MasterEnum.SchoolType SchoolType,
    int ValentineId,
    MasterEnum.ValentineType ValentineType,
    ValentineArrangementModel.Book Book);
