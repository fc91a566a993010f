/*
 * Joins a DX skill material card's model to its view. The view must be assigned first; Initialize
 * then makes a fresh model, binds it and hooks the taps, and the owner works through Model
 * afterwards.
 */
using R3;

namespace Velmo;

/// <summary>One DX skill material the player holds; taps hand the material to the owner.</summary>
public sealed class DxSkillMaterialCardPresenter : MonoBase
{
    DxSkillMaterialCardView? _view;
    [Engine.Core.NotCloned]
    DxSkillMaterialCardModel? _model;
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();

    public DxSkillMaterialCardView View
    {
        get => _view ?? throw new InvalidOperationException("The material card has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public DxSkillMaterialCardModel Model => _model ?? throw new InvalidOperationException("The material card is not initialised.");

    public Action<PlayerDxSkillMaterialModel?>? OnClickedListener { get; set; }

    public Action<PlayerDxSkillMaterialModel?>? OnLongTappedListener { get; set; }

    public void Initialize()
    {
        // Clear, unlike Dispose, leaves the bag usable, so a second Initialize can drop the old
        // bindings and add new ones.
        _bindings.Clear();
        var model = _model = new DxSkillMaterialCardModel();
        var view = View;
        model.PlayerDxSkillMaterial.Subscribe(m =>
        {
            if (m is not null) view.OnChangeMaterial(m);
        }).AddTo(_bindings);
        // The first value arrives on subscribing and is false, which hides the check mark and,
        // below, the count that the template leaves showing.
        model.CheckMarkActive.Subscribe(b => Utility.SetActiveSafe(view.CheckMark, b)).AddTo(_bindings);
        model.MaterialCountActive.Subscribe(b => Utility.SetActiveSafe(view.CountRoot, b)).AddTo(_bindings);
        // The material is read at tap time, so the owner gets the current one, or null if none has
        // been set.
        view.OnClickedListener = () => OnClickedListener?.Invoke(model.PlayerDxSkillMaterial.CurrentValue);
        view.OnLongTappedListener = () => OnLongTappedListener?.Invoke(model.PlayerDxSkillMaterial.CurrentValue);
    }

    /// <summary>
    /// The number goes to the depth shifter as a shift.
    /// </summary>
    public void SetDepth(int depth) => View.DepthShifter?.ShiftDepth(depth);

    public void SetSeType(SystemSe se)
    {
        if (View.Button is not null) View.Button.ClickedSeType = se;
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        _model?.Dispose();
    }
}
