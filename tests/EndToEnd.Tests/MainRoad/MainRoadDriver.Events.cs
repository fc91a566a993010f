using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The event road: the event windows a play leads to, the stage select's events passed by, and the
/// marathon's own screens from the room's banner to the result.</summary>
public sealed partial class MainRoadDriver
{
    /// <summary>An event window shows the screen at rest, its buttons taking taps.</summary>
    public T WaitForEventWindow<T>(OutGameEnum.ScreenState screen) where T : EventWindowPresenterBase
    {
        Until("the " + typeof(T).Name + " on " + screen, () => ActiveComponent<T>() is { InTransition: false, CurrentScreen: { } shown } window
            && shown.State == screen && !TransitionManager.Instance.IsTransitioning
            && SceneObject.FindComponent<OutGameScenePresenter>() is { InTransition: false } && !LoadingManager.Instance.IsFrontLoadingShowing
            && !BlockingManager.Instance.IsBlockingActive);
        return ActiveComponent<T>()!;
    }

    /// <summary>The events stand in front of the stage select's songs: the player taps the entry below the centre
    /// until a song is in the centre.</summary>
    public MainRoadDriver CentreFirstStage() => CentreStage("a song on the stage select", static s => s is { IsEventSummary: false });

    /// <summary>The player taps the entry below the centre until the centred entry is the one looked for.</summary>
    public MainRoadDriver CentreStage(string what, Func<MusicStageSelectStageModel?, bool> which)
    {
        WaitForStageSelect();
        for (var turns = 0; !which(StageSelect!.Model.CenterStageModel.CurrentValue); turns++)
        {
            if (turns > 8) throw Fail(what);
            var list = StageSelect.ListPresenter;
            var below = list.Cells.FirstOrDefault(c => c.Model.PositionIndex.CurrentValue == list.View.CenteredIndex + 1) ?? throw Fail("the entry below the centre");
            var text = Host.VisibleTexts().FirstOrDefault(t => t.Source is Component c && IsUnder(c.Transform, below.Transform));
            if (text.Source is null) throw Fail("a text of the entry below the centre");
            Host.Tap(text.ScreenRect.Center);
            Host.Step(2);
            WaitForStageSelect();
        }

        return this;
    }

    /// <summary>The first song of the stage select that counts in the open rating-point season.</summary>
    public MainRoadDriver CentreRatingPointStage() =>
        CentreStage("a rating-point song on the stage select", static s => s is { IsEventSummary: false, PlayerStageModel: { } stage } && PrpUtility.IsPrpMusic(stage.Music.MusicId));

    static bool IsUnder(Transform? transform, Transform ancestor)
    {
        for (; transform is not null; transform = transform.Parent)
            if (transform == ancestor) return true;
        return false;
    }

    /// <summary>A widget is tapped where it shows, once a tap there reaches it.</summary>
    public MainRoadDriver TapWidget(string what, Func<Widget?> widget)
    {
        var seen = "nothing";
        try
        {
            Until(what + " to tap", () => CanTap(widget(), out seen));
        }
        catch (MainRoadException e)
        {
            throw new MainRoadException(e.Message + " (last seen: " + seen + ")");
        }

        Host.Tap(TapPoint(widget()!));
        return this;
    }

    internal static System.Numerics.Vector2 TapPoint(Widget widget) => widget.ScreenRect.Center;

    /// <summary>Whether a tap at the widget's middle reaches it, no dialog moving; <paramref name="seen"/> says what
    /// stands there.</summary>
    internal static bool CanTap(Widget? w, out string seen) => CanTapAt(w, w is null ? default : TapPoint(w), out seen);

    /// <summary>Whether a tap at the point reaches the widget, no dialog moving.</summary>
    internal static bool CanTapAt(Widget? w, System.Numerics.Vector2 at, out string seen)
    {
        var hit = w is null ? null : ScreenInspector.HitTest(at);
        seen = w is null ? "no widget" : w.SceneObject.Name + " active=" + w.SceneObject.ActiveInHierarchy + " at " + w.ScreenRect + " hit " + (hit as SceneObject)?.Name;
        return w is not null && w.SceneObject.ActiveInHierarchy && hit is SceneObject o && IsUnder(o.Transform, w.Transform) && !IsAnyDialogAnimating;
    }

    public static MarathonWindowPresenter? MarathonWindow => ActiveComponent<MarathonWindowPresenter>();

    public static EventDifficultyScreenPresenter? EventDifficulty => ActiveComponent<EventDifficultyScreenPresenter>();

    /// <summary>The room's marathon banner tapped, as <see cref="TapBanner(int)"/>.</summary>
    public MainRoadDriver TapMarathonBanner() => TapBanner(201);

    /// <summary>The room's banner of a link type tapped where it shows, once the carousel rests on it: what the
    /// player sees under the finger is what opens.</summary>
    public MainRoadDriver TapBanner(int linkType) => TapBanner("the banner " + linkType, b => b.LinkType == linkType);

    public MainRoadDriver TapBanner(string what, Func<BannerInfo, bool> which)
    {
        WaitForHomeRoom();
        return TapWidget(what + " at rest", () => BannerAtRest() is { } cell && cell.Model.BannerInfo.CurrentValue is { } banner && which(banner)
            ? cell.SceneObject.GetComponent<Widget>()
            : null);
    }

    /// <summary>The room's banner cell the carousel rests on, with no dialog over it; none while it turns.</summary>
    public static RoomBannerListCellPresenter? BannerAtRest()
    {
        if (DialogManager.Instance.GetCurrentDialog() is not null || RoomManager.Instance.RoomScreenPresenter?.BannerList is not { Cells.Count: > 0 } list)
            return null;
        var carousel = list.View;
        return carousel.IsCentering || carousel.IsDragging ? null : carousel.OrderedCells[carousel.CenteredIndex];
    }

    /// <summary>The rule dialog on show, its first page in.</summary>
    public EventRuleDialogPresenter WaitForRuleDialog()
    {
        Until("the event's rule dialog", () => ActiveComponent<EventRuleDialogPresenter>() is not null && !IsAnyDialogAnimating);
        return ActiveComponent<EventRuleDialogPresenter>()!;
    }

    /// <summary>The rule dialog closed with its close button.</summary>
    public MainRoadDriver CloseRuleDialog()
    {
        var dialog = WaitForRuleDialog();
        TapWidget("the rule dialog's close button", () => dialog.IsAlive() ? dialog.RuleView.CloseButton.SceneObject.GetComponent<Widget>() : null);
        Until("the rule dialog to close", () => ActiveComponent<EventRuleDialogPresenter>() is null && !IsAnyDialogAnimating);
        return this;
    }

    /// <summary>The marathon top at rest with its dialogs dealt with: the rules of a first visit closed, and the
    /// reward dialogs of a collected reward passed.</summary>
    public MarathonWindowPresenter WaitForMarathonTop()
    {
        var window = WaitForEventWindow<MarathonWindowPresenter>(OutGameEnum.ScreenState.MarathonTop);
        var top = (MarathonTopScreenPresenter)window.CurrentScreen!;
        Until("the marathon top's dialogs", () => top.DialogSequence is { IsComplete: true } || ActiveComponent<EventRuleDialogPresenter>() is not null
                                                   || ActiveComponent<RewardBombDialogPresenter>() is not null || top.DialogSequence is null);
        return window;
    }

    /// <summary>The marathon top's dialogs passed as a player passes them: the rules closed, reward bursts tapped away.</summary>
    public MainRoadDriver PassMarathonTopDialogs()
    {
        var window = WaitForEventWindow<MarathonWindowPresenter>(OutGameEnum.ScreenState.MarathonTop);
        var top = (MarathonTopScreenPresenter)window.CurrentScreen!;
        Until("the marathon top's dialogs to pass", () =>
        {
            if (!IsAnyDialogAnimating && ActiveComponent<EventRuleDialogPresenter>() is { } rule && rule.RuleView.CloseButton.SceneObject.GetComponent<Widget>() is { } close)
                Host.Tap(TapPoint(close));
            TapAwayRewardBurst();
            return top.DialogSequence is { IsComplete: true } && DialogManager.Instance.GetCurrentDialog() is null && !IsAnyDialogAnimating;
        });
        return this;
    }

    /// <summary>The live button of the marathon top, then the difficulty screen at rest.</summary>
    public EventDifficultyScreenPresenter TapLiveToDifficulty()
    {
        Tap(Localisation.Get(EventTopCommonUiView.LiveButtonKey));
        return WaitForDifficultyScreen();
    }

    public EventDifficultyScreenPresenter WaitForDifficultyScreen()
    {
        WaitForEventWindow<MarathonWindowPresenter>(OutGameEnum.ScreenState.EventDifficulty);
        return EventDifficulty!;
    }

    /// <summary>A difficulty button (Easy 0 … Expert 3) tapped.</summary>
    public MainRoadDriver TapDifficulty(EventEnum.DifficultySelectedType difficulty) =>
        TapWidget("the " + difficulty + " button", () => EventDifficulty?.SelectBoard.DifficultyButtonsPresenter.View.Parts.DifficultyButtons[(int)difficulty]
            .SceneObject.GetComponent<TextureWidget>());

    public MainRoadDriver TapCoefficientPlus() =>
        TapWidget("the coefficient's plus", () => EventDifficulty?.SelectBoard.StaminaCoefficientSelectPresenter.View.PlusButton.SceneObject.GetComponent<TextureWidget>());

    /// <summary>Decide, the drawn song revealed, and the tap that goes on to the guest selection.</summary>
    public MainRoadDriver DecideAndRevealSong()
    {
        TapDecide();
        return RevealSong();
    }

    /// <summary>The difficulty screen's decide button tapped once it takes taps.</summary>
    public MainRoadDriver TapDecide() =>
        TapWidget("the decide button", () => EventDifficulty is { SelectBoard.IsDecideButtonDisabled: false, IsLocked: false } screen
            ? screen.SelectBoard.View.Parts.DecideButton.SceneObject.GetComponent<TextureWidget>() : null);

    /// <summary>The drawn song revealed, and the tap that goes on to the guest selection.</summary>
    public MainRoadDriver RevealSong()
    {
        Until("the drawn song's reveal", () => EventDifficulty is { IsWaitingForTap: true });
        Host.Tap(new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f));
        return this;
    }

    /// <summary>The rating-point result shown and waiting for its tap.</summary>
    public PrpResultScreenPresenter WaitForPrpResult()
    {
        Until("the rating-point result", () => ActiveComponent<PrpWindowPresenter>() is { InTransition: false, CurrentScreen: PrpResultScreenPresenter { IsWaitingForTap: true } }
            && !TransitionManager.Instance.IsTransitioning);
        return (PrpResultScreenPresenter)ActiveComponent<PrpWindowPresenter>()!.CurrentScreen!;
    }

    /// <summary>The rating-point window on a tab screen at rest.</summary>
    public PrpWindowPresenter WaitForPrpTab(OutGameEnum.ScreenState screen)
    {
        Until("the rating-point " + screen, () => ActiveComponent<PrpWindowPresenter>() is { InTransition: false, CurrentScreen: { } shown } && shown.State == screen
            && !TransitionManager.Instance.IsTransitioning && !BlockingManager.Instance.IsBlockingActive && !LoadingManager.Instance.IsFrontLoadingShowing);
        return ActiveComponent<PrpWindowPresenter>()!;
    }

    /// <summary>A play tutorial's pages turned to the last and closed there, tapped where they show as a player
    /// taps them.</summary>
    public MainRoadDriver ClosePlayTutorialPages(PlayTutorialPresenterBase tutorial)
    {
        Until("the tutorial's pages", () => tutorial.TutorialDialogList is { IsInteractive: true } || !tutorial.IsDialogOpening);
        while (tutorial.TutorialDialogList is { IsInteractive: true } pages)
        {
            var page = pages.CenterIndex;
            if (pages.CenterInfo is { IsCloseButton: true })
            {
                TapWidget("the tutorial's close button", () => pages.CloseButton.SceneObject.GetComponent<Widget>());
                Until("the tutorial's pages closed", () => !tutorial.IsDialogOpening);
                break;
            }

            TapWidget("the tutorial's next page", () => pages.RightButton.SceneObject.GetComponent<Widget>());
            // The next page slides into the middle before its buttons take taps.
            Until("the tutorial's next page", () => (pages.CenterIndex != page && pages.IsInteractive) || !tutorial.IsDialogOpening);
        }

        return this;
    }
}
