/*
 * Ties one category's model to its view, so that a performance set on Model is drawn by the view
 * until Dispose.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One suit's performance on the board.</summary>
public sealed class UnitCostumeSelectPerformancePresenter : IDisposable
{
    readonly CompositeDisposable _bindings = new();

    public UnitCostumeSelectPerformancePresenter(UnitCostumeSelectPerformanceView view, MasterEnum.CategoryType category)
    {
        View = view;
        Model = new UnitCostumeSelectPerformanceModel(category);
        view.Initialize(category);
        // Subscribing replays the property's current value, here still the default; Skip(1) drops
        // it, so the view receives only entries set through the model.
        Model.Performance.Skip(1).Subscribe(view.OnChangePerformance).AddTo(_bindings);
    }

    public UnitCostumeSelectPerformanceModel Model { get; }

    public UnitCostumeSelectPerformanceView View { get; }

    public void Dispose()
    {
        _bindings.Dispose();
        Model.Dispose();
    }
}
