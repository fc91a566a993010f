using System.Collections;
using R3;

namespace Velmo;

/// <summary>One reusable cell of the release list: shows each entry it is handed and reports taps on its play control.</summary>
public sealed class MusicListCellPresenter : ListReusableCellPresenterBase<MusicListCellView, MusicListCellModel, MusicItemModel>
{
    [Engine.Core.NotCloned]
    IDisposable? _subscription;

    public Action<MusicListCellPresenter>? OnClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        _subscription?.Dispose();
        _subscription = Model.Data.Where(static d => !d.IsEmpty).Subscribe(View.OnMusicModelChanged);
        View.OnClickedListener = OnClicked;
        View.SetBalloonRootActive(false);
        yield break;
    }

    void OnClicked() => OnClickedListener?.Invoke(this);

    protected override void OnDestroy()
    {
        _subscription?.Dispose();
        base.OnDestroy();
    }
}
