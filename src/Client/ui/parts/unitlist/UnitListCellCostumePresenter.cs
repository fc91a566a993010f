/*
 * Puts a costume thumbnail into a slot of a unit cell. Initialize builds the model and the
 * thumbnail once and subscribes OnChangeCostume, so SetCostume only hands the slot to the model
 * and the thumbnail is written when the model's Costume emits. Initialize has to come before
 * SetCostume, because Model throws until then, while SetIsClickable and GetIndex also work
 * earlier.
 */
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>One slot's costume thumbnail in a unit cell, with the leader and DX marks.</summary>
public sealed class UnitListCellCostumePresenter : MonoBase
{
    public const int ShiftDepth = 15;

    Transform? _container;
    [NotCloned]
    UnitListCellCostumeModel? _model;
    [NotCloned]
    CostumeThumbnailPresenter? _thumbnail;
    /// <summary>
    /// Kept beside the thumbnail's own state, so a value set before Initialize is applied once the
    /// thumbnail exists.
    /// </summary>
    [NotCloned]
    bool _isClickable;
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Transform? Container { get => _container; set => _container = value; }

    public UnitListCellCostumeModel Model => _model ?? throw new InvalidOperationException("The costume part is not initialised.");

    public CostumeThumbnailPresenter? Thumbnail => _thumbnail;

    public bool IsInitialized => _model is not null;

    public Action<UnitListCellCostumePresenter>? OnClickedListener { get; set; }

    public Action<UnitListCellCostumePresenter>? OnLongTappedListener { get; set; }

    public void Initialize()
    {
        // A second run would put another thumbnail under the same parent.
        if (_model is not null) return;
        _model = new UnitListCellCostumeModel();
        _thumbnail = UiPartsManager.Instance.CreateCostumeThumbnail(_container ?? Transform, false, ShiftDepth);
        _thumbnail.SetClickable(_isClickable);
        _thumbnail.SetSeType(SystemSe.EnterWeak);
        // The listener is looked up at the tap, so the owner may set or replace it after
        // Initialize.
        _thumbnail.OnTappedListner = _ => OnClickedListener?.Invoke(this);
        _thumbnail.OnLongTappedListner = _ => OnLongTappedListener?.Invoke(this);
        _model.Costume.Subscribe(OnChangeCostume).AddTo(_bindings);
    }

    // Every field is written on each new slot, so a recycled cell keeps nothing of its last unit.
    void OnChangeCostume(UnitItemModel.Costume? costume)
    {
        if (_thumbnail is null) return;
        var model = _thumbnail.Model;
        // An empty slot arrives as null and gives null data with all three marks off.
        model.ReplaceData(costume?.PlayerCostume);
        model.SetIsLeader(costume?.IsLeader ?? false);
        model.SetIsLeftDxSKill(costume?.IsLeftDxSkill ?? false);
        model.SetIsRightDxSkill(costume?.IsRightDxSkill ?? false);
    }

    public void SetCostume(UnitItemModel.Costume? costume, int index) => Model.SetCostume(costume, index);

    public void SetIsClickable(bool isClickable)
    {
        _isClickable = isClickable;
        _thumbnail?.SetClickable(isClickable);
    }

    /// <summary>
    /// Gives 0 before Initialize, which is also the first slot's index; IsInitialized tells the two
    /// apart.
    /// </summary>
    public int GetIndex() => _model?.Index ?? 0;

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        _model?.Dispose();
    }
}
