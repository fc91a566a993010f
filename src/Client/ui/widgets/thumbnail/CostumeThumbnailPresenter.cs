/*
 * Connects a thumbnail's model to its view: model values set the picture and switch the badges,
 * while taps travel from the button through the view to the owner's callbacks. View has to be set
 * first, then Initialize called, and only then can Model be read; both getters throw before that.
 * The other public methods pass straight on to the view, its button or its depth shifter.
 */
using R3;
using Engine.Ui;

namespace Velmo;

/// <summary>One costume as a small square picture with its level and marks; taps go to the owner.</summary>
public sealed class CostumeThumbnailPresenter : MonoBase
{
    CostumeThumbnailView? _view;
    /// <summary>
    /// A copied thumbnail does not take the model over, so the copy needs its own Initialize.
    /// </summary>
    [Engine.Core.NotCloned]
    CostumeThumbnailModel? _model;
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();

    public CostumeThumbnailView View
    {
        get => _view ?? throw new InvalidOperationException("The thumbnail has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public CostumeThumbnailModel Model => _model ?? throw new InvalidOperationException("The thumbnail is not initialised.");

    public Action<CostumeThumbnailPresenter>? OnTappedListner { get; set; }

    public Action<CostumeThumbnailPresenter>? OnLongTappedListner { get; set; }

    public void Initialize()
    {
        // Clear, unlike Dispose, leaves the collection usable: a repeated call drops the old
        // subscriptions, which would otherwise let the previous model go on driving the view.
        _bindings.Clear();
        var model = _model = new CostumeThumbnailModel();
        var view = View;
        model.Data.Subscribe(view.OnChangeData).AddTo(_bindings);
        model.IsLeader.Subscribe(b => Utility.SetActiveSafe(view.LeaderBadge, b)).AddTo(_bindings);
        model.IsLeftDxSkill.Subscribe(b => Utility.SetActiveSafe(view.LeftDxSkillBadge, b)).AddTo(_bindings);
        model.IsRightDxSkill.Subscribe(b => Utility.SetActiveSafe(view.RightDxSkillBadge, b)).AddTo(_bindings);
        model.CanSkillUp.Subscribe(b => Utility.SetActiveSafe(view.SkillUpBadge, b)).AddTo(_bindings);
        // The band is found by the name "LevelPlate" that the template gives it; under another
        // name it would stay visible without its level.
        model.IsLevelLabelView.Subscribe(b =>
        {
            if (view.LevelLabel is null) return;
            view.LevelLabel.Enabled = b;
            // The band the level is printed on goes with it, not left empty over the picture.
            if (view.LevelLabel.Transform.Parent?.SceneObject.GetComponent<Widget>() is { } band && band.SceneObject.Name == "LevelPlate") band.Enabled = b;
        }).AddTo(_bindings);
        // The owner's callback is looked up at tap time, so it may be set before or after
        // Initialize.
        view.OnTappedListener = () => OnTappedListner?.Invoke(this);
        view.OnLongTappedListener = () => OnLongTappedListner?.Invoke(this);
    }

    public void SetSeType(SystemSe se)
    {
        if (View.Button is not null) View.Button.ClickedSeType = se;
    }

    public void SetClickable(bool isClickable) => View.SetClickable(isClickable);

    public void SetScalable(bool isScalable) => View.SetScalable(isScalable);

    public void ShiftDepth(int shiftCount) => View.DepthShifter?.ShiftDepth(shiftCount);

    public void FitMinDepth(int minDepth) => View.DepthShifter?.FitMinDepth(minDepth);

    public int GetMinDepth() => View.DepthShifter?.GetMinDepth() ?? 0;

    public int GetMaxDepth() => View.DepthShifter?.GetMaxDepth() ?? 0;

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        _model?.Dispose();
    }
}
