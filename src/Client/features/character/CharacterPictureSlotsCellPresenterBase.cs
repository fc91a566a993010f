using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>
/// A two-picture album row: both slots start hidden, each with its own loading indicator shown while the view
/// loads that slot's texture. Subclasses bind the model's data and the slot taps.
/// </summary>
public abstract class CharacterPictureSlotsCellPresenterBase<V, W, X> : ListReusableCellPresenterBase<V, W, X>
    where V : ListReusableCellViewBase, ICharacterPictureSlotsView
    where W : ListReusableCellModelBase<X>, new()
{
    [NotCloned]
    readonly List<PartialLoadingPresenter> _loadings = [];

    [NotCloned]
    protected readonly CompositeDisposable Bindings = new();

    /// <summary>The slots' loading indicators, left then right.</summary>
    public IReadOnlyList<PartialLoadingPresenter> Loadings => _loadings;

    protected abstract void Bind();

    protected override IEnumerator Initialize()
    {
        Bind();
        View.OnStartLoadingListener = i => _loadings[i].Show();
        View.OnEndLoadingListener = i => _loadings[i].Hide();
        foreach (var slot in View.Slots) slot.PhotoObj.SetActive(false);
        foreach (var slot in View.Slots)
        {
            var loading = PartialLoadingPresenter.Create(slot.LoadingRoot);
            loading.Hide();
            _loadings.Add(loading);
        }

        yield break;
    }

    protected override void OnDestroy()
    {
        Bindings.Dispose();
        Model.Dispose();
        base.OnDestroy();
    }
}
