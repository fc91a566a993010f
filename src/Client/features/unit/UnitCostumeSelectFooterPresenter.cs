using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The unit on the footer and the slot being filled (from 0; -1 until set).</summary>
public sealed class UnitCostumeSelectFooterModel : IDisposable
{
    readonly ReactiveProperty<IUnitModel?> _unit = new(null);
    readonly ReactiveProperty<int> _selectedIndex = new(-1);

    public ReadOnlyReactiveProperty<IUnitModel?> Unit => _unit;

    public ReadOnlyReactiveProperty<int> SelectedIndex => _selectedIndex;

    /// <summary>The selected slot's costume as the unit holds it; none before a slot is chosen.</summary>
    public UnitCostumeModel? SelectedCostume =>
        _unit.Value is { } unit && _selectedIndex.Value >= 0 && _selectedIndex.Value < unit.UnitCostumes.Count ? unit.UnitCostumes[_selectedIndex.Value] : null;

    public void SetUnit(IUnitModel unit)
    {
        _unit.Value = unit;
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

/// <summary>One slot on the footer: its costume (or the empty mark), the frame when it is the slot being filled.</summary>
public sealed class UnitCostumeSelectFooterThumbnailPresenter : IDisposable
{
    public const string NotSetKey = "UnitCostumeSelect_NotSet";
    readonly CompositeDisposable _bindings = new();
    readonly ReactiveProperty<UnitCostumeModel?> _unitCostume = new(null);
    readonly ReactiveProperty<bool> _isSelected = new(false);

    UnitCostumeSelectFooterThumbnailPresenter(UnitCostumeSelectFooterThumbnailParts parts, int index)
    {
        Parts = parts;
        Index = index;
    }

    public UnitCostumeSelectFooterThumbnailParts Parts { get; }

    /// <summary>The slot (from 0) the thumbnail shows.</summary>
    public int Index { get; }

    public ReadOnlyReactiveProperty<UnitCostumeModel?> UnitCostume => _unitCostume;

    public ReadOnlyReactiveProperty<bool> IsSelected => _isSelected;

    public Action<UnitCostumeSelectFooterThumbnailPresenter>? OnCostumeThumbnailClickedListener { get; set; }

    public Action<PlayerCostumeModel>? OnCostumeProtectChangedListener { get; set; }

    public static UnitCostumeSelectFooterThumbnailPresenter Create(Transform anchor, int index, float scale)
    {
        var frame = ViewKit.Plate(anchor, "Selected", new Size((int)((CostumeThumbnailTemplate.Size * scale) + 12), (int)((CostumeThumbnailTemplate.Size * scale) + 12)), new Color(0.95f, 0.45f, 0.6f, 1f), depth: 1).SceneObject;
        var touch = ViewKit.Plate(anchor, "Touch", new Size((int)(CostumeThumbnailTemplate.Size * scale), (int)(CostumeThumbnailTemplate.Size * scale)), new Color(1f, 1f, 1f, 0.6f), depth: 2);
        touch.SceneObject.AddComponent<HitBox>();
        var longTap = touch.SceneObject.AddComponent<UiLongTapEventTrigger>();
        var thumbnail = UiPartsManager.CreateCostumeThumbnail(anchor, false, 3);
        thumbnail.Transform.LocalScale = new Vector3(scale);
        // The slot's own touch area takes taps and long taps.
        foreach (var box in thumbnail.SceneObject.GetComponentsInChildren<HitBox>()) box.Enabled = false;
        var notSet = ViewKit.Plate(anchor, "NotSet", new Size((int)(CostumeThumbnailTemplate.Size * scale) - 8, (int)(CostumeThumbnailTemplate.Size * scale) - 8), new Color(0.8f, 0.8f, 0.85f, 0.9f), depth: 4);
        ViewKit.Label(notSet.Transform, "Label", 18, text: Localisation.Get(NotSetKey), depth: 5, color: new Color(0.35f, 0.3f, 0.5f, 1f));
        var presenter = new UnitCostumeSelectFooterThumbnailPresenter(new UnitCostumeSelectFooterThumbnailParts(thumbnail, frame, notSet.SceneObject, touch, longTap), index);
        presenter.Initialize();
        return presenter;
    }

    void Initialize()
    {
        _unitCostume.Where(static c => c is not null).Subscribe(c => OnChangeUnitCostume(c!)).AddTo(_bindings);
        _isSelected.Subscribe(Parts.SelectedFrame.SetActive).AddTo(_bindings);
        Parts.LongTap.AddClickEventDelegate(OnClicked);
        Parts.LongTap.AddLongTapEventDelegate(OnCostumeThumbnailLongTapped);
    }

    public void SetUnitCostume(UnitCostumeModel costume)
    {
        _unitCostume.Value = costume;
        _unitCostume.ForceNotify();
    }

    public void SetSelected(bool isSelected) => _isSelected.Value = isSelected;

    void OnChangeUnitCostume(UnitCostumeModel costume)
    {
        var isEmpty = costume.IsEmptyCostume;
        Parts.NotSet.SetActive(isEmpty);
        Parts.Thumbnail.SceneObject.SetActive(!isEmpty);
        if (!isEmpty) Parts.Thumbnail.Model.ReplaceDataWithUnitCostume(costume, false);
    }

    public void OnClicked()
    {
        MainSoundManager.PlayCacheSystemSe(SystemSe.EnterWeak);
        OnCostumeThumbnailClickedListener?.Invoke(this);
    }

    void OnCostumeThumbnailLongTapped()
    {
        if (_unitCostume.Value is not { IsEmptyCostume: false } costume) return;
        var param = CostumeDetailDialogUtility.OpenParam.GetDefault();
        param.OnProtectButtonClicked = _ => OnCostumeProtectChangedListener?.Invoke(costume);
        Routines.Run(CostumeDetailDialogUtility.OpenEnumerator(costume, param));
    }

    public void Dispose()
    {
        _bindings.Dispose();
        _unitCostume.Dispose();
        _isSelected.Dispose();
    }
}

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
        ViewKit.Plate(root.Transform, "Plate", new Size((int)(SlotCount * SlotSpacing) + 30, 100), new Color(0.3f, 0.28f, 0.45f, 0.75f));
        var anchors = new List<Transform>();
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
        UiAnimationManager.InitializeAlphaIn(Parts.Root);
        for (var i = 0; i < Parts.Anchors.Count; i++)
        {
            var thumbnail = UnitCostumeSelectFooterThumbnailPresenter.Create(Parts.Anchors[i], i, ThumbnailScale);
            thumbnail.OnCostumeThumbnailClickedListener = OnCostumeThumbnailClicked;
            thumbnail.OnCostumeProtectChangedListener = c => OnCostumeProtectChangedListener?.Invoke(c);
            _thumbnails.Add(thumbnail);
        }

        Model.Unit.Where(static u => u is not null).Subscribe(u => OnChangeUnit(u!)).AddTo(_bindings);
        Model.SelectedIndex.Where(static i => i != -1).Subscribe(OnChangeSelectedIndex).AddTo(_bindings);
    }

    void OnChangeUnit(IUnitModel unit)
    {
        var costumes = unit.UnitCostumes;
        for (var i = 0; i < _thumbnails.Count; i++)
        {
            _thumbnails[i].Parts.Thumbnail.SceneObject.Transform.Parent!.SceneObject.SetActive(i < costumes.Count);
            if (i < costumes.Count) _thumbnails[i].SetUnitCostume(costumes[i]);
        }
    }

    void OnChangeSelectedIndex(int index)
    {
        foreach (var thumbnail in _thumbnails) thumbnail.SetSelected(thumbnail.Index == index);
    }

    public void OnCostumeThumbnailClicked(UnitCostumeSelectFooterThumbnailPresenter thumbnail)
    {
        if (thumbnail.Index != Model.SelectedIndex.CurrentValue)
        {
            Model.SetSelectedIndex(thumbnail.Index);
            return;
        }

        if (thumbnail.UnitCostume.CurrentValue is { } costume) OnSelectedCostumeClickedListener?.Invoke(costume);
    }

    /// <summary>The slots holding the owned costume read its record again.</summary>
    public void UpdateCostumeProtectection(PlayerCostumeModel costume)
    {
        foreach (var thumbnail in _thumbnails)
        {
            if (thumbnail.UnitCostume.CurrentValue is not { } held || !held.IsSamePlayerCostume(costume)) continue;
            held.UpdateFigureInfo();
            thumbnail.SetUnitCostume(held);
        }
    }

    public System.Collections.IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.AlphaIn(Parts.Root).UntilFinished();
    }

    public System.Collections.IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.AlphaOut(Parts.Root).UntilFinished();
    }

    public void Dispose()
    {
        _bindings.Dispose();
        foreach (var thumbnail in _thumbnails) thumbnail.Dispose();
        Model.Dispose();
    }
}
