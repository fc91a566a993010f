using Engine.Core;
using R3;

namespace Velmo;

/// <summary>Binds one score model to one score display on its own, for a screen that has no score director.</summary>
public sealed class InGameScorePresenter : InGameBoundPresenter<InGameScoreView, InGameScoreModel>
{
    public static InGameScorePresenter Build(SceneObject host, InGameScoreView view) => Build<InGameScorePresenter>(host, view);

    protected override void Bind(InGameScoreView view, InGameScoreModel model, List<IDisposable> bindings)
    {
        bindings.Add(model.Score.Subscribe(view, static (score, v) => v.OnChangeScore(score)));
        bindings.Add(model.Rank.Subscribe(view, static (rank, v) => v.OnChangeRank(rank)));
        bindings.Add(model.RateInRank.Subscribe((view, model), static (rate, s) => s.view.OnChangeRateInRank(rate, s.model.Rank.CurrentValue)));
    }
}
