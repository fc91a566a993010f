/*
 * Connects a profile card's view, its model and the server calls. Initialize builds the view,
 * binds the model to it and wires the listeners; only then may SetProfileSelf or SetProfileOther
 * fill the model, since both use the view. An edited text or birthday goes out as a complete
 * profile request, and the model is updated from the outcome. Friend buttons go to a
 * FriendRequestManager, whose callbacks return here and change the friend status in the model and
 * in the kept record. OnDestroy takes down the stage, the bindings and the model.
 */
using System.Collections;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// A profile card. On the own card the nickname, comment and names are edited in place and saved with the
/// profile call; a refused text (a word the server does not allow) goes back to what it was; the birthday is
/// entered once; the favourite costume is chosen on a screen of its own. On another's card the friend buttons
/// fitting the friend status request, withdraw, accept, reject or remove.
/// </summary>
[Screen(OutGameEnum.ScreenState.UserProfileSelf, VelmoTemplateManager.Category.UserProfile, "UserProfileScreen")]
[Screen(OutGameEnum.ScreenState.UserProfileOther, VelmoTemplateManager.Category.UserProfile, "UserProfileScreen")]
public sealed class UserProfileScreenPresenter : HeaderScreenPresenterBase
{
    public const string NicknameEditCompleteKey = "UserProfile_EditNicknameToast";
    public const string CommentEditCompleteKey = "UserProfile_EditCommentToast";
    public const string LastNameEditCompleteKey = "UserProfile_EditLastName";
    public const string FirstNameEditCompleteKey = "UserProfile_EditFirstName";
    public const string CopyUserIDToastKey = "UserProfile_CopyUserIDToast";
    public const string FriendRequestToastKey = "UserProfile_FriendRequestToast";
    public const string FriendRequestCancelToastKey = "UserProfile_FriendRequestCancelToast";
    public const string FriendRemoveToastKey = "UserProfile_FriendRemoveToast";
    public const string FriendAcceptToastKey = "UserProfile_FriendAcceptToast";
    public const string FriendRejectToastKey = "UserProfile_FriendRejectToast";
    public const string BirthdayRegisterCompleteKey = "UserProfile_RegisterBirthdayToast";
    public const string NotEnteredWarningDialogTextKey = "UserProfile_NotEnteredWarningDialogText";
    public const string LastNameDefalutKey = "UserProfile_LastNameEditDefaultText";
    public const string FirstNameDefalutKey = "UserProfile_FirstNameEditDefaultText";
    public const string NicknameDefalutKey = "UserProfile_NickameEditDefaultText";
    public const string CommentDefalutKey = "UserProfile_CommentEditDefaultText";
    public const string CharacterLoadErrorLog = "UI3Dキャラクターの生成に失敗しました";

    readonly CompositeDisposable _bindings = new();
    UserProfileScreenView? _view;
    /// <summary>
    /// Another player's record, set by SetProfileOther; it stays null on an own card, which makes
    /// the friend buttons do nothing there.
    /// </summary>
    ProfileOtherInfo? _profileOtherInfo;
    FriendRequestManager? _friendRequestManager;

    /// <summary>
    /// Exists only from the end of Initialize; an earlier read throws instead of returning null.
    /// </summary>
    public FriendRequestManager FriendRequests => _friendRequestManager ?? throw new InvalidOperationException("The profile card is not initialised yet");

    public UserProfileScreenView View => _view ?? throw new InvalidOperationException("The profile card is not initialised yet");

    public UserProfileScreenModel Model { get; } = new();

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        UserProfileScreenView? built = null;
        // Build needs a way to reach the view that is made from its own result, so it gets a
        // function that reads the variable later. Until the constructor returns, that function
        // yields null.
        built = new UserProfileScreenView(UserProfileScreenView.Build(Transform, () => built));
        _view = built;
        var parts = View.Parts;
        (VelmoInputPresenter Input, string Key)[] inputs =
        [
            (parts.LastNameInput, LastNameDefalutKey), (parts.FirstNameInput, FirstNameDefalutKey),
            (parts.NicknameInput, NicknameDefalutKey), (parts.CommentInput, CommentDefalutKey),
        ];
        // The inputs are prepared before the subscriptions below, because each subscription
        // delivers the model's current value to its target straight away.
        foreach (var (input, key) in inputs)
        {
            input.Initialize();
            input.SetDefaultText(Localisation.Get(key));
            input.SetDefaultTextColor(ColorConst.Disabled);
        }

        parts.FriendStatusButtons.Initialize();
        parts.LeaderSkill.Initialize();
        // The null delivered on subscribing, before any card is set, is skipped.
        Model.Data.Subscribe(d => { if (d is not null) View.OnChangeViewData(d); }).AddTo(_bindings);
        Model.Nickname.Subscribe(parts.NicknameInput.SetText).AddTo(_bindings);
        Model.Comment.Subscribe(parts.CommentInput.SetText).AddTo(_bindings);
        Model.LastName.Subscribe(parts.LastNameInput.SetText).AddTo(_bindings);
        Model.FirstName.Subscribe(parts.FirstNameInput.SetText).AddTo(_bindings);
        // Month and day are separate properties but one label, so a change of either passes both
        // current values on.
        Model.BirthMonth.Subscribe(_ => View.OnChangeBirthday(Model.BirthMonth.CurrentValue, Model.BirthDay.CurrentValue)).AddTo(_bindings);
        Model.BirthDay.Subscribe(_ => View.OnChangeBirthday(Model.BirthMonth.CurrentValue, Model.BirthDay.CurrentValue)).AddTo(_bindings);
        // Runs at once with the model's starting status, Other, and again on each change.
        Model.FriendStatus.Subscribe(View.OnChangeFriendStatus).AddTo(_bindings);
        Model.OtherProfileNickname.Subscribe(t => parts.OtherProfileNickname.Text = t).AddTo(_bindings);
        Model.OtherProfileComment.Subscribe(t => parts.OtherProfileComment.Text = t).AddTo(_bindings);

        parts.NicknameInput.OnSubmittedListener = OnNicknameSubmitted;
        parts.CommentInput.OnSubmittedListener = OnClickCommentSubmitted;
        parts.LastNameInput.OnSubmittedListener = OnClickLastNameSubmitted;
        parts.FirstNameInput.OnSubmittedListener = OnClickFirstNameSubmitted;
        View.OnIdCopyClickedListener = OnIdCopyButtonClicked;
        View.OnFriendStatusButtonClickedListener = OnFriendStatusButtonClicked;
        View.OnClickBirthdayListener = OnClickBirthdayEdit;
        View.OnFavoriteSelectButtonClickedListener = OnFavoriteSelectButtonClicked;
        parts.BackgroundButtons.OnBackgroundButtonClickedListener = OnBackgroundViewButtonClicked;
        parts.BackgroundButtons.OnBackgroundReleaseButtonClickedListener = OnBackgroundReleaseViewButtonClicked;

        // The manager is a component on this screen's own object. It asks, sends and reports back
        // through these listeners, which is how the card learns the result of a friend action.
        var friends = _friendRequestManager = SceneObject.AddComponent<FriendRequestManager>();
        friends.OnFriendRequestCompletedListener = OnFriendRequestCompleted;
        friends.OnFriendRequestErrorListener = OnFriendRequestError;
        friends.OnFriendRemoveCompletedListener = OnFriendRemoveCompleted;
        friends.OnFriendRequestCancelCompletedListener = OnFriendRequestCancelCompleted;
        friends.OnFriendRequestCancelErrorListener = OnFriendRequestCancelError;
        friends.OnFriendAcceptCompletedListener = OnFriendAcceptCompleted;
        friends.OnFriendAcceptErrorListener = OnFriendAcceptError;
        friends.OnFriendRejectCompletedListener = OnFriendRejectCompleted;
        friends.OnFriendListButtonClickedListener = OnFriendListButtonClicked;
    }

    /// <summary>
    /// Copies the player state into the model; missing texts become empty strings. It can be called
    /// again to refresh the card, and each call also starts loading the character anew.
    /// </summary>
    public void SetProfileSelf()
    {
        var player = PlayerManager.Instance.Player;
        var profile = player.Profile;
        Model.SetData(UserProfileScreenModel.ViewData.FromSelf(player));
        Model.SetNickname(profile.NickName ?? string.Empty);
        Model.SetLastName(profile.LastName ?? string.Empty);
        Model.SetFirstName(profile.FirstName ?? string.Empty);
        // The view hears of the day and the month one after the other. On a first fill with 15
        // July it gets (0, 15) and then (7, 15), so the last delivery is the complete one.
        Model.SetBirthDay(profile.BirthDay);
        Model.SetBirthMonth(profile.BirthMonth);
        Model.SetComment(profile.Comment ?? string.Empty);
        SetProfileCommonData();
    }

    public void SetProfileOther(ProfileOtherInfo info)
    {
        // The record itself is kept, not a copy, so a later status change written to it is seen by
        // other holders of the same object.
        _profileOtherInfo = info;
        Model.SetData(UserProfileScreenModel.ViewData.FromOther(info));
        Model.SetOtherProfileNickname(info.Nickname ?? string.Empty);
        Model.SetOtherProfileComment(info.Comment ?? string.Empty);
        // The cast does not check the number; one outside the known statuses passes through, and
        // the button selecter then shows no button for it.
        Model.SetFriendStatus((MasterEnum.FriendStatusType)info.FriendStatus);
        SetProfileCommonData();
    }

    /// <summary>The card's costume: its leader skill, its poster behind the card and its 3D character.</summary>
    public void SetProfileCommonData()
    {
        if (Model.Data.CurrentValue is not { } data) return;
        SetLeaderSkill(data.Costume);
        View.SetBackground(data.Costume);
        // Runs on its own, so the card can be used while the character is still loading;
        // IsCharacterLoading tells when it is done.
        StartRoutine(LoadCharacterEnumerator(data.Costume));
    }

    public void SetLeaderSkill(CostumeModel costume) => View.Parts.LeaderSkill.SetSkill(SkillDetailPartsModel.SkillInfo.CreateLeaderSkillInfo(costume));

    /// <summary>True while the card's 3D character loads.</summary>
    public bool IsCharacterLoading { get; private set; }

    public UiCharacter3dPresenter Character3d => View.Parts.Character.Character3d;

    IEnumerator LoadCharacterEnumerator(PlayerCostumeModel costume)
    {
        var character = Character3d;
        IsCharacterLoading = true;
        var isLoaded = false;
        // The flag drops in the finally block, before the result is looked at, so a failed load
        // does not leave it true.
        try
        {
            yield return character.LoadCharacterEnumerator(costume, UiCharacter3dEnum.SizeType.L, character.BaseView.CharacterCamera, null, UiCharacter3dEnum.GestureType.AllAction,
                UiCharacter3dEnum.TouchVoiceType.Common, ok => isLoaded = ok);
        }
        finally
        {
            IsCharacterLoading = false;
        }

        // A failed load is logged and the card stays up without its character; the greeting voice
        // is skipped too.
        if (!isLoaded)
        {
            Dbg.Error(CharacterLoadErrorLog);
            yield break;
        }

        character.CharacterVoice?.PlayCommonVoice();
    }

    public override IEnumerator OnMoveIn()
    {
        // The cameras go on before the animation, so the character can be seen while the card
        // appears.
        View.SetCamerasActive(true);
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, View.ShowEnumerator()).Play();
    }

    public override IEnumerator OnMoveOut()
    {
        // Both animations start at 0 and run together. The cameras are switched off and the
        // character destroyed only after the sequence has ended, otherwise the character would
        // vanish from a card still in view.
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, View.HideEnumerator()).Play();
        View.SetCamerasActive(false);
        Character3d.DestroyCharacter();
    }

    public override IEnumerator OnBackIn()
    {
        View.SetCamerasActive(true);
        // The favourite may have been changed on the selection screen, so the own card is read
        // again from the player state before it is shown. Another player's card keeps the model it
        // has.
        if (Model.Data.CurrentValue is { IsSelf: true }) SetProfileSelf();
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, View.ShowEnumerator()).Play();
    }

    /// <summary>The card makes way for the costume's poster; the header goes with it.</summary>
    public void OnBackgroundViewButtonClicked()
    {
        // A second press while the poster is in view would start the hiding animations again.
        if (Model.IsBackgroundViewMode) return;
        Model.SetIsBackgroundViewMode(true);
        StartRoutine(HideHeaderEnumerator());
        View.UiOutAnimation();
    }

    public void OnBackgroundReleaseViewButtonClicked()
    {
        // Does nothing unless the poster view is on, so the header and card are not brought in
        // twice.
        if (!Model.IsBackgroundViewMode) return;
        Model.SetIsBackgroundViewMode(false);
        StartRoutine(ShowHeaderEnumerator());
        View.UiInAnimation();
    }

    /// <summary>The back key leaves the poster view before it leaves the card.</summary>
    public override void AndroidBack()
    {
        if (Model.IsBackgroundViewMode)
        {
            OnBackgroundReleaseViewButtonClicked();
            return;
        }

        base.AndroidBack();
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;

    public override void SetHeader()
    {
        if (WindowPresenter is not UserProfileWindowPresenter window)
        {
            Dbg.Error("windowPresenter null");
            return;
        }

        // The window's state decides whose header is set. For another player the window must
        // already hold the record; without it the header is left as it is.
        if (window.State == OutGameEnum.WindowState.UserProfile) window.SetHeaderSelf();
        else if (window.Model.ProfileOtherInfo is { } info) window.SetHeaderFriend(info);
    }

    /// <summary>The request the profile call takes: the model's six values, one of them replaced by the caller.</summary>
    public RequestProfileSet CreateRequestProfile() => new()
    {
        Nickname = Model.Nickname.CurrentValue, Comment = Model.Comment.CurrentValue, LastName = Model.LastName.CurrentValue,
        FirstName = Model.FirstName.CurrentValue, BirthMonth = Model.BirthMonth.CurrentValue, BirthDay = Model.BirthDay.CurrentValue,
    };

    /// <summary>
    /// The four handlers differ only in the property, the setter, the toast and the request field
    /// that they give to SubmitText.
    /// </summary>
    public void OnNicknameSubmitted(string text) => SubmitText(text, Model.Nickname, Model.SetNickname, NicknameEditCompleteKey, static (r, t) => r.Nickname = t);

    public void OnClickCommentSubmitted(string text) => SubmitText(text, Model.Comment, Model.SetComment, CommentEditCompleteKey, static (r, t) => r.Comment = t);

    public void OnClickLastNameSubmitted(string text) => SubmitText(text, Model.LastName, Model.SetLastName, LastNameEditCompleteKey, static (r, t) => r.LastName = t);

    public void OnClickFirstNameSubmitted(string text) => SubmitText(text, Model.FirstName, Model.SetFirstName, FirstNameEditCompleteKey, static (r, t) => r.FirstName = t);

    /// <summary>
    /// Shared path of the four text edits. An unchanged text ends here, a blank one is undone with
    /// a warning, and any other is sent with the remaining profile values as they stand in the
    /// model.
    /// </summary>
    void SubmitText(string text, ReadOnlyReactiveProperty<string> current, Action<string> setter, string toastKey, Action<RequestProfileSet, string> replace)
    {
        var previous = current.CurrentValue;
        if (text == previous) return;
        if (string.IsNullOrWhiteSpace(text))
        {
            // The input field still shows the blank entry while the model holds the old text;
            // delivering that text again restores the field.
            setter(previous);
            OpenNotEnteredWarningDialog();
            return;
        }

        // The request carries all six values, so the five not edited have to be filled in as well.
        var request = CreateRequestProfile();
        replace(request, text);
        StartRoutine(UpdateProfileEnumerator(request, setter, toastKey, text, previous));
    }

    /// <summary>
    /// Saves one edited text and settles the field by the result. Changing abc to xyz shows a space
    /// during the call, then xyz once saved, or abc again when refused.
    /// </summary>
    public IEnumerator UpdateProfileEnumerator(RequestProfileSet request, Action<string> setter, string toastKey, string text, string previous)
    {
        // Both endings below write over this placeholder, so it lasts only as long as the call.
        setter(" ");
        var saved = false;
        var errorCode = 0;
        yield return ProfileApiUtility.RequestProfileSetEnumerator(request, _ => saved = true, code => errorCode = code);
        if (saved)
        {
            setter(text);
            yield return ToastManager.Instance.ShowToastEnumerator(Localisation.Get(toastKey));
            yield break;
        }

        setter(previous);
        yield return ProfileResponseErrorDiarog(errorCode);
    }

    /// <summary>
    /// Opens the invalid input dialog for a forbidden word and for no other code; the caller has
    /// already put its own values in order.
    /// </summary>
    public static IEnumerator ProfileResponseErrorDiarog(int errorCode)
    {
        if (errorCode != (int)ApiStatusEnum.InfoErrorType.NgWord) yield break;
        yield return InvalidInputDialogUtility.OpenInvalidInputDialogEnumerator(static d => d.StartRoutine(d.CloseEnumerator()), null);
    }

    void OpenNotEnteredWarningDialog() =>
        StartRoutine(DialogManager.Instance.OpenEnumerator<DialogPresenterBase>(DialogEnum.DialogType.SingleText, true, dialog =>
        {
            // The dialog is opened under its base type, so it is checked before the text model is
            // given to it.
            if (dialog is not SingleTextDialogPresenter single) return;
            single.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Get(NotEnteredWarningDialogTextKey),
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"),
                        () => single.StartRoutine(single.CloseEnumerator()), SystemSe.EnterWeak),
                ],
                IsCloseButtonShown = false,
            });
        }));

    public void OnIdCopyButtonClicked()
    {
        if (Model.Data.CurrentValue is not { } data) return;
        // Copies the player code held in the card's data, so it works on an own card and on
        // another player's alike.
        Engine.Device.Clipboard.Text = data.UserId;
        StartRoutine(ToastManager.Instance.ShowToastEnumerator(Localisation.Get(CopyUserIDToastKey)));
    }

    /// <summary>Opens the birthday entry with the registered month and day (0 and 0 when none).</summary>
    public void OnClickBirthdayEdit()
    {
        // Both values are read now, before the dialog opens, so it starts from the birthday held
        // at the click.
        var month = Model.BirthMonth.CurrentValue;
        var day = Model.BirthDay.CurrentValue;
        StartRoutine(DialogManager.Instance.OpenEnumerator<BirthdayRegisterDialogPresenter>(DialogEnum.DialogType.BirthdayRegister, dialog =>
        {
            dialog.Initialize(new BirthdayRegisterDialogModel(month, day));
            dialog.OnFixedInputBirthdayListener = OnInputFixedBirthday;
        }));
    }

    public void OnInputFixedBirthday(int month, int day) => StartRoutine(UpdateBirthdayEnumerator(month, day));

    /// <summary>
    /// Sends the profile with the new month and day. Unlike a text edit, the model is not touched
    /// until the answer arrives, so a refusal has nothing to undo.
    /// </summary>
    public IEnumerator UpdateBirthdayEnumerator(int month, int day)
    {
        var request = CreateRequestProfile();
        request.BirthMonth = month;
        request.BirthDay = day;
        ResponseProfileSet? saved = null;
        var errorCode = 0;
        yield return ProfileApiUtility.RequestProfileSetEnumerator(request, r => saved = r, code => errorCode = code);
        // Only the success callback fills saved, so null means that the call failed.
        if (saved is null)
        {
            yield return ProfileResponseErrorDiarog(errorCode);
            yield break;
        }

        // The card takes the birthday from the server's answer, not from the entry.
        Model.SetBirthDay(saved.BirthDay);
        Model.SetBirthMonth(saved.BirthMonth);
        yield return ToastManager.Instance.ShowToastEnumerator(Localisation.Get(BirthdayRegisterCompleteKey));
        // Reached only for a saved birthday, after the toast routine has ended.
        PushNotificationManager.Instance.SendBirthdayPushTag(month, day);
    }

    public void OnFavoriteSelectButtonClicked()
    {
        // The pattern also fails when there is no window, so a press then, or during a running
        // transition, is ignored.
        if (WindowPresenter is { InTransition: false })
            StartRoutine(MoveEnumerator<FavoriteCostumeSelectScreenPresenter>(OutGameEnum.ScreenState.FavoriteCostumeSelect, null));
    }

    /// <summary>A friend action on the shown card, through the card's friend manager.</summary>
    public void OnFriendStatusButtonClicked(FriendEnum.ApiType type)
    {
        // Needs a record with a non-empty player code, so an own card stops here.
        if (_profileOtherInfo is not { PlayerCode: { Length: > 0 } code } info) return;
        switch (type)
        {
            case FriendEnum.ApiType.Request: FriendRequests.FriendRequestConfirmAndSend(info, OutGameEnum.WindowState.OtherProfile); break;
            case FriendEnum.ApiType.Remove: FriendRequests.RemoveConfirmAndSend(info); break;
            case FriendEnum.ApiType.RequestCancel: FriendRequests.RequestCancelConfirmAndSend(info); break;
            // Accepting passes just the player code; the other four actions pass the whole record.
            case FriendEnum.ApiType.Accept: FriendRequests.AcceptSend(code, OutGameEnum.WindowState.OtherProfile); break;
            case FriendEnum.ApiType.Reject: FriendRequests.RejectConfirmAndSend(info); break;
        }
    }

    /// <summary>The new status in the kept record (the window's too) and on the card.</summary>
    public void ChangeFriendStatusType(MasterEnum.FriendStatusType status)
    {
        // The record is written along with the model so that both agree; without a record only the
        // model changes.
        if (_profileOtherInfo is not null) _profileOtherInfo.FriendStatus = (int)status;
        Model.SetFriendStatus(status);
    }

    void Completed(string toastKey, MasterEnum.FriendStatusType status)
    {
        ChangeFriendStatusType(status);
        // Ownerless: the toast still shows when the player has already left the card.
        RoutineUtility.StartRoutine(ToastManager.Instance.ShowToastEnumerator(Localisation.Get(toastKey)));
    }

    /// <summary>
    /// Each completion names the status the card moves to, and so the next buttons. A sent request
    /// leads to RequestSend, which offers the cancel button; cancelling, rejecting and removing
    /// lead back to Other, which offers a new request.
    /// </summary>
    public void OnFriendRequestCompleted(string playerCode) => Completed(FriendRequestToastKey, MasterEnum.FriendStatusType.RequestSend);
    public void OnFriendRequestCancelCompleted(string playerCode) => Completed(FriendRequestCancelToastKey, MasterEnum.FriendStatusType.Other);
    public void OnFriendAcceptCompleted(string playerCode) => Completed(FriendAcceptToastKey, MasterEnum.FriendStatusType.Friend);
    public void OnFriendRejectCompleted(string playerCode) => Completed(FriendRejectToastKey, MasterEnum.FriendStatusType.Other);
    public void OnFriendRemoveCompleted(string playerCode) => Completed(FriendRemoveToastKey, MasterEnum.FriendStatusType.Other);

    public void OnFriendRequestError(string playerCode, int errorCode)
    {
        // The error shows that the other player had asked first, so the card switches to the
        // reject and accept buttons. Other codes leave the status alone.
        if (errorCode == (int)ApiStatusEnum.InfoErrorType.FriendApplyAlreadyReceived) ChangeFriendStatusType(MasterEnum.FriendStatusType.RequestReceive);
    }

    public void OnFriendRequestCancelError(string playerCode, int errorCode)
    {
        // The request can no longer be withdrawn because the two are already friends, so the card
        // offers removal instead.
        if (errorCode == (int)ApiStatusEnum.InfoErrorType.FriendAlreadyFriend) ChangeFriendStatusType(MasterEnum.FriendStatusType.Friend);
    }

    public void OnFriendAcceptError(string playerCode, int errorCode)
    {
        // With the friend entry not found there is nothing left to accept, and the card goes back
        // to offering a request.
        if (errorCode == (int)ApiStatusEnum.InfoErrorType.FriendNotFound) ChangeFriendStatusType(MasterEnum.FriendStatusType.Other);
    }

    /// <summary>
    /// Leaves the card through a transition request to the friend window's list.
    /// </summary>
    public void OnFriendListButtonClicked() =>
        TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.Friend, OutGameEnum.ScreenState.FriendList));

    protected override void OnDestroy()
    {
        // The view may be missing if the object is destroyed before Initialize has built it.
        _view?.DestroyCharacterStage();
        // The bindings go before the model, so no subscriber is called while the properties are
        // being disposed.
        _bindings.Dispose();
        base.OnDestroy();
        Model.Dispose();
    }
}
