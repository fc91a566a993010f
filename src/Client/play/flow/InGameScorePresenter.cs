using Engine.Core;
using R3;

namespace Velmo;

/// <summary>Binds one score model to one score display on its own, for a screen that has no score director.</summary>
public sealed class InGameScorePresenter : MonoBase
{
    readonly List<IDisposable> _bindings = [];

    InGameScoreView? _view;
    InGameScoreModel? _model;

    public InGameScoreModel? Model => _model;

    public static InGameScorePresenter Build(SceneObject host, InGameScoreView view)
    {
        var presenter = host.AddComponent<InGameScorePresenter>();
        presenter._view = view;
        return presenter;
    }

    public void Initialize(InGameScoreModel model)
    {
        var view = _view ?? throw new InvalidOperationException("The score presenter has no display");
        Unbind();
        _model = model;
        _bindings.Add(model.Score.Subscribe(view, static (score, v) => v.OnChangeScore(score)));
        _bindings.Add(model.Rank.Subscribe(view, static (rank, v) => v.OnChangeRank(rank)));
        _bindings.Add(model.RateInRank.Subscribe(this, static (rate, self) => self._view!.OnChangeRateInRank(rate, self._model!.Rank.CurrentValue)));
    }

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
