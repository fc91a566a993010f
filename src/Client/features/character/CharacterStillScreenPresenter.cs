using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The stills of the character's stories: read ones open their animation, unread ones say where to read them.</summary>
[Screen(OutGameEnum.ScreenState.CharacterStill, VelmoTemplateManager.Category.Character, "CharacterStillScreen")]
public sealed class CharacterStillScreenPresenter : CharacterPhotoAlbumScreenPresenterBase<StillInfo?>
{
    public const string NoneStillKey = "Character_PhotoAlbum_NoneStill";

    public CharacterStillScreenModel Model { get; } = new();

    public void SetData(CharacterModel characterModel) => Model.SetCharacterModel(characterModel);

    protected override string NoneKey => NoneStillKey;

    protected override IReadOnlyList<CharacterAlbumRow<StillInfo?>> CreateRows() =>
        Model.CharacterModel is { } character ? CharacterAlbumRows.CreateCharacterStillItemList(character) : [];

    protected override void LoadSlot(int index, StillInfo? still)
    {
        var slot = View.Slots[index];
        CharacterAlbumView.SetSlotState(slot, still is not null, false, string.Empty);
        slot.Button.IsEnabled = false;
        if (still is null) return;
        if (!CharacterAlbumRows.IsReadEpisode(still))
        {
            CharacterAlbumView.SetSlotState(slot, true, true, CharacterAlbumRows.GetBalloonText(still));
            return;
        }

        slot.Button.OnClick.Add(() => OnStillClicked(CurrentItem(index)));
        slot.Loading.Show();
        CharacterTextureLoader.Load(slot.Texture, VessaAssetNameUtility.GetEpisodeStillName(still.StillId, still.LayerId), () => IsCurrent(index, still), _ =>
        {
            if (!IsCurrent(index, still)) return;
            slot.Button.IsEnabled = true;
            StartRoutine(HideLoadingNextFrame(slot.Loading));
        });
    }

    // The indicator goes a frame after the still lands, so that the still is drawn before it is uncovered.
    static IEnumerator HideLoadingNextFrame(PartialLoadingPresenter loading)
    {
        yield return null;
        if (loading.IsAlive()) loading.Hide();
    }

    public void OnStillClicked(StillInfo? still)
    {
        if (still is null) return;
        StartRoutine(DialogManager.Instance.OpenEnumerator<StillAnimationDialogPresenter>(DialogEnum.DialogType.StillAnimation, d => d.SetStillData(still)));
    }
}
