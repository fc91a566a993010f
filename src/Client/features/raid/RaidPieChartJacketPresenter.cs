using System.Collections;
using Engine.Core;
using Engine.Tweening;

namespace Velmo;

/// <summary>A song's jacket on the chart: picture, share, stage colour and the line to its slice.</summary>
public sealed class RaidPieChartJacketPresenter(RaidPieChartJacketView view)
{
    public RaidPieChartJacketView View { get; } = view;

    public int MusicId { get; private set; }

    public int ClusterRate { get; private set; }

    public RaidEnum.StageOrderType StageOrder { get; private set; }

    public void Initialize() => View.Initialize();

    public void SetStage(StageModel stage)
    {
        MusicId = stage.MusicId;
        if (MusicId != 0) View.Parts.Jacket.Model.SetMusicJacket(MusicId);
        View.Parts.NameLabel.Text = StringUtillity.ToEllipsisText(stage.Music.Name, 16) ?? string.Empty;
    }

    public void SetClusterRate(int rate)
    {
        ClusterRate = rate;
        View.SetClusterRate(rate);
    }

    public void SetStageOrder(RaidEnum.StageOrderType order)
    {
        StageOrder = order;
        View.SetStageOrder(order);
    }

    public void SetStartPosition(System.Numerics.Vector3 anchor) => View.SetStartPosition(anchor);

    public IEnumerator ShowEnumerator() => Run(View.GetShowTween);

    public IEnumerator HideEnumerator() => Run(View.GetHideTween);

    public IEnumerator ShowLineEnumerator() => Run(View.GetLineShowTween);

    public IEnumerator HideLineEnumerator() => Run(View.GetLineHideTween);

    public IEnumerator ShowPercentEnumerator() => Run(View.GetPercentShowTween);

    public IEnumerator HidePercentEnumerator() => Run(View.GetPercentHideTween);

    public void CompleteShowAnimation() => View.CompleteShowAnimation();

    // The tween is made when the step starts, so that it runs from the state the steps before it left.
    static IEnumerator Run(Func<Tween> tween)
    {
        yield return tween().UntilFinished();
    }
}
