using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A friend list's order. Not stored: every list screen starts from the default.</summary>
public sealed class FriendSortSettingData
{
    public FriendEnum.SortType SortType { get; set; } = FriendEnum.SortType.ArrivalTime;

    public bool IsAscending { get; set; }

    /// <summary>Newest arrivals first.</summary>
    public static FriendSortSettingData GetDefaultSetting() => new() { SortType = FriendEnum.SortType.ArrivalTime, IsAscending = false };
}

/// <summary>Stable sorts of a friend list's rows.</summary>
public static class FriendItemModelSortUtility
{
    public static List<UserItemModel> Sort(List<UserItemModel> items, FriendSortSettingData setting) =>
        ParamSort(items, setting.SortType, setting.IsAscending) is { } sorted ? [.. sorted] : [.. items];

    /// <summary>Rows with equal keys keep their order either way (LINQ's ordering is stable).</summary>
    public static IEnumerable<UserItemModel>? ParamSort(List<UserItemModel> items, FriendEnum.SortType type, bool isAscending)
    {
        Func<UserItemModel, int>? key = type switch
        {
            FriendEnum.SortType.ArrivalTime => static m => m.ArrivalTime,
            FriendEnum.SortType.LastLoginTime => static m => m.LastLoginTime,
            FriendEnum.SortType.Rank => static m => m.Rank,
            _ => null,
        };
        if (key is null)
        {
            Log.Error("不明なソートタイプ:" + type);
            return null;
        }

        return isAscending ? items.OrderBy(key) : items.OrderByDescending(key);
    }
}

/// <summary>The friend list's order, changed in place and then announced.</summary>
public sealed class FriendSortButtonsModel : IDisposable
{
    readonly ReactiveProperty<FriendSortSettingData> _setting = new(FriendSortSettingData.GetDefaultSetting());

    public ReadOnlyReactiveProperty<FriendSortSettingData> FriendSortSetting => _setting;

    public void SetSortType(FriendEnum.SortType type)
    {
        _setting.Value.SortType = type;
        _setting.OnNext(_setting.Value);
    }

    public void ToggleSortOrderType()
    {
        _setting.Value.IsAscending = !_setting.Value.IsAscending;
        _setting.OnNext(_setting.Value);
    }

    public void Dispose()
    {
        _setting.Dispose();
    }
}

/// <summary>The friend list's sort-type and order buttons.</summary>
public sealed class FriendSortButtonsPresenter : SortButtonsPresenterBase
{
    [NotCloned]
    FriendSortButtonsModel? _model;
    [NotCloned]
    IDisposable? _binding;

    public FriendSortButtonsModel Model => _model ?? throw new InvalidOperationException("The friend sort buttons are not initialised");

    public Action<FriendEnum.SortType>? OnAnySortTypeButtonClickedListener { get; set; }

    public Action<bool>? OnSortOrderButtonClickedListener { get; set; }

    public override void Initialize()
    {
        base.Initialize();
        _model = new FriendSortButtonsModel();
        SortTypeButtonPresenter?.Initialize(
            [Localisation.Get("Friend_SortType_ArrivalTime"), Localisation.Get("Friend_SortType_LastLoginTime"), Localisation.Get("Friend_SortType_Rank")],
            [Localisation.Get("Friend_SortTypeButton_ArrivalTime"), Localisation.Get("Friend_SortTypeButton_LastLoginTime"), Localisation.Get("Friend_SortTypeButton_Rank")]);
        _binding?.Dispose();
        _binding = _model.FriendSortSetting.Subscribe(s =>
        {
            SortTypeButtonPresenter?.Model.SetSelectedIndex((int)s.SortType - 1);
            OrderButtonView?.SetIsAscending(s.IsAscending);
        });
    }

    protected override void OnAnySortTypeButtonClicked(int index)
    {
        Model.SetSortType((FriendEnum.SortType)(index + 1));
        SystemUtility.SafeCall(OnAnySortTypeButtonClickedListener, (FriendEnum.SortType)(index + 1));
    }

    protected override void OnSortOrderButtonClicked()
    {
        Model.ToggleSortOrderType();
        SystemUtility.SafeCall(OnSortOrderButtonClickedListener, Model.FriendSortSetting.CurrentValue.IsAscending);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _binding?.Dispose();
    }
}

/// <summary>The rows a friend list shows.</summary>
public sealed class FriendListScreenModel : IDisposable
{
    public const int UnapprovedLimit = 50;
    public const int PendingLimit = 50;

    readonly ReactiveProperty<List<UserItemModel>?> _itemModels = new(null);

    public ReadOnlyReactiveProperty<List<UserItemModel>?> ItemModels => _itemModels;

    public void SetItemModels(List<UserItemModel>? items) => _itemModels.OnNext(items);

    /// <summary>The count's denominator; the server, not the client, enforces the limits.</summary>
    public static int GetLimit(OutGameEnum.ScreenState state) => state switch
    {
        OutGameEnum.ScreenState.FriendList => DataManager.PlayerData.PlayerInfo?.FriendLimit ?? 0,
        OutGameEnum.ScreenState.FriendUnapprovedList => UnapprovedLimit,
        OutGameEnum.ScreenState.FriendPendingList => PendingLimit,
        _ => 0,
    };

    /// <summary>The status the rows of a list keep.</summary>
    public static MasterEnum.FriendStatusType KeptStatus(OutGameEnum.ScreenState state) => state switch
    {
        OutGameEnum.ScreenState.FriendUnapprovedList => MasterEnum.FriendStatusType.RequestReceive,
        OutGameEnum.ScreenState.FriendPendingList => MasterEnum.FriendStatusType.RequestSend,
        _ => MasterEnum.FriendStatusType.Friend,
    };

    public void Dispose()
    {
        _itemModels.Dispose();
    }
}

/// <summary>A friend list's named parts: where the user list goes, the count board, the empty board and the sort buttons.</summary>
public sealed record FriendListScreenParts(Transform ListParent, TextureWidget CountBoard, Label CountTitleLabel, Label CountLabel, SceneObject EmptyBoard,
    Label EmptyBoardLabel, FriendSortButtonsPresenter SortButtons);

public sealed class FriendListScreenView(FriendListScreenParts parts)
{
    public const string FriendEmptyBoardKey = "Friend_Friend_EmptyBoard";
    public const string UnapprovedEmptyBoardKey = "Friend_Unapproved_EmptyBoard";
    public const string PendingEmptyBoardKey = "Friend_Pending_EmptyBoard";
    public const string FriendCountTitleKey = "Friend_Friend_CountTitle";
    public const string UnapprovedCountTitleKey = "Friend_Unapproved_CountTitle";
    public const string PendingCountTitleKey = "Friend_Pending_CountTitle";
    public const string CountFractionKey = "Friend_Count_fraction";

    static readonly Color s_plate = new(0.98f, 0.96f, 0.99f, 0.96f);
    static readonly Color s_text = new(0.25f, 0.2f, 0.3f, 1f);
    static readonly Color s_button = new(0.5f, 0.46f, 0.7f, 1f);

    public FriendListScreenParts Parts { get; } = parts;

    public bool IsEmpty { get; private set; }

    public static FriendListScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "FriendListRoot", depth: 20);
        var list = ViewKit.Group(root.Transform, "ListParent", at: new(0f, -40f));
        list.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        var count = ViewKit.Plate(root.Transform, "CountBoard", new Size(300, 50), s_plate, at: new(-300f, 232f), depth: 30);
        var title = ViewKit.Label(count.Transform, "Title", fontSize: 18, at: new(-60f, 0f), depth: 31, color: s_text, width: 160);
        var number = ViewKit.Label(count.Transform, "Count", fontSize: 22, at: new(80f, 0f), depth: 31, color: s_text, width: 120);
        var empty = ViewKit.Plate(root.Transform, "EmptyBoard", new Size(560, 150), s_plate, at: new(0f, -20f), depth: 60);
        var emptyLabel = ViewKit.Label(empty.Transform, "Label", fontSize: 24, depth: 61, color: s_text, width: 520);
        empty.SceneObject.SetActive(false);

        var o = ShellUi.Layer(root.Transform, "SortButtons", 110).SceneObject;
        o.Transform.LocalPosition = new Vector3(240f, 232f, 0f);
        var sort = o.AddComponent<FriendSortButtonsPresenter>();
        var node = ShellUi.Node(o.Transform, "SortType");
        node.AddComponent<Widget>().SetDimensions(240, 50);
        ShellUi.Rect(node.Transform, "Plate", 240, 50, s_button, 9);
        var view = node.AddComponent<SortButtonView>();
        view.Button = WidgetTemplateUtility.Button(node.GetComponent<Widget>()!, SystemSe.None);
        view.ButtonLabel = ShellUi.Text(node.Transform, "Label", "", 20, 0, 0, 10, Color.White);
        var balloonRoot = ShellUi.Node(node.Transform, "BalloonRoot");
        balloonRoot.Transform.LocalPosition = new Vector3(0f, -130f, 0f);
        view.BalloonRoot = balloonRoot.Transform;
        var button = node.AddComponent<SortButtonPresenter>();
        button.View = view;
        button.BalloonTemplate = GiftSortButtonsPresenter.BuildBalloonTemplate(3);
        sort.SortTypeButtonPresenter = button;
        var order = ShellUi.Node(o.Transform, "Order");
        order.Transform.LocalPosition = new Vector3(200f, 0f, 0f);
        order.AddComponent<Widget>().SetDimensions(120, 50);
        ShellUi.Rect(order.Transform, "Plate", 120, 50, s_button, 9);
        var orderView = order.AddComponent<SortOrderButtonView>();
        orderView.Button = WidgetTemplateUtility.Button(order.GetComponent<Widget>()!, SystemSe.EnterWeak);
        orderView.Label = ShellUi.Text(order.Transform, "Label", "", 20, 0, 0, 10, Color.White);
        sort.OrderButtonView = orderView;
        sort.BlockingPresenter = BlockingPartsPresenter.Create(o.Transform, depth: 8);
        return new FriendListScreenParts(list, count, title, number, empty.SceneObject, emptyLabel, sort);
    }

    public void Initialize(OutGameEnum.ScreenState state)
    {
        var (emptyKey, titleKey) = state switch
        {
            OutGameEnum.ScreenState.FriendUnapprovedList => (UnapprovedEmptyBoardKey, UnapprovedCountTitleKey),
            OutGameEnum.ScreenState.FriendPendingList => (PendingEmptyBoardKey, PendingCountTitleKey),
            _ => (FriendEmptyBoardKey, FriendCountTitleKey),
        };
        Parts.EmptyBoardLabel.Text = Localisation.Get(emptyKey);
        Parts.CountTitleLabel.Text = Localisation.Get(titleKey);
        UiAnimationManager.InitializeAlphaIn(Parts.CountBoard);
        Parts.EmptyBoard.Transform.LocalScale = Vector3.Zero;
    }

    public void SetItems(int count, int limit)
    {
        Parts.CountLabel.Text = Localisation.Format(CountFractionKey, count.ToString(CultureInfo.InvariantCulture), limit.ToString(CultureInfo.InvariantCulture));
        IsEmpty = count == 0;
    }

    public void ShowEmptyBoard()
    {
        Parts.EmptyBoard.SetActive(true);
        UiAnimationManager.DialogScaleIn(Parts.EmptyBoard.Transform);
    }

    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.AlphaIn(Parts.CountBoard).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        UiAnimationManager.ButtonScaleOut(Parts.EmptyBoard.Transform);
        yield return UiAnimationManager.AlphaOut(Parts.CountBoard).UntilFinished();
    }
}

/// <summary>
/// The friends, the received requests or the sent requests, by the screen state it was opened for: rows of the
/// shared user list with the actions each row's status allows, sorted, counted, and an empty board when none.
/// </summary>
[Screen(OutGameEnum.ScreenState.FriendList, VelmoTemplateManager.Category.Friend, "FriendListScreen")]
[Screen(OutGameEnum.ScreenState.FriendUnapprovedList, VelmoTemplateManager.Category.Friend, "FriendListScreen")]
[Screen(OutGameEnum.ScreenState.FriendPendingList, VelmoTemplateManager.Category.Friend, "FriendListScreen")]
public sealed class FriendListScreenPresenter : FriendScreenPresenterBase
{
    public const string HeaderFriendListFriendKey = "Friend_HeaderFriendListFriend";
    public const string HeaderFriendListUnapprovedKey = "Friend_HeaderFriendListUnapproved";
    public const string HeaderFriendListPendingKey = "Friend_HeaderFriendListPending";
    public const string FriendReleasedKey = "Friend_Released";
    public const string FriendRejectedKey = "Friend_Rejected";
    public const string FriendAcceptedKey = "Friend_Accepted";
    public const string FriendCanceledKey = "Friend_Canceled";

    readonly CompositeDisposable _bindings = new();
    FriendListScreenView? _view;
    UserListPresenter? _userListPresenter;

    public FriendListScreenView View => _view ?? throw new InvalidOperationException("The friend list screen is not initialised");

    public FriendListScreenModel Model { get; private set; } = new();

    public UserListPresenter? UserList => _userListPresenter;

    FriendSortButtonsPresenter SortButtons => View.Parts.SortButtons;

    FriendSortSettingData Setting => SortButtons.Model.FriendSortSetting.CurrentValue;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        Model = new FriendListScreenModel();
        _view = new FriendListScreenView(FriendListScreenView.Build(Transform));
        View.Initialize(State);
        SortButtons.Initialize();
        _bindings.Clear();
        Model.ItemModels.Subscribe(items =>
        {
            if (items is not null) OnItemModelsChanged(items);
        }).AddTo(_bindings);
        SortButtons.OnAnySortTypeButtonClickedListener = _ => StartRoutine(SortFriendListEnumerator());
        SortButtons.OnSortOrderButtonClickedListener = _ => StartRoutine(SortFriendListEnumerator());
    }

    public override void SetHeader() => GetHeaderPresenter()?.Model.SetTitle(Localisation.Get(State switch
    {
        OutGameEnum.ScreenState.FriendUnapprovedList => HeaderFriendListUnapprovedKey,
        OutGameEnum.ScreenState.FriendPendingList => HeaderFriendListPendingKey,
        _ => HeaderFriendListFriendKey,
    }));

    void OnItemModelsChanged(List<UserItemModel> items)
    {
        View.SetItems(items.Count, FriendListScreenModel.GetLimit(State));
        SortButtons.SetDisable(items.Count == 0);
    }

    /// <summary>Reads the list of this screen's state, sorted by the current setting.</summary>
    public IEnumerator FetchItemModelsEnumerator(Action<List<UserItemModel>?> callback)
    {
        List<FriendInfo>? infos = null;
        var done = false;
        switch (State)
        {
            case OutGameEnum.ScreenState.FriendList:
                yield return FriendApiUtility.FriendListEnumerator(r => (infos, done) = (r.FriendInfoList, true));
                break;
            case OutGameEnum.ScreenState.FriendUnapprovedList:
                yield return FriendApiUtility.FriendReceiveListEnumerator(r => (infos, done) = (r.FriendInfoList, true));
                break;
            case OutGameEnum.ScreenState.FriendPendingList:
                yield return FriendApiUtility.FriendApplyListEnumerator(r => (infos, done) = (r.FriendInfoList, true));
                break;
        }

        callback(done ? FriendItemModelSortUtility.Sort([.. (infos ?? []).Select(static f => new UserItemModel(f))], Setting) : null);
    }

    public override IEnumerator OnMoveIn()
    {
        yield return new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, FetchItemModelsEnumerator(Model.SetItemModels))
            .Play();
        yield return UiPartsUtility.CreateUserListEnumerator(View.Parts.ListParent, Model.ItemModels.CurrentValue ?? [], UserListEnum.UserListType.Friend,
            p => _userListPresenter = p);
        SetUserListEvents();
        if (View.IsEmpty) View.ShowEmptyBoard();
        yield return ShowEnumerator();
    }

    public override IEnumerator OnBackIn()
    {
        yield return new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, FetchItemModelsEnumerator(Model.SetItemModels))
            .Play();
        _userListPresenter?.SetItemModels(Model.ItemModels.CurrentValue ?? []);
        SetUserListEvents();
        if (View.IsEmpty) View.ShowEmptyBoard();
        yield return ShowEnumerator();
    }

    IEnumerator ShowEnumerator()
    {
        var sequence = new RoutineSequence(this).Insert(0f, View.ShowEnumerator()).Insert(0f, SortButtons.ShowEnumerator());
        if (_userListPresenter is { } list) sequence.Insert(0f, list.DefaultShowEnumerator(true));
        yield return sequence.Play();
    }

    public override IEnumerator OnMoveOut() => LeaveEnumerator();

    public override IEnumerator OnBackOut() => LeaveEnumerator();

    IEnumerator LeaveEnumerator()
    {
        var sequence = new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, View.HideEnumerator()).Insert(0f, SortButtons.HideEnumerator());
        if (_userListPresenter is { } list) sequence.Insert(0f, list.DefaultHideEnumerator());
        yield return sequence.Play();
    }

    /// <summary>The rows' actions, and the outcomes of the window's friend actions: this screen came in last.</summary>
    void SetUserListEvents()
    {
        if (_userListPresenter is { } list)
        {
            list.OnUserCellClickedListener = OpenProfile;
            list.OnThumbnailLongTappedListener = OnThumbnailLongTapped;
            list.OnFriendRemoveButtonClickedListener = c => WithFriend(c, f => windowPresenter?.FriendRequestDirector.RemoveConfirmAndSend(f));
            list.OnFriendCancelButtonClickedListener = c => WithFriend(c, f => windowPresenter?.FriendRequestDirector.RequestCancelConfirmAndSend(f));
            list.OnFriendRejectButtonClickedListener = c => WithFriend(c, f => windowPresenter?.FriendRequestDirector.RejectConfirmAndSend(f));
            list.OnFriendAcceptButtonClickedListener = c => WithFriend(c, f => windowPresenter?.FriendRequestDirector.AcceptSend(f.PlayerCode ?? "", OutGameEnum.WindowState.Friend));
        }

        if (windowPresenter?.FriendRequestDirector is not { } director) return;
        director.OnFriendRemoveCompletedListener = code => StartRoutine(RemoveWithToastEnumerator(code, FriendReleasedKey));
        director.OnFriendRequestCancelCompletedListener = code => StartRoutine(RemoveWithToastEnumerator(code, FriendCanceledKey));
        director.OnFriendAcceptCompletedListener = code => StartRoutine(RemoveWithToastEnumerator(code, FriendAcceptedKey));
        director.OnFriendRejectCompletedListener = code => StartRoutine(RemoveWithToastEnumerator(code, FriendRejectedKey));
        director.OnFriendRequestCancelErrorListener = (code, error) =>
        {
            if (error == (int)ApiStatusEnum.InfoErrorType.FriendAlreadyFriend) RemoveTargetItemModel(code, true);
        };
        director.OnFriendAcceptErrorListener = (code, error) =>
        {
            if (error == (int)ApiStatusEnum.InfoErrorType.FriendNotFound) RemoveTargetItemModel(code, true);
        };
    }

    static void WithFriend(UserListCellPresenter cell, Action<FriendInfo> act)
    {
        if (cell.Model.ItemModel?.FriendInfo is { } friend) act(friend);
    }

    /// <summary>A long tap on a row's leader costume shows that costume's detail.</summary>
    public void OnThumbnailLongTapped(UserListCellPresenter cell, CostumeThumbnailPresenter thumbnail) =>
        StartRoutine(CostumeDetailDialogUtility.OpenEnumerator(thumbnail.Model.Data.CurrentValue.PlayerCostume, null));

    void OpenProfile(UserListCellPresenter cell)
    {
        if (cell.Model.ItemModel?.PlayerCode is not { Length: > 0 } code || ScenePresenter is not { } scene) return;
        StartRoutine(scene.OpenEnumerator(OutGameEnum.WindowState.OtherProfile, w => (w as UserProfileWindowPresenter)?.PassParamProfileOtherOnOpen(code)));
    }

    /// <summary>The other player's status changed elsewhere: a row that no longer belongs here goes.</summary>
    public void UpdateStatus(string playerCode, MasterEnum.FriendStatusType status)
    {
        if (status != FriendListScreenModel.KeptStatus(State)) RemoveTargetItemModel(playerCode, true);
    }

    public void RemoveTargetItemModel(string playerCode, bool showEmptyBoard)
    {
        var items = (Model.ItemModels.CurrentValue ?? []).FindAll(m => m.PlayerCode != playerCode);
        Model.SetItemModels(items);
        _userListPresenter?.SetItemModels(FriendItemModelSortUtility.Sort(items, Setting));
        if (showEmptyBoard && View.IsEmpty) View.ShowEmptyBoard();
    }

    IEnumerator RemoveWithToastEnumerator(string playerCode, string toastKey)
    {
        RemoveTargetItemModel(playerCode, false);
        yield return ToastManager.Instance.ShowToastEnumerator(Localisation.Get(toastKey));
        if (View.IsEmpty) View.ShowEmptyBoard();
    }

    IEnumerator SortFriendListEnumerator()
    {
        if (_userListPresenter is not { } list) yield break;
        yield return list.DefaultHideEnumerator();
        list.SetItemModels(FriendItemModelSortUtility.Sort(list.GetItemModels() ?? [], Setting));
        yield return list.DefaultShowEnumerator(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
    }
}
