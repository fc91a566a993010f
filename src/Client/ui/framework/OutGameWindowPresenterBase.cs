using System.Collections;

namespace Velmo;

/// <summary>The base of the out-game windows: the side menu hidden on open, the menu music, every move logged.</summary>
public abstract class OutGameWindowPresenterBase : WindowPresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>
{
    public const float BgmFadeInTime = 0.3f;

    public override IEnumerator OnBeforeOpen()
    {
        MenuManager.Instance.HideImmediate();
        yield break;
    }

    public override void ChangeBgm() => MainSoundManager.PlayBgm(BgmNo.Ui, BgmFadeInTime);

    public override void LogScreenTransition(OutGameEnum.ScreenState screenState) =>
        TransitionLogUtility.AddLog(TransitionLogUtility.GetLogSceneType(screenState));

    /// <summary>The record the scene was opened with; windows that read it keep it.</summary>
    public virtual void SetTransitionData(object transitionData)
    {
    }
}
