using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The base of the windows of the stage-played event families: the event id from the transition data, the event
/// background, the reward and ranking tab headers over the six shared event screens, and the event's ranking,
/// asked once and kept until the ranking screens are left. Each family supplies its model and its status and
/// get-reward requests.
/// </summary>
public abstract class EventWindowPresenterBase : HeaderWindowPresenterBase
{
    public const string RewardHeaderTitleKey = "Event_HeaderRewardTitle";
    public const string TabEventPointRewardKey = "Event_TabEventPointReward";
    public const string TabRankingRewardKey = "Event_TabRankingReward";
    public const string RankingHeaderTitleKey = "Event_HeaderRankingTitle";
    public const string TabTopRankingKey = "Event_TabTopRanking";
    public const string TabFriendRankingKey = "Event_TabFriendRanking";
    public const string WrongTransitionDataMessage = "EventWindowにEventTransitionData以外で遷移している";

    EventWindowView? _view;

    public EventWindowView View => _view ??= GetComponent<EventWindowView>() ?? AddComponent<EventWindowView>();

    public abstract EventWindowModel BaseModel { get; }

    /// <summary>Sends the family's status request for the event; <paramref name="success"/> runs only when it answered.</summary>
    protected abstract IEnumerator SendStatusEnumerator(Action success);

    /// <summary>Sends the family's get-reward request; <paramref name="success"/> gets the rewards just received.</summary>
    protected abstract IEnumerator SendGetRewardEnumerator(Action<List<RewardInfo>> success);

    /// <summary>True once a request of the window ended without its answer and the player is sent back to the room:
    /// whatever waited for that answer stops.</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>Fresh status of the event. On a failure the player leaves (see <see cref="IsLeaving"/>).</summary>
    public IEnumerator RequestStatusEnumerator()
    {
        var answered = false;
        yield return RequestOrLeaveEnumerator(SendStatusEnumerator(() => answered = true), () => answered);
    }

    /// <summary>Collects the reached point rewards and reports those just received; on a failure the player leaves.</summary>
    public IEnumerator RequestGetRewardEnumerator(Action<List<RewardInfo>> success)
    {
        var answered = false;
        yield return RequestOrLeaveEnumerator(SendGetRewardEnumerator(list =>
        {
            answered = true;
            success(list);
        }), () => answered);
    }

    /// <summary>
    /// Runs a request to its end. The request pipeline ends a call either with its answer or after telling the player
    /// why not (a dialog, a retry given up, a way to the title); a call that ended without its answer would leave the
    /// screen waiting for ever, so the player goes back to the room once the dialogs are closed.
    /// </summary>
    public IEnumerator RequestOrLeaveEnumerator(IEnumerator request, Func<bool> answered)
    {
        if (IsLeaving) yield break;
        yield return request;
        if (answered()) yield break;
        IsLeaving = true;
        Log.Warning("[" + GetType().Name + "] a request ended without its answer; back to the room");
        yield return WaitForDialogsEnumerator();
        // A dialog of the pipeline may already have sent the player to the title or the room.
        if (TransitionManager.Instance.IsTransitioning) yield break;
        TransitionManager.Instance.RequestRoom();
    }

    /// <summary>True when the window was opened with transition data of its own kind; without it the window must not
    /// send requests for an event it does not know.</summary>
    public bool HasEventTransitionData => BaseModel.EventTransitionData is not null;

    public override void InitializeHeader()
    {
        base.InitializeHeader();
        HeaderPresenter.Model.SetIcon(HeaderEnum.IconType.Event);
    }

    public override void SetTransitionData(object transitionData)
    {
        if (transitionData is EventTransitionData data)
        {
            BaseModel.EventId = data.EventId;
            BaseModel.EventTransitionData = data;
            return;
        }

        Log.Error(WrongTransitionDataMessage);
    }

    /// <summary>The six screens every family shows come from the event category; beyond them a window names only
    /// the screens of its own family, never another window's.</summary>
    public override VelmoTemplateManager.Category GetCategory(OutGameEnum.ScreenState screenState) =>
        IsSharedScreen(screenState) ? VelmoTemplateManager.Category.Event : OwnScreen(screenState)?.Category ?? VelmoTemplateManager.Category.None;

    public override string GetScreenTemplateNameFromState(OutGameEnum.ScreenState screenState) =>
        IsSharedScreen(screenState) ? ScreenCatalog.FindScreen(screenState, VelmoTemplateManager.Category.Event)?.Name ?? string.Empty
            : OwnScreen(screenState)?.Name ?? string.Empty;

    static bool IsSharedScreen(OutGameEnum.ScreenState state) =>
        state is >= OutGameEnum.ScreenState.EventPointReward and <= OutGameEnum.ScreenState.EventDifficulty;

    ScreenCatalog.Entry? OwnScreen(OutGameEnum.ScreenState state)
    {
        var own = ScreenCatalog.CategoryOfPresenter(GetType());
        return ScreenCatalog.FindScreen(state, own) is { } entry && entry.Category == own ? entry : null;
    }

    public override void LoadBackground()
    {
    }

    public override void ChangeBackground()
    {
    }

    /// <summary>A window opened with the wrong data closes again: the player goes back to the room, and no request
    /// with event id 0 is sent.</summary>
    protected bool LeaveWithoutEvent()
    {
        if (HasEventTransitionData) return false;
        ToastManager.Instance.StartRoutine(ToastManager.Instance.ShowToastEnumerator(
            Localisation.Get(ScenePresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>.OpenFailedTextKey)));
        TransitionManager.Instance.RequestRoom();
        return true;
    }

    /// <summary>Ends once no dialog is open: the request pipeline's dialogs are read before the screen moves on.</summary>
    public static IEnumerator WaitForDialogsEnumerator()
    {
        while ((ErrorDialogManager.ExistInstance && ErrorDialogManager.Instance.IsDialogOpening)
               || (DialogManager.ExistInstance && DialogManager.Instance.IsDialogOpening)) yield return null;
    }

    public void SetRewardHeader(EventEnum.RewardTabType tabType)
    {
        var header = HeaderPresenter;
        header.Model.SetTitle(Localisation.Get(RewardHeaderTitleKey));
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Tab);
        header.TabPresenter.Model.SetTitles([Localisation.Get(TabEventPointRewardKey), Localisation.Get(TabRankingRewardKey)]);
        header.TabPresenter.Model.SetIndex((int)tabType);
        header.TabPresenter.OnTabButtonClickedListener = OnRewardTabClicked;
    }

    public void SetRankingHeader(EventEnum.RankingTabType tabType)
    {
        var header = HeaderPresenter;
        header.Model.SetTitle(Localisation.Get(RankingHeaderTitleKey));
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Tab);
        header.Model.SetIcon(HeaderEnum.IconType.Event);
        header.TabPresenter.Model.SetTitles([Localisation.Get(TabTopRankingKey), Localisation.Get(TabFriendRankingKey)]);
        header.TabPresenter.Model.SetIndex((int)tabType);
        header.TabPresenter.OnTabButtonClickedListener = OnRankingTabClicked;
    }

    public void OnRewardTabClicked(int index) =>
        SwitchTab(index == 1 ? OutGameEnum.ScreenState.EventRankingReward : OutGameEnum.ScreenState.EventPointReward);

    public void OnRankingTabClicked(int index) =>
        SwitchTab(index == 1 ? OutGameEnum.ScreenState.EventFriendRanking : OutGameEnum.ScreenState.EventTopRanking);

    // The tab screen on top is replaced, the shown tab's by a new one; the screens below it (the event top) stay. A
    // second tap while the switch runs changes nothing: the window neither pops nor moves mid-move.
    void SwitchTab(OutGameEnum.ScreenState next)
    {
        PopScreen();
        StartRoutine(TabMoveEnumerator(next));
    }

    /// <summary>Makes sure the event's ranking is held: asked of the server only when none is.</summary>
    public IEnumerator GetRankingEnumerator()
    {
        var model = BaseModel;
        if (model.ResponseEventRanking is not null) yield break;
        yield return RequestOrLeaveEnumerator(OnWindowEnumerator(EventApiUtility.RankingEnumerator(model.EventId, response => model.ResponseEventRanking = response)),
            () => model.ResponseEventRanking is not null);
    }

    // The request runs on the window, so a ranking screen that goes away mid-request still leaves the answer held.
    IEnumerator OnWindowEnumerator(IEnumerator request)
    {
        yield return StartRoutine(request);
    }

    public void LoadEventBackground(bool withCharacter)
    {
        var model = BaseModel;
        var name = withCharacter
            ? VessaAssetNameUtility.GetEventCharacterBackgroundName(model.EventType, model.EventId)
            : VessaAssetNameUtility.GetEventBackgroundName(model.EventType, model.EventId);
        View.LoadBackground(name, BackgroundEnum.ShowType.Plain);
    }

    public IEnumerator SetBackgroundEnumerator()
    {
        LoadEventBackground(false);
        while (BackgroundManager.Instance.HasPresenter && !BackgroundManager.Instance.IsLoadedBackground) yield return null;
        View.ChangeBackground();
    }
}
