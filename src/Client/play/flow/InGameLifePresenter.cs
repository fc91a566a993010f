using Engine.Core;
using R3;

namespace Velmo;

/// <summary>Binds one life model to one life gauge on its own, for a screen that has no life director.</summary>
public sealed class InGameLifePresenter : InGameBoundPresenter<InGameLifeView, InGameLifeModel>
{
    public static InGameLifePresenter Build(SceneObject host, InGameLifeView view) => Build<InGameLifePresenter>(host, view);

    protected override void Bind(InGameLifeView view, InGameLifeModel model, List<IDisposable> bindings)
    {
        view.Initialize();
        bindings.Add(model.Life.Subscribe((view, model), static (life, s) => s.view.OnChangeLife(life, s.model.CalculateStateByLife(life))));
        bindings.Add(model.Rate.Subscribe(view, static (rate, v) => v.OnChangeRate(rate)));
        bindings.Add(model.State.Subscribe(view, static (state, v) => v.OnChangeState(state)));
    }
}
