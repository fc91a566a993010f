using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The download screen: brings the first-download assets up to date behind the download overlay, refreshes the
/// cache ages of every song's files, and routes the player on.
/// </summary>
[Screen(EntranceEnum.ScreenState.Download, VelmoTemplateManager.Category.Entrance, "DownloadScreen")]
public sealed class DownloadScreenPresenter : ScreenPresenterBase<EntranceEnum.WindowState, EntranceEnum.ScreenState>
{
    /// <summary>The screen's template: its view first, then the presenter over it.</summary>
    public static SceneObject BuildTemplate(Transform? parent)
    {
        var view = DownloadScreenView.Create(parent ?? ShellUi.RootTransform());
        view.SceneObject.AddComponent<DownloadScreenPresenter>().SetView(view);
        return view.SceneObject;
    }

    DownloadScreenView? _view;

    public DownloadScreenView View => _view ?? throw new InvalidOperationException("The download screen has no view");

    /// <summary>Where the routing sent the player (for tests): a window state or a scene name.</summary>
    public string? RoutedTo { get; private set; }

    internal void SetView(DownloadScreenView view) => _view = view;

    /// <summary>The view comes with the template; the screen's work starts when it moves in.</summary>
    public override IEnumerator Initialize()
    {
        yield break;
    }

    public override IEnumerator OnMoveIn()
    {
        StartRoutine(ApplicationInitializeAndGoNextEnumerator());
        yield break;
    }

    public override IEnumerator OnMoveOut()
    {
        MainSoundManager.StopVoice();
        yield break;
    }

    public override void AndroidBack() => StartRoutine(AndroidApplicationQuitDialogUtility.OpenDialogEnumerator());

    /// <summary>The overlay stays up until the next window hides it, so the front loading is not needed here.</summary>
    public override bool IsHideFrontLoadingOnBefireMoveInAfter() => false;

    public IEnumerator ApplicationInitializeAndGoNextEnumerator()
    {
        Log.Info("[App Start] UpdateVessaAndDownload");
        var vessa = VelmoVessaManager.Instance;
        vessa.ResetExpirationDelay();
        var completed = false;
        yield return DownloadManager.DownloadVessaEnumerator(() => completed = true);
        foreach (var music in MasterRows.Of(MasterMusicManager.Instance.GetMusicList()))
            vessa.MarkResourcesAsUsed(MusicDownloadUtility.GetMusicHashSet(music.MusicId));
        vessa.SetExpirationDelay();
        // With nothing to download the title's loading cover stays: the next scene or window takes it down.
        if (completed) TransitionRoomScene();
    }

    public void TransitionRoomScene()
    {
        CrashReportManager.Instance.SetUserId(DataManager.PlayerData.PlayerCode ?? "");
        if (DataManager.LoginStorage.LastPlayStageStatus == LastPlayStageStatusType.Playing)
            InGameClearUtility.CheckInGameDataAndRequestStageEnd(_ => OnTransitionRoom(), true);
        else
            OnTransitionRoom();
    }

    /// <summary>The tutorial before its room step, else the login bonus, the opening appeal, an interrupted flow, or the room.</summary>
    public void OnTransitionRoom()
    {
        var step = (int)TutorialManager.Instance.GetMainTutorialStep();
        // An unknown step (-1, no player info) is not a tutorial step: only a real step up to the play step continues it.
        if (step is >= 0 and <= 60)
        {
            RoutedTo = ProjectScene.OutGame.ToString();
            TransitionManager.Instance.RequestOutGame(new MainTutorialTransitionData(OutGameEnum.ScreenState.None));
        }
        else if (PlayerLoginBonusManager.Instance.LoginBonusCount >= 1 && HasWindow(EntranceEnum.WindowState.LoginBonus))
        {
            RoutedTo = EntranceEnum.WindowState.LoginBonus.ToString();
            OpenWindow(EntranceEnum.WindowState.LoginBonus);
        }
        else if (PlayerOpeningAppealManager.Instance.IsOpeningAppeal && HasWindow(EntranceEnum.WindowState.OpeningAppeal))
        {
            RoutedTo = EntranceEnum.WindowState.OpeningAppeal.ToString();
            OpenWindow(EntranceEnum.WindowState.OpeningAppeal);
        }
        else
        {
            GameReturnUtility.CheckReturnDataAndReturn(() =>
            {
                RoutedTo = ProjectScene.Room.ToString();
                TransitionManager.Instance.RequestRoom(RoomTransitionData.CreateForTransitionFromTitle());
            });
        }
    }

    /// <summary>A window this build has no template for is passed over, so the player is never left on the download screen.</summary>
    bool HasWindow(EntranceEnum.WindowState window)
    {
        if (ScenePresenter is not { } scene) return false;
        if (VelmoTemplateManager.IsRegistered(scene.GetCategory(window), scene.GetWindowTemplateNameFromState(window))) return true;
        Log.Warning("[DownloadScreenPresenter] no " + window + " window in this build; routing on");
        return false;
    }

    void OpenWindow(EntranceEnum.WindowState window)
    {
        if (ScenePresenter is { } scene) scene.StartRoutine(scene.OpenEnumerator(window));
    }
}
