using App;
using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace Benchmarks.Shell;

/// <summary>
/// The App's client on an embedded sandbox in a real window, with a probe stepped every frame that walks the game
/// and takes its figures; with a trace, the game's own log lines reach the probe too.
/// </summary>
public sealed class SandboxWalk
{
    public EmbeddedSandbox? Sandbox { get; private set; }

    /// <summary>Runs until the probe quits the App or <paramref name="maxSeconds"/> pass.</summary>
    public void Run(string data, double maxSeconds, IFrameSystem probe, Action<string>? trace = null)
    {
        var host = new WindowHost(new WindowHostOptions { Title = ClientComposition.ApplicationName, DataRoot = data, MaxSeconds = maxSeconds });
        host.Started += () =>
        {
            Log.ConsoleLogType = LogType.Warning;
            if (trace is not null)
            {
                // The game's own lines too, to the listener only.
                SysLog.Instance.UseConsole = true;
                Log.MessageReceived += (message, _, _) => trace(message);
            }

            Sandbox = EmbeddedSandbox.Start();
            ClientComposition.StartClient();
            FrameLoop.AddSystem(FramePhase.Update, probe);
        };
        try
        {
            host.Run();
        }
        finally
        {
            Sandbox?.Dispose();
        }
    }
}

/// <summary>The steps every walk takes as a player would: the title tapped, the tutorial skipped on the sandbox, the
/// first-visit dialogs closed, and when the game is at rest.</summary>
public static class WalkSteps
{
    public static bool AnyDialogAnimating =>
        (ErrorDialogManager.ExistInstance && ErrorDialogManager.Instance.IsDialogAnimating)
        || (DialogManager.ExistInstance && DialogManager.Instance.IsDialogAnimating)
        || (PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.IsDialogAnimating);

    public static bool AtRest => !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing && !BlockingManager.Instance.IsBlockingActive
                                 && !AnyDialogAnimating;

    public static bool InRoom => SceneManager.ActiveScene.Name == "Room" && AtRest && RoomManager.ExistInstance && RoomManager.Instance.RoomScreenPresenter is { Model.IsShowingRoomScreen: true };

    /// <summary>Taps the title once its caption is in: true when it did.</summary>
    public static bool TapTitle()
    {
        if (SceneObject.FindComponent<TitleScreenPresenter>() is not { } title || title.View.TapToStartAlpha < 0.99f || BlockingManager.Instance.IsBlockingActive) return false;
        title.OnTapToStartButtonClicked();
        return true;
    }

    /// <summary>Marks the player's tutorial done on the sandbox, so the walk lands in the home room: true when it did.</summary>
    public static bool SkipTutorial(PlayerInfo? info)
    {
        if (info is null) return false;
        info.TutorialStatus = (int)MainTutorialEnum.Step.End;
        info.AccountStatus = 1;
        return true;
    }

    /// <summary>The sandbox's record of the player this App plays, once it has one.</summary>
    public static PlayerInfo? PlayerOn(EmbeddedSandbox? sandbox) =>
        sandbox is not null && DataManager.PermanentStorage.PlayerCode is { Length: > 0 } code ? sandbox.Server.FindPlayer(code)?.State?.PlayerInfo : null;

    /// <summary>First visits open their guide pages and the room its notices and prompts: a player closes them.</summary>
    public static bool CloseDialog() =>
        Close(DialogManager.ExistInstance ? DialogManager.Instance : null) || Close(PrimaryDialogManager.ExistInstance ? PrimaryDialogManager.Instance : null);

    static bool Close<T>(T? layer) where T : DialogManagerBase<T>
    {
        if (layer is null || !layer.IsDialogOpening) return false;
        if (!layer.IsDialogAnimating && layer.GetCurrentDialog() is { } dialog) dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(null));
        return true;
    }
}
