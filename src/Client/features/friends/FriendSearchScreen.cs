/*
 * Lets the player search for others by code or nickname, copy the own code and send invitations,
 * and shows what a search found. Submitted texts go from the inputs into FriendSearchScreenModel,
 * whose properties switch the search buttons; a button then starts a routine in
 * FriendSearchScreenPresenter that calls the API. A code hit opens a profile, while a nickname
 * answer or a code without a hit moves to FriendSearchResultScreenPresenter. That screen gets its
 * rows before it initialises and afterwards changes them as the window's FriendRequestDirector
 * reports results.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The own code, and the code and nickname last submitted for a search.</summary>
public sealed class FriendSearchScreenModel : IDisposable
{
    /// <summary>
    /// Used twice: Build hands it to the code input, and CanSearchId demands exactly this length.
    /// </summary>
    public const int PlayerCodeLength = 9;

    /// <summary>
    /// All three start empty, so both search buttons are disabled as soon as the presenter
    /// subscribes.
    /// </summary>
    readonly ReactiveProperty<string> _userId = new(string.Empty);
    readonly ReactiveProperty<string> _searchId = new(string.Empty);
    readonly ReactiveProperty<string> _searchNickname = new(string.Empty);

    public ReadOnlyReactiveProperty<string> UserId => _userId;

    public ReadOnlyReactiveProperty<string> SearchId => _searchId;

    public ReadOnlyReactiveProperty<string> SearchNickname => _searchNickname;

    /// <summary>
    /// Null is stored as an empty string, so subscribers need no null check. Setting a value equal
    /// to the current one notifies nobody.
    /// </summary>
    public void SetUserId(string value) => _userId.Value = value ?? string.Empty;

    public void SetSearchId(string value) => _searchId.Value = value ?? string.Empty;

    public void SetSearchNickname(string value) => _searchNickname.Value = value ?? string.Empty;

    /// <summary>Player codes are exactly nine characters; anything else cannot name a player.</summary>
    public static bool CanSearchId(string? id) => id?.Length == PlayerCodeLength;

    /// <summary>
    /// One character is enough, and blanks count as characters: "a" can be searched, an empty or
    /// null text cannot.
    /// </summary>
    public static bool CanSearchNickname(string? nickname) => !string.IsNullOrEmpty(nickname);

    public void Dispose()
    {
        _searchId.Dispose();
        _searchNickname.Dispose();
        _userId.Dispose();
    }
}

/// <summary>The search screen's named parts: the own code with its copy button, both searches and the invitations.</summary>
public sealed record FriendSearchScreenParts(Transform ProfileBox, Transform SearchBox, Transform InviteBox, Label UserIdLabel, VelmoButton IdCopyButton,
    VelmoInputPresenter SearchIdInput, VelmoButton IdSearchButton, VelmoInputPresenter SearchNicknameInput, VelmoButton NicknameSearchButton,
    VelmoButton LineButton, VelmoButton TwitterButton, VelmoButton MailButton);

/// <summary>
/// Holds the widgets and passes their clicks on, without knowing the model. Build makes the parts,
/// the constructor connects the buttons, and Initialize must prepare the boxes before
/// ShowEnumerator slides them in.
/// </summary>
public sealed class FriendSearchScreenView
{
    /// <summary>
    /// How far the boxes travel; Initialize and HideEnumerator use the same value, so they leave to
    /// the distance they came from.
    /// </summary>
    public const float InteractionDistance = 800f;
    public const string UserIdTitleKey = "Friend_Search_UserIdTitle";
    public const string CopyButtonKey = "Friend_Search_CopyButton";
    public const string SearchButtonKey = "Friend_Search_SearchButton";
    public const string InviteTitleKey = "Friend_Search_InviteTitle";
    public const string LineButtonKey = "Friend_Search_LineButton";
    public const string TwitterButtonKey = "Friend_Search_TwitterButton";
    public const string MailButtonKey = "Friend_Search_MailButton";

    static readonly Color s_plate = new(0.98f, 0.96f, 0.99f, 0.94f);
    static readonly Color s_text = new(0.25f, 0.2f, 0.3f, 1f);

    public FriendSearchScreenView(FriendSearchScreenParts parts)
    {
        Parts = parts;
        // The lambda reads the listener property at each click, which is why the presenter can
        // assign the listeners after the view has been constructed.
        parts.IdCopyButton.OnClickedListener = () => SystemUtility.SafeCall(OnIdCopyButtonClickedListener);
        parts.IdSearchButton.OnClickedListener = () => SystemUtility.SafeCall(OnIdSearchButtonClickedListener);
        parts.NicknameSearchButton.OnClickedListener = () => SystemUtility.SafeCall(OnNicknameSearchButtonClickedListener);
        parts.LineButton.OnClickedListener = () => SystemUtility.SafeCall(OnLineButtonClickedListener);
        parts.TwitterButton.OnClickedListener = () => SystemUtility.SafeCall(OnTwitterButtonClickedListener);
        parts.MailButton.OnClickedListener = () => SystemUtility.SafeCall(OnMailButtonClickedListenter);
    }

    public FriendSearchScreenParts Parts { get; }

    public Action? OnIdCopyButtonClickedListener { get; set; }
    public Action? OnIdSearchButtonClickedListener { get; set; }
    public Action? OnNicknameSearchButtonClickedListener { get; set; }
    public Action? OnLineButtonClickedListener { get; set; }
    public Action? OnTwitterButtonClickedListener { get; set; }
    public Action? OnMailButtonClickedListenter { get; set; }

    /// <summary>
    /// The animations start in this order, and the last box, the invitations, is the one they wait
    /// for.
    /// </summary>
    IEnumerable<Transform> Boxes => [Parts.ProfileBox, Parts.SearchBox, Parts.InviteBox];

    /// <summary>
    /// Static because the constructor needs the finished parts: the presenter calls Build first and
    /// passes the result to the constructor.
    /// </summary>
    public static FriendSearchScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "FriendSearchRoot", depth: 20);
        // Every box shares x 150 and a width of 760; only y and height differ. With the plates
        // centred on their groups, the profile box ends at 168 - 55 = 113 and the search box
        // begins at -2 + 103 = 101, a gap of 12. The search box ends at -105 and the invitation
        // box begins at -200 + 83 = -117, again 12 apart. A changed height therefore needs a new y
        // for its neighbours.
        Transform Box(string name, float y, int height)
        {
            var group = ViewKit.Group(root.Transform, name, at: new(150f, y));
            ViewKit.Plate(group, "Plate", new Size(760, height), s_plate, depth: 1);
            return group;
        }

        var profile = Box("ProfileBox", 168f, 110);
        ViewKit.Label(profile, "Title", fontSize: 20, text: Localisation.Get(UserIdTitleKey), at: new(-250f, 0f), depth: 3, color: s_text, width: 220);
        var userId = ViewKit.Label(profile, "UserId", fontSize: 32, at: new(20f, 0f), depth: 3, color: s_text, width: 280);
        var copy = DialogUi.Button(profile, "CopyButton", Localisation.Get(CopyButtonKey), new Size(150, 60), DialogUi.NormalButtonColor, at: new(280, 0), depth: 4);

        // Two rows, 48 above and 48 below the middle, each with an input and its button. Measured
        // from their centres, the input reaches to -110 + 240 = 130 and the button begins at 250 -
        // 90 = 160, which leaves 30 between them.
        var search = Box("SearchBox", -2f, 206);
        var idInput = DialogUi.Input(search, "SearchIdInput", 480, FriendSearchScreenModel.PlayerCodeLength, at: new(-110, 48));
        var idSearch = DialogUi.Button(search, "IdSearchButton", Localisation.Get(SearchButtonKey), new Size(180, 60), DialogUi.PrimaryButtonColor, at: new(250, 48), depth: 4);
        var nicknameInput = DialogUi.Input(search, "SearchNicknameInput", 480, 20, at: new(-110, -48));
        var nicknameSearch = DialogUi.Button(search, "NicknameSearchButton", Localisation.Get(SearchButtonKey), new Size(180, 60), DialogUi.PrimaryButtonColor, at: new(250, -48), depth: 4);

        // Three buttons 210 wide stand 240 apart, so 30 is left between neighbours.
        var invite = Box("InviteBox", -200f, 166);
        ViewKit.Label(invite, "Title", fontSize: 20, text: Localisation.Get(InviteTitleKey), at: new(0f, 50f), depth: 3, color: s_text, width: 700);
        var line = DialogUi.Button(invite, "LineButton", Localisation.Get(LineButtonKey), new Size(210, 64), new Color(0.3f, 0.75f, 0.4f, 1f), at: new(-240, -25), depth: 4);
        var twitter = DialogUi.Button(invite, "TwitterButton", Localisation.Get(TwitterButtonKey), new Size(210, 64), new Color(0.3f, 0.6f, 0.9f, 1f), at: new(0, -25), depth: 4);
        var mail = DialogUi.Button(invite, "MailButton", Localisation.Get(MailButtonKey), new Size(210, 64), DialogUi.NormalButtonColor, at: new(240, -25), depth: 4);
        // The six buttons share one click sound; a button added to this screen has to join this
        // list to get it.
        foreach (var b in new[] { copy, idSearch, nicknameSearch, line, twitter, mail }) b.ClickedSeType = SystemSe.EnterWeak;
        foreach (var b in new[] { idSearch, nicknameSearch })
        {
            // A search that cannot run shows greyed rather than looking tappable.
            DialogUi.DisabledLook(b, new Size(180, 60), Localisation.Get(SearchButtonKey));
        }

        return new FriendSearchScreenParts(profile, search, invite, userId, copy, idInput, idSearch, nicknameInput, nicknameSearch, line, twitter, mail);
    }

    /// <summary>
    /// Puts the boxes in place for the slide; it belongs after Build and before the first
    /// ShowEnumerator.
    /// </summary>
    public void Initialize()
    {
        foreach (var box in Boxes) UiAnimationManager.InitializeAreaPosRightIn(box, InteractionDistance);
    }

    public void SetUserId(string id) => Parts.UserIdLabel.Text = id;

    /// <summary>
    /// The button takes the opposite flag, hence the negation.
    /// </summary>
    public void SetIdSearchEnabled(bool enabled) => Parts.IdSearchButton.SetDisabled(!enabled);

    public void SetNicknameSearchEnabled(bool enabled) => Parts.NicknameSearchButton.SetDisabled(!enabled);

    public IEnumerator ShowEnumerator()
    {
        // The boxes are started in one pass with the same animation, so waiting for the last one
        // covers the others. The null check satisfies the compiler's view of an empty loop; Boxes
        // yields three.
        Engine.Tweening.Tween? last = null;
        foreach (var box in Boxes) last = UiAnimationManager.AreaPosRightIn(box);
        if (last is not null) yield return last.UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        // Works like ShowEnumerator in reverse: all boxes start to leave at once, and the routine
        // ends with the last one.
        Engine.Tweening.Tween? last = null;
        foreach (var box in Boxes) last = UiAnimationManager.AreaPosRightOut(box, InteractionDistance);
        if (last is not null) yield return last.UntilFinished();
    }
}

/// <summary>Finding other players by code or nickname, and inviting new ones by LINE, Twitter or mail.</summary>
[Screen(OutGameEnum.ScreenState.FriendSearch, VelmoTemplateManager.Category.Friend, "FriendSearchScreen")]
public sealed class FriendSearchScreenPresenter : FriendScreenPresenterBase
{
    /// <summary>
    /// Text keys for the header, the input hints, the toast, the invitation messages and the two
    /// texts shown when an app is not installed.
    /// </summary>
    public const string HeaderFriendSearchKey = "Friend_HeaderFriendSearch";
    public const string IdKey = "Friend_Search_Id";
    public const string NicknameKey = "Friend_Search_Nickname";
    public const string CopyUserIDToastKey = "Friend_Search_CopyUserIDToast";
    public const string LineFriendInviteMessageKey = "Line_FriendInvite_Message";
    public const string LineSettingErrorKey = "Line_SettingError";
    public const string TwitterFriendInviteMessageKey = "Twitter_FriendInvite_Message";
    public const string TwitterSettingErrorKey = "Twitter_SettingError";
    const string DialogButtonOkKey = "DialogButton_Ok";

    readonly CompositeDisposable _bindings = new();
    FriendSearchScreenView? _view;
    FriendSearchScreenModel? _model;
    /// <summary>
    /// Optional, and handed in from outside before the screen is entered. This screen only hides it
    /// on moving out and shows it again on coming back.
    /// </summary>
    UiCharacter3dPresenter? _character3d;

    /// <summary>
    /// View and Model exist only once Initialize has run; reading either earlier throws instead of
    /// returning null.
    /// </summary>
    public FriendSearchScreenView View => _view ?? throw new InvalidOperationException("The friend search screen is not initialised");

    public FriendSearchScreenModel Model => _model ?? throw new InvalidOperationException("The friend search screen is not initialised");

    /// <summary>Seams for the platform checks, so that the flows can be driven without a device.</summary>
    internal Func<bool> IsLineInstalled { get; set; } = SocialPlugin.IsInstalledLine;

    /// <summary>
    /// Asked at each click, so a replaced function takes effect at once.
    /// </summary>
    internal Func<bool> IsTwitterInstalled { get; set; } = SocialPlugin.IsInstalledTwitter;

    public void PassParamOnMoveIn(UiCharacter3dPresenter? character3d) => _character3d = character3d;

    /// <summary>
    /// The order matters: the view is built first, since the subscriptions below push their current
    /// values into it straight away. After that the own code is on the label and both search
    /// buttons are disabled.
    /// </summary>
    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new FriendSearchScreenView(FriendSearchScreenView.Build(Transform));
        View.Initialize();
        _model = new FriendSearchScreenModel();
        // A player without a code yet gives an empty label.
        Model.SetUserId(DataManager.PlayerData.PlayerCode ?? string.Empty);
        foreach (var (input, key) in new[] { (View.Parts.SearchIdInput, IdKey), (View.Parts.SearchNicknameInput, NicknameKey) })
        {
            input.Initialize();
            input.SetDefaultText(Localisation.Get(key));
            input.SetDefaultTextColor(ColorConst.Disabled);
        }

        // Clear empties the collection but leaves it usable, so running Initialize again does not
        // leave the old subscriptions beside the new ones.
        _bindings.Clear();
        Model.UserId.Subscribe(View.SetUserId).AddTo(_bindings);
        Model.SearchId.Subscribe(id => View.SetIdSearchEnabled(FriendSearchScreenModel.CanSearchId(id))).AddTo(_bindings);
        Model.SearchNickname.Subscribe(n => View.SetNicknameSearchEnabled(FriendSearchScreenModel.CanSearchNickname(n))).AddTo(_bindings);
        // Only a submitted text reaches the model: a cancelled edit keeps the last search.
        View.Parts.SearchIdInput.OnSubmittedListener = Model.SetSearchId;
        // Submitting goes through the model rather than straight to a search: the new value only
        // enables or disables the button, and the search itself waits for the click.
        View.Parts.SearchNicknameInput.OnSubmittedListener = Model.SetSearchNickname;
        View.OnIdCopyButtonClickedListener = CopyUserId;
        View.OnIdSearchButtonClickedListener = () => StartRoutine(IdSearchEnumerator());
        View.OnNicknameSearchButtonClickedListener = () => StartRoutine(NicknameSearchEnumerator());
        View.OnLineButtonClickedListener = OnLineButtonClicked;
        View.OnTwitterButtonClickedListener = OnTwitterButtonClicked;
        View.OnMailButtonClickedListenter = OnMailButtonClicked;
    }

    /// <summary>
    /// Does nothing when there is no header to set.
    /// </summary>
    public override void SetHeader()
    {
        if (GetHeaderPresenter() is not { } header) return;
        header.Model.SetTitle(Localisation.Get(HeaderFriendSearchKey));
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        header.Model.SetIcon(HeaderEnum.IconType.Friend);
    }

    /// <summary>
    /// Takes the code from the model, not from the label, so the copied text does not depend on how
    /// it is displayed.
    /// </summary>
    void CopyUserId()
    {
        Engine.Device.Clipboard.Text = Model.UserId.CurrentValue;
        StartRoutine(ToastManager.Instance.ShowToastEnumerator(Localisation.Get(CopyUserIDToastKey)));
    }

    /// <summary>A hit opens that player's profile over the window; no hit shows the empty result.</summary>
    public IEnumerator IdSearchEnumerator()
    {
        // Read once into a local, so the call and the result screen use the same code even if
        // another text is submitted while the call runs.
        var id = Model.SearchId.CurrentValue;
        // The button is disabled for such a code, but the method is public and checks for itself.
        if (!FriendSearchScreenModel.CanSearchId(id)) yield break;
        ResponseFriendSearch? response = null;
        yield return FriendApiUtility.FriendSearchEnumerator(MasterEnum.FriendSearchType.PlayerCode, id, r => response = r);
        // The callback did not run, so there is no answer to show; the player stays on this
        // screen.
        if (response is null) yield break;
        // A missing list and an empty list are treated alike: the result screen opens with no rows
        // and shows its empty board.
        if (response.FriendInfoList is not { Count: > 0 } found)
        {
            yield return MoveEnumerator<FriendSearchResultScreenPresenter>(OutGameEnum.ScreenState.FriendSearchResult, s => s?.PassParamOnMoveIn([], id));
            yield break;
        }

        // Only the first hit is used. Without a code on it, or without a scene, nothing opens. The
        // profile opens in a routine of its own, so this one ends without waiting for it.
        if (found[0].PlayerCode is { Length: > 0 } code && ScenePresenter is { } scene)
            StartRoutine(scene.OpenEnumerator(OutGameEnum.WindowState.OtherProfile, w => (w as IOtherProfileWindow)?.PassParamProfileOtherOnOpen(code)));
    }

    /// <summary>
    /// Unlike the code search, an answer leads to the result screen whatever the number of hits,
    /// even a single one, because a nickname may belong to several players.
    /// </summary>
    public IEnumerator NicknameSearchEnumerator()
    {
        var nickname = Model.SearchNickname.CurrentValue;
        if (!FriendSearchScreenModel.CanSearchNickname(nickname)) yield break;
        ResponseFriendSearch? response = null;
        yield return FriendApiUtility.FriendSearchEnumerator(MasterEnum.FriendSearchType.Nickname, nickname, r => response = r);
        if (response is null) yield break;
        var found = response.FriendInfoList ?? [];
        // The parameters are passed while the screen is being set up, which works because its
        // model exists from construction.
        yield return MoveEnumerator<FriendSearchResultScreenPresenter>(OutGameEnum.ScreenState.FriendSearchResult, s => s?.PassParamOnMoveIn(found, nickname));
    }

    /// <summary>
    /// Without the app the player sees the setting text and no request goes out. Otherwise the
    /// opening of LINE is handed to the request as its callback, so the message is not opened
    /// directly from the click.
    /// </summary>
    void OnLineButtonClicked()
    {
        if (!IsLineInstalled())
        {
            ShowSettingError(LineSettingErrorKey);
            return;
        }

        StartRoutine(QuarnApiUtility.RequestQuarnInvitefriendLine(() => SocialPlugin.OpenLine(Localisation.Get(LineFriendInviteMessageKey))));
    }

    /// <summary>
    /// Follows the same path as LINE, with its own installation check, texts and request.
    /// </summary>
    void OnTwitterButtonClicked()
    {
        if (!IsTwitterInstalled())
        {
            ShowSettingError(TwitterSettingErrorKey);
            return;
        }

        StartRoutine(QuarnApiUtility.RequestQuarnInvitefriendTwitter(() => SocialPlugin.OpenTwitter(Localisation.Get(TwitterFriendInviteMessageKey))));
    }

    /// <summary>
    /// Mail needs no installation check here; the mail form is opened from the request's callback.
    /// </summary>
    void OnMailButtonClicked() =>
        StartRoutine(QuarnApiUtility.RequestQuarnInvitefriendMail(() => new SendMail().Show(null, null, new FriendInviteMailSettings())));

    /// <summary>
    /// Runs on the ownerless runner, so opening the dialog does not depend on this screen staying
    /// alive.
    /// </summary>
    static void ShowSettingError(string key) => RoutineUtility.StartRoutine(DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
    {
        // Used for OK and also passed as the last argument of the model; the IsClosed check keeps
        // a second call from closing the dialog again.
        void Close()
        {
            if (!dialog.IsClosed) dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(null));
        }

        dialog.SetModel(new SingleTextDialogModel(Localisation.Get(key), DialogEnum.FooterButtonType.Primary, Localisation.Get(DialogButtonOkKey), Close,
            SystemSe.EnterWeak, true, Close));
    }));

    public override IEnumerator OnMoveIn() => EnterEnumerator();

    /// <summary>
    /// Not an iterator: the character is switched on as soon as the method is called, before the
    /// first step of the enter animation. With a yield in this body it would wait until the routine
    /// is run.
    /// </summary>
    public override IEnumerator OnBackIn()
    {
        _character3d?.SceneObject.SetActive(true);
        return EnterEnumerator();
    }

    /// <summary>
    /// Header and boxes are both inserted at 0, so they move together, and the routine ends when
    /// the whole sequence has played.
    /// </summary>
    IEnumerator EnterEnumerator()
    {
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, View.ShowEnumerator()).Play();
    }

    /// <summary>
    /// The character is hidden only after the leave animation, so it stays visible while the boxes
    /// slide out.
    /// </summary>
    public override IEnumerator OnMoveOut()
    {
        yield return LeaveEnumerator();
        _character3d?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Going back leaves the character as it is; only moving on to another screen hides it.
    /// </summary>
    public override IEnumerator OnBackOut() => LeaveEnumerator();

    IEnumerator LeaveEnumerator()
    {
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, View.HideEnumerator()).Play();
    }

    /// <summary>
    /// The model is null if the screen is destroyed before Initialize, hence the conditional call.
    /// The bindings go first, so nothing listens to the model when it is disposed.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
        _model?.Dispose();
    }
}

/// <summary>The rows a search found, in the server's order, and the nickname searched, for the search again on the way back.</summary>
public sealed class FriendSearchResultScreenModel : IDisposable
{
    /// <summary>
    /// Null and empty differ: null means that no search result has been set, an empty list means
    /// that the search found nobody.
    /// </summary>
    readonly ReactiveProperty<List<UserItemModel>?> _itemModels = new(null);

    public ReadOnlyReactiveProperty<List<UserItemModel>?> ItemModels => _itemModels;

    public string? SearchValue { get; private set; }

    /// <summary>
    /// OnNext publishes even when the same list is set again, where assigning Value would skip an
    /// equal one.
    /// </summary>
    public void SetItemModels(List<UserItemModel>? items) => _itemModels.OnNext(items);

    public void SetSearchValue(string? value) => SearchValue = value;

    /// <summary>Sets the row's status and reports whether a row had the code.</summary>
    public bool ChangeStatus(string playerCode, MasterEnum.FriendStatusType status)
    {
        // Find returns the first row with this code. Without a list or a match the caller gets
        // false and knows there is nothing to refresh.
        if (ItemModels.CurrentValue?.Find(m => m.PlayerCode == playerCode) is not { } row) return false;
        // Changes the row in place. ItemModels still holds the same list and does not notify, so
        // the caller has to refresh the display.
        row.SetFriendStatusType(status);
        return true;
    }

    public void Dispose()
    {
        _itemModels.Dispose();
    }
}

/// <summary>
/// The part of the boards that the view goes on using; the title and empty-board labels get their
/// text in Build and are not kept.
/// </summary>
public sealed record FriendSearchResultScreenParts(Transform ListParent, TextureWidget CountBoard, Label CountLabel, SceneObject EmptyBoard);

/// <summary>
/// Shows the number of rows and, for none, the empty board. The rows themselves are placed under
/// ListParent by the presenter's list.
/// </summary>
public sealed class FriendSearchResultScreenView(FriendSearchResultScreenParts parts)
{
    public const string CountTitleKey = "Friend_SearchResult_CountTitle";
    public const string EmptyBoardKey = "Friend_SearchResult_EmptyBoard";

    public FriendSearchResultScreenParts Parts { get; } = parts;

    /// <summary>
    /// Set by SetItems and read by both animations, so the empty board is animated only while it is
    /// active.
    /// </summary>
    public bool IsEmpty { get; private set; }

    public Transform ListParent => Parts.ListParent;

    public static FriendSearchResultScreenParts Build(Transform screen)
    {
        var boards = FriendUserListBoards.Build(screen, "FriendSearchResultRoot");
        boards.CountTitleLabel.Text = Localisation.Get(CountTitleKey);
        boards.EmptyBoardLabel.Text = Localisation.Get(EmptyBoardKey);
        return new FriendSearchResultScreenParts(boards.ListParent, boards.CountBoard, boards.CountLabel, boards.EmptyBoard);
    }

    /// <summary>
    /// Prepares both boards for their entrance, the empty one too, as the number of rows may be
    /// unknown at this point.
    /// </summary>
    public void Initialize()
    {
        UiAnimationManager.InitializeAlphaIn(Parts.CountBoard);
        UiAnimationManager.InitializeToastScaleIn(Parts.EmptyBoard.Transform);
    }

    public void SetItems(int count)
    {
        // The invariant culture keeps the digits the same on every device language.
        Parts.CountLabel.Text = count.ToString(CultureInfo.InvariantCulture);
        IsEmpty = count == 0;
        Parts.EmptyBoard.SetActive(IsEmpty);
    }

    public IEnumerator ShowEnumerator()
    {
        // Started without waiting; the end of the routine depends on the count board alone.
        if (IsEmpty) UiAnimationManager.ToastScaleIn(Parts.EmptyBoard.Transform);
        yield return UiAnimationManager.AlphaIn(Parts.CountBoard).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        // Leaving mirrors the entrance: the empty board shrinks only if it was shown, and the
        // count board's fade sets the end.
        if (IsEmpty) UiAnimationManager.ToastScaleOut(Parts.EmptyBoard.Transform);
        yield return UiAnimationManager.AlphaOut(Parts.CountBoard).UntilFinished();
    }
}

/// <summary>The players a search found, each with the friend action its status allows; rows stay whatever becomes of them.</summary>
[Screen(OutGameEnum.ScreenState.FriendSearchResult, VelmoTemplateManager.Category.Friend, "FriendSearchResultScreen")]
public sealed class FriendSearchResultScreenPresenter : FriendUserListScreenPresenterBase
{
    public const string HeaderFriendSearchResultKey = "Friend_HeaderFriendSearchResult";
    public const string FriendAppliedKey = "Friend_Applied";
    public const string FriendReleasedKey = "Friend_Released";
    public const string FriendRejectedKey = "Friend_Rejected";
    public const string FriendAcceptedKey = "Friend_Accepted";
    public const string FriendCanceledKey = "Friend_Canceled";

    /// <summary>
    /// Holds the one subscription to the rows.
    /// </summary>
    readonly CompositeDisposable _bindings = new();
    FriendSearchResultScreenView? _view;

    public FriendSearchResultScreenView View => _view ?? throw new InvalidOperationException("The friend search result screen is not initialised");

    // Made with the screen: the search hands its result over before the screen initialises.
    public FriendSearchResultScreenModel Model { get; } = new();

    /// <summary>
    /// Must come before OnMoveIn, which creates the list from these rows; without it the list is
    /// created empty.
    /// </summary>
    public void PassParamOnMoveIn(List<FriendInfo> found, string? searchValue)
    {
        Model.SetSearchValue(searchValue);
        Model.SetItemModels([.. found.Select(static f => new UserItemModel(f))]);
    }

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new FriendSearchResultScreenView(FriendSearchResultScreenView.Build(Transform));
        View.Initialize();
        // Makes a repeated Initialize replace the subscription instead of adding another that
        // writes to the same view.
        _bindings.Clear();
        // The current rows arrive during Subscribe itself, so the view must already exist at this
        // line.
        Model.ItemModels.Subscribe(items =>
        {
            if (items is not null) View.SetItems(items.Count);
        }).AddTo(_bindings);
    }

    public override void SetHeader() => GetHeaderPresenter()?.Model.SetTitle(Localisation.Get(HeaderFriendSearchResultKey));

    public override IEnumerator OnMoveIn()
    {
        // The list is created first; the events and the entrance follow once it is there.
        yield return CreateUserListEnumerator(View.ListParent, Model.ItemModels.CurrentValue ?? []);
        SetUserListEvents();
        yield return ShowEnumerator(true);
    }

    /// <summary>Back from a profile or another screen: the nickname searched is searched again, so the rows are current.</summary>
    public override IEnumerator OnBackIn()
    {
        // The search runs while the header comes in, and the sequence ends when both are done. Its
        // callback replaces the rows in the model, which also updates the count through the
        // subscription.
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, NicknameSearchEnumerator(found =>
            Model.SetItemModels([.. found.Select(static f => new UserItemModel(f))]))).Play();
        // The existing list is reused and only gets new rows; OnMoveIn is where it was created.
        UserList?.SetItemModels(Model.ItemModels.CurrentValue ?? []);
        SetUserListEvents();
        // The header has already been shown along with the search, so it is left out here.
        yield return ShowEnumerator(false);
    }

    public IEnumerator NicknameSearchEnumerator(Action<List<FriendInfo>> callback)
    {
        // Leaves before the call, so the callback does not run and the present rows stay.
        if (string.IsNullOrEmpty(Model.SearchValue)) yield break;
        yield return FriendApiUtility.FriendSearchEnumerator(MasterEnum.FriendSearchType.Nickname, Model.SearchValue, r => callback(r.FriendInfoList ?? []));
    }

    IEnumerator ShowEnumerator(bool withHeader) => ShowWithListEnumerator(withHeader, View.ShowEnumerator());

    public override IEnumerator OnMoveOut() => LeaveEnumerator();

    public override IEnumerator OnBackOut() => LeaveEnumerator();

    IEnumerator LeaveEnumerator() => HideWithListEnumerator(View.HideEnumerator());

    /// <summary>A row's status changed: its buttons follow. A code with no row changes nothing.</summary>
    public void ChangeTargetItemModelStatueType(string playerCode, MasterEnum.FriendStatusType status)
    {
        // Row and code may no longer match, as when a renewed search has dropped the player; the
        // list is then not touched.
        if (!Model.ChangeStatus(playerCode, status)) return;
        UserList?.SetItemModels(Model.ItemModels.CurrentValue ?? []);
    }

    /// <summary>
    /// Changes the row without a toast, for callers that only report a new status.
    /// </summary>
    public void UpdateStatus(string playerCode, MasterEnum.FriendStatusType status) => ChangeTargetItemModelStatueType(playerCode, status);

    /// <summary>
    /// Run on entering and on coming back, because the director's listeners hold one handler each
    /// and belong to whichever screen assigned them last.
    /// </summary>
    void SetUserListEvents()
    {
        SetRowEvents(withRequest: true);
        if (windowPresenter?.FriendRequestDirector is not { } director) return;
        // The completed listeners change the row and show a toast; the error listeners further
        // down only correct the row, as the manager has already shown its error dialog.
        director.OnFriendRequestCompletedListener = code => ChangeWithToast(code, MasterEnum.FriendStatusType.RequestSend, FriendAppliedKey);
        director.OnFriendRemoveCompletedListener = code => ChangeWithToast(code, MasterEnum.FriendStatusType.Other, FriendReleasedKey);
        director.OnFriendRequestCancelCompletedListener = code => ChangeWithToast(code, MasterEnum.FriendStatusType.Other, FriendCanceledKey);
        director.OnFriendAcceptCompletedListener = code => ChangeWithToast(code, MasterEnum.FriendStatusType.Friend, FriendAcceptedKey);
        director.OnFriendRejectCompletedListener = code => ChangeWithToast(code, MasterEnum.FriendStatusType.Other, FriendRejectedKey);
        // The request failed because one from the other player is waiting, so the row becomes one
        // that can be accepted or rejected.
        director.OnFriendRequestErrorListener = (code, error) =>
        {
            if (error == (int)ApiStatusEnum.InfoErrorType.FriendApplyAlreadyReceived) ChangeTargetItemModelStatueType(code, MasterEnum.FriendStatusType.RequestReceive);
        };
        // The two became friends before the withdrawal arrived, so the row shows a friend.
        director.OnFriendRequestCancelErrorListener = (code, error) =>
        {
            if (error == (int)ApiStatusEnum.InfoErrorType.FriendAlreadyFriend) ChangeTargetItemModelStatueType(code, MasterEnum.FriendStatusType.Friend);
        };
        // There is no request left to accept, so the row returns to Other. The limit errors keep
        // the row, since the request still stands.
        director.OnFriendAcceptErrorListener = (code, error) =>
        {
            if (error == (int)ApiStatusEnum.InfoErrorType.FriendNotFound) ChangeTargetItemModelStatueType(code, MasterEnum.FriendStatusType.Other);
        };
        director.OnFriendListButtonClickedListener = () => StartRoutine(ToFriendListEnumerator());
    }

    /// <summary>
    /// Does nothing without a window; otherwise the window carries out the move to the friend list.
    /// </summary>
    IEnumerator ToFriendListEnumerator()
    {
        if (windowPresenter is not { } window) yield break;
        yield return window.PullOutToFriendListEnumerator();
    }

    /// <summary>
    /// The row changes before the toast starts, so both tell the player the same thing. The toast
    /// runs as a routine of this screen and nothing waits for it.
    /// </summary>
    void ChangeWithToast(string playerCode, MasterEnum.FriendStatusType status, string toastKey)
    {
        ChangeTargetItemModelStatueType(playerCode, status);
        StartRoutine(ToastManager.Instance.ShowToastEnumerator(Localisation.Get(toastKey)));
    }

    /// <summary>
    /// The subscription ends before the model is disposed. The model needs no null check, since it
    /// is made together with the screen.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
        Model.Dispose();
    }
}
