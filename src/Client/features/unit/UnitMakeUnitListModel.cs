namespace Velmo;

/// <summary>The working units of an editable unit list in list order, and whether one was replaced since the last
/// save started.</summary>
public sealed class UnitMakeUnitListModel(UnitListEnum.UnitListType listType, List<IUnitModel> units, FigureInfo? guestInfo, List<StageModel>? stages)
{
    readonly List<IUnitModel> _units = units;

    public UnitListEnum.UnitListType ListType { get; } = listType;

    public bool IsChanged { get; private set; }

    public FigureInfo? GuestInfo { get; } = guestInfo;

    public List<StageModel>? Stages { get; } = stages;

    public IReadOnlyList<IUnitModel> Units => _units;

    public IUnitModel GetUnit(int position) => _units[position];

    public void SetUnit(int position, IUnitModel unit)
    {
        _units[position] = unit;
        IsChanged = true;
    }

    public void SetIsChanged(bool isChanged) => IsChanged = isChanged;

    /// <summary>Every slot reads its owned costume again, after the costumes were changed elsewhere.</summary>
    public void UpdateUnitCostumes()
    {
        foreach (var unit in _units)
            foreach (var costume in unit.Costumes) costume.UpdateFigureInfo();
    }
}
