namespace Velmo;

/// <summary>The working units of an editable unit list in list order, each with its own change mark, so saving one
/// never drops another's edit.</summary>
public sealed class UnitMakeUnitListModel(UnitListEnum.UnitListType listType, List<IUnitModel> units, FigureInfo? guestInfo, List<StageModel>? stages)
{
    readonly List<IUnitModel> _units = units;

    // Each edit raises its unit's count; a save clears the mark only when no edit came after the one it sent.
    readonly Dictionary<int, int> _changes = [];

    public UnitListEnum.UnitListType ListType { get; } = listType;

    /// <summary>True while any unit has an edit not yet saved.</summary>
    public bool IsChanged => _changes.Count > 0;

    public FigureInfo? GuestInfo { get; } = guestInfo;

    public List<StageModel>? Stages { get; } = stages;

    public IReadOnlyList<IUnitModel> Units => _units;

    public IUnitModel GetUnit(int position) => _units[position];

    public bool IsUnitChanged(int position) => _changes.ContainsKey(position);

    /// <summary>How many edits the unit at the position has had since its last save; 0 when none waits.</summary>
    public int GetChangeCount(int position) => _changes.GetValueOrDefault(position);

    public void SetUnit(int position, IUnitModel unit)
    {
        _units[position] = unit;
        MarkChanged(position);
    }

    /// <summary>Renames the working unit in place.</summary>
    public void SetUnitName(int position, string? name)
    {
        var unit = _units[position] as TempUnitModel ?? new TempUnitModel(_units[position]);
        unit.Name = name;
        _units[position] = unit;
        MarkChanged(position);
    }

    public void MarkChanged(int position) => _changes[position] = _changes.GetValueOrDefault(position) + 1;

    /// <summary>Clears a unit's mark after a save of the edits counted up to <paramref name="savedCount"/>; a later
    /// edit keeps it.</summary>
    public void ClearChanged(int position, int savedCount)
    {
        if (_changes.TryGetValue(position, out var count) && count <= savedCount) _changes.Remove(position);
    }

    /// <summary>Off drops every mark; on marks every unit.</summary>
    public void SetIsChanged(bool isChanged)
    {
        if (!isChanged)
        {
            _changes.Clear();
            return;
        }

        for (var i = 0; i < _units.Count; i++) MarkChanged(i);
    }

    /// <summary>Every slot reads its owned costume again, after the costumes were changed elsewhere.</summary>
    public void UpdateUnitCostumes()
    {
        foreach (var unit in _units)
        {
            foreach (var costume in unit.Costumes) costume.UpdateFigureInfo();
            foreach (var costume in unit.UnitCostumes) costume.UpdateFigureInfo();
        }
    }
}
