using System.Collections;

namespace Velmo;

/// <summary>The gacha window's opening during the main tutorial: the gacha header and the tutorial's premium screen, at the gacha step only.</summary>
public sealed class GachaWindowMainTutorialPresenter : MainTutorialPresenterBase
{
    public IEnumerator OnOpen(GachaWindowPresenter window)
    {
        if (!IsMainTutorialPlay((int)MainTutorialEnum.Step.Gacha)) yield break;
        window.SetGachaTopHeader(0);
        yield return window.MoveEnumerator(OutGameEnum.ScreenState.GachaPremiumMainTutorial);
    }
}
