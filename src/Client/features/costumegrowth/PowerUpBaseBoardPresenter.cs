/*
 * Connects the base board view to one model at a time. Initialize drops the earlier subscriptions,
 * hides the result lines and subscribes to both properties; from then on a change in the model
 * redraws its side of the view until Dispose.
 */
using R3;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Binds the base board to its model: a base redraws the board, a material list its predictions.</summary>
public sealed class PowerUpBaseBoardPresenter
{
    readonly List<IDisposable> _bindings = [];

    public PowerUpBaseBoardPresenter(PowerUpBaseBoardView view) => View = view;

    public PowerUpBaseBoardView View { get; }

    public PowerUpBaseBoardModel? Model { get; private set; }

    public void Initialize(PowerUpBaseBoardModel model)
    {
        foreach (var binding in _bindings) binding.Dispose();
        _bindings.Clear();
        Model = model;
        View.HideResults();
        _bindings.Add(model.BaseCostume.Where(static c => c is not null).Subscribe(c => View.OnChangeBaseCostume(c!)));
        _bindings.Add(model.MaterialCostumes.Where(static m => m is not null).Subscribe(m =>
        {
            // Materials that arrive before a base draw nothing, and a later base does not replay
            // them, so the base has to be set first.
            if (model.BaseCostume.CurrentValue is { } baseCostume) View.OnChangeMaterialCostumes(baseCostume, m!);
        }));
    }

    public void Dispose()
    {
        foreach (var binding in _bindings) binding.Dispose();
        _bindings.Clear();
    }
}
