using Client.Tests.Play;
using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The main tutorial's stretch: the terms at the title, the tutorial window's screens and the tutorial play.</summary>
public sealed partial class MainRoadDriver
{
    /// <summary>The main tutorial's window while the out-game scene shows it.</summary>
    public static MainTutorialWindowPresenter? TutorialWindow =>
        Current.Scene == ProjectScene.OutGame.ToString() ? SceneObject.FindComponent<MainTutorialWindowPresenter>() : null;

    /// <summary>The player's step as the sandbox keeps it.</summary>
    public int ServerTutorialStep => Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.PlayerInfo!.TutorialStatus;

    /// <summary>The first-start dialogs at the title: start from the beginning, then agree to the terms.</summary>
    public MainRoadDriver AgreeToTerms()
    {
        WaitForDialog<SingleTextDialogPresenter>();
        TapButton(Engine.Ui.Localisation.Get("MigrationDialog_StartButton"));
        WaitForDialog<TermsOfServiceDialogPresenter>();
        return TapButton(Engine.Ui.Localisation.Get("DialogButton_Agree"));
    }

    /// <summary>The tutorial window shows a screen of the kind, settled and taking taps: no move, no loading overlay, no
    /// scene change, no input block.</summary>
    public T WaitForTutorialScreen<T>() where T : MainTutorialScreenPresenterBase
    {
        Until("the tutorial screen " + typeof(T).Name, () => TutorialWindow is { InTransition: false, CurrentScreen: T }
                                                             && !LoadingManager.Instance.IsFrontLoadingShowing && !TransitionManager.Instance.IsTransitioning
                                                             && SceneObject.FindComponent<OutGameScenePresenter>() is { InTransition: false }
                                                             && !BlockingManager.Instance.IsBlockingActive);
        return (T)TutorialWindow!.CurrentScreen!;
    }

    /// <summary>Reads a tutorial screen's story to its next stop by tapping its plate; returns the lines read.</summary>
    public List<string> ReadScreenStory(MainTutorialScreenPresenterBase screen) => ReadStory(() => screen.IsAdvStop, () => screen.AdvLocalPresenter);

    /// <summary>Types the three names into the name dialog and taps OK. With <paramref name="byReturn"/> each name is
    /// submitted with the return key; without, the tap on the next field (and at last on OK) cancels each entry.</summary>
    public RegistNameDialogPresenter RegisterNames(string lastName, string firstName, string nickname, bool byReturn = true)
    {
        var dialog = WaitForDialog<RegistNameDialogPresenter>();
        Until("the name dialog to settle", () => !IsAnyDialogAnimating);
        if (!dialog.OkButton.IsDisabled) throw Fail("OK to be disabled before any name is given");
        foreach (var (input, text) in new[] { (dialog.LastNameInput, lastName), (dialog.FirstNameInput, firstName), (dialog.NicknameInput, nickname) })
        {
            Host.Tap(input.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect.Center);
            if (!input.View.Input.IsSelected) throw Fail("a tap on the field " + input.SceneObject.Name + " to start typing into it");
            Host.Type(byReturn ? text + "\n" : text);
            Host.Step(2);
        }

        if (byReturn) Until("OK to be enabled", () => !dialog.OkButton.IsDisabled);
        Host.Tap(dialog.OkButton.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect.Center);
        return dialog;
    }

    /// <summary>The tutorial play has started: the autoplay plays it to its end and the play scene is left.</summary>
    public MainRoadDriver PlayTutorialPlay(int seconds = 300)
    {
        Until("the tutorial play's game loop", () => Director is { IsInGamePlay: true }, seconds);
        AutoPlay = new InGameAutoPlayDriver(Host, Director!.NoteLauncher, Director.JudgeRings);
        return PlayToStageEnd(seconds);
    }

    /// <summary>The gacha window shows a screen of the kind, settled and taking taps.</summary>
    public T WaitForGachaScreen<T>() where T : HeaderScreenPresenterBase
    {
        Until("the gacha screen " + typeof(T).Name, () => Current.Scene == ProjectScene.OutGame.ToString()
                                                         && SceneObject.FindComponent<GachaWindowPresenter>() is { InTransition: false, CurrentScreen: T }
                                                         && !LoadingManager.Instance.IsFrontLoadingShowing && !TransitionManager.Instance.IsTransitioning
                                                         && SceneObject.FindComponent<OutGameScenePresenter>() is { InTransition: false });
        return (T)SceneObject.FindComponent<GachaWindowPresenter>()!.CurrentScreen!;
    }

    public static GachaWindowPresenter? GachaWindow => ActiveComponent<GachaWindowPresenter>();
}
