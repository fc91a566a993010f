using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The character's photos, two per row; an owned photo opens full screen.</summary>
[Screen(OutGameEnum.ScreenState.CharacterPhoto, VelmoTemplateManager.Category.Character, "CharacterPhotoScreen")]
public sealed class CharacterPhotoScreenPresenter : CharacterPhotoAlbumScreenPresenterBase<int>
{
    public const string NonePhotoKey = "Character_PhotoAlbum_NonePhoto";
    public const string FriendshipBalloonKey = "Character_PhotoAlbum_FriendshipBalloon";

    public CharacterPhotoScreenModel Model { get; } = new();

    public void SetData(CharacterModel? characterModel) => Model.CharacterModel = characterModel;

    protected override string NoneKey => NonePhotoKey;

    protected override IReadOnlyList<CharacterAlbumRow<int>> CreateRows() =>
        Model.CharacterModel is { } character ? CharacterAlbumRows.CreateCharacterPhotoItemList(character) : [];

    protected override void LoadSlot(int index, int posterId)
    {
        var slot = View.Slots[index];
        CharacterAlbumView.SetSlotState(slot, posterId >= 0, false, string.Empty);
        slot.Button.IsEnabled = false;
        if (posterId < 0) return;
        slot.Button.OnClick.Add(() => OnPhotoClicked(CurrentItem(index)));
        slot.Loading.Show();
        CharacterTextureLoader.Load(slot.Texture, CharacterAlbumRows.GetPhotoName(posterId), () => IsCurrent(index, posterId), _ =>
        {
            if (!IsCurrent(index, posterId)) return;
            slot.Loading.Hide();
            var owned = PlayerPosterManager.Instance.HasPoster(posterId);
            CharacterAlbumView.SetSlotState(slot, true, !owned, !owned && new PosterModel(posterId).IsFriendshipImage ? Localisation.Get(FriendshipBalloonKey) : string.Empty);
            slot.Button.IsEnabled = owned;
        });
    }

    public void OnPhotoClicked(int posterId)
    {
        if (posterId < 0) return;
        StartRoutine(DialogManager.Instance.OpenEnumerator<CharacterFullScreenPhotoDialogPresenter>(DialogEnum.DialogType.CharacterFullScreenPhoto,
            d => d.SetPhotoData(posterId, true, false)));
    }
}
