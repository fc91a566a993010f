using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The base of the two tab screens: the gacha status is fetched when none is known and kept while the player stays
/// on the tabs; leaving for any other screen drops it, so a draw or the lists lead to a fresh status on return.
/// </summary>
public abstract class GachaScreenBasePresenter : HeaderScreenPresenterBase
{
    public ResponseGachaStatus? ResponseGachaStatus { get; set; }

    public GachaWindowPresenter? GachaWindowPresenter => WindowPresenter as GachaWindowPresenter;

    public IEnumerator ConnectGetStatusApi()
    {
        if (ResponseGachaStatus is not null) yield break;
        yield return GachaApiUtility.GachaStatusEnumerator(r => ResponseGachaStatus = r);
    }

    public override IEnumerator OnMoveOut(OutGameEnum.ScreenState nextState)
    {
        yield return base.OnMoveOut(nextState);
        if (nextState is not (OutGameEnum.ScreenState.GachaPremium or OutGameEnum.ScreenState.GachaNormal)) ResponseGachaStatus = null;
    }

    public override void SetHeader()
    {
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;
}
