/*
 * Plays the gacha step of the main tutorial over its screen. OnMoveIn does nothing unless that
 * step is due; otherwise it prepares the tutorial and starts the script, the arrow and the
 * clean-up as one background routine.
 */
using System.Collections;

namespace Velmo;

/// <summary>The tutorial on the premium screen: the gacha step's script, then the arrow at the free draw button.</summary>
public sealed class GachaPremiumMainTutorialPresenter : MainTutorialPresenterBase
{
    public IEnumerator OnMoveIn(GachaPremiumMainTutorialScreenPresenter screen)
    {
        if (!IsMainTutorialPlay((int)MainTutorialEnum.Step.Gacha)) yield break;
        yield return Initialize((screen.WindowPresenter as GachaWindowPresenter)?.AdvLocalPresenter, true);
        // Started rather than yielded, so the screen's entry can finish while the script waits for
        // the player.
        StartRoutine(ExecMainTutorialEnumerator(screen));
    }

    IEnumerator ExecMainTutorialEnumerator(GachaPremiumMainTutorialScreenPresenter screen)
    {
        yield return StartAdv(VessaAssetNameUtility.GetMainTutorialAdvScriptPath(MainTutorialEnum.Step.Gacha, (int)MainTutorialEnum.StepGachaBlock.GachaTop));
        while (!IsAdvStop) yield return null;
        // Without a button the arrow is skipped and the tutorial is still finalised.
        if (screen.FreeGachaButton is { } button) yield return TapTutorialButtonEnumerator(button, TutorialEnum.ArrowDirection.Down);
        FinalizeTutorial();
    }
}
