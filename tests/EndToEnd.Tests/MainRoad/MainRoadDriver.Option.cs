using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The option window from the menu, and the setting window's auto-tuning.</summary>
public sealed partial class MainRoadDriver
{
    public static OptionWindowPresenter? OptionWindow => ActiveComponent<OptionWindowPresenter>();

    public static SettingAutoTuningScreenPresenter? AutoTuning => ActiveComponent<SettingAutoTuningScreenPresenter>();

    /// <summary>The menu's option item; the window opens on its menu, at rest.</summary>
    public MainRoadDriver OpenOptionWindow()
    {
        Until("the home at rest", () => !BlockingManager.Instance.IsBlockingActive);
        Tap("MENU");
        // The items pop in over a few tenths of a second.
        Host.RunSeconds(1);
        Tap(Localisation.Get("Menu_Option"));
        return WaitForOptionScreen(OutGameEnum.ScreenState.OptionTop, OptionTopScreenPresenter.HeaderTitleKey);
    }

    /// <summary>The option window shows the screen under its header title, its moves ended.</summary>
    public MainRoadDriver WaitForOptionScreen(OutGameEnum.ScreenState state, string headerTitleKey)
    {
        Until("the option screen " + state, () => OptionWindow is { InTransition: false, ScreenCount: > 0 } window && window.GetCurrentScreenState() == state
                                                  && IsVisible(Localisation.Get(headerTitleKey)) && !TransitionManager.Instance.IsTransitioning
                                                  && !LoadingManager.Instance.IsFrontLoadingShowing && !BlockingManager.Instance.IsBlockingActive);
        Host.RunSeconds(1);
        return this;
    }

    /// <summary>The auto-tuning screen with its intro dialog, from the room.</summary>
    public MainRoadDriver OpenAutoTuning()
    {
        TransitionManager.Instance.RequestOutGame(new SettingTransitionData(null));
        Until("the auto-tuning intro", () => AutoTuning is not null && IsVisible(Localisation.Get("SettingAutoTuningDialog_Start")) && !IsAnyDialogAnimating
                                             && !TransitionManager.Instance.IsTransitioning && !BlockingManager.Instance.IsBlockingActive);
        return this;
    }

    /// <summary>Starts a measurement and presses <paramref name="framesAfterBeat"/> frames after the beat of each
    /// loop that has a press (null: no press in that loop); returns the result dialog.</summary>
    public SettingAutoTuningResultDialogPresenter MeasureTaps(params int?[] framesAfterBeat)
    {
        var screen = AutoTuning ?? throw Fail("the auto-tuning screen");
        Tap(Localisation.Get("SettingAutoTuningDialog_Start"));
        Until("the measurement", () => screen.Model.IsPlaying.CurrentValue);
        var beatsSeen = 0;
        var lastBeat = screen.LastBeatFrame;
        foreach (var offset in framesAfterBeat)
        {
            Until("beat " + (beatsSeen + 1), () => screen.LastBeatFrame != lastBeat);
            lastBeat = screen.LastBeatFrame;
            beatsSeen++;
            if (offset is not { } frames) continue;
            if (frames > 0) Host.Step(frames);
            Host.Tap(new System.Numerics.Vector2(200f, 300f));
        }

        Until("the tuning result", () => DialogManager.Instance.GetCurrentDialog() is SettingAutoTuningResultDialogPresenter && !IsAnyDialogAnimating);
        return (SettingAutoTuningResultDialogPresenter)DialogManager.Instance.GetCurrentDialog()!;
    }
}
