using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The stills of the character's stories: read ones open their animation, unread ones say where to read them.</summary>
[Screen(OutGameEnum.ScreenState.CharacterStill, VelmoTemplateManager.Category.Character, "CharacterStillScreen")]
public sealed class CharacterStillScreenPresenter : CharacterPhotoAlbumScreenPresenterBase
{
    public const string NoneStillKey = "Character_PhotoAlbum_NoneStill";

    CharacterAlbumView? _view;
    readonly List<StillInfo?> _currentStills = [];

    public CharacterStillScreenModel Model { get; } = new();

    public CharacterAlbumView View => _view ?? throw new InvalidOperationException("The still screen is not initialised");

    public IReadOnlyList<CharacterAlbumRow<StillInfo?>> Rows { get; private set; } = [];

    public void SetData(CharacterModel characterModel) => Model.SetCharacterModel(characterModel);

    public override IEnumerator Initialize()
    {
        _view = new CharacterAlbumView(CharacterAlbumView.Build(Transform, NoneStillKey));
        UiAnimationManager.InitializeBalloonScaleIn(View.Parts.NoneBalloonRoot);
        UiAnimationManager.InitializeAlphaIn(View.Parts.Root);
        yield return base.Initialize();
    }

    public override IEnumerator OnMoveIn()
    {
        Rows = Model.CharacterModel is { } character ? CharacterAlbumRows.CreateCharacterStillItemList(character) : [];
        View.SetRowCount(Rows.Count);
        _currentStills.Clear();
        for (var i = 0; i < Rows.Count * 2; i++)
        {
            var still = i % 2 == 0 ? Rows[i / 2].Left : Rows[i / 2].Right;
            _currentStills.Add(still);
            LoadStillTexture(i, still);
        }

        var tweens = new List<Engine.Tweening.Tween> { UiAnimationManager.AlphaIn(View.Parts.Root) };
        if (Rows.Count == 0) tweens.Add(UiAnimationManager.BalloonScaleIn(View.Parts.NoneBalloonRoot));
        var sequence = new RoutineSequence(this).Insert(0f, TweenGroup.All(tweens)).Insert(0f, ShowHeaderEnumerator());
        yield return sequence.Play();
    }

    void LoadStillTexture(int index, StillInfo? still)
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

        var slotIndex = index;
        slot.Button.OnClick.Add(() => OnStillClicked(_currentStills[slotIndex]));
        slot.Loading.Show();
        CharacterTextureLoader.Load(slot.Texture, VessaAssetNameUtility.GetEpisodeStillName(still.StillId, still.LayerId), () => _currentStills[slotIndex] == still, _ =>
        {
            if (_currentStills[slotIndex] != still) return;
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

    public override IEnumerator OnBackOut()
    {
        var tweens = new List<Engine.Tweening.Tween> { UiAnimationManager.AlphaOut(View.Parts.Root), UiAnimationManager.BalloonScaleOut(View.Parts.NoneBalloonRoot) };
        var sequence = new RoutineSequence(this).Insert(0f, TweenGroup.All(tweens)).Insert(0f, HideHeaderEnumerator());
        yield return sequence.Play();
    }
}
