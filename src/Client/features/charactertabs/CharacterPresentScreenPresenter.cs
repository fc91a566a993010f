/*
 * Runs the present tab from its setup to the reaction after a gift. Initialize must come first, as
 * it creates the view, the tutorial and the model that the rest reads; SetData then puts a
 * character's state in the model, whose subscriptions redraw the view and fill the reward list,
 * and OnMoveIn shows it. A drop on the character goes through IsOnCharacter and ExecutePresent to
 * the present request, and its success callback rebuilds the models and starts
 * PresentSuccessEnumerator. The _isPresenting flag spans that path. Taps on reward cells go
 * separately, to a motion or to a dialog leading to another screen.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// The present tab: the character in 3D, its friendship gauge, its present and the campaign board. Dragging the
/// present icon onto the character gives every held present in one request; the character then reacts (a motion,
/// a cut-in for a level-up or a newly opened reward, its present voice) and the campaign rewards are shown.
/// </summary>
[Screen(OutGameEnum.ScreenState.CharacterPresent, VelmoTemplateManager.Category.Character, "CharacterPresentScreen")]
public sealed class CharacterPresentScreenPresenter : CharacterTabScreenPresenterBase
{
    public const string DialogRoomButtonKey = "DialogButton_Room";
    public const string DialogRemodelButtonKey = "DialogButton_Remodel";
    public const string DialogRoomCommunicateButtonKey = "DialogButton_RoomCommunicate";
    public const string DialogToRoomScreenConfirmKey = "Present_ToRoomScreenConfirm";
    public const string DialogToRemodelScreenConfirmKey = "Present_ToRemodelScreenConfirm";
    public const string DialogToRoomCommunicateScreenKey = "Present_ToRoomCommunicateScreenConfirm";
    /// <summary>
    /// Its text is formatted with two numbers: the points reached, then the configured maximum.
    /// </summary>
    public const string LimitedDialogKey = "Character_PresentLimitedDialog";
    public const string OkButtonKey = "DialogButton_Ok";
    public const string CancelButtonKey = "DialogButton_Cancel";
    public const string LoadFailedError = "UI3Dキャラクターの生成に失敗しました";
    /// <summary>
    /// Played for a level-up, for a present that changes no level, and for a new reward that is not
    /// itself a motion.
    /// </summary>
    public const int PresentReactionMotionId = 41;

    readonly CompositeDisposable _bindings = new();
    CharacterPresentScreenView? _view;
    CharacterPresentScreenModel? _model;
    CharacterPresentPlayTutorialPresenter? _tutorialPresenter;
    /// <summary>
    /// Set in ExecutePresent. A failed request clears it in PresentRequestEnumerator; after a
    /// success it stays set until the finally block of PresentSuccessEnumerator.
    /// </summary>
    bool _isPresenting;

    public override CharacterEnum.CharacterTabIndex TabIndex => CharacterEnum.CharacterTabIndex.Present;

    public CharacterPresentScreenView View => _view ?? throw new InvalidOperationException("The present tab is not initialised");

    public CharacterPresentScreenModel Model => _model ?? throw new InvalidOperationException("The present tab is not initialised");

    public CharacterPresentPlayTutorialPresenter Tutorial => _tutorialPresenter ?? throw new InvalidOperationException("The present tab is not initialised");

    /// <summary>Runs at the very end of every successful present (the tutorial waits on it).</summary>
    public Action? OnPresentSuccessListener { get; set; }

    /// <summary>Whether the present tutorial runs for the character of the last <see cref="SetData"/>.</summary>
    public bool ShouldPlayTutorial { get; set; }

    /// <summary>From a drop on the character until the reaction and its dialogs are over: a second drop is ignored.</summary>
    public bool IsPresenting => _isPresenting;

    /// <summary>The presents given so far on this screen, one per request.</summary>
    public int PresentRequestCount { get; private set; }

    /// <summary>
    /// Goes back to false when a load starts and then takes that load's outcome.
    /// </summary>
    public bool IsCharacter3dLoaded { get; private set; }

    /// <summary>
    /// The view is created first because the steps after it read View. The base, the view and the
    /// reward list then initialise side by side, and the model is bound only after them, so no
    /// subscription reaches a list that is not ready.
    /// </summary>
    public override IEnumerator Initialize()
    {
        _view = new CharacterPresentScreenView(CharacterPresentScreenView.Build(Transform));
        // The character's camera stays off until OnMoveIn, and OnBackOut turns it off again, so it
        // films only while the tab is in use.
        View.Parts.Character3d.Camera.Enabled = false;
        View.Parts.RewardBoard.Initialize();
        _tutorialPresenter = ViewKit.Group(Transform, "PresentTutorial").SceneObject.AddComponent<CharacterPresentPlayTutorialPresenter>();
        _tutorialPresenter.Screen = this;
        yield return new RoutineSequence(this)
            .Insert(0f, base.Initialize())
            .Insert(0f, View.Initialize(this))
            .Insert(0f, View.Parts.RewardList.Initialize())
            .Play();
        View.Parts.ResultCharacter3d.SetEffectActive(false);
        yield return View.Parts.ResultCharacter3d.LoadEffectsEnumerator();
        _model = new CharacterPresentScreenModel();
        if (CharacterSelectList is { } select)
        {
            select.SetDisabledUnownedCharacters();
            select.SetPresentCountActive(true);
        }

        Bind();
        SetEvent();
    }

    void Bind()
    {
        // A reactive property sends its current value on subscribing, which is null until the
        // first SetData; the null checks in these three handlers skip that first call.
        Model.Friendship.Subscribe(f =>
        {
            if (f is not null) View.OnChangeFriendship(f);
        }).AddTo(_bindings);
        Model.Friendships.Subscribe(list =>
        {
            if (list is not null) View.Parts.RewardList.SetItemModels(list);
        }).AddTo(_bindings);
        Model.Present.Subscribe(p =>
        {
            if (p is not null) View.OnChangePresent(p);
        }).AddTo(_bindings);
    }

    void SetEvent()
    {
        View.Parts.RewardList.OnClickedListener = OnMotionCellClicked;
        View.OnDragEndPresentIconListener = OnDragEndPresentIcon;
    }

    /// <summary>
    /// Needs a finished Initialize, since Model and Tutorial throw before it. The friendship is
    /// built without a before-level here; only OnPresentSuccess passes one, for the comparison that
    /// picks the reaction.
    /// </summary>
    public override void SetData(CharacterModel characterModel)
    {
        StartRoutine(ReloadBackgroundEnumerator());
        var id = characterModel.CharacterId;
        Model.SetFriendship(new FriendshipModel(id));
        Model.SetPresent(new PlayerCharacterPresentModel(id));
        View.Parts.RewardBoard.Model.SetPresentReward(new PlayerCharacterPresentRewardModel(id));
        ShouldPlayTutorial = Tutorial.IsPlayTutorialExec(PlayTutorialEnum.Id.CharacterPresent);
    }

    /// <summary>The list opens at the first reward not open yet, or at the top when all are.</summary>
    public static int GetStartIndex(FriendshipModel friendship)
    {
        // FindIndex gives -1 when no reward is closed, which also covers an empty list. With
        // rewards open, open, closed the result is 2.
        var index = friendship.RewardList.FindIndex(r => !friendship.IsOpenMotion(r));
        return index < 0 ? 0 : index;
    }

    /// <summary>
    /// The parts come in together while the character loads beside them, and the sequence is played
    /// to its end before the present icon appears. The icon is shown only when at least one present
    /// is held.
    /// </summary>
    public override IEnumerator OnMoveIn()
    {
        var friendship = Model.Friendship.CurrentValue;
        var present = Model.Present.CurrentValue;
        var start = friendship is null ? 0 : GetStartIndex(friendship);
        SetHeader();
        View.Parts.Character3d.Camera.Enabled = true;
        var sequence = new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, View.ShowEnumerator())
            .Insert(0f, View.Parts.RewardList.ShowEnumerator(start))
            .Insert(0f, ShowSelectListEnumerator())
            .Insert(0f, Tutorial.OnMoveIn())
            .Insert(0f, View.Parts.RewardBoard.ShowEnumerator());
        if (present is not null) sequence.Insert(0f, LoadCharacter3dEnumerator(present.CharacterId));
        yield return sequence.Play();
        if (present is { Count: > 0 }) yield return View.ShowPresentEnumerator(present);
    }

    /// <summary>
    /// The result arrives through the callback, so it is kept in a local until the load routine
    /// returns. A failed load is logged and the tab carries on without a character.
    /// </summary>
    public IEnumerator LoadCharacter3dEnumerator(int characterId)
    {
        IsCharacter3dLoaded = false;
        var stage = View.Parts.Character3d;
        var loaded = false;
        yield return stage.Character3d.LoadCharacterEnumerator(new CharacterModel(characterId).DefaultCostume, UiCharacter3dEnum.SizeType.L, stage.Camera, null,
            UiCharacter3dEnum.GestureType.None, UiCharacter3dEnum.TouchVoiceType.Present, ok => loaded = ok);
        if (!loaded) Log.Error(LoadFailedError);
        IsCharacter3dLoaded = loaded;
    }

    /// <summary>Whether a screen position falls on the 3D character: a ray from its camera through the matching point
    /// of the picture it is filmed into.</summary>
    public bool IsOnCharacter(Vector3 screenPosition)
    {
        var stage = View.Parts.Character3d;
        // Without a loaded character there is no collider to hit, so the drop counts as a miss.
        if (stage.Character3d.Character3dOutGame?.IsCollider is not { } collider) return false;
        Span<Vector3> corners = stackalloc Vector3[4];
        stage.Picture.GetWorldCorners(corners);
        // Corner 0 is used as the bottom left and corner 2 as the top right; together they give
        // the picture's rectangle in screen pixels.
        var bottomLeft = InterfacePixel.WorldToScreen(stage.Picture.Transform, corners[0]);
        var topRight = InterfacePixel.WorldToScreen(stage.Picture.Transform, corners[2]);
        var width = topRight.X - bottomLeft.X;
        var height = topRight.Y - bottomLeft.Y;
        // Keeps the divisions below from running on an empty or mirrored rectangle.
        if (width <= 0f || height <= 0f) return false;
        // Turns the position into a share of the picture's size. For a picture from x 200 to 600,
        // a drop at x 300 gives (300 - 200) / 400 = 0.25; a share outside 0..1 lies beside the
        // picture and is a miss.
        var u = (screenPosition.X - bottomLeft.X) / width;
        var v = (screenPosition.Y - bottomLeft.Y) / height;
        if (u is < 0f or > 1f || v is < 0f or > 1f) return false;
        var camera = stage.Camera;
        // The same picture point is taken at the near and the far clip distance, and the line
        // between the two is the ray the camera sees through that point.
        var near = camera.ViewportToWorldPoint(new Vector3(u, v, camera.NearClip));
        var far = camera.ViewportToWorldPoint(new Vector3(u, v, camera.FarClip));
        // The collider that was hit must be the character's own, so a hit on something else in the
        // scene does not count.
        return Physics.Raycast(near, Vector3.Normalize(far - near), out var hit) && ReferenceEquals(hit.Collider, collider);
    }

    public void OnDragEndPresentIcon(Vector3 screenPosition)
    {
        if (IsOnCharacter(screenPosition)) ExecutePresent();
    }

    /// <summary>
    /// Gives every held present, unless the friendship is full: then the cap is shown and nothing is sent. A drop
    /// while a present is on its way or its reaction plays, or with no present held, does nothing.
    /// </summary>
    public void ExecutePresent()
    {
        if (_isPresenting || Model.Friendship.CurrentValue is not { } friendship || Model.Present.CurrentValue is not { } present) return;
        if (present.Count < 1) return;
        // Both conditions are needed: at the highest level with points still below the maximum,
        // the request is sent as usual.
        if (friendship.IsFriendshipLevelMax && friendship.FriendshipPoint >= MasterConfigManager.Instance.FriendshipPointMax)
        {
            StartRoutine(LimitedFriendLevelDialogEnumerator(friendship.FriendshipPoint));
            return;
        }

        // Set before the routine starts, so a second drop is already turned away while the request
        // is being prepared.
        _isPresenting = true;
        PresentRequestCount++;
        StartRoutine(PresentRequestEnumerator(present));
    }

    /// <summary>
    /// OnPresentSuccess starts the reaction as a routine of its own, so this one ends without
    /// waiting for it. That is why the flag is cleared here only on failure: after a success the
    /// reaction is still running and clears it itself.
    /// </summary>
    IEnumerator PresentRequestEnumerator(PlayerCharacterPresentModel present)
    {
        var succeeded = false;
        yield return CharacterApiUtility.CharacterPresentEnumerator(present, response =>
        {
            succeeded = true;
            OnPresentSuccess(response);
        });
        // A failed request was handled by the pipeline; the presents stay held and the icon is back in place.
        if (!succeeded) _isPresenting = false;
    }

    /// <summary>
    /// Tells the player that the friendship is at its cap. ExecutePresent uses it in place of a
    /// request, and PresentSuccessEnumerator after one that leaves the level at its maximum.
    /// </summary>
    public IEnumerator LimitedFriendLevelDialogEnumerator(int count)
    {
        var text = Localisation.Format(LimitedDialogKey, count.ToString(System.Globalization.CultureInfo.InvariantCulture),
            MasterConfigManager.Instance.FriendshipPointMax.ToString(System.Globalization.CultureInfo.InvariantCulture));
        yield return DialogManager.Instance.OpenAndWaitEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
            dialog.SetModel(new SingleTextDialogModel(text, DialogEnum.FooterButtonType.Primary, Localisation.Get(OkButtonKey),
                () => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null)), SystemSe.EnterWeak, false, null)));
    }

    /// <summary>
    /// Rebuilds the friendship, the present and the campaign reward, so the bound views are updated
    /// before the reaction starts. The level from before the present goes into the friendship,
    /// because PresentSuccessEnumerator compares it with the new level.
    /// </summary>
    public void OnPresentSuccess(ResponseCharacterPresent response)
    {
        // The id in the response comes first, then that of the present on screen, and 0 when
        // neither exists.
        var id = response.CharacterStatusInfo?.CharacterId ?? Model.Present.CurrentValue?.CharacterId ?? 0;
        Model.SetFriendship(new FriendshipModel(id, response.BeforeFriendShipLevel));
        Model.SetPresent(new PlayerCharacterPresentModel(id));
        View.Parts.RewardBoard.Model.SetPresentReward(new PlayerCharacterPresentRewardModel(id));
        StartRoutine(PresentSuccessEnumerator(response));
    }

    void SetHeaderButtonsDisabled(bool isDisabled)
    {
        if (Header is { } header)
        {
            header.Model.SetBackButtonDisabled(isDisabled);
            header.Model.SetHomeButtonDisabled(isDisabled);
        }

        CharacterSelectList?.View.OpenCloseButton?.SetDisabled(isDisabled);
    }

    /// <summary>
    /// Plays the reaction in order: the cap dialog if the level is at its maximum, the animation
    /// under blocking, then the campaign rewards. The outer finally frees the header buttons and
    /// the presenting flag however the body is left, even by the early yield break, which also ends
    /// the routine before the listener is called.
    /// </summary>
    public IEnumerator PresentSuccessEnumerator(ResponseCharacterPresent response)
    {
        try
        {
            SetHeaderButtonsDisabled(true);
            if (Model.Friendship.CurrentValue is not { } friendship || Model.Present.CurrentValue is not { } present) yield break;
            if (friendship.IsFriendshipLevelMax)
            {
                if (ShouldPlayTutorial) Tutorial.DestroyTutorialBlocking();
                yield return LimitedFriendLevelDialogEnumerator(friendship.FriendshipPoint);
            }

            // Blocking covers only the animation. The cap dialog closes before it starts and the
            // reward dialog opens after the inner finally has lifted it, so neither dialog has to
            // work under it.
            BlockingManager.Instance.ShowBlocking();
            try
            {
                // Not waited for: the icon leaves while the sound, the effect and the motion
                // already run.
                StartRoutine(View.HidePresentEnumrator(present));
                MainSoundManager.PlayCacheSystemSe(SystemSe.Present);
                // Off first, so that every present plays the impact again, not only the first.
                View.Parts.ResultCharacter3d.SetImpactEffectActive(false);
                View.Parts.ResultCharacter3d.SetImpactEffectActive(true);
                var news = friendship.NewRewardList;
                // Scrolls to the last of the new rewards, the same one PlayGetRewardAnimation
                // takes its motion from.
                if (news.Count > 0) View.Parts.RewardList.ChangeScrollIndex(friendship.RewardList.IndexOf(news[^1]));
                View.Parts.Character3d.Character3d.CharacterVoice?.PlayPresentVoice();
                // A new reward wins over a level-up, and a level-up over the plain reaction. Going
                // from level 3 to 4 with no new reward plays the level-up; with one, only the
                // reward animation plays.
                if (news.Count > 0) yield return PlayGetRewardAnimation(news);
                else if (friendship.BeforeFriendshipLevel < friendship.FriendshipLevel) yield return PlayLevelUpAnimation();
                else yield return PlayPresentSuccessAnimation();
            }
            finally
            {
                BlockingManager.Instance.HideBlocking();
            }

            if (response.RewardList is { Count: > 0 } rewards)
            {
                if (ShouldPlayTutorial) Tutorial.DestroyTutorialBlocking();
                yield return RewardBombDialogUtility.OpenAndWaitEnumerator(RewardBombDialogPresenter.DialogType.PresentReward, rewards);
            }
        }
        finally
        {
            SetHeaderButtonsDisabled(false);
            _isPresenting = false;
        }

        // Called after the finally block, so the listener finds the buttons enabled and
        // IsPresenting false.
        SystemUtility.SafeCall(OnPresentSuccessListener);
    }

    /// <summary>Plays a motion and waits for its end; without a character (or when it never reports) it goes on.</summary>
    IEnumerator PlayMotionEnumerator(int motionId, IEnumerator? effect)
    {
        var ended = false;
        var character = View.Parts.Character3d.Character3d;
        // The callback marks the end of the motion. With no character loaded no callback would
        // come, so the motion counts as ended at once.
        if (character.IsLoaded) character.PlayAnimation(motionId, () => ended = true, true);
        else ended = true;
        // The effect runs to its end first, and only then is the rest of the motion waited for.
        // That wait also stops when the character is destroyed or unloaded.
        if (effect is not null) yield return effect;
        while (!ended && character.IsAlive() && character.IsLoaded) yield return null;
    }

    /// <summary>
    /// Needs at least one entry, which the caller checks, as the last one is read directly. That
    /// entry alone picks the motion and the effect, even when several rewards opened at once.
    /// </summary>
    public IEnumerator PlayGetRewardAnimation(List<FriendshipRewardModel> news)
    {
        var last = news[^1];
        var motion = last.FriendshipRewardType == FriendshipRewardModel.RewardType.Motion ? last.MotionId : PresentReactionMotionId;
        yield return PlayMotionEnumerator(motion, View.PlayRewardEffect(last.FriendshipRewardType));
    }

    public IEnumerator PlayLevelUpAnimation() => PlayMotionEnumerator(PresentReactionMotionId, View.PlayLevelUpEffect());

    public IEnumerator PlayPresentSuccessAnimation() => PlayMotionEnumerator(PresentReactionMotionId, null);

    /// <summary>
    /// A motion reward stays on this tab. A talk reward whose conversation is released offers the
    /// move to that conversation; a talk not yet released falls through to the default case, like
    /// the other types, and offers the room or remodel screen.
    /// </summary>
    public void OnMotionCellClicked(CharacterPresentRewardCellPresenter cell)
    {
        if (cell.Model.Reward.CurrentValue is not { } reward) return;
        switch (reward.FriendshipRewardType)
        {
            case FriendshipRewardModel.RewardType.Motion:
                MainSoundManager.PlayCacheSystemSe(SystemSe.EnterWeak);
                View.Parts.Character3d.Character3d.Character3dOutGame?.PreLoadAnimation(reward.MotionId);
                return;
            case FriendshipRewardModel.RewardType.Talk
                when new PlayerConversationModel(reward.ConversationId, CharacterWindow?.Model.GetReleasedRoomCommunicateList()).IsReleased:
                OpenRoomCommunicateMoveDialog(reward.JapanName ?? string.Empty);
                return;
            default:
                // Prefers the character standing on the stage, then the one selected for the tab,
                // then 0.
                OpenRoomMoveDialog(View.Parts.Character3d.Character3d.Costume?.Character.CharacterId ?? CharacterModel?.CharacterId ?? 0);
                return;
        }
    }

    /// <summary>The room-conversation move waits for the dialog to be gone; a scene request starts with the close.</summary>
    void OpenTwoButtonDialog(string text, string primaryKey, Action onPrimary, bool afterClose = false)
    {
        StartRoutine(DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
            dialog.SetModel(new SingleTextDialogModel(text,
                DialogEnum.FooterButtonType.Normal, Localisation.Get(CancelButtonKey), () => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null)),
                SystemSe.CancelWeak,
                DialogEnum.FooterButtonType.Primary, Localisation.Get(primaryKey), () =>
                {
                    // With afterClose the action waits inside CloseThen until the dialog has
                    // closed; otherwise it runs in the same call that starts the closing.
                    if (afterClose) dialog.StartRoutine(CloseThen(dialog, onPrimary));
                    else
                    {
                        dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null));
                        onPrimary();
                    }
                }, SystemSe.EnterWeak,
                false, null))));
    }

    static IEnumerator CloseThen(DialogPresenterBase dialog, Action then)
    {
        yield return dialog.CloseEnumerator<DialogPresenterBase>(true, null);
        then();
    }

    /// <summary>
    /// Switches to another screen within the character window, under the Profile tab, which is why
    /// it asks for afterClose.
    /// </summary>
    public void OpenRoomCommunicateMoveDialog(string talkTitle) =>
        OpenTwoButtonDialog(Localisation.Format(DialogToRoomCommunicateScreenKey, talkTitle), DialogRoomCommunicateButtonKey,
            () => CharacterWindow?.MoveCharacterTabScreen(CharacterEnum.CharacterTabIndex.Profile, OutGameEnum.ScreenState.CharacterRoomCommunicateSingle), afterClose: true);

    /// <summary>
    /// If the character is already in the room, the dialog offers to go there. If not, it offers
    /// the remodel screen opened at its character tab.
    /// </summary>
    public void OpenRoomMoveDialog(int characterId)
    {
        if (PlayerCostumeManager.Instance.IsInRoomFromCharacterId(characterId))
            OpenTwoButtonDialog(Localisation.Get(DialogToRoomScreenConfirmKey), DialogRoomButtonKey, () => TransitionManager.Instance.RequestRoom());
        else
            OpenTwoButtonDialog(Localisation.Get(DialogToRemodelScreenConfirmKey), DialogRemodelButtonKey,
                () => TransitionManager.Instance.RequestRoom(new RoomTransitionData(RoomEnum.ScreenState.Remodel, RemodelEnum.TabType.Character)));
    }

    /// <summary>
    /// The present icon leaves first, then the other parts together. The camera is switched off
    /// last, so the character's picture stays live while the view is hiding.
    /// </summary>
    public override IEnumerator OnBackOut()
    {
        if (Model.Present.CurrentValue is { } present) yield return View.HidePresentEnumrator(present);
        yield return new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, View.HideEnumerator())
            .Insert(0f, View.Parts.RewardList.DefaultHideEnumerator())
            .Insert(0f, HideSelectListEnumerator())
            .Insert(0f, View.Parts.RewardBoard.HideEnumerator())
            .Play();
        View.Parts.Character3d.Camera.Enabled = false;
    }

    public override void AndroidBack()
    {
        // Asks the tutorial again instead of reading ShouldPlayTutorial, which was fixed at the
        // last SetData. While the tutorial is due, the back key does nothing.
        if (Tutorial.IsPlayTutorialExec(PlayTutorialEnum.Id.CharacterPresent)) return;
        base.AndroidBack();
    }

    public override void LoadBackground()
    {
        if (BackgroundManager.Instance.HasPresenter)
            BackgroundManager.Instance.LoadBackground(BackgroundEnum.BackgroundType.Cafeteria, BackgroundEnum.ShowType.BlurAnimation, BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);
    }

    protected override void OnDestroy()
    {
        // The subscriptions go before the model they listen to, so no handler runs during its
        // disposal. The model can still be null if the screen is destroyed before Initialize has
        // created it.
        _bindings.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}
