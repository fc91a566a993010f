/*
 * Shows the edited unit's slots in the footer and tracks which one is being filled. Create builds
 * the nodes, makes one thumbnail per anchor and subscribes to the model, so SetUnit and
 * SetSelectedIndex on the model are what redraw the slots. Taps come the other way, from a
 * thumbnail into OnCostumeThumbnailClicked, which either moves the selection through the model or
 * calls the screen's listener. Dispose ends the subscriptions, the thumbnails and the model
 * together.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The unit on the footer and the slot being filled (from 0; -1 until set).</summary>
public sealed class UnitCostumeSelectFooterModel : IDisposable
{
    readonly ReactiveProperty<IUnitModel?> _unit = new(null);
    /// <summary>
    /// The presenter ignores -1, so going back to it would leave the last framed slot framed.
    /// </summary>
    readonly ReactiveProperty<int> _selectedIndex = new(-1);

    public ReadOnlyReactiveProperty<IUnitModel?> Unit => _unit;

    public ReadOnlyReactiveProperty<int> SelectedIndex => _selectedIndex;

    /// <summary>The selected slot's costume as the unit holds it; none before a slot is chosen.</summary>
    public UnitCostumeModel? SelectedCostume =>
        _unit.Value is { } unit && _selectedIndex.Value >= 0 && _selectedIndex.Value < unit.UnitCostumes.Count ? unit.UnitCostumes[_selectedIndex.Value] : null;

    public void SetUnit(IUnitModel unit)
    {
        _unit.Value = unit;
        // Assigning the instance already held raises no change, so this is what redraws the slots
        // after a unit was edited in place. A different unit reaches subscribers twice.
        _unit.ForceNotify();
    }

    public void SetSelectedIndex(int index) => _selectedIndex.Value = index;

    public void Dispose()
    {
        _selectedIndex.Dispose();
        _unit.Dispose();
    }
}

/// <summary>A slot thumbnail's named parts: the thumbnail, the frame of the chosen slot, the empty slot's mark and the
/// touch area.</summary>
public sealed record UnitCostumeSelectFooterThumbnailParts(CostumeThumbnailPresenter Thumbnail, SceneObject SelectedFrame, SceneObject NotSet,
    Widget TouchArea, UiLongTapEventTrigger LongTap);

/// <summary>The footer's named parts: the area that slides in and one anchor per slot.</summary>
public sealed record UnitCostumeSelectFooterParts(Panel Root, IReadOnlyList<Transform> Anchors);

/// <summary>The footer: the unit's seven slots, the one being filled framed. Tapping another slot chooses it; tapping
/// the chosen one asks the screen to show its costume in the list.</summary>
public sealed class UnitCostumeSelectFooterPresenter : IDisposable
{
    public const int SlotCount = 7;
    public const float ThumbnailScale = 0.72f;
    const float SlotSpacing = 92f;
    readonly CompositeDisposable _bindings = new();
    readonly List<UnitCostumeSelectFooterThumbnailPresenter> _thumbnails = [];

    UnitCostumeSelectFooterPresenter(UnitCostumeSelectFooterParts parts) => Parts = parts;

    public UnitCostumeSelectFooterParts Parts { get; }

    public UnitCostumeSelectFooterModel Model { get; } = new();

    public IReadOnlyList<UnitCostumeSelectFooterThumbnailPresenter> Thumbnails => _thumbnails;

    public Action<UnitCostumeModel>? OnSelectedCostumeClickedListener { get; set; }

    public Action<PlayerCostumeModel>? OnCostumeProtectChangedListener { get; set; }

    public static UnitCostumeSelectFooterParts Build(Transform parent, Vector2 at, int depth)
    {
        var root = ViewKit.Layer(parent, "Footer", depth, at);
        // The plate is 7 * 92 + 30 = 674 wide, which leaves a margin beyond the outer slots.
        ViewKit.Plate(root.Transform, "Plate", new Size((int)(SlotCount * SlotSpacing) + 30, 100), new Color(0.3f, 0.28f, 0.45f, 0.75f));
        var anchors = new List<Transform>();
        // Centres the row on the footer: slot 0 lies at (0 - 3) * 92 = -276, slot 3 at 0 and slot
        // 6 at 276.
        for (var i = 0; i < SlotCount; i++)
            anchors.Add(ViewKit.Group(root.Transform, "Slot" + (i + 1), at: new((i - ((SlotCount - 1) / 2f)) * SlotSpacing, 0f)));
        return new UnitCostumeSelectFooterParts(root, anchors);
    }

    public static UnitCostumeSelectFooterPresenter Create(Transform parent, Vector2 at, int depth)
    {
        var presenter = new UnitCostumeSelectFooterPresenter(Build(parent, at, depth));
        presenter.Initialize();
        return presenter;
    }

    void Initialize()
    {
        UiAnimationManager.InitializeAreaPosDownIn(Parts.Root.Transform);
        for (var i = 0; i < Parts.Anchors.Count; i++)
        {
            var thumbnail = UnitCostumeSelectFooterThumbnailPresenter.Create(Parts.Anchors[i], i, ThumbnailScale);
            thumbnail.OnCostumeThumbnailClickedListener = OnCostumeThumbnailClicked;
            // The lambda looks the listener up when the event comes, so the screen can set it
            // after Create has returned.
            thumbnail.OnCostumeProtectChangedListener = c => OnCostumeProtectChangedListener?.Invoke(c);
            _thumbnails.Add(thumbnail);
        }

        // A subscription delivers the current value at once; the filters drop the initial null and
        // -1, so nothing is drawn until the model is set. The thumbnails are made first because
        // both handlers walk that list.
        Model.Unit.Where(static u => u is not null).Subscribe(u => OnChangeUnit(u!)).AddTo(_bindings);
        Model.SelectedIndex.Where(static i => i != -1).Subscribe(OnChangeSelectedIndex).AddTo(_bindings);
    }

    void OnChangeUnit(IUnitModel unit)
    {
        var costumes = unit.UnitCostumes;
        for (var i = 0; i < _thumbnails.Count; i++)
        {
            // Switches the slot's anchor rather than the thumbnail, so the frame, touch area and
            // empty mark go with it. A unit with five costumes hides the last two slots, which
            // keep the costume they had.
            _thumbnails[i].Parts.Thumbnail.SceneObject.Transform.Parent!.SceneObject.SetActive(i < costumes.Count);
            if (i < costumes.Count) _thumbnails[i].SetUnitCostume(costumes[i]);
        }
    }

    void OnChangeSelectedIndex(int index)
    {
        // Every thumbnail is told, so the old frame goes off in the same pass as the new one comes
        // on; an index that matches no slot clears them all.
        foreach (var thumbnail in _thumbnails) thumbnail.SetSelected(thumbnail.Index == index);
    }

    public void OnCostumeThumbnailClicked(UnitCostumeSelectFooterThumbnailPresenter thumbnail)
    {
        // The first tap on a slot only selects it and returns, so the listener needs a second tap.
        if (thumbnail.Index != Model.SelectedIndex.CurrentValue)
        {
            Model.SetSelectedIndex(thumbnail.Index);
            return;
        }

        // Only a slot that was never given a costume is skipped here; an empty costume is passed
        // on, and the listener has to expect it.
        if (thumbnail.UnitCostume.CurrentValue is { } costume) OnSelectedCostumeClickedListener?.Invoke(costume);
    }

    /// <summary>The slots holding the owned costume read its record again.</summary>
    public void UpdateCostumeProtectection(PlayerCostumeModel costume)
    {
        foreach (var thumbnail in _thumbnails)
        {
            if (thumbnail.UnitCostume.CurrentValue is not { } held || !held.IsSamePlayerCostume(costume)) continue;
            // The held costume is refreshed in place and stays the same instance, so the redraw
            // relies on SetUnitCostume notifying regardless of equality.
            held.UpdateFigureInfo();
            thumbnail.SetUnitCostume(held);
        }
    }

    public System.Collections.IEnumerator ShowEnumerator()
    {
        // The routine ends when the slide has finished, so a caller that yields on it can time its
        // next step.
        yield return UiAnimationManager.AreaPosDownIn(Parts.Root.Transform).UntilFinished();
    }

    public System.Collections.IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.AreaPosDownOut(Parts.Root.Transform).UntilFinished();
    }

    public void Dispose()
    {
        // Subscriptions end first, so no model change can reach a thumbnail that is already
        // disposed.
        _bindings.Dispose();
        foreach (var thumbnail in _thumbnails) thumbnail.Dispose();
        Model.Dispose();
    }
}
