/*
 * Joins a cast-music row's model to its view: songs flow from Model.Data into the view, and
 * presses flow back out with this presenter as argument, so one listener can tell rows apart.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class CharacterCastMusicListCellPresenter
    : ListReusableCellPresenterBase<CharacterCastMusicListCellView, CharacterCastMusicListCellModel, CharacterCastMusicItemModel>
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Action<CharacterCastMusicListCellPresenter>? OnShortMusicPlayButtonClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        // Subscribing delivers the current value at once, so a song assigned before Initialize is
        // still drawn.
        Model.Data.Subscribe(View.OnMusicModelChanged).AddTo(_bindings);
        View.OnShortMusicPlayButtonClickedListener = () => OnShortMusicPlayButtonClickedListener?.Invoke(this);
        yield break;
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        Model.Dispose();
        base.OnDestroy();
    }
}
