using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>A row of an episode list: shows its item whenever the model brings one and passes taps on to the list.</summary>
public abstract class EpisodeItemCellPresenterBase<TSelf, TView, TModel, TItem> : ListReusableCellPresenterBase<TView, TModel, TItem>
    where TSelf : EpisodeItemCellPresenterBase<TSelf, TView, TModel, TItem>
    where TView : ListReusableCellViewBase
    where TModel : ListReusableCellModelBase<TItem>, new()
    where TItem : class
{
    [NotCloned]
    IDisposable? _binding;

    public Action<TSelf>? OnClickedListener { get; set; }

    /// <summary>The model's item the row shows.</summary>
    protected abstract ReadOnlyReactiveProperty<TItem?> Item { get; }

    protected abstract void Show(TItem item);

    /// <summary>Where the view reports its taps.</summary>
    protected abstract Action? ViewClickedListener { set; }

    protected override IEnumerator Initialize()
    {
        _binding = Item.Where(static i => i is not null).Subscribe(i => Show(i!));
        ViewClickedListener = OnClicked;
        yield break;
    }

    public void OnClicked() => OnClickedListener?.Invoke((TSelf)this);

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        base.OnDestroy();
    }
}
