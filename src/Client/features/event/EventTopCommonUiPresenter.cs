/*
 * Drives the UI shared by the event top screens. BuildTemplate creates the root, the view and the
 * two board presenters; Initialize then ties them to one screen, subscribing the boards, the
 * episode notification and the opening state to that screen's window model, and routing button
 * clicks to screen moves, a scene transition or the rule dialog. ShowEnumerator and HideEnumerator
 * animate this UI together with the menu. The subscriptions share one disposable and end when the
 * component is destroyed.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// The common UI of an event top screen: the boards follow the window model, the buttons lead to the shared event
/// screens, the episodes and the rules, and the live button tells the top screen.
/// </summary>
[Template(VelmoTemplateManager.Category.Event, TemplateName)]
public sealed class EventTopCommonUiPresenter : MonoBase
{
    public const string TemplateName = "EventTopCommonUi";
    public const string RuleWebViewTitleKey = "Event_RuleWebViewTitle";

    /// <summary>The common UI's root under the parent, its view built and held by its presenter.</summary>
    public static SceneObject BuildTemplate(Transform? parent)
    {
        // Without a parent the UI hangs from the shell's root.
        var root = ViewKit.Node(parent ?? ShellUi.RootTransform(), TemplateName);
        var presenter = root.AddComponent<EventTopCommonUiPresenter>();
        // The view and both boards are stored before the root is returned, because the View,
        // RankingBoard and EventPointBoard properties throw while their fields are null.
        var view = presenter._view = new EventTopCommonUiView(EventTopCommonUiView.Build(root.Transform));
        presenter._rankingBoardPresenter = EventTopRankingBoardPresenter.Attach(view.Parts.RankingBoard);
        presenter._eventPointBoardPresenter = EventTopEventPointBoardPresenter.Attach(view.Parts.EventPointBoard);
        return root;
    }

    readonly CompositeDisposable _bindings = new();
    EventTopCommonUiView? _view;
    EventTopRankingBoardPresenter? _rankingBoardPresenter;
    EventTopEventPointBoardPresenter? _eventPointBoardPresenter;
    NotiPresenter? _episodeNotiPresenter;
    /// <summary>
    /// Null until Initialize; until then moves, the episode button and the rule dialog do nothing.
    /// </summary>
    EventTopScreenPresenterBase? _screen;

    public EventTopCommonUiView View => _view ?? throw new InvalidOperationException("The event top's common UI is not initialised");

    public EventTopRankingBoardPresenter RankingBoard => _rankingBoardPresenter ?? throw new InvalidOperationException("The event top's common UI is not initialised");

    public EventTopEventPointBoardPresenter EventPointBoard => _eventPointBoardPresenter ?? throw new InvalidOperationException("The event top's common UI is not initialised");

    public Action? OnLiveButtonClickedListener { get; set; }

    public void Initialize(EventTopScreenPresenterBase screen)
    {
        _screen = screen;
        var view = View;
        UiPartsManager.Instance.CreateUserStatusHeader(view.UserStatusHeaderRoot, true, 0);
        // Must run before the model is subscribed: it blanks the live button's caption, which the
        // first event model notification may fill straight away.
        view.Initialize(screen.State);
        var rankingBoard = RankingBoard;
        rankingBoard.Initialize();
        var pointBoard = EventPointBoard;
        pointBoard.Initialize();
        // Created before the bindings, since the unread count subscription writes to it and may
        // fire while subscribing. It starts with a count of 0.
        _episodeNotiPresenter = UiPartsManager.Instance.CreateNoti(view.EpisodeNotiRoot, NotiData.CreateCountNoti(0));

        var model = screen.WindowBaseModel;
        // Null event models are skipped, so the opening state, period text and colour stay as they
        // were until a real model arrives.
        model.EventModel.Where(static m => m is not null).Subscribe(m => OnEventModelChanged(m!)).AddTo(_bindings);
        model.CurrentRanking.Subscribe(rankingBoard.Model.SetCurrentRanking).AddTo(_bindings);
        model.BadgeType.Subscribe(b => rankingBoard.Model.SetEventRankType((MasterEnum.EventRankType)b)).AddTo(_bindings);
        model.TotalEventPoint.Subscribe(pointBoard.Model.SetTotalEventPoint).AddTo(_bindings);
        model.NextRewardRequiredPoint.Subscribe(pointBoard.Model.SetNextRequiredEventPoint).AddTo(_bindings);
        // A null reward is filtered out, which leaves the board on the last reward it was given.
        model.NextRewardInfo.Where(static r => r is not null).Subscribe(pointBoard.Model.SetNextReward).AddTo(_bindings);
        model.UnreadEpisodeCount.Subscribe(c => _episodeNotiPresenter.Model.SetNotiData(NotiData.CreateCountNoti(c))).AddTo(_bindings);

        view.OnRewardButtonClickedListener = () => Move(OutGameEnum.ScreenState.EventPointReward);
        // The listener is read at click time, so a top screen may set it after Initialize.
        view.OnLiveButtonClickedListener = () => SystemUtility.SafeCall(OnLiveButtonClickedListener);
        view.OnRankingButtonClickedListener = () => Move(OutGameEnum.ScreenState.EventTopRanking);
        view.OnLimitedCostumeClickedListener = () => Move(OutGameEnum.ScreenState.EventLimitedCostume);
        view.OnEpisodeButtonClickedListener = OnEpisodeButtonClicked;
        view.OnRuleButtonClickedListener = () => StartRoutine(ShowTutorialEnumerator());
    }

    void Move(OutGameEnum.ScreenState state)
    {
        // A tap is dropped, not queued, while the window is moving or when there is no window, so
        // two moves cannot overlap from here.
        if (_screen is { WindowPresenter: { InTransition: false } }) StartRoutine(_screen.MoveEnumerator(state));
    }

    void OnEpisodeButtonClicked()
    {
        if (_screen is null) return;
        // Episodes are reached by an out-game transition request carrying the event's id, not by a
        // move within this window as in Move.
        TransitionManager.Instance.RequestOutGame(new EpisodeTransitionData(OutGameEnum.ScreenState.EpisodeEventChapter, _screen.WindowBaseModel.EventId, 0,
            EpisodeEnum.ChapterType.Event));
    }

    /// <summary>
    /// Passes one event model on to everything that depends on the opening state, so the live
    /// button, the period label and the point board change in the same call.
    /// </summary>
    void OnEventModelChanged(EventModel eventModel)
    {
        View.SwitchWithOpeningState(eventModel.OpeningState);
        View.SetOpeningDateLabelText(eventModel.OpeningSpanText);
        View.SetOpeningDateLabelTextColor(eventModel.OpeningSpanColor);
        EventPointBoard.SwitchWithOpeningState(eventModel.OpeningState);
    }

    public void SetLimitedCostumeTexture(MasterEnum.EventType eventType, int eventId, CostumeModel costume) => View.SetLimitedCostumeTexture(eventType, eventId, costume);

    public IEnumerator ShowEnumerator()
    {
        // Both routines are inserted at 0, so this UI and the menu come in side by side instead of
        // one after the other.
        yield return new RoutineSequence(this).Insert(0f, View.ShowEnumerator()).Insert(0f, MenuManager.Instance.ShowEnumerator()).Play();
    }

    public IEnumerator HideEnumerator()
    {
        yield return new RoutineSequence(this).Insert(0f, View.HideEnumerator()).Insert(0f, MenuManager.Instance.HideEnumerator()).Play();
    }

    /// <summary>The rule dialog; its detail button closes it and opens the event's rule page.</summary>
    public IEnumerator ShowTutorialEnumerator()
    {
        if (_screen is null) yield break;
        var model = _screen.WindowBaseModel;
        // With no event model loaded yet the dialog is opened with 0 pages.
        var pageCount = model.EventModel.CurrentValue?.EventInfo.HelpPageCount ?? 0;
        // Records how the dialog was closed. The wait below ends on either way out, and only the
        // detail button sets this flag.
        var isDetail = false;
        yield return DialogManager.Instance.OpenAndWaitEnumerator<EventRuleDialogPresenter>(DialogEnum.DialogType.EventRule, dialog =>
        {
            dialog.SetData(model.EventType, model.EventId, pageCount);
            dialog.OnDetailButtonClickedListener = () =>
            {
                isDetail = true;
                // The close routine is started on the dialog itself, while this routine goes on
                // waiting for it to be closed.
                dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null));
            };
        });
        // Closed without the detail button: the rule web page is not opened.
        if (!isDetail) yield break;
        yield return DialogManager.Instance.OpenAndWaitEnumerator<WebViewDialogPresenter>(DialogEnum.DialogType.WebView,
            web => web.InitializeDialog(WebViewUtility.GetEventRuleUrl(model.EventType, model.EventId), Localisation.Get(RuleWebViewTitleKey)));
    }

    protected override void OnDestroy()
    {
        // Ends every model subscription made in Initialize, so later model changes no longer reach
        // this destroyed UI.
        _bindings.Dispose();
        base.OnDestroy();
    }
}
