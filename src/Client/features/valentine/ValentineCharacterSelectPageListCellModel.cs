using R3;

namespace Velmo;

/// <summary>The page a cell of the select book shows: its school, valentine, phase and book.</summary>
public sealed class ValentineCharacterSelectPageListCellModel : ListReusableCellModelBase<ValentineCharacterSelectPageListItemModel>
{
    readonly ReactiveProperty<MasterEnum.SchoolType> _schoolType = new(MasterEnum.SchoolType.None);
    readonly ReactiveProperty<int> _valentineId = new(0);
    readonly ReactiveProperty<MasterEnum.ValentineType> _valentineType = new(0);
    readonly ReactiveProperty<ValentineArrangementModel.Book?> _book = new(null);

    public ReadOnlyReactiveProperty<MasterEnum.SchoolType> SchoolType => _schoolType;

    public ReadOnlyReactiveProperty<int> ValentineId => _valentineId;

    public ReadOnlyReactiveProperty<MasterEnum.ValentineType> ValentineType => _valentineType;

    public ReadOnlyReactiveProperty<ValentineArrangementModel.Book?> Book => _book;

    // The valentine first, so that the characters know it before the page is built.
    protected override void AssignItemModel()
    {
        if (ItemModel is not { } item) return;
        _schoolType.Value = item.SchoolType;
        _valentineId.Value = item.ValentineId;
        _valentineType.Value = item.ValentineType;
        _book.Value = item.Book;
    }

    public override void Dispose()
    {
        _book.Dispose();
        _schoolType.Dispose();
        _valentineId.Dispose();
        _valentineType.Dispose();
        base.Dispose();
    }
}
