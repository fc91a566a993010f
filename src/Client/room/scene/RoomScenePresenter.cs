/*
 * Runs the scene's entry as one routine: Initialize takes the previous scene's parameter and
 * starts it, and the routine waits for the home information before it opens the main window. The
 * window and the curtain are then linked to each other. TransitionController must be set before
 * that, because the open callback reads it.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The room scene's presenter: fetches the home information, then opens the room window.</summary>
public sealed class RoomScenePresenter : ScenePresenterBase<RoomEnum.WindowState, RoomEnum.ScreenState>
{
    CommunicationTransitionController? _transitionController;
    RoomTransitionData? _transitionData;

    public CommunicationTransitionController? TransitionController
    {
        get => _transitionController;
        set => _transitionController = value;
    }

    public RoomTransitionData? TransitionData => _transitionData;

    public override void Initialize()
    {
        // Kept in a field because the window that receives it opens only after the request is
        // answered; it may be null.
        _transitionData = VelmoSceneManager.Instance.GetPrevSceneParam<RoomTransitionData>();
        TapEffectLayer.Place();
        TapEffectManager.Instance.Initialize(static () => TapEffectManager.Instance.EnableCamera());
        StartRoutine(RequestAndOpenEnumerator());
    }

    IEnumerator RequestAndOpenEnumerator()
    {
        // The room opens in the frame the answer comes.
        var arrived = new RoutineSignal();
        HomeApiUtility.RequestHomeGethomeinfo(arrived.Set);
        yield return arrived;
        Dbg.Info("ApiManager.Instance.HomeGethomeinfo 成功");
        yield return OpenEnumerator<RoomWindowPresenter>(RoomEnum.WindowState.Main, window =>
        {
            // Without a window there is nothing to link, and the curtain's effect stays as it was.
            if (window is null) return;
            window.TransitionController = _transitionController;
            _transitionController?.SetRoomWindowPresenter(window);
            _transitionController?.SetEffectActive(false);
            window.SetTranstionData(_transitionData);
        });
    }
}
