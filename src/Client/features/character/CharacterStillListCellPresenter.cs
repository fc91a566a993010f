/*
 * Feeds a still row's model data to its view and passes taps out to whichever listener is set at
 * that moment.
 */
using R3;

namespace Velmo;

public sealed class CharacterStillListCellPresenter : CharacterPictureSlotsCellPresenterBase<CharacterStillListCellView, CharacterStillListCellModel, CharacterStillItemModel>
{
    public Action<StillInfo>? OnStillClickedListener { get; set; }

    protected override void Bind()
    {
        Model.Data.Subscribe(View.OnViewDataChanged).AddTo(Bindings);
        View.OnStillClickedListener = still => OnStillClickedListener?.Invoke(still);
    }
}
