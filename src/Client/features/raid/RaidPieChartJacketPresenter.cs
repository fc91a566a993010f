using System.Collections;
using Engine.Core;
using Engine.Tweening;
using R3;

namespace Velmo;

/// <summary>A song's jacket on the chart: picture, share, stage colour and the line to its slice, bound to its model.</summary>
public sealed class RaidPieChartJacketPresenter(RaidPieChartJacketView view) : IDisposable
{
    readonly CompositeDisposable _bindings = new();
    RaidPieChartJacketModel? _model;

    public RaidPieChartJacketView View { get; } = view;

    public RaidPieChartJacketModel Model => _model ?? throw new InvalidOperationException("The pie-chart jacket is not initialised");

    public MusicJacketPresenter MusicJacketPresenter => View.Parts.Jacket;

    public void Initialize(bool isLarge)
    {
        _model = new RaidPieChartJacketModel();
        View.Initialize(isLarge);
        Bind(_model);
    }

    void Bind(RaidPieChartJacketModel model)
    {
        model.MusicId.Subscribe(id =>
        {
            if (id == 0) return;
            MusicJacketPresenter.Model.SetMusicJacket(id);
            View.Parts.NameLabel.Text = StringUtillity.ToEllipsisText(new MusicModel(id).Name, 16) ?? string.Empty;
        }).AddTo(_bindings);
        model.ClusterRate.Subscribe(View.SetClusterRate).AddTo(_bindings);
        model.StageOrder.Subscribe(View.SetStageOrder).AddTo(_bindings);
        // The first value is the model's start: the line is placed once its slice's anchor is set.
        model.StartPosition.Skip(1).Subscribe(View.SetStartPosition).AddTo(_bindings);
    }

    public IEnumerator ShowEnumerator() => Run(View.GetShowTween);

    public IEnumerator HideEnumerator() => Run(View.GetHideTween);

    public IEnumerator ShowLineEnumerator() => Run(View.GetLineShowTween);

    public IEnumerator HideLineEnumerator() => Run(View.GetLineHideTween);

    public IEnumerator ShowPercentEnumerator() => Run(View.GetPercentShowTween);

    public IEnumerator HidePercentEnumerator() => Run(View.GetPercentHideTween);

    public void CompleteShowAnimation() => View.CompleteShowAnimation();

    public void Dispose()
    {
        _bindings.Dispose();
        _model?.Dispose();
    }

    // The tween is made when the step starts, so that it runs from the state the steps before it left.
    static IEnumerator Run(Func<Tween> tween)
    {
        yield return tween().UntilFinished();
    }
}
