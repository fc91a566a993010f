/*
 * Runs the profile tab and the ways onward from it. SetData is the entry for a new character: it
 * updates the window, publishes the character to the subscription that fills the view, and starts
 * the 3D load and the badge count. Showing and hiding are routine sequences run by the move and
 * back callbacks, which also switch the 3D camera. When Model.ShouldMoveImmediately is set, the
 * tab skips its entrance and voice, and OnEndMoveIn forwards to the deeper screen. Buttons lead
 * through MoveTo or open a dialog.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>The profile tab's state: the character shown and whether the tab only passes through to a deeper screen.</summary>
public sealed class CharacterProfileModel : IDisposable
{
    /// <summary>
    /// With the id comparer, setting another instance of the same character publishes nothing, so
    /// the view is not filled again for it.
    /// </summary>
    readonly ReactiveProperty<CharacterModel?> _characterModel = new(null, CharacterIdComparer.Instance);

    public ReadOnlyReactiveProperty<CharacterModel?> CharacterModel => _characterModel;

    public bool ShouldMoveImmediately { get; set; }

    public void SetCharacterModel(CharacterModel character) => _characterModel.Value = character;

    public void Dispose() => _characterModel.Dispose();
}

/// <summary>Characters are the same when their ids are.</summary>
public sealed class CharacterIdComparer : IEqualityComparer<CharacterModel?>
{
    public static readonly CharacterIdComparer Instance = new();

    /// <summary>
    /// Two nulls count as equal, while null against a character does not, even when its id is 0.
    /// </summary>
    public bool Equals(CharacterModel? x, CharacterModel? y) => x?.CharacterId == y?.CharacterId;

    public int GetHashCode(CharacterModel? obj) => obj?.CharacterId ?? 0;
}

/// <summary>
/// The profile tab: one character in 3D with its standing picture, names, school and details, its profile voice, the
/// count of new relationships, and the ways to its deeper screens, the detail dialog and its group.
/// </summary>
[Screen(OutGameEnum.ScreenState.CharacterProfile, VelmoTemplateManager.Category.Character, "CharacterProfileScreen")]
public sealed class CharacterProfilePresenter : CharacterTabScreenPresenterBase
{
    public const string Character3dFailedError = "UI3Dキャラクターの生成に失敗しました";

    CharacterProfileView? _view;
    CharacterProfileModel? _model;
    UiStandingCharacterPresenter? _standing;
    NotiPresenter? _badge;
    PartialLoadingController? _loadingController;
    readonly CompositeDisposable _bindings = new();

    public CharacterProfileView View => _view ?? throw new InvalidOperationException("The profile is not initialised");

    public CharacterProfileModel Model => _model ?? throw new InvalidOperationException("The profile is not initialised");

    /// <summary>One indicator while the standing picture, the 3D character or the name texture is still loading.</summary>
    public PartialLoadingController LoadingController => _loadingController ?? throw new InvalidOperationException("The profile is not initialised");

    public override CharacterEnum.CharacterTabIndex TabIndex => CharacterEnum.CharacterTabIndex.Profile;

    /// <summary>The count the relationship badge shows.</summary>
    public int NewRelationshipCount { get; private set; }

    /// <summary>Set when the character was loaded in 3D; the voice plays only then.</summary>
    public bool IsCharacter3dLoaded { get; private set; }

    /// <summary>
    /// The view is built before the base initialisation and the model after it. View and Model
    /// throw when read before their step here.
    /// </summary>
    public override IEnumerator Initialize()
    {
        _view = new CharacterProfileView(CharacterProfileView.Build(Transform));
        // The camera stays off until the tab is really shown; OnMoveIn and OnBackIn turn it on.
        View.SetProfileCameraEnabled(false);
        yield return base.Initialize();
        _model = new CharacterProfileModel();
        View.Initialize();
        _standing = UiPartsManager.Instance.CreateStandingCharacter<UiStandingCharacterPresenter>(View.Parts.StandingCharacterParent);
        var loading = _loadingController = ViewKit.Node(View.Parts.StandingCharacterParent.Parent!, "PartialLoading", at: new(-215f, 60f)).AddComponent<PartialLoadingController>();
        loading.Initialize();
        // The three sources share one controller, so the single indicator covers all of them. The
        // name texture's subject is taken from the view here, which is why View.Initialize comes
        // first.
        loading.Add(_standing);
        loading.Add(View.Parts.Character3d.Character3d);
        loading.Add(View.CharacterNameTextureLoading);
        _badge = UiPartsManager.Instance.CreateNoti(View.Parts.RelationshipBadgeRoot, NotiData.CreateCountNoti(0));
        // Skip(1) drops the initial null that is replayed on subscription; the first call after
        // that comes from SetData.
        Model.CharacterModel.Skip(1).Subscribe(c =>
        {
            if (c is not null) OnChangeCharacterModel(c);
        }).AddTo(_bindings);
        SetEvent();
    }

    /// <summary>
    /// Handlers are added and not assigned, so this must run once for a set of buttons, or one tap
    /// would act twice.
    /// </summary>
    void SetEvent()
    {
        var parts = View.Parts;
        parts.RelationshipButton.OnClick.Add(OnRelationshipButtonClicked);
        parts.EpisodeButton.OnClick.Add(OnEpisodeButtonClicked);
        parts.RoomCommunicateButton.OnClick.Add(OnRoomCommunicateButtonClicked);
        parts.AlbumButton.OnClick.Add(OnAlbumButtonClicked);
        parts.VoiceButton.OnClick.Add(OnVoiceButtonClicked);
        parts.KnowMoreButton.OnClick.Add(OnKnowMoreButtonClicked);
        parts.CharacterGroupButton.OnClick.Add(OnCharacterGroupButtonClicked);
    }

    void OnChangeCharacterModel(CharacterModel character)
    {
        _standing?.SetStanding(character.CharacterId, null);
        View.OnChangeCharacterModel(character);
        // The room button is usable only for a character the player has got.
        View.SetRoomCommunicateButtonDisabled(!IsGotCharacter());
    }

    public override void SetData(CharacterModel characterModel)
    {
        // The window is updated first because later steps read the current character from it: the
        // background load, and the voice once the 3D model is ready.
        if (CharacterWindow is { } window) window.CurrentCharacterModel = characterModel;
        StartRoutine(ReloadBackgroundEnumerator());
        // Runs the subscribed view update within this call, unless the id is unchanged. The 3D
        // load and the badge count below happen either way.
        Model.SetCharacterModel(characterModel);
        StartRoutine(LoadCharacter3dEnumerator(characterModel));
        RecountBadge(characterModel.CharacterId);
    }

    IEnumerator LoadCharacter3dEnumerator(CharacterModel character)
    {
        // Cleared before the load, so the flag is false while loading and stays false if the load
        // fails.
        IsCharacter3dLoaded = false;
        var loaded = false;
        // The callback writes its result into the local variable, which is read once this wait is
        // over.
        yield return View.Parts.Character3d.Character3d.LoadCharacterEnumerator(character.DefaultCostume, UiCharacter3dEnum.SizeType.M, View.Parts.Character3d.Camera, null,
            UiCharacter3dEnum.GestureType.AllAction, UiCharacter3dEnum.TouchVoiceType.Common, ok => loaded = ok);
        if (!loaded)
        {
            Dbg.Error(Character3dFailedError);
            yield break;
        }

        IsCharacter3dLoaded = true;
        // The voice belongs to the window's character at the end of the load, which may have
        // changed since the start. A tab that is only passed through stays silent.
        if (Model.ShouldMoveImmediately || CharacterWindow?.CurrentCharacterModel is not { } current) yield break;
        // Stops the voice still playing, so that two characters do not talk over each other.
        MainSoundManager.StopVoice();
        MainSoundManager.PlayProfileVoice(current.CharacterId);
    }

    void RecountBadge(int characterId)
    {
        // Counted from a new list model each time, so relationships viewed in the meantime are no
        // longer included after a return to the tab.
        NewRelationshipCount = new RelationshipListModel(characterId).GetNewRelationshipCount();
        _badge?.Model.SetNotiData(NotiData.CreateCountNoti(NewRelationshipCount));
    }

    public override void SetShouldMoveImmediately(OutGameEnum.ScreenState screenState)
    {
        base.SetShouldMoveImmediately(screenState);
        Model.ShouldMoveImmediately = true;
    }

    public override void LoadBackground() => CharacterWindow?.LoadCurrentCharacterBackground();

    public override IEnumerator OnMoveIn()
    {
        // On the way to a deeper screen nothing is shown and the camera remains off; OnEndMoveIn
        // carries on from there.
        if (Model.ShouldMoveImmediately) yield break;
        View.SetProfileCameraEnabled(true);
        // All steps start at time 0, so header, view, character row and tutorial run side by side.
        var sequence = new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, View.ShowEnumerator())
            .Insert(0f, ShowSelectListEnumerator())
            .Insert(0f, TutorialEnumerator());
        yield return sequence.Play();
    }

    /// <summary>The first-visit page. The character row stands above every overlay, so its fold button goes while
    /// the page is up: a tap on it would open the other characters over the page.</summary>
    IEnumerator TutorialEnumerator()
    {
        var tutorial = View.Parts.Tutorial;
        // Asked before the fold button is hidden; otherwise it would vanish for visits without a
        // tutorial.
        if (!tutorial.IsPlayTutorialExec(PlayTutorialEnum.Id.CharacterProfile)) yield break;
        SetSelectListFoldShown(false);
        yield return tutorial.OnMoveIn();
        // Started as a routine of its own, so the move-in sequence does not wait for the page to
        // be closed.
        StartRoutine(ShowFoldAfterTutorialEnumerator(tutorial));
    }

    /// <summary>
    /// Looks once per frame whether the dialog is still open. The check that the tutorial is alive
    /// ends the loop if it is destroyed meanwhile.
    /// </summary>
    IEnumerator ShowFoldAfterTutorialEnumerator(CharacterProfilePlayTutorialPresenter tutorial)
    {
        while (tutorial.IsAlive() && tutorial.IsDialogOpening) yield return null;
        SetSelectListFoldShown(true);
    }

    void SetSelectListFoldShown(bool isShown)
    {
        // Without a character list or a fold button there is nothing to switch.
        if (CharacterSelectList?.View.OpenCloseRoot is { } fold) fold.SceneObject.SetActive(isShown);
    }

    public override void OnEndMoveIn()
    {
        base.OnEndMoveIn();
        // Forwards only if the tab was told to pass through and a target is still waiting.
        if (!Model.ShouldMoveImmediately || ShouldNextMoveScreenState == OutGameEnum.ScreenState.None) return;
        var next = ShouldNextMoveScreenState;
        // The target is copied and cleared before moving, so a later call cannot forward to it a
        // second time.
        ShouldNextMoveScreenState = OutGameEnum.ScreenState.None;
        MoveTo(next);
    }

    public override IEnumerator OnMoveOut(OutGameEnum.ScreenState nextState)
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, View.HideEnumerator())
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, HideSelectListEnumerator());
        // The relationship chart comes in from behind the front loading, and takes it away itself.
        if (nextState == OutGameEnum.ScreenState.CharacterRelationship) sequence.Insert(0f, LoadingManager.Instance.ShowFrontLoading(true, true, false, false));
        yield return sequence.Play();
        // Switched off only after the sequence, so the 3D character remains visible while the view
        // is hiding.
        View.SetProfileCameraEnabled(false);
    }

    public override IEnumerator OnBeforeBackIn()
    {
        yield return base.OnBeforeBackIn();
        // The character may have been changed on a deeper screen. If the tab shows id 3 and the
        // window now holds 5, SetData loads 5 and recounts the badge itself; if both hold 3, only
        // the badge is recounted and the 3D model is not loaded again.
        if (CharacterWindow?.CurrentCharacterModel is { } current && current.CharacterId != Model.CharacterModel.CurrentValue?.CharacterId) SetData(current);
        else if (Model.CharacterModel.CurrentValue is { } shown) RecountBadge(shown.CharacterId);
    }

    public override IEnumerator OnBackIn(OutGameEnum.ScreenState prevState)
    {
        // The pass-through is over once the player comes back, so the tab shows itself and later
        // 3D loads may play the voice again.
        Model.ShouldMoveImmediately = false;
        View.SetProfileCameraEnabled(true);
        var sequence = new RoutineSequence(this)
            .Insert(0f, View.ShowEnumerator())
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, ShowSelectListEnumerator());
        // The chart went behind the front loading.
        if (prevState == OutGameEnum.ScreenState.CharacterRelationship && LoadingManager.Instance.IsFrontLoadingShowing)
            sequence.Insert(0f, LoadingManager.Instance.HideFrontLoading());
        yield return sequence.Play();
    }

    public override IEnumerator OnBackOut()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, View.HideEnumerator())
            .Insert(0f, HideSelectListEnumerator());
        yield return sequence.Play();
    }

    public override void AndroidBack()
    {
        // While the tutorial is still to be played, the back key is swallowed, so the player
        // cannot leave the tab under the page.
        if (View.Parts.Tutorial.IsPlayTutorialExec(PlayTutorialEnum.Id.CharacterProfile)) return;
        base.AndroidBack();
    }

    /// <summary>The deeper screens of the profile, each handed what it shows.</summary>
    void MoveTo(OutGameEnum.ScreenState state)
    {
        var character = Model.CharacterModel.CurrentValue;
        // Null when there is no window or it holds no response; it is handed on as it is.
        var response = CharacterWindow?.Model.ResponseCharacterTop;
        switch (state)
        {
            case OutGameEnum.ScreenState.CharacterPhoto:
                // The photo screen accepts a null character and then shows its empty state, so no
                // check is made here, unlike for the stills and voices.
                StartRoutine(MoveEnumerator<CharacterPhotoScreenPresenter>(state, s => s?.SetData(character)));
                break;
            case OutGameEnum.ScreenState.CharacterStill:
                StartRoutine(MoveEnumerator<CharacterStillScreenPresenter>(state, s =>
                {
                    if (character is not null) s?.Model.SetCharacterModel(character);
                }));
                break;
            case OutGameEnum.ScreenState.CharacterCommonVoice or OutGameEnum.ScreenState.CharacterCostumeVoice:
                // Both voice screens are reached through their common interface. A screen that
                // does not implement it, or a missing character, means no data is handed over, but
                // the move still goes ahead.
                StartRoutine(MoveEnumerator<CharacterScreenPresenterBase>(state, s =>
                {
                    if (character is not null) (s as ICharacterVoiceScreen)?.SetData(character, response);
                }));
                break;
            case OutGameEnum.ScreenState.CharacterRoomCommunicateSingle or OutGameEnum.ScreenState.CharacterRoomCommunicateMulti:
                StartRoutine(MoveEnumerator<CharacterScreenPresenterBase>(state, s => (s as ICharacterRoomCommunicateScreen)?.SetData(response)));
                break;
            // States not listed, such as the relationship chart and the appearance episodes, are
            // opened without being handed any data from here.
            default:
                StartRoutine(MoveEnumerator(state));
                break;
        }
    }

    public void OnRelationshipButtonClicked() => MoveTo(OutGameEnum.ScreenState.CharacterRelationship);

    public void OnEpisodeButtonClicked() => MoveTo(OutGameEnum.ScreenState.CharacterAppearanceEpisode);

    public void OnRoomCommunicateButtonClicked() => MoveTo(OutGameEnum.ScreenState.CharacterRoomCommunicateSingle);

    public void OnAlbumButtonClicked() => MoveTo(OutGameEnum.ScreenState.CharacterPhoto);

    public void OnVoiceButtonClicked() => MoveTo(OutGameEnum.ScreenState.CharacterCommonVoice);

    public void OnKnowMoreButtonClicked()
    {
        // The character is captured before the dialog opens, so the dialog shows the one current
        // at the tap.
        if (CharacterWindow?.CurrentCharacterModel is not { } character) return;
        StartRoutine(DialogManager.Instance.OpenEnumerator<CharacterProfileDetailDialogPresenter>(DialogEnum.DialogType.CharacterProfileDetail,
            d => d.Model.SetCharacterModel(character)));
    }

    /// <summary>The character's first group; a member tapped there becomes the character of this tab.</summary>
    public void OnCharacterGroupButtonClicked()
    {
        if (CharacterWindow?.CurrentCharacterModel is not { } character) return;
        var details = MasterCharacterManager.Instance.GetCharacterIdGroupDetail(character.CharacterId);
        // A character without a group opens no dialog; with several groups, the first entry is the
        // one used.
        if (details.Count == 0) return;
        var group = new CharacterGroupModel(details[0].CharacterGroupId);
        StartRoutine(DialogManager.Instance.OpenEnumerator<CharacterGroupDialogPresenter>(DialogEnum.DialogType.CharacterGroupDetail, d =>
        {
            d.SetCharacterGroupModel(group);
            // Only the tapped member's id is passed on, and the change runs as a routine of this
            // tab, not of the dialog.
            d.OnCharacter3dListCharacterClickedListener = member => StartRoutine(ChangeCharacterEnumerator(member.CharacterId));
        }));
    }

    protected override void OnDestroy()
    {
        // The badge and the standing picture were made through the parts manager and may already
        // have been destroyed, so each is checked for being alive first.
        if (_badge is { } badge && badge.IsAlive()) SceneObject.Destroy(badge.SceneObject);
        if (_standing is { } standing && standing.IsAlive()) SceneObject.Destroy(standing.SceneObject);
        // The subscriptions are released before the model they listen to. The model is still null
        // if the tab was never fully initialised.
        _bindings.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}
