using System.Collections;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// A profile card. On the own card the nickname, comment and names are edited in place and saved with the
/// profile call; a refused text (a word the server does not allow) goes back to what it was. On another's card
/// the friend button sends a friend request.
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
    public const string NotEnteredWarningDialogTextKey = "UserProfile_NotEnteredWarningDialogText";

    readonly CompositeDisposable _bindings = new();
    UserProfileScreenView? _view;
    ProfileOtherInfo? _profileOtherInfo;

    public UserProfileScreenView View => _view ?? throw new InvalidOperationException("The profile card is not initialised yet");

    public UserProfileScreenModel Model { get; } = new();

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        UserProfileScreenView? built = null;
        built = new UserProfileScreenView(UserProfileScreenView.Build(Transform, () => built));
        _view = built;
        var parts = View.Parts;
        (VelmoInputPresenter Input, string Key)[] inputs =
        [
            (parts.LastNameInput, "UserProfile_LastNameEditDefaultText"), (parts.FirstNameInput, "UserProfile_FirstNameEditDefaultText"),
            (parts.NicknameInput, "UserProfile_NickameEditDefaultText"), (parts.CommentInput, "UserProfile_CommentEditDefaultText"),
        ];
        foreach (var (input, key) in inputs)
        {
            input.Initialize();
            input.SetDefaultText(Localisation.Get(key));
        }

        Model.Data.Subscribe(d => { if (d is not null) View.OnChangeViewData(d); }).AddTo(_bindings);
        Model.Nickname.Subscribe(parts.NicknameInput.SetText).AddTo(_bindings);
        Model.Comment.Subscribe(parts.CommentInput.SetText).AddTo(_bindings);
        Model.LastName.Subscribe(parts.LastNameInput.SetText).AddTo(_bindings);
        Model.FirstName.Subscribe(parts.FirstNameInput.SetText).AddTo(_bindings);
        Model.BirthMonth.Subscribe(_ => View.OnChangeBirthday(Model.BirthMonth.CurrentValue, Model.BirthDay.CurrentValue)).AddTo(_bindings);
        Model.BirthDay.Subscribe(_ => View.OnChangeBirthday(Model.BirthMonth.CurrentValue, Model.BirthDay.CurrentValue)).AddTo(_bindings);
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
    }

    public void SetProfileSelf()
    {
        var player = PlayerManager.Instance.Player;
        var profile = player.Profile;
        Model.SetData(UserProfileScreenModel.ViewData.FromSelf(player));
        Model.SetNickname(profile.NickName ?? string.Empty);
        Model.SetLastName(profile.LastName ?? string.Empty);
        Model.SetFirstName(profile.FirstName ?? string.Empty);
        Model.SetBirthDay(profile.BirthDay);
        Model.SetBirthMonth(profile.BirthMonth);
        Model.SetComment(profile.Comment ?? string.Empty);
    }

    public void SetProfileOther(ProfileOtherInfo info)
    {
        _profileOtherInfo = info;
        Model.SetData(UserProfileScreenModel.ViewData.FromOther(info));
        Model.SetOtherProfileNickname(info.Nickname ?? string.Empty);
        Model.SetOtherProfileComment(info.Comment ?? string.Empty);
        Model.SetFriendStatus((MasterEnum.FriendStatusType)info.FriendStatus);
    }

    public override IEnumerator OnMoveIn()
    {
        yield return ShowHeaderEnumerator();
    }

    public override IEnumerator OnMoveOut()
    {
        yield return HideHeaderEnumerator();
    }

    public override IEnumerator OnBackIn()
    {
        if (Model.Data.CurrentValue is { IsSelf: true }) SetProfileSelf();
        yield return ShowHeaderEnumerator();
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;

    public override void SetHeader()
    {
        if (WindowPresenter is not UserProfileWindowPresenter window)
        {
            Dbg.Error("windowPresenter null");
            return;
        }

        if (window.State == OutGameEnum.WindowState.UserProfile) window.SetHeaderSelf();
        else if (window.Model.ProfileOtherInfo is { } info) window.SetHeaderFriend(info);
    }

    /// <summary>The request the profile call takes: the model's six values, one of them replaced by the caller.</summary>
    public RequestProfileSet CreateRequestProfile() => new()
    {
        Nickname = Model.Nickname.CurrentValue, Comment = Model.Comment.CurrentValue, LastName = Model.LastName.CurrentValue,
        FirstName = Model.FirstName.CurrentValue, BirthMonth = Model.BirthMonth.CurrentValue, BirthDay = Model.BirthDay.CurrentValue,
    };

    public void OnNicknameSubmitted(string text) => SubmitText(text, Model.Nickname, Model.SetNickname, NicknameEditCompleteKey, static (r, t) => r.Nickname = t);

    public void OnClickCommentSubmitted(string text) => SubmitText(text, Model.Comment, Model.SetComment, CommentEditCompleteKey, static (r, t) => r.Comment = t);

    public void OnClickLastNameSubmitted(string text) => SubmitText(text, Model.LastName, Model.SetLastName, LastNameEditCompleteKey, static (r, t) => r.LastName = t);

    public void OnClickFirstNameSubmitted(string text) => SubmitText(text, Model.FirstName, Model.SetFirstName, FirstNameEditCompleteKey, static (r, t) => r.FirstName = t);

    void SubmitText(string text, ReadOnlyReactiveProperty<string> current, Action<string> setter, string toastKey, Action<RequestProfileSet, string> replace)
    {
        var previous = current.CurrentValue;
        if (text == previous) return;
        if (string.IsNullOrWhiteSpace(text))
        {
            setter(previous);
            OpenNotEnteredWarningDialog();
            return;
        }

        var request = CreateRequestProfile();
        replace(request, text);
        StartRoutine(UpdateProfileEnumerator(request, setter, toastKey, text, previous));
    }

    public IEnumerator UpdateProfileEnumerator(RequestProfileSet request, Action<string> setter, string toastKey, string text, string previous)
    {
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

    public static IEnumerator ProfileResponseErrorDiarog(int errorCode)
    {
        if (errorCode != (int)ApiStatusEnum.InfoErrorType.NgWord) yield break;
        yield return InvalidInputDialogUtility.OpenInvalidInputDialogEnumerator(static d => d.StartRoutine(d.CloseEnumerator()), null);
    }

    void OpenNotEnteredWarningDialog() =>
        StartRoutine(DialogManager.Instance.OpenEnumerator<DialogPresenterBase>(DialogEnum.DialogType.SingleText, true, dialog =>
        {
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
        Engine.Device.Clipboard.Text = data.UserId;
        StartRoutine(ToastManager.Instance.ShowToastEnumerator(Localisation.Get(CopyUserIDToastKey)));
    }

    /// <summary>Birthday entry is not built yet on this card: the button explains nothing and changes nothing.</summary>
    public void OnClickBirthdayEdit() => StartRoutine(ToastManager.Instance.ShowToastEnumerator(Localisation.Get("UserProfile_BirthdayNotYet")));

    /// <summary>A friend request to a player who is no friend; other statuses keep their buttons for now.</summary>
    public void OnFriendStatusButtonClicked()
    {
        if (_profileOtherInfo is not { PlayerCode: { Length: > 0 } code } info || Model.FriendStatus.CurrentValue != MasterEnum.FriendStatusType.Other) return;
        StartRoutine(FriendRequestEnumerator(info, code));
    }

    IEnumerator FriendRequestEnumerator(ProfileOtherInfo info, string code)
    {
        var sent = false;
        yield return ApiManager.Instance.CallApiEnumerator<RequestFriendApplySend, ResponseFriendApplySend>(new RequestFriendApplySend { PlayerCode = code }, _ => sent = true, null);
        if (!sent) yield break;
        info.FriendStatus = (int)MasterEnum.FriendStatusType.RequestSend;
        Model.SetFriendStatus(MasterEnum.FriendStatusType.RequestSend);
        yield return ToastManager.Instance.ShowToastEnumerator(Localisation.Get(FriendRequestToastKey));
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
    }
}
