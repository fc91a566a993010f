using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The tutorial on the gacha result: after the result's script the tutorial is marked finished on the server, a
/// dialog says so, and the game goes back to the title, from where it starts as for any player.
/// </summary>
public sealed class GachaResultMainTutorialPresenter : MainTutorialPresenterBase
{
    public const string EndDialogTextKey = "GachaResult_MainTutorialEndDialogText";
    public const float StartDelay = 1f;

    public bool IsEndDialogOpened { get; private set; }

    public IEnumerator OnMoveIn(GachaResultScreenPresenter screen)
    {
        if (!IsMainTutorialPlay((int)MainTutorialEnum.Step.Gacha)) yield break;
        yield return Initialize((screen.WindowPresenter as GachaWindowPresenter)?.AdvLocalPresenter, true);
        StartRoutine(ExecMainTutorialEnumerator());
    }

    IEnumerator ExecMainTutorialEnumerator()
    {
        var wait = 0f;
        while (wait < StartDelay)
        {
            wait += Time.DeltaTime;
            yield return null;
        }

        yield return StartAdv(VessaAssetNameUtility.GetMainTutorialAdvScriptPath(MainTutorialEnum.Step.Gacha, (int)MainTutorialEnum.StepGachaBlock.GachaResult));
        while (!IsAdvStop) yield return null;
        yield return MainTutorialApiUtility.TutorialUpdateStatusEnumerator(MainTutorialEnum.Step.End, static _ => WrennManager.SendFinishTutorialLTV());
        SetBlockingColliderEnable(false);
        IsEndDialogOpened = true;
        yield return DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
        {
            dialog.SetModel(new SingleTextDialogModel(Engine.Ui.Localisation.Get(EndDialogTextKey), DialogEnum.FooterButtonType.Primary, Engine.Ui.Localisation.Get("DialogButton_Ok"),
                () => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(false, null)), SystemSe.EnterWeak, false, null));
            dialog.OnEndCloseOutListener += () => TransitionManager.Instance.RequestTitle();
        });
    }
}
