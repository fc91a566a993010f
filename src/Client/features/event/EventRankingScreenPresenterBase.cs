using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>
/// The base of the event's ranking tabs: the event's ranking, asked once and kept while the tabs are open (never
/// while totalling), as a user list with the player's own rows marked, and the rank-and-point footer. Leaving the
/// tabs backwards drops the kept ranking, so the next visit asks again.
/// </summary>
public abstract class EventRankingScreenPresenterBase<T> : EventScreenPresenterBase where T : EventRankingScreenViewBase
{
    protected readonly CompositeDisposable _bindings = new();
    T? _view;
    UserListPresenter? _userList;
    EventRankPointFooterPresenter? _rankPointFooter;

    public T View => _view ?? throw NotInitialised();

    public UserListPresenter UserList => _userList ?? throw NotInitialised();

    public EventRankPointFooterPresenter RankPointFooter => _rankPointFooter ?? throw NotInitialised();

    /// <summary>The rows the list shows.</summary>
    public List<UserItemModel> Items { get; private set; } = [];

    static InvalidOperationException NotInitialised() => new("The ranking screen is not initialised");

    protected abstract T CreateView(EventRankingScreenParts parts);

    protected abstract UserListEnum.UserListType ListType { get; }

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        var view = _view = CreateView(EventRankingScreenViewBase.Build(Transform));
        view.Initialize();
        yield return UiPartsUtility.CreateUserListEnumerator(Transform, [], ListType, list => _userList = list);
        EventRankingScreenViewBase.PlaceUserList(UserList.Transform);
        MoveUserList(UserList.Transform);
        view.InitializeShow();
        yield return CreateFromTemplateEnumerator<EventRankPointFooterPresenter>(EventRankPointFooterPresenter.TemplateName, view.FooterRoot, f => _rankPointFooter = f);
        RankPointFooter.Initialize();
        Bind();
        SetEvent();
    }

    // Nothing to bind or listen to: the tab reads the window model each time it moves in.
    public void Bind()
    {
    }

    public void SetEvent()
    {
    }

    /// <summary>How far the user list stands from the screen's own layer.</summary>
    public static readonly System.Numerics.Vector3 UserListOffset = new(0f, 2500f, 0f);

    /// <summary>The list stands off the screen's layer, filmed by a camera of its own that moves with it, so its rows
    /// are still drawn in the list's place and in the screen's camera order.</summary>
    static void MoveUserList(Transform list)
    {
        var offset = System.Numerics.Vector3.Transform(UserListOffset, list.LocalRotation);
        list.LocalPosition += offset;
        var camera = list.SceneObject.AddComponent<Engine.Ui.UiLayerCamera>();
        camera.Depth = EventRankingScreenViewBase.CameraDepth;
        camera.ViewOffset = offset;
    }

    bool IsTotaling => WindowModel.OpeningState == EventEnum.OpeningState.Totaling;

    public IEnumerator GetRankingEnumerator()
    {
        if (!IsTotaling && EventWindowPresenter is { } window) yield return window.GetRankingEnumerator();
    }

    public override IEnumerator OnMoveIn()
    {
        yield return GetRankingEnumerator();
        SetListItems();
        SetEventFooterStatus();
        View.SetCameraActive(true);
        yield return ShowEnumerator();
    }

    public override IEnumerator OnBackIn()
    {
        View.SetCameraActive(true);
        yield return ShowEnumerator();
    }

    public override IEnumerator OnMoveOut()
    {
        yield return HideEnumerator();
        View.SetCameraActive(false);
    }

    public override IEnumerator OnBackOut()
    {
        yield return HideEnumerator();
        View.SetCameraActive(false);
        WindowModel.ResponseEventRanking = null;
    }

    IEnumerator ShowEnumerator()
    {
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, View.ShowEnumerator())
            .Insert(0f, UserList.DefaultShowEnumerator(true)).Insert(0f, RankPointFooter.ShowEnumerator()).Play();
    }

    IEnumerator HideEnumerator()
    {
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, View.HideEnumerator())
            .Insert(0f, UserList.DefaultHideEnumerator()).Insert(0f, RankPointFooter.HideEnumerator()).Play();
    }

    /// <summary>The rows of the kept ranking; none while totalling or without a ranking, and then the balloon.</summary>
    public virtual void SetListItems()
    {
        var items = new List<UserItemModel>();
        if (!IsTotaling && WindowModel.ResponseEventRanking is { } response) AddRows(items, response);
        SetItems(items);
    }

    protected abstract void AddRows(List<UserItemModel> items, ResponseEventRanking response);

    protected void SetItems(List<UserItemModel> items)
    {
        Items = items;
        View.TotalingBalloonRoot.SceneObject.SetActive(items.Count == 0);
        UserList.SetItemModels(items);
    }

    protected static void AddPlayers(List<UserItemModel> items, List<RankingPlayerInfo>? players)
    {
        var own = PlayerManager.Instance.Player.PlayerCode;
        foreach (var player in players ?? [])
            if (player is not null) items.Add(new UserItemModel(player, string.Equals(player.PlayerCode, own, StringComparison.Ordinal), false));
    }

    /// <summary>The footer shows the totalling root when there is no position to show (totalling, or no ranking held).</summary>
    public void SetEventFooterStatus()
    {
        var model = WindowModel;
        RankPointFooter.Model.SetCurrentRanking(IsTotaling ? 0 : model.ResponseEventRanking?.CurrentRanking ?? 0);
        RankPointFooter.Model.SetTotalEventPoint(model.TotalEventPoint.CurrentValue);
        RankPointFooter.Model.SetCurrentEventRank(model.BadgeType.CurrentValue);
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
    }
}
