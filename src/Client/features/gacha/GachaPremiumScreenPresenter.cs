using System.Collections;

namespace Velmo;

/// <summary>The premium gacha's plain page for players past the tutorial; the header's back button leads home.</summary>
[Screen(OutGameEnum.ScreenState.GachaPremium, VelmoTemplateManager.Category.Gacha, "GachaPremiumScreen")]
public sealed class GachaPremiumScreenPresenter : HeaderScreenPresenterBase
{
    public const string TitleText = "プレミアムガチャ";
    public const string CaptionText = "開催中のガチャはありません";

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        GachaPage.Create(Transform, TitleText, CaptionText);
    }

    public override IEnumerator OnMoveIn()
    {
        yield return ShowHeaderEnumerator();
    }

    public override IEnumerator OnMoveOut()
    {
        yield return HideHeaderEnumerator();
    }

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        header.Model.SetTitle(TitleText);
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;
}
