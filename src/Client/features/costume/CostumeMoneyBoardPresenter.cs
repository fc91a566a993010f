/*
 * Joins the money board's view and model: callers set a layout with its amounts, the model
 * publishes the changes, and subscriptions made in Initialize paint them on the view. Create
 * builds the widgets, attaches this component to their root and initialises it, so its result is
 * ready for use. View and Model throw until that has happened.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>The money board of the costume screens: the player's money alone, with the money an action needs, or
/// with what a sale brings.</summary>
public sealed class CostumeMoneyBoardPresenter : MonoBase
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();
    [NotCloned]
    CostumeMoneyBoardView? _view;
    [NotCloned]
    CostumeMoneyBoardModel? _model;

    public CostumeMoneyBoardView View => _view ?? throw new InvalidOperationException("The money board is not initialised");

    public CostumeMoneyBoardModel Model => _model ?? throw new InvalidOperationException("The money board is not initialised");

    public static CostumeMoneyBoardPresenter Create(Transform parent, int depth)
    {
        var parts = CostumeMoneyBoardView.Build(parent, depth);
        var presenter = parts.Root.SceneObject.AddComponent<CostumeMoneyBoardPresenter>();
        // The view has to be assigned before Initialize, which reads it through the throwing
        // property.
        presenter._view = new CostumeMoneyBoardView(parts);
        presenter.Initialize();
        return presenter;
    }

    public void Initialize()
    {
        _model = new CostumeMoneyBoardModel();
        var view = View;
        // Clear drops earlier subscriptions but leaves the container usable, which Dispose would
        // not.
        _bindings.Clear();
        _model.TotalMoney.Subscribe(m =>
        {
            view.SetTotalMoney(m);
            // Shortage depends on both amounts, so a change to either one repaints the required
            // row.
            view.SetRequiredMoney(_model.RequiredMoney.CurrentValue, m);
        }).AddTo(_bindings);
        _model.GetMoney.Subscribe(view.SetGetMoney).AddTo(_bindings);
        _model.RequiredMoney.Subscribe(r => view.SetRequiredMoney(r, _model.TotalMoney.CurrentValue)).AddTo(_bindings);
        _model.BoardType.Subscribe(view.SetBoardType).AddTo(_bindings);
        view.InitializeAnimation();
    }

    public void SetSingleBorad(int totalMoney)
    {
        Model.SetBoardType(CostumeMoneyBoardEnum.MoneyBoardType.Single);
        Model.SetTotalMoney(totalMoney);
    }

    public void SetDoubleBorad(int totalMoney, int requiredMoney)
    {
        Model.SetBoardType(CostumeMoneyBoardEnum.MoneyBoardType.Double);
        Model.SetTotalMoney(totalMoney);
        Model.SetRequiredMoney(requiredMoney);
    }

    /// <summary>
    /// The required amount keeps its last value here; its row is hidden in this layout.
    /// </summary>
    public void SetSellBorad(int totalMoney, int getMoney)
    {
        Model.SetBoardType(CostumeMoneyBoardEnum.MoneyBoardType.Sell);
        Model.SetTotalMoney(totalMoney);
        Model.SetGetMoney(getMoney);
    }

    public IEnumerator ShowEnumerator() => View.ShowEnumerator();

    public IEnumerator HideEnumerator() => View.HideEnumerator();

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        _model?.Dispose();
    }
}
