/*
 * Connects a 3D costume card's model to its view and forwards animation requests. The view must be
 * assigned before Initialize, which prepares the view, makes a new model and binds it.
 */
using R3;

namespace Velmo;

/// <summary>Drives a costume 3D card from its model and plays its swing or its spin with flash.</summary>
public sealed class Costume3dCardPresenter : MonoBase
{
    public enum AnimationType
    {
        SpinFlash = 0,
        Swing = 1,
    }

    Costume3dCardView? _view;
    [Engine.Core.NotCloned]
    Costume3dCardModel? _model;
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Costume3dCardView View
    {
        get => _view ?? throw new InvalidOperationException("The 3D card has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public Costume3dCardModel Model => _model ?? throw new InvalidOperationException("The 3D card is not initialised.");

    public PartialLoadingSubject NameTextureLoading => View.NameTextureLoading;

    public PartialLoadingSubject CardTextureLoading => View.CardTextureLoading;

    public void Initialize(bool isScaleWithAspect)
    {
        View.Initialize(isScaleWithAspect);
        var model = _model = new Costume3dCardModel();
        // Bindings to an earlier model are dropped, so a repeated Initialize does not leave two
        // models driving the view.
        _bindings.Clear();
        // A player's costume asks for its pictures whatever IsOnChangeTextureLoad says. Both
        // costume bindings feed the same view method, so the one set last is shown.
        model.PlayerCostume.Subscribe(c =>
        {
            if (c is not null) View.OnChangeCostume(c, true);
        }).AddTo(_bindings);
        model.Costume.Subscribe(c =>
        {
            if (c is not null) View.OnChangeCostume(c, model.IsOnChangeTextureLoad);
        }).AddTo(_bindings);
        // Runs at once with the model's starting scale, so the offset root is 0.4 wide and high
        // until SetScale is called.
        model.Scale.Subscribe(s =>
        {
            View.Parts.OffsetRoot.LocalScale = s;
        }).AddTo(_bindings);
    }

    public void PlayAnimation(AnimationType type)
    {
        // A value outside the enum matches neither branch and plays nothing.
        if (type == AnimationType.Swing) View.PlaySwing();
        else if (type == AnimationType.SpinFlash) View.PlaySpinFlash();
    }

    public void ResetAnimaiton(AnimationType type)
    {
        if (type == AnimationType.Swing) View.ResetSwing();
        else if (type == AnimationType.SpinFlash) View.ResetSpin();
    }

    protected override void OnDestroy()
    {
        // Unsubscribes before the model is disposed, so its closing does not reach the view. The
        // model is null if Initialize was not called.
        _bindings.Dispose();
        _model?.Dispose();
    }
}
