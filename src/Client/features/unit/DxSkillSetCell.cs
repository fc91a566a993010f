using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One DX skill slot cell's state: the costume of its slot, whether it leads the unit, and the sides set to it.</summary>
public sealed class DxSkillSetCellModel : IDisposable
{
    readonly ReactiveProperty<PlayerCostumeModel?> _costume = new(null);
    readonly ReactiveProperty<bool> _isLeader = new(false);
    readonly ReactiveProperty<bool> _isDxSkillLeft = new(false);
    readonly ReactiveProperty<bool> _isDxSkillRight = new(false);

    public ReadOnlyReactiveProperty<PlayerCostumeModel?> Costume => _costume;

    public ReadOnlyReactiveProperty<bool> IsLeader => _isLeader;

    public ReadOnlyReactiveProperty<bool> IsDxSkillLeft => _isDxSkillLeft;

    public ReadOnlyReactiveProperty<bool> IsDxSkillRight => _isDxSkillRight;

    /// <summary>The slot number, 1 to 3, that the cell shows.</summary>
    public int Index { get; private set; }

    public void SetData(PlayerCostumeModel? costume, bool isLeader, int index)
    {
        Index = index;
        _isLeader.Value = isLeader;
        // A new record for every call, so that the same costume again still redraws the cell.
        _costume.Value = null;
        _costume.Value = costume;
    }

    public void SetIsDxSkill(bool isLeft, bool isSet)
    {
        if (isLeft) _isDxSkillLeft.Value = isSet;
        else _isDxSkillRight.Value = isSet;
    }

    public void Dispose()
    {
        _costume.Dispose();
        _isLeader.Dispose();
        _isDxSkillLeft.Dispose();
        _isDxSkillRight.Dispose();
    }
}

/// <summary>A DX skill slot cell's look: the thumbnail, the DX skill panel or its notes, and the two set buttons,
/// pink for a side set to this cell, grey when the costume has no DX skill.</summary>
public sealed class DxSkillSetCellView : PartsView<DxSkillSetCellParts>
{
    static readonly Color s_chosen = new(1f, 0.5f, 0.68f, 1f);
    static readonly Color s_notChosen = new(0.45f, 0.55f, 0.8f, 1f);

    public static Color NotChosenColor => s_notChosen;

    public static Color ChosenColor => s_chosen;

    /// <summary>The side of a pressed set button: true for left.</summary>
    public Action<bool>? OnSetButtonClickedListener { get; set; }

    protected override void OnAttached(DxSkillSetCellParts parts)
    {
        // The sound depends on what the press did; the board plays it.
        parts.Left.ClickedSeType = SystemSe.None;
        parts.Right.ClickedSeType = SystemSe.None;
        parts.Left.OnClickedListener = OnLeftSetButtonClicked;
        parts.Right.OnClickedListener = OnRightSetButtonClicked;
    }

    public void OnLeftSetButtonClicked() => SystemUtility.SafeCall(OnSetButtonClickedListener, true);

    public void OnRightSetButtonClicked() => SystemUtility.SafeCall(OnSetButtonClickedListener, false);

    public void OnCostumeChanged(PlayerCostumeModel? costume, bool isLeader)
    {
        var parts = Parts;
        var isEmpty = costume is null || costume.IsEmptyCostume;
        var hasSkill = !isEmpty && costume!.HasDxSkill;
        parts.NotSetRoot.SetActive(isEmpty);
        parts.ThumbnailRoot.SceneObject.SetActive(!isEmpty);
        // The thumbnail keeps the cell's current DX marks.
        var thumbnail = parts.Thumbnail.Model;
        if (!isEmpty) thumbnail.SetData(new CostumeThumbnailModel.ViewData(costume), isLeader, thumbnail.IsLeftDxSkill.CurrentValue, thumbnail.IsRightDxSkill.CurrentValue, false);
        parts.DxSkill.SetSkill(hasSkill ? SkillDetailPartsModel.SkillInfo.CreateDxSkillInfo(costume!) : new SkillDetailPartsModel.SkillInfo());
        parts.NoneDescription.SceneObject.SetActive(!hasSkill);
        parts.Left.SetDisabled(!hasSkill);
        parts.Right.SetDisabled(!hasSkill);
    }

    public void OnLeaderChanged(bool isLeader) => Parts.Thumbnail.Model.SetIsLeader(isLeader);

    public void OnDxSkillChanged(bool isLeft, bool isSet)
    {
        var switcher = isLeft ? Parts.LeftSwitcher : Parts.RightSwitcher;
        switcher.Switch(!isSet);
        if (isLeft) Parts.Thumbnail.Model.SetIsLeftDxSKill(isSet);
        else Parts.Thumbnail.Model.SetIsRightDxSkill(isSet);
    }

}

/// <summary>One DX skill slot cell: binds its model to its view and reports a set button with the cell.</summary>
public sealed class DxSkillSetCellPresenter : MonoBase
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    DxSkillSetCellView? _view;

    public DxSkillSetCellView View
    {
        get => _view ?? throw new InvalidOperationException("The DX skill cell has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public DxSkillSetCellModel Model { get; } = new();

    public Action<DxSkillSetCellPresenter, bool>? OnSetButtonClickedListener { get; set; }

    public void Initialize()
    {
        Model.Costume.Where(static c => c is not null).Subscribe(c => View.OnCostumeChanged(c, Model.IsLeader.CurrentValue)).AddTo(_bindings);
        Model.IsLeader.Subscribe(View.OnLeaderChanged).AddTo(_bindings);
        Model.IsDxSkillLeft.Subscribe(v => View.OnDxSkillChanged(true, v)).AddTo(_bindings);
        Model.IsDxSkillRight.Subscribe(v => View.OnDxSkillChanged(false, v)).AddTo(_bindings);
        View.OnSetButtonClickedListener = isLeft => SystemUtility.SafeCall(OnSetButtonClickedListener, this, isLeft);
        View.Parts.DxSkill.Initialize();
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        Model.Dispose();
        base.OnDestroy();
    }
}

/// <summary>The DX skill board's cell positions, one cell a position.</summary>
public sealed record DxSkillSetBoardParts(IReadOnlyList<Transform> CellRoots);

public sealed class DxSkillSetBoardView : PartsView<DxSkillSetBoardParts>;

/// <summary>The DX skill board: the unit's first three costumes as cells; a set button changes the two indexes and
/// tells the dialog.</summary>
public sealed class DxSkillSetBoardPresenter : MonoBase
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    [NotCloned]
    readonly List<DxSkillSetCellPresenter> _cellPresenters = [];

    DxSkillSetBoardView? _view;

    public DxSkillSetBoardView View
    {
        get => _view ?? throw new InvalidOperationException("The DX skill board has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public DxSkillSetBoardModel Model { get; } = new();

    public IReadOnlyList<DxSkillSetCellPresenter> Cells => _cellPresenters;

    public Action? OnDxSkillIndexChangedListener { get; set; }

    /// <summary>Takes the cells standing at the view's positions and binds them.</summary>
    public void Initialize()
    {
        foreach (var root in View.Parts.CellRoots)
        {
            if (root.SceneObject.GetComponentInChildren<DxSkillSetCellPresenter>() is not { } cell) continue;
            cell.Initialize();
            cell.OnSetButtonClickedListener = OnSetButtonClicked;
            _cellPresenters.Add(cell);
        }

        Model.Costumes.Where(static c => c is not null).Subscribe(costumes =>
        {
            for (var i = 0; i < _cellPresenters.Count; i++) _cellPresenters[i].Model.SetData(i < costumes!.Count ? costumes[i] : null, i == 0, i + 1);
        }).AddTo(_bindings);
        Model.DxSkillLeftIndex.Skip(1).Subscribe(i => Mark(true, i)).AddTo(_bindings);
        Model.DxSkillRightIndex.Skip(1).Subscribe(i => Mark(false, i)).AddTo(_bindings);
    }

    // A cell's number is its place on the board, counted from 1; index 0 marks none.
    void Mark(bool isLeft, int index)
    {
        for (var i = 0; i < _cellPresenters.Count; i++) _cellPresenters[i].Model.SetIsDxSkill(isLeft, i + 1 == index);
    }

    void OnSetButtonClicked(DxSkillSetCellPresenter cell, bool isLeft)
    {
        MainSoundManager.PlaySystemSe(Model.Press(cell.Model.Index, isLeft));
        SystemUtility.SafeCall(OnDxSkillIndexChangedListener);
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        Model.Dispose();
        base.OnDestroy();
    }
}
