using R3;

namespace Velmo;

/// <summary>The model of one reusable cell: the item index it shows and the item.</summary>
public abstract class ListReusableCellModelBase<X> : IDisposable
{
    readonly ReactiveProperty<int> _index = new(0);

    public ReadOnlyReactiveProperty<int> Index => _index;

    public X? ItemModel { get; private set; }

    public void SetIndex(int index) => _index.Value = index;

    /// <summary>Stores the item and lets the derived model copy its values; runs on every assignment, also of the same item.</summary>
    public void SetItemModel(X itemModel)
    {
        ItemModel = itemModel;
        AssignItemModel();
    }

    protected virtual void AssignItemModel()
    {
    }

    public virtual void Dispose()
    {
        _index.Dispose();
    }
}
