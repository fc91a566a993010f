/*
 * Binds a costume card's model to its view and passes the view's taps to the owner. The view must
 * be assigned before Initialize, which makes an empty model, binds it through SetModel and hooks
 * the taps. After that the owner writes to the model, and each change reaches the view through a
 * subscription held in _bindings. Subscribing also delivers the current value, so the view matches
 * the model at once.
 */
using R3;

namespace Velmo;

/// <summary>One owned costume as a large card; the owner writes the model and hears taps and long taps.</summary>
public sealed class CostumeCardPresenter : MonoBase
{
    CostumeCardView? _view;
    WidgetDepthShifter? _depthShifter;
    [Engine.Core.NotCloned]
    CostumeCardModel? _model;
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();

    public CostumeCardView View
    {
        get => _view ?? throw new InvalidOperationException("The card has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public WidgetDepthShifter? DepthShifter
    {
        get => _depthShifter;
        set => _depthShifter = value;
    }

    public CostumeCardModel Model => _model ?? throw new InvalidOperationException("The card is not initialised.");

    public Action<CostumeCardPresenter>? OnClickedListener { get; set; }

    public Action<CostumeCardPresenter>? OnLongTappedListener { get; set; }

    public void Initialize()
    {
        SetModel(new CostumeCardModel());
        // The owner's listener is looked up at tap time, so it may be set or replaced after
        // Initialize.
        View.OnClickedListener = () => OnClickedListener?.Invoke(this);
        View.OnLongTappedListener = () => OnLongTappedListener?.Invoke(this);
    }

    /// <summary>Adopts a model made by the owner; earlier bindings stay until the card goes.</summary>
    public void SetModel(CostumeCardModel model)
    {
        _model = model;
        var view = View;
        // A null costume leaves the previous look in place. The label depends on the sort type
        // too, so the SortType binding below writes it as well.
        model.Costume.Subscribe(c =>
        {
            if (c is null) return;
            view.OnChangeCostume(c);
            view.SetBottomLabel(c, model.SortType.CurrentValue);
        }).AddTo(_bindings);
        model.CurrentDisabledType.Subscribe(t => view.DisabledView?.SetDisabledType(t)).AddTo(_bindings);
        model.ChoosingNum.Subscribe(n => view.DisabledView?.SetChoosingNum(n)).AddTo(_bindings);
        model.IsOnlyBackground.Subscribe(view.OnChangeIsOnlyBackground).AddTo(_bindings);
        // Each badge call needs both flags, so a change to either one sends the pair.
        model.IsDone.Subscribe(_ => view.OnChangeBadges(model.IsDone.CurrentValue, model.IsNew.CurrentValue)).AddTo(_bindings);
        model.IsNew.Subscribe(_ => view.OnChangeBadges(model.IsDone.CurrentValue, model.IsNew.CurrentValue)).AddTo(_bindings);
        model.IsSenseRateMax.Subscribe(b => Utility.SetActiveSafe(view.SenseRateMaxBadge, b)).AddTo(_bindings);
        model.IsProtected.Subscribe(b => Utility.SetActiveSafe(view.ProtectedBadge, b)).AddTo(_bindings);
        model.CanSkillUp.Subscribe(b => Utility.SetActiveSafe(view.SkillUpBadge, b)).AddTo(_bindings);
        model.IsNewCharacterBadge.Subscribe(b => Utility.SetActiveSafe(view.NewCharacterBadge, b)).AddTo(_bindings);
        model.SortType.Subscribe(t => view.SetBottomLabel(model.Costume.CurrentValue, t)).AddTo(_bindings);
        model.FlashElapsedTime.Subscribe(t =>
        {
            if (model.IsFlash) view.SetFlashLevel(t);
        }).AddTo(_bindings);
    }

    /// <summary>Lifts every widget of the card by the count, for a card zoomed above its neighbours.</summary>
    public void ShiftDepth(int shiftCount) => _depthShifter?.ShiftDepth(shiftCount);

    protected override void OnDestroy()
    {
        // Bindings go first, so the model's closing does not reach the view. The card disposes the
        // model it holds, even one the owner made.
        _bindings.Dispose();
        _model?.Dispose();
    }
}
