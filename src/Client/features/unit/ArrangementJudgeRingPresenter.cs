/*
 * Joins one ring's model and view and turns the view's touch events into notices for the owner.
 * Create builds the view and wires it once; from then on an arrangement set on the model flows
 * through a subscription to the view. In the other direction, drag and long-press events pass
 * through the presenter, which adds itself or the costume and drops those that mean nothing.
 * Dispose ends the subscription and the model but leaves the ring's scene objects alone.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public static class UnitArrangementEnum
{
    public enum JudgeRingType
    {
        Costume = 0,
        Guest = 1,
        None = 2,
    }
}

/// <summary>What one ring shows and the position it stands at.</summary>
public sealed class ArrangementJudgeRingModel : IDisposable
{
    /// <summary>
    /// Null until the first arrangement is set; the presenter filters that null out, so the view is
    /// not updated before then.
    /// </summary>
    readonly ReactiveProperty<ArrangedPlayerCostumeModel?> _arrangedCostume = new(null);

    public ReadOnlyReactiveProperty<ArrangedPlayerCostumeModel?> ArrangedCostume => _arrangedCostume;

    /// <summary>The arrangement position (from 0) the ring stands at.</summary>
    public int Index { get; set; }

    public void SetArrangedCostume(ArrangedPlayerCostumeModel arranged)
    {
        _arrangedCostume.Value = arranged;
        // Assigning an equal value notifies nobody, so this pushes the arrangement out even when
        // the same object is set again. A changed value reaches subscribers twice, which the view
        // can take because it only sets states.
        _arrangedCostume.ForceNotify();
    }

    public void Dispose()
    {
        _arrangedCostume.Dispose();
    }
}

/// <summary>A ring's named parts: its touch area, the thumbnail's place, the guest and the empty marks.</summary>
public sealed record ArrangementJudgeRingParts(TextureWidget Collider, HitBox HitBox, TouchEvents Touch, UiLongTapEventTrigger LongTap, Transform ThumbnailRoot,
    CostumeThumbnailPresenter Thumbnail, SceneObject GuestObject, SceneObject NoneObject);

/// <summary>One ring of the arrangement screen: its model and view, and what it reports to the screen.</summary>
public sealed class ArrangementJudgeRingPresenter : IDisposable
{
    readonly CompositeDisposable _bindings = new();

    ArrangementJudgeRingPresenter(ArrangementJudgeRingView view) => View = view;

    public ArrangementJudgeRingModel Model { get; } = new();

    public ArrangementJudgeRingView View { get; }

    /// <summary>The object that stands for the ring in drag notices.</summary>
    public SceneObject TouchObject => View.Parts.Collider.SceneObject;

    /// <summary>
    /// The ring's root, which moves during a drag; TouchObject is its child, so the two are not
    /// interchangeable when comparing objects.
    /// </summary>
    public Transform Transform => View.Ring;

    public Action<ArrangementJudgeRingPresenter>? OnDragStartedListener { get; set; }

    public Action<ArrangementJudgeRingPresenter>? OnDragEndedListener { get; set; }

    public Action<ArrangementJudgeRingPresenter, SceneObject>? OnDragOveredListener { get; set; }

    /// <summary>
    /// When a long press interrupts a drag, OnDragEndedListener runs first, with the ring already
    /// back at its root's origin.
    /// </summary>
    public Action<UnitCostumeModel>? OnCostumeLongTappedListener { get; set; }

    public static ArrangementJudgeRingPresenter Create(Transform root, int index)
    {
        var presenter = new ArrangementJudgeRingPresenter(new ArrangementJudgeRingView(ArrangementJudgeRingView.Build(root, index)));
        presenter.Initialize();
        return presenter;
    }

    void Initialize()
    {
        Model.ArrangedCostume.Where(static a => a is not null).Subscribe(a => View.SetArrangedCostume(a!)).AddTo(_bindings);
        View.SetEvents();
        // The lambdas read the presenter's listeners when an event fires, so the owner may assign
        // them after Create.
        View.OnDragStartedListener = () => OnDragStartedListener?.Invoke(this);
        View.OnDragEndedListener = () => OnDragEndedListener?.Invoke(this);
        View.OnDragOveredListener = dragged =>
        {
            // A ring passing over its own touch area is not a meeting of two rings.
            if (dragged == TouchObject) return;
            OnDragOveredListener?.Invoke(this, dragged);
        };
        View.OnLongTappedListener = () =>
        {
            // A guest or empty ring has no costume to show, so its long press is not reported.
            if (Model.ArrangedCostume.CurrentValue is { ArrangementType: CostumeEnum.ArrangementType.Costume, Costume: { } costume })
                OnCostumeLongTappedListener?.Invoke(costume);
        };
    }

    /// <summary>
    /// While disabled, the view ignores drag starts, moves, ends and long presses, but still
    /// reports another ring dragged over it.
    /// </summary>
    public void SetDisabled(bool isDisabled) => View.IsDisabled = isDisabled;

    public void Dispose()
    {
        _bindings.Dispose();
        Model.Dispose();
    }
}
