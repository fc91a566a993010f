using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The raid's own road: from the room's banner through the festival's screens to its result, the encore and
/// the support list.</summary>
public sealed partial class MainRoadDriver
{
    public static RaidWindowPresenter? RaidWindow => ActiveComponent<RaidWindowPresenter>();

    /// <summary>The raid window on a screen, whether or not that screen holds the input (a result waiting for its tap).</summary>
    public RaidWindowPresenter WaitForRaidScreen(OutGameEnum.ScreenState screen)
    {
        Until("the raid window on " + screen, () => RaidWindow is { InTransition: false, CurrentScreen: { } shown } && shown.State == screen
            && !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing);
        return RaidWindow!;
    }

    /// <summary>The room's raid banner tapped, as <see cref="TapBanner(int)"/>.</summary>
    public MainRoadDriver TapRaidBanner() => TapBanner(202);

    /// <summary>The raid top at rest with its dialogs passed: the rules of a first visit closed.</summary>
    public RaidTopScreenPresenter PassRaidTopDialogs()
    {
        var window = WaitForEventWindow<RaidWindowPresenter>(OutGameEnum.ScreenState.RaidTop);
        var top = (RaidTopScreenPresenter)window.CurrentScreen!;
        Until("the raid top's dialogs to pass", () =>
        {
            if (!IsAnyDialogAnimating && ActiveComponent<EventRuleDialogPresenter>() is { } rule && rule.RuleView.CloseButton.SceneObject.GetComponent<Widget>() is { } close)
                Host.Tap(TapPoint(close));
            TapAwayRewardBurst();
            return (top.DialogSequence is null or { IsComplete: true }) && DialogManager.Instance.GetCurrentDialog() is null && !IsAnyDialogAnimating;
        });
        return top;
    }

    public static RaidDifficultyScreenPresenter? RaidDifficulty => ActiveComponent<RaidDifficultyScreenPresenter>();

    /// <summary>The difficulty, song count and decide of the raid's difficulty screen, tapped as a player taps them.</summary>
    public MainRoadDriver ChooseRaidFestival(EventEnum.DifficultySelectedType difficulty, int songs)
    {
        WaitForEventWindow<RaidWindowPresenter>(OutGameEnum.ScreenState.RaidDifficulty);
        TapWidget("the " + difficulty + " button", () => RaidDifficulty?.SelectBoard.DifficultyButtonsPresenter.View.Parts.DifficultyButtons[(int)difficulty]
            .SceneObject.GetComponent<TextureWidget>());
        TapWidget("the " + songs + "-song button", () => RaidDifficulty?.SelectBoard.MusicCountButtons.View.Parts.CountButtons[songs - 1].SceneObject.GetComponent<TextureWidget>());
        TapWidget("the raid's decide button", () => RaidDifficulty is { SelectBoard.IsDecideButtonDisabled: false, IsLocked: false } screen
            ? screen.SelectBoard.View.Parts.DecideButton.SceneObject.GetComponent<TextureWidget>() : null);
        return this;
    }

    public static RaidPreMusicScreenPresenter? RaidPreMusic => ActiveComponent<RaidPreMusicScreenPresenter>();

    /// <summary>The pre-music screen at rest, its presentation over.</summary>
    public RaidPreMusicScreenPresenter WaitForRaidPreMusic()
    {
        WaitForEventWindow<RaidWindowPresenter>(OutGameEnum.ScreenState.RaidPreMusic);
        Until("the pre-music screen's presentation", () => RaidPreMusic is { IsAnimating: false });
        return RaidPreMusic!;
    }

    /// <summary>A paid music change: the dialog opened, its change button tapped, and the new songs shown.</summary>
    public MainRoadDriver ChangeRaidMusic()
    {
        var screen = WaitForRaidPreMusic();
        TapWidget("the music change button", () => screen.View.Parts.MusicChangeButton.SceneObject.GetComponent<TextureWidget>());
        Until("the music change dialog", () => ActiveComponent<RaidMusicChangeDialogPresenter>() is not null && !IsAnyDialogAnimating);
        var dialog = ActiveComponent<RaidMusicChangeDialogPresenter>()!;
        TapWidget("the change button", () => dialog.IsAlive() ? dialog.ChangeView.Parts.ChangeMusicButton.SceneObject.GetComponent<TextureWidget>() : null);
        Until("the music change", () => ActiveComponent<RaidMusicChangeDialogPresenter>() is null && !IsAnyDialogAnimating && screen is { IsAnimating: false });
        return this;
    }

    public MainRoadDriver TapRaidPreMusicOk()
    {
        var screen = WaitForRaidPreMusic();
        return TapWidget("the pre-music OK", () => screen.IsAlive() ? screen.View.Parts.OkButton.SceneObject.GetComponent<TextureWidget>() : null);
    }

    public MainRoadDriver TapRaidPreMusicStart()
    {
        var screen = WaitForRaidPreMusic();
        return TapWidget("the pre-music start", () => screen.IsAlive() ? screen.View.Parts.StartButton.SceneObject.GetComponent<TextureWidget>() : null);
    }

    public static RaidSetListScreenPresenter? RaidSetList => ActiveComponent<RaidSetListScreenPresenter>();

    public static RaidSupportConfirmDialogPresenter? RaidSupportConfirm => ActiveComponent<RaidSupportConfirmDialogPresenter>();

    /// <summary>The set-list rules of a first visit closed, when they show.</summary>
    public MainRoadDriver CloseSetListRules() => PassRaidDialogsUntil("the set-list rules", () =>
    {
        if (ActiveComponent<EventRuleDialogPresenter>() is { } rule && !IsAnyDialogAnimating)
            Host.Tap(TapPoint(rule.RuleView.CloseButton.SceneObject.GetComponent<Widget>()!));
        return RaidSetList is { Tutorial.IsShowing: false } && DialogManager.Instance.GetCurrentDialog() is null && !IsAnyDialogAnimating;
    });

    /// <summary>The set list at rest: its jackets placed and the set-list rules of a first visit closed.</summary>
    public RaidSetListScreenPresenter WaitForRaidSetList()
    {
        WaitForEventWindow<RaidWindowPresenter>(OutGameEnum.ScreenState.RaidSetList);
        Until("the set list's jackets in place", () => RaidSetList is { Jackets.Count: > 0, IsShowing: false });
        return RaidSetList!;
    }

    /// <summary>One jacket dragged onto another, as a finger drags it.</summary>
    public MainRoadDriver DragSetListJacket(int from, int to)
    {
        var screen = WaitForRaidSetList();
        var a = screen.Jackets[from].Root.Find("JacketRoot/Frame")!.SceneObject.GetComponent<Widget>()!;
        var b = screen.Jackets[to].Root.Find("JacketRoot/Frame")!.SceneObject.GetComponent<Widget>()!;
        Host.Drag(a.ScreenRect.Center, b.ScreenRect.Center, 12);
        Host.Step(2);
        return this;
    }

    public MainRoadDriver TapSetListDecide()
    {
        var screen = WaitForRaidSetList();
        return TapWidget("the set list's decide", () => screen.IsAlive() ? screen.View.Parts.DecideButton.SceneObject.GetComponent<TextureWidget>() : null);
    }

    /// <summary>Dialogs a result brings are passed as a player passes them: bursts tapped away, notices confirmed,
    /// friend requests declined; until the condition holds.</summary>
    public MainRoadDriver PassRaidDialogsUntil(string what, Func<bool> done)
    {
        var ok = Localisation.Get("DialogButton_Ok");
        var cancel = Localisation.Get("DialogButton_Cancel");
        Until(what, () =>
        {
            TapAwayRewardBurst();
            if (DialogManager.Instance.GetCurrentDialog() is SingleTextDialogPresenter && !IsAnyDialogAnimating)
            {
                if (Host.FindText(cancel) is not null) Host.TapText(cancel);
                else if (Host.FindText(ok) is not null) Host.TapText(ok);
            }

            return done();
        });
        return this;
    }
}
