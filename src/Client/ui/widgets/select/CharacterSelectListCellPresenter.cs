/*
 * Binds a cell's model to its view and passes thumbnail taps on to the list, which also plays the
 * cell's show and hide animations through it.
 */
using System.Collections;
using R3;

namespace Velmo;

public sealed class CharacterSelectListCellPresenter
    : ListReusableCellPresenterBase<CharacterSelectListCellView, CharacterSelectListCellModel, CharacterSelectListCharacterModel>
{
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Action<CharacterSelectListCellPresenter>? OnClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        _bindings.Clear();
        var view = View;
        // Subscribing replays the current value; Skip(1) drops it, so the starting id 0 loads no
        // thumbnail, while the two below set the view at once.
        Model.CharacterId.Skip(1).Subscribe(view.OnChangeCharacterId).AddTo(_bindings);
        Model.Disabled.Subscribe(view.SetDisabled).AddTo(_bindings);
        Model.CellVisibleType.Subscribe(view.SetVisibleType).AddTo(_bindings);
        view.ThumbnailButton.OnClickedListener = OnClicked;
        yield break;
    }

    void OnClicked()
    {
        // The flag is read at the moment of the tap, so a change made after binding counts.
        if (OnClickedListener is null || Model.Disabled.CurrentValue) return;
        OnClickedListener(this);
    }

    public IEnumerator ShowEnumerator() => View.ShowEnumerator();

    public IEnumerator HideEnumerator() => View.HideEnumerator();

    protected override void OnDestroy() => _bindings.Dispose();
}
