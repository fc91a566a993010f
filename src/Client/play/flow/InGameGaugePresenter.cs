using R3;

namespace Velmo;

/// <summary>Shows the score and life models on their gauges for as long as the play lives.</summary>
public sealed class InGameGaugePresenter : MonoBase
{
    readonly List<IDisposable> _bindings = [];

    public InGameScoreView ScoreView { get; set; } = null!;

    public InGameLifeView LifeView { get; set; } = null!;

    public void Bind(InGameScoreModel score, InGameLifeModel life)
    {
        Unbind();
        _bindings.Add(score.Score.Subscribe(ScoreView, static (value, view) => view.OnChangeScore(value)));
        _bindings.Add(score.Rank.Subscribe(ScoreView, static (rank, view) => view.OnChangeRank(rank)));
        _bindings.Add(score.RateInRank.Subscribe(this, static (rate, self) => self.ScoreView.OnChangeRateInRank(rate, self._rank)));
        _bindings.Add(score.Rank.Subscribe(this, static (rank, self) => self._rank = rank));
        _bindings.Add(life.Life.Subscribe(LifeView, static (value, view) => view.OnChangeLife(value)));
        _bindings.Add(life.State.Subscribe(LifeView, static (state, view) => view.OnChangeState(state)));
        _bindings.Add(life.Rate.Subscribe(LifeView, static (rate, view) => view.OnChangeRate(rate)));
    }

    ScoreRankType _rank;

    void Unbind()
    {
        foreach (var binding in _bindings) binding.Dispose();
        _bindings.Clear();
    }

    protected override void OnDestroy()
    {
        Unbind();
        base.OnDestroy();
    }
}
