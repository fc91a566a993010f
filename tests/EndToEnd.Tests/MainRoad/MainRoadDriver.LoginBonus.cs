using System.Numerics;
using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The login bonus stretch of the road: after the download, the bonuses of the day one screen after another.</summary>
public sealed partial class MainRoadDriver
{
    /// <summary>Where the player taps a login bonus screen on.</summary>
    internal static readonly Vector2 LoginBonusTapPoint = new(568f, 320f);

    /// <summary>The login bonus screen in front, or none.</summary>
    public static LoginBonusScreenPresenterBase? LoginBonusScreen
    {
        get
        {
            var window = SceneObject.FindComponent<LoginBonusWindowPresenter>();
            return window is { ScreenCount: > 0 } && window.CurrentScreen is LoginBonusScreenPresenterBase screen && screen.SceneObject.ActiveInHierarchy ? screen : null;
        }
    }

    /// <summary>The bonuses shown, in order: the screen's state and the bonus id of today's entry.</summary>
    public List<(EntranceEnum.ScreenState State, int LoginBonusId)> LoginBonusesSeen { get; } = [];

    /// <summary>A returning player whose day's first login grants the login bonuses: the download leads into them.</summary>
    public MainRoadDriver ToLoginBonus()
    {
        StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        Restart().FinishMainTutorialOnServer();
        Server.GrantsLoginBonuses = true;
        WaitForTitle().TapTitle().WaitForStartup().WaitForDownloadGauge();
        return WaitForLoginBonusShow();
    }

    /// <summary>A login bonus screen has come in and plays its show.</summary>
    public MainRoadDriver WaitForLoginBonusShow()
    {
        Until("a login bonus screen playing its show", () =>
        {
            if (LoginBonusScreen is not { IsPlaying: true } screen || screen.ReceiveRewardLast is not { } today) return false;
            NoteLoginBonus(screen, today);
            return !LoadingManager.Instance.IsFrontLoadingShowing && !BlockingManager.Instance.IsBlockingActive
                   && SceneObject.FindComponent<LoginBonusWindowPresenter>() is { IsStepRunning: false, InTransition: false };
        });
        return this;
    }

    /// <summary>Taps the screen as the player would.</summary>
    public MainRoadDriver TapLoginBonus()
    {
        Host.Tap(LoginBonusTapPoint);
        return this;
    }

    /// <summary>Waits for each show to end and taps on, until the bonuses have led on to the room.</summary>
    public MainRoadDriver TapThroughLoginBonuses()
    {
        Until("the login bonuses to lead on to the room", () =>
        {
            if (LoginBonusScreen is { } screen && screen.ReceiveRewardLast is { } today)
            {
                NoteLoginBonus(screen, today);
                if (!screen.IsPlaying && !BlockingManager.Instance.IsBlockingActive
                    && SceneObject.FindComponent<LoginBonusWindowPresenter>() is { IsStepRunning: false, InTransition: false }) Host.Tap(LoginBonusTapPoint);
            }

            return Current.Scene == ProjectScene.Room.ToString();
        });
        return WaitForHomeRoom();
    }

    /// <summary>Taps on through the bonuses until a screen of the state has ended its show.</summary>
    public MainRoadDriver TapThroughLoginBonusesUntil(EntranceEnum.ScreenState state)
    {
        Until("a login bonus screen " + state + " at rest", () =>
        {
            if (LoginBonusScreen is not { } screen || screen.ReceiveRewardLast is not { } today) return false;
            NoteLoginBonus(screen, today);
            var atRest = !screen.IsPlaying && !BlockingManager.Instance.IsBlockingActive
                         && SceneObject.FindComponent<LoginBonusWindowPresenter>() is { IsStepRunning: false, InTransition: false };
            if (!atRest) return false;
            if (screen.State == state) return true;
            Host.Tap(LoginBonusTapPoint);
            return false;
        });
        return this;
    }

    void NoteLoginBonus(LoginBonusScreenPresenterBase screen, PlayerLoginBonusModel today)
    {
        var seen = (screen.State, today.LoginBonusId);
        if (LoginBonusesSeen.Count == 0 || LoginBonusesSeen[^1] != seen) LoginBonusesSeen.Add(seen);
    }
}
