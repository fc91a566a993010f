using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class CharacterStillListCellPresenter : ListReusableCellPresenterBase<CharacterStillListCellView, CharacterStillListCellModel, CharacterStillItemModel>
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();
    [NotCloned]
    readonly List<PartialLoadingPresenter> _loadings = [];

    public Action<StillInfo>? OnStillClickedListener { get; set; }

    /// <summary>The slots' loading indicators, left then right.</summary>
    public IReadOnlyList<PartialLoadingPresenter> Loadings => _loadings;

    protected override IEnumerator Initialize()
    {
        Model.Data.Subscribe(View.OnViewDataChanged).AddTo(_bindings);
        View.OnStillClickedListener = still => OnStillClickedListener?.Invoke(still);
        View.OnStartLoadingListener = i => _loadings[i].Show();
        View.OnEndLoadingListener = i => _loadings[i].Hide();
        foreach (var slot in View.Parts.Slots) slot.PhotoObj.SetActive(false);
        foreach (var slot in View.Parts.Slots)
        {
            var loading = PartialLoadingPresenter.Create(slot.LoadingRoot);
            loading.Hide();
            _loadings.Add(loading);
        }

        yield break;
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        Model.Dispose();
        base.OnDestroy();
    }
}
