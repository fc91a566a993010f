using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The character's photos, two per row; an owned photo opens full screen.</summary>
[Screen(OutGameEnum.ScreenState.CharacterPhoto, VelmoTemplateManager.Category.Character, "CharacterPhotoScreen")]
public sealed class CharacterPhotoScreenPresenter : CharacterPhotoAlbumScreenPresenterBase
{
    public const string NonePhotoKey = "Character_PhotoAlbum_NonePhoto";

    CharacterAlbumView? _view;
    readonly List<int> _currentPosterIds = [];

    public CharacterPhotoScreenModel Model { get; } = new();

    public CharacterAlbumView View => _view ?? throw new InvalidOperationException("The photo screen is not initialised");

    public IReadOnlyList<CharacterAlbumRow<int>> Rows { get; private set; } = [];

    public void SetData(CharacterModel? characterModel) => Model.CharacterModel = characterModel;

    public override IEnumerator Initialize()
    {
        _view = new CharacterAlbumView(CharacterAlbumView.Build(Transform, NonePhotoKey));
        UiAnimationManager.InitializeBalloonScaleIn(View.Parts.NoneBalloonRoot);
        UiAnimationManager.InitializeAlphaIn(View.Parts.Root);
        yield return base.Initialize();
    }

    public override IEnumerator OnMoveIn()
    {
        Rows = Model.CharacterModel is { } character ? CharacterAlbumRows.CreateCharacterPhotoItemList(character) : [];
        View.SetRowCount(Rows.Count);
        _currentPosterIds.Clear();
        for (var i = 0; i < Rows.Count * 2; i++)
        {
            var id = i % 2 == 0 ? Rows[i / 2].Left : Rows[i / 2].Right;
            _currentPosterIds.Add(id);
            LoadPosterTexture(i, id);
        }

        var tweens = new List<Engine.Tweening.Tween> { UiAnimationManager.AlphaIn(View.Parts.Root) };
        if (Rows.Count == 0) tweens.Add(UiAnimationManager.BalloonScaleIn(View.Parts.NoneBalloonRoot));
        var sequence = new RoutineSequence(this).Insert(0f, TweenGroup.All(tweens)).Insert(0f, ShowHeaderEnumerator());
        yield return sequence.Play();
    }

    void LoadPosterTexture(int index, int posterId)
    {
        var slot = View.Slots[index];
        CharacterAlbumView.SetSlotState(slot, posterId >= 0, false, string.Empty);
        slot.Button.IsEnabled = false;
        if (posterId < 0) return;
        var slotIndex = index;
        slot.Button.OnClick.Add(() => OnPhotoClicked(_currentPosterIds[slotIndex]));
        slot.Loading.Show();
        CharacterTextureLoader.Load(slot.Texture, CharacterAlbumRows.GetPhotoName(posterId), () => _currentPosterIds[slotIndex] == posterId, _ =>
        {
            if (_currentPosterIds[slotIndex] != posterId) return;
            slot.Loading.Hide();
            var owned = PlayerPosterManager.Instance.HasPoster(posterId);
            CharacterAlbumView.SetSlotState(slot, true, !owned, !owned && new PosterModel(posterId).IsFriendshipImage ? Localisation.Get(FriendshipBalloonKey) : string.Empty);
            slot.Button.IsEnabled = owned;
        });
    }

    public const string FriendshipBalloonKey = "Character_PhotoAlbum_FriendshipBalloon";

    public void OnPhotoClicked(int posterId)
    {
        if (posterId < 0) return;
        StartRoutine(DialogManager.Instance.OpenEnumerator<CharacterFullScreenPhotoDialogPresenter>(DialogEnum.DialogType.CharacterFullScreenPhoto,
            d => d.SetPhotoData(posterId, true, false)));
    }

    public override IEnumerator OnBackOut()
    {
        var tweens = new List<Engine.Tweening.Tween> { UiAnimationManager.AlphaOut(View.Parts.Root), UiAnimationManager.BalloonScaleOut(View.Parts.NoneBalloonRoot) };
        var sequence = new RoutineSequence(this).Insert(0f, TweenGroup.All(tweens)).Insert(0f, HideHeaderEnumerator());
        yield return sequence.Play();
    }
}
