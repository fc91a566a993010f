/*
 * Hosts the replay screen and decides where leaving it leads. SetTransitionData stores the
 * request, OnBeforeOpen hides the header, and OnOpen moves to the play screen and hands it the
 * request through SetData. The screen calls OnBackButtonClicked when its talk ends or is closed.
 */
using System.Collections;

namespace Velmo;

/// <summary>The window of a conversation replay: one screen, the home music, voices stopped when it closes.</summary>
[Window(OutGameEnum.WindowState.RoomCommunicate, VelmoTemplateManager.Category.RoomCommunicate, "RoomCommunicateWindow")]
public sealed class RoomCommunicateWindowPresenter : OutGameWindowPresenterBase
{
    public RoomCommunicateWindowModel Model { get; private set; } = new();

    public RoomCommunicateTransitionData? TransitionData => Model.TransitionData;

    public override IEnumerator Initialize()
    {
        Model = new RoomCommunicateWindowModel();
        yield break;
    }

    public override VelmoTemplateManager.Category GetCategory(OutGameEnum.ScreenState screenState) => VelmoTemplateManager.Category.RoomCommunicate;

    /// <summary>The replay has one screen: a screen of another window is never opened in it.</summary>
    public override string GetScreenTemplateNameFromState(OutGameEnum.ScreenState screenState) =>
        screenState == OutGameEnum.ScreenState.RoomCommunicatePlay ? "RoomCommunicatePlayScreen" : string.Empty;

    /// <summary>
    /// Data of another type becomes null, and leaving then skips the return to the previous window.
    /// </summary>
    public override void SetTransitionData(object transitionData) => Model.TransitionData = transitionData as RoomCommunicateTransitionData;

    public override IEnumerator OnBeforeOpen()
    {
        if (HeaderManager.ExistInstance) HeaderManager.Instance.GetHeaderPresenter()?.SetVisible(false);
        yield return base.OnBeforeOpen();
    }

    public override IEnumerator OnOpen()
    {
        yield return MoveEnumerator<RoomCommunicatePlayScreenPresenter>(OutGameEnum.ScreenState.RoomCommunicatePlay, screen => screen?.SetData(TransitionData), false, false);
    }

    public override IEnumerator OnClose()
    {
        MainSoundManager.StopAllVoice();
        yield break;
    }

    public override void ChangeBgm() => MainSoundManager.PlayBgm(BgmNo.Home, BgmFadeInTime);

    public override void LoadBackground()
    {
    }

    public override void ChangeBackground() => BackgroundManager.Instance.DeactivateBackground();

    public void OnBackButtonClicked()
    {
        // The close routine is started on the scene presenter, not on the window it closes.
        if (TransitionData?.ShouldBackToPrevWindow == true && ScenePresenter is { } scene)
        {
            scene.StartRoutine(scene.CloseEnumerator());
            return;
        }

        // With fewer than two screens there is none to step back to, so the room is requested.
        // From two on, a header screen handles back itself and others use BackEnumerator.
        if (ScreenCount < 2)
        {
            TransitionManager.Instance.RequestRoom();
            return;
        }

        if (CurrentScreen is HeaderScreenPresenterBase header) header.OnBackButtonClicked();
        else StartRoutine(BackEnumerator());
    }
}
