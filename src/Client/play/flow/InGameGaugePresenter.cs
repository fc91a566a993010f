/*
 * Connects the score and life models to their two views through subscriptions held in one list.
 * Build must supply the views before Bind, which drops earlier subscriptions, stores the models
 * and subscribes afresh. From then on model changes drive the views directly, until the next Bind
 * or the object's destruction disposes the list.
 */
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>Shows the score and life models on their gauges for as long as the play lives.</summary>
public sealed class InGameGaugePresenter : MonoBase
{
    readonly List<IDisposable> _bindings = [];

    InGameScoreView? _scoreView;
    InGameLifeView? _lifeView;

    public InGameScoreView ScoreView => _scoreView ?? throw new InvalidOperationException("The gauges are not initialised");

    public InGameLifeView LifeView => _lifeView ?? throw new InvalidOperationException("The gauges are not initialised");

    /// <summary>Adds the presenter to <paramref name="host"/> over its two gauges.</summary>
    public static InGameGaugePresenter Build(SceneObject host, InGameScoreView scoreView, InGameLifeView lifeView)
    {
        var presenter = host.AddComponent<InGameGaugePresenter>();
        presenter._scoreView = scoreView;
        presenter._lifeView = lifeView;
        return presenter;
    }

    public void Bind(InGameScoreModel score, InGameLifeModel life)
    {
        Unbind();
        // Both models are stored before any subscribing, because a callback can run during
        // Subscribe itself and some read these fields.
        _score = score;
        _life = life;
        _bindings.Add(score.Score.Subscribe(ScoreView, static (value, view) => view.OnChangeScore(value)));
        var store = InGameDataManager.Instance;
        if (store.IsPvpEvent)
        {
            // The lead follows both scores; the rival's cursor its own rank and rate.
            _bindings.Add(score.Score.Skip(1).Subscribe(ScoreView, static (_, view) => view.OnChangeScore()));
            _bindings.Add(store.PvpModel.RivalScore.Subscribe(ScoreView, static (_, view) => view.OnChangeScore()));
            _bindings.Add(score.RivalRateInRank.Subscribe(this, static (rate, self) => self.ScoreView.OnChangeRivalRateInRank(rate, self._score!.RivalRank)));
        }
        else
        {
            // Outside a PvP event nothing subscribes to rival values, so this single call places
            // the rival's slider.
            ScoreView.SetRivalSliderPosition(0f);
        }

        _bindings.Add(score.Rank.Subscribe(ScoreView, static (rank, view) => view.OnChangeRank(rank)));
        // The rate is passed with the rank current at that moment, since the rate alone does not
        // tell which rank it lies in.
        _bindings.Add(score.RateInRank.Subscribe(this, static (rate, self) => self.ScoreView.OnChangeRateInRank(rate, self._score!.Rank.CurrentValue)));
        // Runs ahead of the life subscriptions, so values delivered on subscribing reach an
        // initialised view.
        LifeView.Initialize();
        // The state is computed from the delivered value, not read from State, so it matches this
        // value whichever of the two updates first.
        _bindings.Add(life.Life.Subscribe(this, static (value, self) => self.LifeView.OnChangeLife(value, self._life!.CalculateStateByLife(value))));
        _bindings.Add(life.State.Subscribe(LifeView, static (state, view) => view.OnChangeState(state)));
        _bindings.Add(life.Rate.Subscribe(LifeView, static (rate, view) => view.OnChangeRate(rate)));
    }

    InGameScoreModel? _score;
    InGameLifeModel? _life;

    void Unbind()
    {
        foreach (var binding in _bindings) binding.Dispose();
        // Emptied so that a later Bind or OnDestroy does not dispose the same subscriptions again.
        _bindings.Clear();
    }

    protected override void OnDestroy()
    {
        Unbind();
        base.OnDestroy();
    }
}
