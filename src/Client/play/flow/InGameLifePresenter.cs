using Engine.Core;
using R3;

namespace Velmo;

/// <summary>Binds one life model to one life gauge on its own, for a screen that has no life director.</summary>
public sealed class InGameLifePresenter : MonoBase
{
    readonly List<IDisposable> _bindings = [];

    InGameLifeView? _view;
    InGameLifeModel? _model;

    public InGameLifeModel? Model => _model;

    public static InGameLifePresenter Build(SceneObject host, InGameLifeView view)
    {
        var presenter = host.AddComponent<InGameLifePresenter>();
        presenter._view = view;
        return presenter;
    }

    public void Initialize(InGameLifeModel model)
    {
        var view = _view ?? throw new InvalidOperationException("The life presenter has no gauge");
        Unbind();
        _model = model;
        view.Initialize();
        _bindings.Add(model.Life.Subscribe(this, static (life, self) => self._view!.OnChangeLife(life, self._model!.CalculateStateByLife(life))));
        _bindings.Add(model.Rate.Subscribe(view, static (rate, v) => v.OnChangeRate(rate)));
        _bindings.Add(model.State.Subscribe(view, static (state, v) => v.OnChangeState(state)));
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
