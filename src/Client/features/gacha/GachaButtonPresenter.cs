/*
 * Binds a draw button's model to its view: Initialize stores the model, subscribes the view's
 * setters to it, then calls SetEvents, which a subclass may override to handle clicks.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A draw button: its model drives its view for as long as the button lives.</summary>
public class GachaButtonPresenter : IDisposable
{
    readonly CompositeDisposable _bindings = new();
    GachaButtonModel? _model;

    public GachaButtonPresenter(GachaButtonView view) => View = view;

    public GachaButtonView View { get; }

    public GachaButtonModel Model => _model ?? throw new InvalidOperationException("The gacha button is not initialised");

    public virtual void Initialize(GachaButtonModel model)
    {
        _model = model;
        Bind();
        SetEvents();
    }

    public virtual void Bind()
    {
        // Ends subscriptions to an earlier model but keeps the container usable, so Initialize may
        // run again.
        _bindings.Clear();
        Model.ButtonRootActive.Subscribe(View.SetButtonRootActive).AddTo(_bindings);
        Model.ButtonEnable.Subscribe(View.SetButtonEnable).AddTo(_bindings);
        // Skips the value replayed on subscribing; only later draws are written.
        Model.ButtonInfo.Skip(1).Subscribe(View.SetButtonInfo).AddTo(_bindings);
    }

    public virtual void SetEvents()
    {
    }

    public void SetBackgroundColor(GachaEnum.GachaButtonBackgroundColor color) => View.SetBackgroundColor(color, Model.ButtonEnable.CurrentValue);

    public void Dispose() => _bindings.Dispose();
}
