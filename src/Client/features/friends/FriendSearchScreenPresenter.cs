/*
 * Drives friend search and invitations by joining a FriendSearchScreenView to a
 * FriendSearchScreenModel. Initialize builds both, subscribes the view to the model and routes the
 * view's clicks to the methods here; until it has run, View and Model throw. A submitted text goes
 * into the model, which switches the matching search button, and a click then starts a routine
 * that reads the text back from the model, sends the request and shows the outcome. The move and
 * back methods slide the screen in or out together with the header, and some also switch the 3D
 * character.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>Finding other players by code or nickname, and inviting new ones by LINE, Twitter or mail.</summary>
[Screen(OutGameEnum.ScreenState.FriendSearch, VelmoTemplateManager.Category.Friend, "FriendSearchScreen")]
public sealed class FriendSearchScreenPresenter : FriendScreenPresenterBase
{
    public const string HeaderFriendSearchKey = "Friend_HeaderFriendSearch";
    public const string IdKey = "Friend_Search_Id";
    public const string NicknameKey = "Friend_Search_Nickname";
    public const string CopyUserIDToastKey = "Friend_Search_CopyUserIDToast";
    public const string LineFriendInviteMessageKey = "Line_FriendInvite_Message";
    public const string LineSettingErrorKey = "Line_SettingError";
    public const string TwitterFriendInviteMessageKey = "Twitter_FriendInvite_Message";
    public const string TwitterSettingErrorKey = "Twitter_SettingError";
    const string DialogButtonOkKey = "DialogButton_Ok";

    /// <summary>
    /// Holds the model-to-view subscriptions: emptied at each Initialize, disposed for good in
    /// OnDestroy.
    /// </summary>
    readonly CompositeDisposable _bindings = new();
    FriendSearchScreenView? _view;
    FriendSearchScreenModel? _model;
    /// <summary>
    /// Handed over through PassParamOnMoveIn and may be null, in which case showing and hiding it
    /// is skipped.
    /// </summary>
    UiCharacter3dPresenter? _character3d;

    public FriendSearchScreenView View => _view ?? throw new InvalidOperationException("The friend search screen is not initialised");

    public FriendSearchScreenModel Model => _model ?? throw new InvalidOperationException("The friend search screen is not initialised");

    /// <summary>Seams for the platform checks, so that the flows can be driven without a device.</summary>
    internal Func<bool> IsLineInstalled { get; set; } = SocialPlugin.IsInstalledLine;

    internal Func<bool> IsTwitterInstalled { get; set; } = SocialPlugin.IsInstalledTwitter;

    public void PassParamOnMoveIn(UiCharacter3dPresenter? character3d) => _character3d = character3d;

    /// <summary>
    /// The order matters: the view and the model must both exist before the subscriptions, because
    /// subscribing immediately pushes the model's values into the view.
    /// </summary>
    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new FriendSearchScreenView(FriendSearchScreenView.Build(Transform));
        View.Initialize();
        _model = new FriendSearchScreenModel();
        // The player code is read once here; afterwards the label follows the model, not
        // DataManager.
        Model.SetUserId(DataManager.PlayerData.PlayerCode ?? string.Empty);
        foreach (var (input, key) in new[] { (View.Parts.SearchIdInput, IdKey), (View.Parts.SearchNicknameInput, NicknameKey) })
        {
            input.Initialize();
            input.SetDefaultText(Localisation.Get(key));
            input.SetDefaultTextColor(ColorConst.Disabled);
        }

        // Clear drops subscriptions from an earlier run but leaves the composite usable, whereas
        // after Dispose anything added would be disposed at once.
        _bindings.Clear();
        Model.UserId.Subscribe(View.SetUserId).AddTo(_bindings);
        // The first push carries the empty start text, whose length 0 is not 9, so the button
        // starts disabled. The nickname button starts disabled the same way.
        Model.SearchId.Subscribe(id => View.SetIdSearchEnabled(FriendSearchScreenModel.CanSearchId(id))).AddTo(_bindings);
        Model.SearchNickname.Subscribe(n => View.SetNicknameSearchEnabled(FriendSearchScreenModel.CanSearchNickname(n))).AddTo(_bindings);
        // Only a submitted text reaches the model: a cancelled edit keeps the last search.
        View.Parts.SearchIdInput.OnSubmittedListener = Model.SetSearchId;
        View.Parts.SearchNicknameInput.OnSubmittedListener = Model.SetSearchNickname;
        View.OnIdCopyButtonClickedListener = CopyUserId;
        // Each click needs a fresh enumerator, since one that has run to its end cannot be started
        // again.
        View.OnIdSearchButtonClickedListener = () => StartRoutine(IdSearchEnumerator());
        View.OnNicknameSearchButtonClickedListener = () => StartRoutine(NicknameSearchEnumerator());
        View.OnLineButtonClickedListener = OnLineButtonClicked;
        View.OnTwitterButtonClickedListener = OnTwitterButtonClicked;
        View.OnMailButtonClickedListenter = OnMailButtonClicked;
    }

    public override void SetHeader()
    {
        // Without a header presenter there is nothing to fill in, so the call does nothing.
        if (GetHeaderPresenter() is not { } header) return;
        header.Model.SetTitle(Localisation.Get(HeaderFriendSearchKey));
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        header.Model.SetIcon(HeaderEnum.IconType.Friend);
    }

    void CopyUserId()
    {
        // Copies the model's value rather than the label's text, so styling of the label cannot
        // leak into the clipboard.
        Engine.Device.Clipboard.Text = Model.UserId.CurrentValue;
        StartRoutine(ToastManager.Instance.ShowToastEnumerator(Localisation.Get(CopyUserIDToastKey)));
    }

    /// <summary>A hit opens that player's profile over the window; no hit shows the empty result.</summary>
    public IEnumerator IdSearchEnumerator()
    {
        // Taken before the wait, so the result screen gets the code that was really searched even
        // if another one is submitted meanwhile.
        var id = Model.SearchId.CurrentValue;
        // Checked again because this routine is public and can be started without the button.
        if (!FriendSearchScreenModel.CanSearchId(id)) yield break;
        ResponseFriendSearch? response = null;
        yield return FriendApiUtility.FriendSearchEnumerator(MasterEnum.FriendSearchType.PlayerCode, id, r => response = r);
        // The response arrives only through the callback; if none was delivered, the routine ends
        // and the player stays on this screen.
        if (response is null) yield break;
        // A null list and an empty one both fail this pattern and lead to the result screen with
        // no entries.
        if (response.FriendInfoList is not { Count: > 0 } found)
        {
            yield return MoveEnumerator<FriendSearchResultScreenPresenter>(OutGameEnum.ScreenState.FriendSearchResult, s => s?.PassParamOnMoveIn([], id));
            yield break;
        }

        // Only the first entry is used, and nothing opens if its code is null or empty or there is
        // no scene. The window is started as its own routine, so this enumerator ends without
        // waiting for it.
        if (found[0].PlayerCode is { Length: > 0 } code && ScenePresenter is { } scene)
            StartRoutine(scene.OpenEnumerator(OutGameEnum.WindowState.OtherProfile, w => (w as IOtherProfileWindow)?.PassParamProfileOtherOnOpen(code)));
    }

    /// <summary>
    /// Unlike the code search, any response leads to the result screen, even with a single hit,
    /// because a nickname need not identify one player.
    /// </summary>
    public IEnumerator NicknameSearchEnumerator()
    {
        var nickname = Model.SearchNickname.CurrentValue;
        if (!FriendSearchScreenModel.CanSearchNickname(nickname)) yield break;
        ResponseFriendSearch? response = null;
        yield return FriendApiUtility.FriendSearchEnumerator(MasterEnum.FriendSearchType.Nickname, nickname, r => response = r);
        if (response is null) yield break;
        // A null list becomes an empty one, so the result screen is never passed null.
        var found = response.FriendInfoList ?? [];
        yield return MoveEnumerator<FriendSearchResultScreenPresenter>(OutGameEnum.ScreenState.FriendSearchResult, s => s?.PassParamOnMoveIn(found, nickname));
    }

    void OnLineButtonClicked()
    {
        // Checked before the request, so without the app no invitation request is sent and only
        // the dialog appears.
        if (!IsLineInstalled())
        {
            ShowSettingError(LineSettingErrorKey);
            return;
        }

        // OpenLine is passed as a callback: it runs, and looks up the message, when the request
        // routine invokes it, not on this line.
        StartRoutine(QuarnApiUtility.RequestQuarnInvitefriendLine(() => SocialPlugin.OpenLine(Localisation.Get(LineFriendInviteMessageKey))));
    }

    void OnTwitterButtonClicked()
    {
        // Same order as for LINE: the install check comes first, then the request with the opening
        // step as its callback.
        if (!IsTwitterInstalled())
        {
            ShowSettingError(TwitterSettingErrorKey);
            return;
        }

        StartRoutine(QuarnApiUtility.RequestQuarnInvitefriendTwitter(() => SocialPlugin.OpenTwitter(Localisation.Get(TwitterFriendInviteMessageKey))));
    }

    /// <summary>
    /// Mail has no install check, so the request starts on every click.
    /// </summary>
    void OnMailButtonClicked() =>
        StartRoutine(QuarnApiUtility.RequestQuarnInvitefriendMail(() => new SendMail().Show(null, null, new FriendInviteMailSettings())));

    static void ShowSettingError(string key) => RoutineUtility.StartRoutine(DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
    {
        void Close()
        {
            // Close is handed to the dialog model twice, so it may be called more than once; the
            // check keeps a closed dialog from starting another close routine.
            if (!dialog.IsClosed) dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(null));
        }

        dialog.SetModel(new SingleTextDialogModel(Localisation.Get(key), DialogEnum.FooterButtonType.Primary, Localisation.Get(DialogButtonOkKey), Close,
            SystemSe.EnterWeak, true, Close));
    }));

    public override IEnumerator OnMoveIn() => EnterEnumerator();

    /// <summary>
    /// Not an iterator, so the character is switched on as soon as this is called, before the
    /// slide-in takes its first step.
    /// </summary>
    public override IEnumerator OnBackIn()
    {
        _character3d?.SceneObject.SetActive(true);
        return EnterEnumerator();
    }

    IEnumerator EnterEnumerator()
    {
        // Both parts are inserted at time 0, so header and boxes move together, and the routine
        // waits for the whole sequence.
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, View.ShowEnumerator()).Play();
    }

    /// <summary>
    /// The character is switched off only after the slide-out has finished; OnBackIn switches it on
    /// again.
    /// </summary>
    public override IEnumerator OnMoveOut()
    {
        yield return LeaveEnumerator();
        _character3d?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Going back leaves the character's active state as it is.
    /// </summary>
    public override IEnumerator OnBackOut() => LeaveEnumerator();

    IEnumerator LeaveEnumerator()
    {
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, View.HideEnumerator()).Play();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Subscriptions go before the model they listen to. The field is used with a null check
        // because the Model property would throw if Initialize never got that far.
        _bindings.Dispose();
        _model?.Dispose();
    }
}
