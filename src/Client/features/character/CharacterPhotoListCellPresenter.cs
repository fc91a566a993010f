/*
 * Passes each change of a photo row's model to its view, and the view's taps out to the list's
 * owner.
 */
using R3;

namespace Velmo;

public sealed class CharacterPhotoListCellPresenter : CharacterPictureSlotsCellPresenterBase<CharacterPhotoListCellView, CharacterPhotoListCellModel, CharacterPhotoItemModel>
{
    public Action<int>? OnPhotoClickedListener { get; set; }

    protected override void Bind()
    {
        Model.Data.Subscribe(View.OnViewDataChanged).AddTo(Bindings);
        // Looks the listener up at each tap, so it may be set after binding.
        View.OnPhotoClickedListener = id => OnPhotoClickedListener?.Invoke(id);
    }
}
