using System.Collections;

namespace Velmo;

/// <summary>
/// Step 70's conversation: the tutorial talk cannot be closed or swiped away, and when its script ends the server
/// hears of step 80 before the room comes back, so the room resumes at the gacha step.
/// </summary>
public sealed class CommunicateMainTutorialPresenter : MainTutorialPresenterBase
{
    CommunicateScreenPresenter? _screenPresenter;
    bool _isTutorialExe;

    public bool IsTutorialExe => _isTutorialExe;

    public void Bind(CommunicateScreenPresenter screenPresenter) => _screenPresenter = screenPresenter;

    public IEnumerator OnMoveIn()
    {
        if (!IsMainTutorialPlay((int)MainTutorialEnum.Step.Room)) yield break;
        yield return Initialize(RoomManager.Instance.RoomWindowPresenter?.AdvLocalPresenter, true);
        _isTutorialExe = true;
    }

    /// <summary>No overlay here: the talk itself is the guidance; only its way out is closed.</summary>
    public override IEnumerator Initialize(AdvLocalPresenter? advLocalPresenter, bool isInitializeAdvLocal)
    {
        RoomManager.Instance.ScreenGesture?.SetEnabledCommunicateGesture(false);
        _screenPresenter?.RoomCommunicateUiPresenter?.SetTopRightAreaActive(false);
        SetAdvLocal(advLocalPresenter);
        yield break;
    }

    /// <summary>The talk script ended: records the talk, reports step 80, then returns to the room.</summary>
    public void OnCommunicationModeScriptFinished()
    {
        if (!_isTutorialExe || _screenPresenter is not { } screen) return;
        _isTutorialExe = false;
        screen.SaveCommunicationMode(RoomManager.Instance.TalkKind, () =>
            StartRoutine(MainTutorialApiUtility.TutorialUpdateStatusEnumerator(MainTutorialEnum.Step.Gacha, _ => screen.MoveRoomScreen())));
    }
}
