/*
 * Lets the player rearrange a unit by dragging judge rings, each showing the costume at one
 * position. Initialize builds the view, subscribes to the model's unit and makes one ring per ring
 * root; SetUnit has to follow it, because the subscription fills only rings that already exist.
 * The ring callbacks share _dragging: a drag start sets it, passing over another ring swaps the
 * two, and the drag end clears it. Swaps write into Model.ArrangeList, which the back and home
 * handlers pass to OnArrangementChangedListener before navigating.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The unit being arranged and its arrangement list, the unit's own list object so every swap shows in it.</summary>
public sealed class UnitArrangementScreenModel : IDisposable
{
    readonly ReactiveProperty<IUnitModel?> _unit = new(null);

    public ReadOnlyReactiveProperty<IUnitModel?> Unit => _unit;

    public List<int> ArrangeList { get; private set; } = [];

    /// <summary>
    /// The list is replaced before the unit is published, so a subscriber reacting to the new unit
    /// already finds its matching ArrangeList. A unit with a null list gets a fresh empty one, on
    /// which SwapArrangement changes nothing.
    /// </summary>
    public void SetUnit(IUnitModel unit)
    {
        ArrangeList = unit.ArrangeList ?? [];
        _unit.Value = unit;
    }

    public void Dispose()
    {
        _unit.Dispose();
    }
}

/// <summary>The arrangement screen's named parts: the unit's characters behind, the eight ring roots in front.</summary>
public sealed record UnitArrangementScreenParts(Panel Root, UnitCharacter3dPresenter Characters, TextureWidget BackMask, IReadOnlyList<Transform> RingRoots);

/// <summary>
/// Where each slot of a unit and the guest stand in play. Dragging a ring over another swaps their positions; the
/// changed arrangement goes back to the unit top when the player leaves, which saves it.
/// </summary>
[Screen(OutGameEnum.ScreenState.UnitArrangement, VelmoTemplateManager.Category.Costume, "UnitArrangementScreen")]
public sealed class UnitArrangementScreenPresenter : CostumeScreenPresenterBase
{
    public const string HeaderTitleKey = "Costume_HeaderArrangement";
    public const float SwapSeconds = 0.2f;

    readonly List<ArrangementJudgeRingPresenter> _rings = [];
    readonly CompositeDisposable _bindings = new();
    UnitArrangementScreenView? _view;
    /// <summary>
    /// Null while no drag is under way; the drag-over and drag-end handlers compare against it to
    /// ignore events of other rings.
    /// </summary>
    ArrangementJudgeRingPresenter? _dragging;

    public UnitArrangementScreenView View => _view ?? throw new InvalidOperationException("The arrangement screen is not initialised");

    public UnitArrangementScreenModel Model { get; } = new();

    /// <summary>The rings in position order as they were made; each ring's model says where it stands now.</summary>
    public IReadOnlyList<ArrangementJudgeRingPresenter> Rings => _rings;

    public ArrangementJudgeRingPresenter? DraggingRing => _dragging;

    public Action<List<int>>? OnArrangementChangedListener { get; set; }

    public Action<Action>? OnHomeButtonClickedListener { get; set; }

    public override IEnumerator Initialize()
    {
        var view = _view = new UnitArrangementScreenView(UnitArrangementScreenView.Build(Transform));
        view.Initialize();
        yield return base.Initialize();
        // The property starts as null and replays its current value on subscribing, so the filter
        // keeps OnChangeUnit from running without a unit.
        Model.Unit.Where(static u => u is not null).Subscribe(u => OnChangeUnit(u!)).AddTo(_bindings);
        for (var i = 0; i < view.Parts.RingRoots.Count; i++)
        {
            var ring = ArrangementJudgeRingPresenter.Create(view.Parts.RingRoots[i], i);
            ring.OnDragStartedListener = OnRingDragStarted;
            ring.OnDragEndedListener = OnRingDragEnded;
            ring.OnDragOveredListener = OnRingDragOvered;
            ring.OnCostumeLongTappedListener = OnCostumeLongTapped;
            _rings.Add(ring);
        }

        view.Parts.Characters.Initialize();
        // Stays hidden with its camera off until OnMoveIn or OnBackIn turns both on.
        view.SetCameraActive(false);
    }

    void OnChangeUnit(IUnitModel unit)
    {
        // Entry i is the costume standing at position i, so ring i takes index i; entries beyond
        // the ring count are not shown. TempUnitModel builds this list once and keeps it, so after
        // a swap the rings follow their own Index rather than a rebuilt list.
        var arranged = unit.ArrangedCostumes;
        for (var i = 0; i < arranged.Count && i < _rings.Count; i++)
        {
            _rings[i].Model.Index = i;
            _rings[i].Model.SetArrangedCostume(arranged[i]);
        }

        var characters = View.Parts.Characters;
        // The characters behind come from the unit's slot order, not its arrangement, so swapping
        // rings does not move them.
        characters.Model.SetCostumes(unit.Costumes.Take(UnitCharacter3dPresenter.CharacterCount).ToList());
        characters.ShowCharacters();
    }

    public override IEnumerator OnMoveIn()
    {
        View.SetCameraActive(true);
        yield return ShowHeaderEnumerator();
    }

    public override IEnumerator OnBackIn(OutGameEnum.ScreenState prevState)
    {
        View.SetCameraActive(true);
        yield return ShowHeaderEnumerator();
    }

    /// <summary>
    /// The header is hidden first and the camera switched off last, so the stage stays visible
    /// until the header has gone.
    /// </summary>
    public override IEnumerator OnMoveOut()
    {
        yield return HideHeaderEnumerator();
        View.SetCameraActive(false);
    }

    public override IEnumerator OnBackOut()
    {
        yield return HideHeaderEnumerator();
        View.SetCameraActive(false);
    }

    void OnRingDragStarted(ArrangementJudgeRingPresenter ring)
    {
        _dragging = ring;
        foreach (var other in _rings)
            if (other != ring) other.SetDisabled(true);
    }

    void OnRingDragEnded(ArrangementJudgeRingPresenter ring)
    {
        // An end reported by a ring other than the dragged one is ignored; otherwise it would
        // re-enable the rest in the middle of a drag.
        if (_dragging != ring) return;
        _dragging = null;
        foreach (var other in _rings) other.SetDisabled(false);
    }

    /// <summary>The ring under the finger takes the dragged ring's place; the two swap roots and positions.</summary>
    void OnRingDragOvered(ArrangementJudgeRingPresenter over, SceneObject dragged)
    {
        // Only the touch object of the ring being dragged counts, so a late event after the drag
        // has ended swaps nothing.
        if (_dragging is not { } ring || ring.TouchObject != dragged) return;
        // Both parents are read before either SetParent call, as the first reparenting would
        // otherwise change what the second one reads.
        var draggedRoot = ring.Transform.Parent!;
        var overRoot = over.Transform.Parent!;
        // The ring passed over slides to the dragged ring's root. Keeping world positions on
        // reparenting lets it start from where it is seen, and leaves the dragged ring where the
        // drag has it instead of jumping to its new root.
        over.Transform.TweenPosition(draggedRoot.Position, SwapSeconds).WithEase(Ease.Linear);
        over.Transform.SetParent(draggedRoot, worldPositionStays: true);
        ring.Transform.SetParent(overRoot, worldPositionStays: true);
        SwapArrangement(Model.ArrangeList, ring.Model, over.Model);
    }

    /// <summary>Swaps the two positions' entries of the arrangement and the positions the two rings stand at.</summary>
    public static void SwapArrangement(List<int> arrangeList, ArrangementJudgeRingModel a, ArrangementJudgeRingModel b)
    {
        // An index outside the list leaves both the list and the indexes unchanged. Otherwise
        // entries and indexes swap together, so each ring's Index still points at its own entry.
        // With entries 0 to 7, dragging the ring at 2 over the one at 5 gives 0,1,5,3,4,2,6,7 and
        // the dragged ring index 5; going on over 6 then swaps positions 5 and 6, not 2 and 6.
        if (a.Index < 0 || b.Index < 0 || a.Index >= arrangeList.Count || b.Index >= arrangeList.Count) return;
        (arrangeList[a.Index], arrangeList[b.Index]) = (arrangeList[b.Index], arrangeList[a.Index]);
        (a.Index, b.Index) = (b.Index, a.Index);
    }

    void OnCostumeLongTapped(UnitCostumeModel costume) => StartRoutine(CostumeDetailDialogUtility.OpenEnumerator(costume, CostumeDetailDialogUtility.OpenParam.GetDefault()));

    public override void OnBackButtonClicked()
    {
        // Reported on leaving even when nothing was swapped, and as the model's list object
        // itself, not a copy.
        SystemUtility.SafeCall(OnArrangementChangedListener, Model.ArrangeList);
        base.OnBackButtonClicked();
    }

    public override void OnHomeButtonClicked()
    {
        // The arrangement is reported first. A home listener then receives the actual move home as
        // an action and decides when to run it; without a listener the move happens at once.
        SystemUtility.SafeCall(OnArrangementChangedListener, Model.ArrangeList);
        if (OnHomeButtonClickedListener is { } listener) listener(base.OnHomeButtonClicked);
        else base.OnHomeButtonClicked();
    }

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        header.Model.SetTitle(Localisation.Get(HeaderTitleKey));
        header.Model.SetIcon(HeaderEnum.IconType.Unit);
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;

    protected override void OnDestroy()
    {
        // The unit subscription ends before the rings are disposed, so no unit change can reach a
        // disposed ring.
        _bindings.Dispose();
        foreach (var ring in _rings) ring.Dispose();
        base.OnDestroy();
        Model.Dispose();
    }
}
